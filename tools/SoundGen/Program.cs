/*
 * Resolves the output folder first, so a failed search for the checkout stops the run before
 * anything is rendered or written. Each sound then takes the same path: a Clip is built in memory,
 * levelled by Normalise and saved by WriteWav, which creates missing folders and overwrites a file
 * of the same name. Levelling has to come before saving, because WriteWav clamps samples to [-1,
 * 1].
 */
using Pawtiles.SoundGen;

// Synthesises every sound of the game into Resources/Audio as 16-bit mono WAV.
// Usage: dotnet run --project tools/SoundGen [-- <output folder>]
string root = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "src", "Pawtiles", "Resources", "Audio");

// Paths are relative to root and carry no extension. The delegates delay synthesis until the loop
// below calls them, and the lambdas fix an argument where one method serves several sounds.
var effects = new (string Path, Func<Clip> Make)[]
{
    ("Puzzle/swap", Effects.Swap),
    ("Puzzle/swapBack", Effects.SwapBack),
    ("Puzzle/cookieCrush", Effects.CookieCrush),
    ("Puzzle/bomb", Effects.BombMade),
    ("Puzzle/bombExplode", Effects.BombExplode),
    ("Puzzle/colRowBreaker", Effects.StripeMade),
    ("Puzzle/colRowBreakerExplode", Effects.StripeExplode),
    ("Puzzle/rainbow", Effects.RainbowMade),
    ("Puzzle/rainbowExplode", Effects.RainbowExplode),
    ("Puzzle/drop", Effects.Drop),
    ("Puzzle/coinPay", () => Effects.Coins(false)),
    ("Puzzle/coinAdd", () => Effects.Coins(true)),
    ("Puzzle/UIPopupLevelSkipped", Effects.Whoosh),
    ("Puzzle/waffleExplode", Effects.WaffleCrunch),
    ("Puzzle/collectTarget", Effects.CollectTarget),
    ("Puzzle/cageExplode", Effects.CageClank),
    ("Puzzle/gingerbreadExplode", Effects.GingerCrack),
    ("Puzzle/gingerbread", Effects.GingerKnock),
    ("Puzzle/marshmallowExplode", Effects.Puff),
    ("Puzzle/collectibleExplode", Effects.CollectibleChime),
    ("Puzzle/chocolateExplode", Effects.ChocolateSquish),
    ("Puzzle/rockCandyExplode", Effects.GlassShatter),
    ("Puzzle/thunderGenerate", Effects.Thunder),
    ("Puzzle/great", () => Effects.Praise(0)),
    ("Puzzle/amazing", () => Effects.Praise(1)),
    ("Puzzle/exellent", () => Effects.Praise(2)),
    ("Puzzle/bounstimes", Effects.BonusFanfare),
    ("Puzzle/star1", () => Effects.Star(1)),
    ("Puzzle/star2", () => Effects.Star(2)),
    ("Puzzle/star3", () => Effects.Star(3)),
    ("Puzzle/buttonClick", Effects.Click),
    ("Puzzle/UIPopupTarget", Effects.PopupTarget),
    ("Puzzle/UIPopupCompleted", Effects.Completed),
    ("Puzzle/UIPopupWin", Effects.Win),
    ("Puzzle/UIPopupLose", Effects.Lose),
    ("Puzzle/UIPopupNoMatches", Effects.NoMatches),
    ("Puzzle/singleBooster", Effects.Hammer),
    ("Puzzle/rowBooster", () => Effects.LineBooster(false)),
    ("Puzzle/columnBooster", () => Effects.LineBooster(true)),
    ("Puzzle/rainbowBooster", Effects.RainbowBooster),
    ("Puzzle/ovenBooster", Effects.Oven),
    ("click", Effects.Click),
    ("Reward", Effects.Reward),
    ("OpenDoor", () => Effects.Door(0)),
    ("OpenDoor1", () => Effects.Door(1)),
    ("Talk", Effects.Talk),
    ("GiftBox", Effects.GiftBox),
};

int count = 0;
foreach (var (path, make) in effects)
{
    var b = make();
    // The RMS target gives way to the peak limit: with RMS 0.1 and peak 1, -16 dB asks for a gain
    // of about 1.58, but the cap is 0.89 * 1.25 = 1.11, so a spiky clip ends up quieter.
    b.Normalise(-16);
    b.WriteWav(Path.Combine(root, path + ".wav"));
    count++;
}
// Indices 0 to 2 become Music_1 to Music_3. A fifth entry in Tracks would write Music_5, which the
// story theme below then overwrites.
for (int i = 0; i < Music.Tracks.Length; i++)
{
    var b = Music.Render(Music.Tracks[i]);
    // Music aims 3 dB below the effects, about 0.71 of their RMS amplitude.
    b.Normalise(-19);
    b.WriteWav(Path.Combine(root, "Bg", $"Music_{i + 1}.wav"));
    count++;
}
var level = Music.Render(Music.Level);
level.Normalise(-19);
level.WriteWav(Path.Combine(root, "Bg", "Music_0.wav"));
count++;
var story = Music.Render(Music.Story);
story.Normalise(-19);
story.WriteWav(Path.Combine(root, "Bg", "Music_5.wav"));
count++;
var newDay = Music.Render(Music.NewDay);
newDay.Normalise(-19);
newDay.WriteWav(Path.Combine(root, "Bg", "Music_6.wav"));
count++;
Console.WriteLine($"Wrote {count} sounds to {root}");

static string FindRepoRoot()
{
    // Climbs from the folder of the running program, not the working directory; Parent is null
    // above the drive root, which ends the loop.
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pawtiles.slnx"))) dir = dir.Parent;
    return dir?.FullName ?? throw new InvalidOperationException("Run inside the Pawtiles checkout, or pass the output folder.");
}
