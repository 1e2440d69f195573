namespace Pawtiles.LevelCheck;

/// <summary>What a level may use: a piece kind, a layer or a tile.</summary>
public enum Feature
{
    Stripes, BombAndX, Rainbow, Waffle, Holes, Cage, Freeze, Grass, Chocolate, Fence, Gingerbread, AddMoves,
    Collectible, Marshmallow, RockCandy, Pest, Pollution, MagicBox,
}

/// <summary>One row of the lesson plan: the level that first teaches something, and what it lets later levels use.</summary>
public sealed record Lesson(int Level, string Introduces, Feature? Unlocks, bool Card, int TutorialSteps = 0, UI.ItemType? HandsOut = null, bool StartProp = false);

/// <summary>
/// The lesson plan: the order in which levels bring in moves, specials, blockers and boosters, with the tutorial
/// card of each. The checker holds every level to it, the generator draws only what it allows, and the card art
/// follows it.
/// </summary>
public static class LessonPlan
{
    public const int MaxLevel = UI.CommonService.MaxLevel;

    public static readonly IReadOnlyList<Lesson> Lessons = new Lesson[]
    {
        new(1, "swapping into runs of three, targets and moves", null, true, 4),
        new(2, "runs of four: striped pieces", Feature.Stripes, true, 3),
        new(3, "L and T shapes: bomb, X breaker", Feature.BombAndX, true, 3),
        new(4, "runs of five: rainbow", Feature.Rainbow, true, 3),
        new(5, "swapping two specials", null, true, 2),
        new(7, "waffle", Feature.Waffle, true, 1),
        new(8, "holes and pass-through cells", Feature.Holes, false),
        new(10, "start prop: X breaker", null, true, 0, UI.ItemType.ClearCross, true),
        new(12, "hammer", null, true, 2, UI.ItemType.Hammer),
        new(13, "cage", Feature.Cage, true, 1),
        new(14, "row booster", null, true, 2, UI.ItemType.ClearHorizontal),
        new(15, "column booster", null, true, 3, UI.ItemType.ClearVertical),
        new(19, "start prop: rainbow", null, true, 0, UI.ItemType.Rainbow, true),
        new(20, "freeze", Feature.Freeze, true, 1),
        new(23, "start prop: bomb", null, true, 0, UI.ItemType.Bomb, true),
        new(30, "grass", Feature.Grass, false),
        new(41, "chocolate", Feature.Chocolate, true, 1),
        new(50, "fences", Feature.Fence, false),
        new(61, "gingerbread", Feature.Gingerbread, true, 1),
        new(80, "the add-5-moves piece", Feature.AddMoves, false),
        new(101, "collectibles", Feature.Collectible, true, 1),
        new(141, "marshmallow", Feature.Marshmallow, true, 1),
        new(191, "rock candy", Feature.RockCandy, true, 1),
        new(301, "pest", Feature.Pest, true, 1),
        new(341, "pollution", Feature.Pollution, true, 1),
        new(371, "magic box", Feature.MagicBox, true, 1),
    };

    /// <summary>The level from which <paramref name="f"/> may be used.</summary>
    public static int IntroducedAt(Feature f) => Lessons.First(l => l.Unlocks == f).Level;

    /// <summary>Everything a level may use.</summary>
    public static IEnumerable<Feature> Allowed(int level) => Lessons.Where(l => l.Unlocks is not null && l.Level <= level).Select(l => l.Unlocks!.Value);

    /// <summary>In-level tutorial steps of a level; 0 when it has none.</summary>
    public static int TutorialSteps(int level) => Lessons.FirstOrDefault(l => l.Level == level)?.TutorialSteps ?? 0;

    /// <summary>Levels with an in-level tutorial or a start-prop tutorial.</summary>
    public static bool IsTutorial(int level) => Lessons.Any(l => l.Level == level && l.Card);

    public static Lesson? At(int level) => Lessons.FirstOrDefault(l => l.Level == level);
}
