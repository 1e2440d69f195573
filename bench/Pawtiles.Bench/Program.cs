/*
 * Maps benchmark names to their entry points and runs the chosen ones one after another in this
 * process. An exception from a benchmark is not caught here, so it ends the whole run.
 */
namespace Pawtiles.Bench;

/// <summary>Runs the benchmarks named on the command line (all when none is named).</summary>
public static class Program
{
    /// <summary>
    /// Keys ignore case, so "Frame" and "frame" pick the same entry.
    /// </summary>
    private static readonly Dictionary<string, Action> s_benches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frame"] = FrameBench.Run,
        ["json"] = JsonBench.Run,
        ["resources"] = ResourceLoadBench.Run,
        ["resman"] = ResManagerBench.Run,
        ["tweens"] = () => Console.WriteLine(TweenBench.Run()),
        ["drawlist"] = DrawListBench.Run,
        ["scale"] = SceneScaleBench.Run,
        ["layout"] = LayoutBench.Run,
        ["particles"] = ParticleBench.Run,
        ["painter"] = PainterBench.Run,
        ["offer"] = UpdateOfferBench.Run,
        ["pictures"] = PictureBench.Run,
        ["puzzle-load"] = PuzzleLoadBench.Run,
        ["puzzle-turn"] = PuzzleTurnBench.Run,
        ["puzzle-hint"] = PuzzleHintBench.Run,
        ["puzzle-bot"] = PuzzleBotBench.Run,
        ["saves"] = SavesBench.Run,
        ["commit"] = CommitBench.Run,
        ["client"] = ClientBench.Run,
        ["boot"] = BootBench.Run,
        ["gamecenter"] = GameCenterBench.Run,
        ["room"] = RoomBench.Run,
    };

    public static int Main(string[] args)
    {
        var names = args.Length == 0 ? s_benches.Keys.ToArray() : args;
        foreach (var n in names)
        {
            // Names are checked as they are reached, not up front: "json nope frame" runs json,
            // then returns 2 without starting frame. A name given twice runs twice.
            if (!s_benches.TryGetValue(n, out var run)) { Console.Error.WriteLine($"unknown benchmark '{n}'; known: {string.Join(", ", s_benches.Keys)}"); return 2; }
            run();
        }
        return 0;
    }
}
