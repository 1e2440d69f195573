/*
 * Check takes a level's text through parsing, the game's check and the loader, and any failure
 * there ends it with null. After that the rules no longer stop at the first problem: sizes, layers
 * and colour lists are checked, then Targets, Pieces and Lessons read the loader and report
 * through the same Add function. Checker uses the null result and the warning flags to decide
 * whether the level goes on to the board rules.
 */
using Game;
using VemPlugin.Data.Json;

namespace Pawtiles.LevelCheck;

/// <summary>
/// The content rules that read one level file and its loaded form, without a board: sizes, layers, colours,
/// moves, targets against what the board holds, and the lesson plan. The game's own file check runs first;
/// a file it refuses gets that one problem.
/// </summary>
public static class FileRules
{
    /// <summary>
    /// The limits are inclusive. MaxCollectible has to match the run Collectible1 to Collectible20
    /// in ItemType, because kinds are computed by adding to Collectible1.
    /// </summary>
    public const int MaxColumns = 9, MaxRows = 10, MaxTargets = 4, MaxCollectible = 20;

    /// <summary>The loaded level, or null when the game refuses the file (its problem is then in <paramref name="problems"/>).</summary>
    public static LevelLoader? Check(int level, string text, List<Problem> problems)
    {
        // Handed on as an Action, this loses its default argument, so the helpers must state the
        // warning flag themselves.
        void Add(string member, string reason, bool warning = false) => problems.Add(Problem.Level(level, member, reason, warning));
        JToken? root;
        try { root = JToken.Parse(text); }
        catch (JsonException ex) { Add("(file)", "is not valid JSON: " + ex.Message); return null; }
        var check = LevelFileCheck.Check(root, movesFromRecord: false);
        if (check.Error is { } defect) { Add(defect.Member, defect.Reason); return null; }
        // These are recorded without the warning flag, so a single one keeps Checker from opening
        // the board.
        foreach (var w in check.Warnings) Add("(file)", w);
        var file = (JObject)root!;
        var loader = new LevelLoader(level, text);
        // A width that differs from the file's shows that the loader did not take the file in; the
        // rules below would then judge some other content.
        if (loader.Column != (int)file["width"].AsInt()) { Add("(file)", "the loader did not read the file"); return null; }

        if (loader.Column > MaxColumns) Add("width", $"is {loader.Column}; the board camera fits at most {MaxColumns} columns");
        if (loader.Row > MaxRows) Add("height", $"is {loader.Row}; the board camera fits at most {MaxRows} rows");
        int cells = loader.Row * loader.Column;
        var seen = new HashSet<string>();
        foreach (var layer in (JArray)file["layers"])
        {
            // A layer whose name is not a string is reported as (layer), so two such layers count
            // as a repeat.
            var name = layer["name"].IsString ? layer["name"].AsString()! : "(layer)";
            if (layer["data"] is JArray data && data.Count != cells) Add(name, $"has {data.Count} entries; the board has {cells} cells");
            if (!seen.Add(name)) Add(name, "is given twice");
        }

        var props = (JObject)file["properties"];
        // Splitting an empty text gives one part, so a member that is not a string counts as 1 and
        // is reported, while 1,1,0,1,1,1 counts as 6.
        int Count(string member) => (props[member].IsString ? props[member].AsString()! : "").Split(',').Length;
        if (Count("cookies") != 6) Add("cookies", $"has {Count("cookies")} flags; give one for each of the six colours");
        if (Count("cookies_weight") != 6) Add("cookies_weight", $"has {Count("cookies_weight")} weights; give one for each of the six colours");
        // Colour i is paired with weight i, so both lists must run in the same order. A colour
        // with weight 0 is left out, and a Cookie target for it is then refused in Targets.
        var colours = loader.UsingColors.Where((c, i) => loader.CookieWeight[i] > 0).ToHashSet();
        if (colours.Count < 3) Add("cookies", $"only {colours.Count} colours have a positive weight; at least three are needed");

        Targets(loader, colours, Add);
        Pieces(loader, Add);
        Lessons(loader, Add);
        return loader;
    }

    /// <summary>
    /// Each target is checked for its type's own needs, then for its amount, then against what the
    /// board holds. A last pass goes the other way, from placed collectibles to the targets.
    /// </summary>
    private static void Targets(LevelLoader l, HashSet<int> colours, Action<string, string, bool> add)
    {
        void Add(string member, string reason) => add(member, reason, false);
        if (l.LevelTargets.Count is < 1 or > MaxTargets) Add("target_1", $"the level has {l.LevelTargets.Count} targets; give 1 to {MaxTargets}");
        int cells = l.Row * l.Column;
        bool Playable(int i) => l.TileLayerData[i] is TileType.LightTile or TileType.DarkTile;
        // Adds up a layer over playable cells only, so a piece on a hole does not count. An empty
        // layer gives 0 and is not indexed.
        int Sum<T>(List<T> layer, Func<T, int> amount) => layer.Count == 0 ? 0 : Enumerable.Range(0, cells).Where(Playable).Sum(i => amount(layer[i]));
        for (int t = 0; t < l.LevelTargets.Count; t++)
        {
            var target = l.LevelTargets[t];
            var member = "target_" + (t + 1);
            switch (target.TargetType)
            {
                case TargetType.None or TargetType.Score:
                    Add(member, $"a {target.TargetType} target can never be met");
                    break;
                // Colour 0 must be tested before the next case, which would otherwise report it as
                // a colour the level does not draw.
                case TargetType.Cookie when target.TargetColor == 0:
                    Add(member, "Cookie target has no colour");
                    break;
                case TargetType.Cookie when !colours.Contains(target.TargetColor):
                    Add(member, $"Cookie target wants colour {target.TargetColor}, which the level does not draw");
                    break;
                case TargetType.Collectible:
                    Collectible(l, target, member, Add);
                    break;
                case TargetType.Gingerbread:
                    // The three needs are tested separately, so one target can give three
                    // problems. An empty weight list satisfies All and is reported.
                    if (l.UsingGingerbreads.Count == 0 || l.GingerbreadWeight.All(w => w <= 0)) Add(member, "Gingerbread target without \"gingerbread\" flags and a positive \"gingerbread_weight\"");
                    // One marker outside the grid is enough to fail here, whereas collectible
                    // markers need only one inside.
                    if (l.GingerbreadMarkers.Count == 0 || l.GingerbreadMarkers.Any(m => m < 0 || m >= l.Column)) Add(member, "Gingerbread target needs \"gingerbread_generate_marker\" columns inside the grid");
                    if (l.MaxGingerbread < 1) Add(member, "Gingerbread target needs \"gingerbread_max_on_board\" of at least 1");
                    break;
            }
            // A None target has already been reported above, so its amount is not judged as well.
            if (target.TargetType != TargetType.None && target.TargetAmount < 1) Add(member, $"amount {target.TargetAmount} is below 1");
            // Waffle adds up the enum values, so a cell of value 2 counts twice, and
            // Chocolate3Layer counts 3 - 1 + 1 = 3, which relies on consecutive enum values. Cages
            // and rock candies count 1 each. Grass counts playable cells with no floor yet: of 81
            // playable cells with 11 floored, 70 remain. Other types give null and skip the
            // comparison.
            int? holds = target.TargetType switch
            {
                TargetType.Waffle => Sum(l.WaffleLayerData, w => (int)w),
                TargetType.Cage => Sum(l.CageLayerData, c => c == CageType.None ? 0 : 1),
                TargetType.Chocolate => Sum(l.ItemLayerData, i => i is >= ItemType.Chocolate1Layer and <= ItemType.Chocolate6Layer ? i - ItemType.Chocolate1Layer + 1 : 0),
                TargetType.RockCandy => Sum(l.ItemLayerData, i => i is >= ItemType.RockCandyRandom and <= ItemType.RockCandy6 ? 1 : 0),
                TargetType.Grass => Enumerable.Range(0, cells).Count(i => Playable(i) && (l.FloorLayerData.Count == 0 || l.FloorLayerData[i] == FloorType.None)),
                _ => null,
            };
            // Only too high a target is a problem; a board may hold more than the target wants.
            if (holds is { } h && target.TargetAmount > h)
                Add(member, $"{target.TargetType} target wants {target.TargetAmount}; the board holds {h}");
        }
        // Collectibles that no target wants never leave the board.
        for (int k = 1; k <= MaxCollectible; k++)
        {
            var kind = ItemType.Collectible1 + (k - 1);
            int placed = l.ItemLayerData.Count(i => i == kind);
            // Targets for the same number add up: with 3 placed and two targets of 1, wanted is 2
            // and the level is reported. Placing fewer than wanted passes here.
            int wanted = l.LevelTargets.Where(x => x.TargetType == TargetType.Collectible && x.TargetColor == k).Sum(x => x.TargetAmount);
            if (placed > wanted) Add("item_layer", $"{placed} collectibles of number {k} are placed; the targets want {wanted}");
        }
    }

    private static void Collectible(LevelLoader l, LevelTarget target, string member, Action<string, string> add)
    {
        // Returns at once, because a number outside the range would make the lookup below name a
        // kind that is not a collectible.
        if (target.TargetColor is < 1 or > MaxCollectible) { add(member, $"Collectible target names number {target.TargetColor}; give 1..{MaxCollectible}"); return; }
        int cells = l.Row * l.Column;
        // A column marker or a cell marker will do, as long as one lies inside the grid.
        bool exit = l.CollectibleCollectColumnMarkers.Any(c => c >= 0 && c < l.Column) || l.CollectibleCollectNodeMarkers.Any(n => n >= 0 && n < cells);
        if (!exit) add(member, "Collectible target has no exit marker inside the grid");
        bool placed = l.ItemLayerData.Contains(ItemType.Collectible1 + (target.TargetColor - 1));
        // An empty list of generate columns counts as a way in; a list that is given needs at
        // least one column inside the grid.
        bool enters = l.CollectibleGenerateMarkers.Count == 0 || l.CollectibleGenerateMarkers.Any(c => c >= 0 && c < l.Column);
        if (!placed && !enters) add(member, "Collectible target has no way in: no generate column inside the grid and none placed");
    }

    private static void Pieces(LevelLoader l, Action<string, string, bool> add)
    {
        // Only the placed piece is the trigger: a level with neither pieces nor settings passes.
        if (l.ItemLayerData.Any(i => i is >= ItemType.MagicBox1 and <= ItemType.MagicBox3) && l.BoxUsingCookies.Count == 0)
            add("box_cookies", "magic boxes are placed but no \"box_cookies\" are flagged", false);
        if (l.ItemLayerData.Contains(ItemType.Pest) && l.MaxPest < 1)
            add("max_pest", "pests are placed but \"max_pest\" is below 1", false);
    }

    /// <summary>What the file uses of the lesson plan: its layers, tiles, placed pieces and targets.</summary>
    public static HashSet<Feature> Uses(LevelLoader l)
    {
        // Lessons compares this set with the plan. Being a set, it holds a feature once even when
        // a layer, a piece and a target all show it.
        var f = new HashSet<Feature>();
        // PassThrough tiles count as holes along with empty ones.
        if (l.TileLayerData.Any(t => t is TileType.None or TileType.PassThrough)) f.Add(Feature.Holes);
        if (l.WaffleLayerData.Any(w => w != WaffleType.None)) f.Add(Feature.Waffle);
        if (l.CageLayerData.Any(c => c != CageType.None)) f.Add(Feature.Cage);
        if (l.FreezeLayerData.Any(c => c != FreezeType.None)) f.Add(Feature.Freeze);
        if (l.FloorLayerData.Any(c => c != FloorType.None)) f.Add(Feature.Grass);
        if (l.FenceLayerData.Any(c => c != FenceType.None)) f.Add(Feature.Fence);
        foreach (var i in l.ItemLayerData)
        {
            // The first match wins, so a piece adds at most one feature. The range tests rely on
            // the order of ItemType.
            if (Item.IsColumnBreaker(i) || Item.IsRowBreaker(i)) f.Add(Feature.Stripes);
            else if (Item.IsBombBreaker(i) || Item.IsXBreaker(i)) f.Add(Feature.BombAndX);
            else if (i == ItemType.CookieRainbow) f.Add(Feature.Rainbow);
            else if (i is >= ItemType.Chocolate1Layer and <= ItemType.Chocolate6Layer) f.Add(Feature.Chocolate);
            else if (i is >= ItemType.GingerbreadRandom and <= ItemType.Gingerbread6) f.Add(Feature.Gingerbread);
            else if (i is >= ItemType.RockCandyRandom and <= ItemType.RockCandy6) f.Add(Feature.RockCandy);
            else if (i is >= ItemType.Collectible1 and <= ItemType.Collectible20) f.Add(Feature.Collectible);
            else if (i == ItemType.Marshmallow) f.Add(Feature.Marshmallow);
            else if (i == ItemType.Pest) f.Add(Feature.Pest);
            else if (i == ItemType.Pollution) f.Add(Feature.Pollution);
            else if (i is >= ItemType.MagicBox1 and <= ItemType.MagicBox3) f.Add(Feature.MagicBox);
            else if (i == ItemType.Add5Moves) f.Add(Feature.AddMoves);
        }
        // A positive limit counts as use even when no pest is placed; the same goes for
        // gingerbread below.
        if (l.MaxPest > 0) f.Add(Feature.Pest);
        if (l.MaxGingerbread > 0) f.Add(Feature.Gingerbread);
        foreach (var t in l.LevelTargets)
        {
            Feature? g = t.TargetType switch
            {
                TargetType.Marshmallow => Feature.Marshmallow, TargetType.Waffle => Feature.Waffle, TargetType.Collectible => Feature.Collectible,
                TargetType.ColumnRowBreaker => Feature.Stripes, TargetType.BombBreaker or TargetType.XBreaker => Feature.BombAndX,
                TargetType.Cage => Feature.Cage, TargetType.Rainbow => Feature.Rainbow, TargetType.Gingerbread => Feature.Gingerbread,
                TargetType.Chocolate => Feature.Chocolate, TargetType.RockCandy => Feature.RockCandy, TargetType.Grass => Feature.Grass,
                TargetType.Pollution => Feature.Pollution, _ => null,
            };
            // Target types outside the switch, such as Cookie and Score, give null and add
            // nothing.
            if (g is { } v) f.Add(v);
        }
        return f;
    }

    private static void Lessons(LevelLoader l, Action<string, string, bool> add)
    {
        // A set promises no order, so sorting keeps the problems in the same order from run to
        // run.
        foreach (var f in Uses(l).OrderBy(x => x))
        {
            int at = LessonPlan.IntroducedAt(f);
            // The introducing level may use the feature itself: if that is level 12, level 11 is
            // reported and level 12 is not.
            if (l.Level < at) add("(lesson plan)", $"uses {f}, which level {at} introduces", false);
        }
    }
}
