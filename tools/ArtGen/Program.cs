/*
 * Runs the whole picture build in one pass. It finds the repository, empties the output folders,
 * lets every painter draw into one shared Registry, and then writes the map and the review
 * pictures from what the registry gathered. The order of the painters matters, because
 * Registry.Map and Registry.Get throw for a picture that has not been saved yet.
 */
using Pawtiles.ArtGen;

// Draws every picture of the game into Resources/Art, writes the template-to-picture table
// Resources/Art/art_map.json, and writes the review pictures (contact sheet, board mock-up) to tools/ArtGen/out.
// Usage: dotnet run --project tools/ArtGen [-- <repository root>]
string repo = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRepoRoot();
string resources = Path.Combine(repo, "src", "Pawtiles", "Resources");
string artDir = Path.Combine(resources, "Art");
string outDir = Path.Combine(repo, "tools", "ArtGen", "out");

// Start clean so renamed pictures leave nothing stale behind.
if (Directory.Exists(artDir)) Directory.Delete(artDir, true);
Directory.CreateDirectory(artDir);
// These folders lie beside Art, so deleting Art does not clear them.
if (Directory.Exists(Path.Combine(resources, "DecorateIcon"))) Directory.Delete(Path.Combine(resources, "DecorateIcon"), true);
foreach (var story in new[] { "Character", "Background" })
    if (Directory.Exists(Path.Combine(resources, story))) Directory.Delete(Path.Combine(resources, story), true);
Directory.CreateDirectory(outDir);

var reg = new Registry(resources);
BoardArt.Tiles(reg);
BoardArt.Borders(reg);
BoardArt.Pieces(reg);
ItemArt.All(reg);
EffectArt.All(reg);
UiArt.All(reg);
ItemUiArt.All(reg);
TutorialArt.All(reg);
DesktopArt.All(reg);
HomeArt.All(reg);
AccountArt.All(reg);
AdsArt.All(reg);
CatArt.All(reg, resources);
EventsArt.All(reg);
// Read once and passed to the three painters that need the room tables.
var home = HomeTables.Read(resources);
DecorArt.All(reg, home);
RoomArt.All(reg, home);
GameBoardArt.All(reg);
LevelFlowArt.All(reg);
GiftArt.All(reg);
PotTaskArt.All(reg);
// Must follow PotTaskArt, whose pot and glow it lists.
LevelPlayArt.All(reg);
FriendArt.All(reg);
// Must follow DecorArt and RoomArt, because it builds its room pictures from theirs.
PostCardArt.All(reg, home);
StoryArt.All(reg);

// Written after the last painter, as it holds only the templates mapped so far.
reg.WriteMap(Path.Combine(artDir, "art_map.json"));
Review.Mockup(reg, Path.Combine(outDir, "board_mockup.png"));
Review.Mockup(reg, Path.Combine(outDir, "board_mockup_detail.png"), 1, new SkiaSharp.SKRectI(0, 0, 900, 900));
Review.ContactSheet(reg, Path.Combine(outDir, "contact_sheet.png"), grey: false);
Review.ContactSheet(reg, Path.Combine(outDir, "contact_sheet_grey.png"), grey: true, only: "Art/Pieces/");
Console.WriteLine($"Wrote {reg.Pictures.Count} pictures to {artDir}; review pictures in {outDir}");

static string FindRepoRoot()
{
    // Climbs from the program's own folder, not the working directory, until a parent holds the
    // solution file. Past the drive's root dir is null and the search ends in the exception.
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pawtiles.slnx"))) dir = dir.Parent;
    return dir?.FullName ?? throw new InvalidOperationException("Run inside the Pawtiles checkout, or pass the repository root.");
}
