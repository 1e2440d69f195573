namespace Pawtiles.LevelCheck;

/// <summary>What a level may use: a piece kind, a layer or a tile.</summary>
public enum Feature
{
    Stripes, BombAndX, Rainbow, Waffle, Holes, Cage, Freeze, Grass, Chocolate, Fence, Gingerbread, AddMoves,
    Collectible, Marshmallow, RockCandy, Pest, Pollution, MagicBox,
}

/// <summary>What one tutorial card shows.</summary>
public enum CardLesson
{
    Swap, Targets, Moves, Stripe, Bomb, XBreaker, Rainbow, Combo, Waffle, Hammer, Cage, RowBooster, ColumnBooster, Freeze,
    Chocolate, Gingerbread, Collect, Marshmallow, RockCandy, Pest, Pollution, MagicBox, StartXBreaker, StartRainbow, StartBomb,
}

/// <summary>
/// One row of the lesson plan: the level that first teaches something, what it lets later levels use, and its
/// cards (one per in-level tutorial step, or the one start-prop card).
/// </summary>
public sealed record Lesson(int Level, string Introduces, Feature? Unlocks, CardLesson[] Cards, UI.ItemType? HandsOut = null, bool StartProp = false)
{
    public bool Card => Cards.Length > 0;
    public int TutorialSteps => StartProp ? 0 : Cards.Length;
}

/// <summary>
/// The lesson plan: the order in which levels bring in moves, specials, blockers and boosters, with the tutorial
/// card of each. The checker holds every level to it, the generator draws only what it allows, and the card art
/// follows it.
/// </summary>
public static class LessonPlan
{
    public const int MaxLevel = UI.CommonService.MaxLevel;

    private static CardLesson[] C(params CardLesson[] cards) => cards;

    public static readonly IReadOnlyList<Lesson> Lessons = new Lesson[]
    {
        new(1, "swapping into runs of three, targets and moves", null, C(CardLesson.Swap, CardLesson.Swap, CardLesson.Targets, CardLesson.Moves)),
        new(2, "runs of four: striped pieces", Feature.Stripes, C(CardLesson.Swap, CardLesson.Swap, CardLesson.Stripe)),
        new(3, "L and T shapes: bomb, X breaker", Feature.BombAndX, C(CardLesson.Swap, CardLesson.Bomb, CardLesson.XBreaker)),
        new(4, "runs of five: rainbow", Feature.Rainbow, C(CardLesson.Swap, CardLesson.Swap, CardLesson.Rainbow)),
        new(5, "swapping two specials", null, C(CardLesson.Combo, CardLesson.Combo)),
        new(7, "waffle", Feature.Waffle, C(CardLesson.Waffle)),
        new(8, "holes and pass-through cells", Feature.Holes, C()),
        new(10, "start prop: X breaker", null, C(CardLesson.StartXBreaker), UI.ItemType.ClearCross, true),
        new(12, "hammer", null, C(CardLesson.Hammer, CardLesson.Hammer), UI.ItemType.Hammer),
        new(13, "cage", Feature.Cage, C(CardLesson.Cage)),
        new(14, "row booster", null, C(CardLesson.RowBooster, CardLesson.RowBooster), UI.ItemType.ClearHorizontal),
        new(15, "column booster", null, C(CardLesson.ColumnBooster, CardLesson.ColumnBooster, CardLesson.ColumnBooster), UI.ItemType.ClearVertical),
        new(19, "start prop: rainbow", null, C(CardLesson.StartRainbow), UI.ItemType.Rainbow, true),
        new(20, "freeze", Feature.Freeze, C(CardLesson.Freeze)),
        new(23, "start prop: bomb", null, C(CardLesson.StartBomb), UI.ItemType.Bomb, true),
        new(30, "grass", Feature.Grass, C()),
        new(41, "chocolate", Feature.Chocolate, C(CardLesson.Chocolate)),
        new(50, "fences", Feature.Fence, C()),
        new(61, "gingerbread", Feature.Gingerbread, C(CardLesson.Gingerbread)),
        new(80, "the add-5-moves piece", Feature.AddMoves, C()),
        new(101, "collectibles", Feature.Collectible, C(CardLesson.Collect)),
        new(141, "marshmallow", Feature.Marshmallow, C(CardLesson.Marshmallow)),
        new(191, "rock candy", Feature.RockCandy, C(CardLesson.RockCandy)),
        new(301, "pest", Feature.Pest, C(CardLesson.Pest)),
        new(341, "pollution", Feature.Pollution, C(CardLesson.Pollution)),
        new(371, "magic box", Feature.MagicBox, C(CardLesson.MagicBox)),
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
