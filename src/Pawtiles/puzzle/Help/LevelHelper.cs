using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Game;

/// <summary>One cell a tutorial step restricts, and the one direction it may still be dragged (None: not at all).</summary>
public sealed class LimitMoveItem
{
    public LimitMoveItem(int nodeIndex, SwapDirection swapDirection)
    {
        NodeIndex = nodeIndex;
        SwapDirection = swapDirection;
    }

    public int NodeIndex;
    public SwapDirection SwapDirection;
}

/// <summary>The restricted cells of one tutorial step (1-based).</summary>
public sealed class HelpStepItemLimits
{
    public HelpStepItemLimits(int helpStep, List<LimitMoveItem> limitMoveItems)
    {
        this.helpStep = helpStep;
        LimitMoveItems = limitMoveItems;
    }

    public int helpStep;
    public List<LimitMoveItem> LimitMoveItems;
}

/// <summary>
/// The in-level tutorials: which levels have how many steps, which cells a step restricts, the item a tutorial hands
/// out, the levels with a start-prop tutorial, and the record of finished tutorials ("LevelHelps" in the encrypted
/// store: a JSON object with one true member per finished level). The tables are fixed; the record is the current
/// host's, read from the store when first used there and written through at once.
/// </summary>
public static class LevelHelper
{
    public const string RecordKey = "LevelHelps";

    public static readonly IReadOnlyDictionary<int, int> HelpLevels = new Dictionary<int, int>
    {
        [1] = 4, [2] = 3, [3] = 3, [4] = 3, [5] = 2, [7] = 1, [12] = 2, [13] = 1, [14] = 2, [15] = 3,
        [20] = 1, [41] = 1, [61] = 1, [101] = 1, [141] = 1, [191] = 1, [301] = 1, [341] = 1, [371] = 1,
    };

    public static readonly IReadOnlyDictionary<int, List<HelpStepItemLimits>> HelpStepItemLimits = new Dictionary<int, List<HelpStepItemLimits>>
    {
        [1] = new() { Step(2, (10, SwapDirection.Bottom), (17, SwapDirection.Top)) },
        [2] = new() { Step(1, (1, SwapDirection.Bottom), (8, SwapDirection.Top)), Step(2, (9, SwapDirection.Bottom), (16, SwapDirection.Top)) },
        [3] = new()
        {
            Step(1, (2, SwapDirection.Bottom), (10, SwapDirection.Top)), Step(2, (19, SwapDirection.Bottom), (27, SwapDirection.Top)),
            Step(4, (6, SwapDirection.Bottom), (14, SwapDirection.Top)), Step(5, (30, SwapDirection.None)),
        },
        [4] = new() { Step(1, (23, SwapDirection.Right), (24, SwapDirection.Left)), Step(2, (41, SwapDirection.Right), (42, SwapDirection.Left)) },
        [5] = new() { Step(1, (21, SwapDirection.Right), (22, SwapDirection.Left)) },
    };

    public static readonly IReadOnlyDictionary<int, UI.ItemType> LevelHelpSendItem = new Dictionary<int, UI.ItemType>
    {
        [10] = UI.ItemType.ClearCross, [12] = UI.ItemType.Hammer, [14] = UI.ItemType.ClearHorizontal,
        [15] = UI.ItemType.ClearVertical, [19] = UI.ItemType.Rainbow, [23] = UI.ItemType.Bomb,
    };

    public static readonly IReadOnlyList<int> LevelBeginHelps = new[] { 10, 19, 23 };

    private static HelpStepItemLimits Step(int step, params (int Cell, SwapDirection Direction)[] cells) =>
        new(step, cells.Select(c => new LimitMoveItem(c.Cell, c.Direction)).ToList());

    private sealed class Record
    {
        public JObject Done = ReadRecord();
    }

    /// <summary>The finished tutorials of the current host, read leniently: anything but a JSON object reads as none.</summary>
    public static JObject LevelHelpsDone => EngineHost.RequireCurrent(nameof(LevelHelper)).Instances.GetOrAdd<Record>().Done;

    private static JObject ReadRecord() => JObject.OptParse(PlayerPrefsAES.GetString(RecordKey, "") ?? "");

    private static string Name(int level) => level.ToString(CultureInfo.InvariantCulture);

    public static bool IsDone(int level) => LevelHelpsDone[Name(level)].IsBool;

    private static void MarkDone(int level)
    {
        var done = LevelHelpsDone;
        done[Name(level)] = true;
        PlayerPrefsAES.SetString(RecordKey, done.ToString());
    }

    /// <summary>Forgets every finished tutorial (the developer scene's reset).</summary>
    public static void ClearRecord()
    {
        LevelHelpsDone.Clear();
        PlayerPrefsAES.SetString(RecordKey, "{}");
    }

    /// <summary>Whether the level's in-level tutorial runs now; a player without the level's item gets one.</summary>
    public static bool CheckToHelp(int level)
    {
        if (IsDone(level) || !HelpLevels.ContainsKey(level)) return false;
        SendItem(level);
        return true;
    }

    /// <summary>Whether the level-start dialog shows its start-prop tutorial now; marks it done at once.</summary>
    public static bool CheckLevelBeginHelp(int level)
    {
        if (IsDone(level) || !LevelBeginHelps.Contains(level)) return false;
        SendItem(level);
        MarkDone(level);
        return true;
    }

    private static void SendItem(int level)
    {
        if (LevelHelpSendItem.TryGetValue(level, out var item) && UI.Services.Common.GetItemAmount(item) < 1)
            UI.Services.Common.ChangeItemAmount(item, 1);
    }

    /// <summary>The picture of step <paramref name="step"/>, or "" past the level's last step (the tutorial is then done).</summary>
    public static string GetHelpPrefabPath(int level, int step)
    {
        if (HelpLevels.TryGetValue(level, out var steps) && steps >= step) return PrefabPath.LevelStep(level, step);
        MarkDone(level);
        return "";
    }

    /// <summary>Whether the cell is restricted in that step, and to which direction.</summary>
    public static bool LockItemMove(int level, int step, int nodeIndex, out SwapDirection swapDirection)
    {
        swapDirection = SwapDirection.None;
        if (!HelpStepItemLimits.TryGetValue(level, out var limits)) return false;
        var forStep = limits.FirstOrDefault(l => l.helpStep == step);
        var cell = forStep?.LimitMoveItems.FirstOrDefault(c => c.NodeIndex == nodeIndex);
        if (cell is null) return false;
        swapDirection = cell.SwapDirection;
        return true;
    }
}
