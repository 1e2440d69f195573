using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace UI;

/// <summary>
/// The lucky draw's grid: nine random prize rows and, while a cat accessory is still locked, one to three mystery
/// boxes. A new grid comes once a day (the refresh keeps its time of day), when the last open cell has been
/// drawn, or for diamonds.
/// </summary>
public sealed class LuckyDrawService : IService
{
    public const string Table = "LuckyDrawData";
    public const string DrawListKey = "DrawList", DrawDoneListKey = "DrawDoneList", NextRefreshTimeKey = "NextRefreshTime", DrawRefreshCountKey = "DrawRefreshCount";
    public const int GridSize = 9;
    public const long RefreshPeriod = 86400;

    public LuckyDrawItem[] _drawLib = [];
    public List<LuckyDrawItem> DrawList = new();
    public JArray DrawDoneList = new();
    public long NextRefreshTime;
    public int DrawRefreshCount;

    /// <summary>Whether boxes go into a new grid: while a cat accessory is still locked.</summary>
    internal Func<bool> CanDrawBox = () => Services.Cat.CanDrawBox;

    public void Load()
    {
        _drawLib = Utils.GetRows(Table, r => new LuckyDrawItem(r)).ToArray();
        for (int i = 0; i < _drawLib.Length; i++)
            if (_drawLib[i].ID != i) Log.Error($"[LuckyDraw] row {i} of \"{Table}\" has the ID {_drawLib[i].ID}; saved grids resolve ids by position");
        DrawRefreshCount = PlayerPrefsAES.GetInt(DrawRefreshCountKey, 0);
        NextRefreshTime = PlayerPrefsAES.GetLong(NextRefreshTimeKey, 0);
        DrawDoneList = JToken.OptParse(PlayerPrefsAES.GetString(DrawDoneListKey, ""), null) as JArray ?? new JArray();
        DrawList.Clear();
        var saved = JToken.OptParse(PlayerPrefsAES.GetString(DrawListKey, ""), null) as JArray ?? new JArray();
        if (ReadGrid(saved) is { } why)
        {
            // A patch that shortened the table, or a damaged record: the grid cannot be shown as it was.
            Log.Warning($"[LuckyDraw] the saved grid is dropped ({why}); a new one is made");
            DrawList.Clear();
            DrawDoneList = new JArray();
        }
        CheckRefresh();
    }

    // Null when the saved grid and its drawn cells read; otherwise why not.
    private string? ReadGrid(JArray saved)
    {
        foreach (var cell in saved)
        {
            if (cell.GetInt() is not { } v) return $"the cell {cell} is no id";
            if (v == LuckyDrawItem.BoxId) DrawList.Add(LuckyDrawItem.Box());
            else if (v >= 0 && v < _drawLib.Length) DrawList.Add(_drawLib[v]);
            else return $"no prize row {v.ToString(CultureInfo.InvariantCulture)}";
        }
        if (DrawList.Count > 0 && DrawList.Count < GridSize) return $"it holds {DrawList.Count} cells";
        var seen = new HashSet<int>();
        foreach (var done in DrawDoneList)
        {
            if (done.GetInt() is not { } p || p < 0 || p >= Math.Min(GridSize, DrawList.Count) || !seen.Add(p)) return $"the drawn cell {done} is not in the grid";
        }
        return null;
    }

    /// <summary>
    /// Makes a new grid when there is none or the daily refresh is due. A refresh further ahead than one day (the
    /// clock was set back since it was scheduled) is brought back to one day from now.
    /// </summary>
    public void CheckRefresh()
    {
        long now = TimeUtil.Timestamp;
        if (NextRefreshTime - now > RefreshPeriod)
        {
            Log.Warning($"[LuckyDraw] the next refresh lies {NextRefreshTime - now} s ahead, beyond one day: the clock was set back; it is moved to one day from now");
            NextRefreshTime = now + RefreshPeriod;
        }
        if (DrawList.Count == 0 || now >= NextRefreshTime) RefreshItem(false);
    }

    /// <summary>A new grid; <paramref name="now"/> moves the daily refresh to one day from now (a grid bought for diamonds).</summary>
    public void RefreshItem(bool now)
    {
        var keyed = _drawLib.Select(row => (Key: Utils.RandomValue(), Row: row)).ToList();
        keyed.Sort((a, b) => a.Key.CompareTo(b.Key));
        DrawList = keyed.Take(GridSize).Select(k => k.Row).ToList();
        if (DrawList.Count < GridSize) Log.Error($"[LuckyDraw] \"{Table}\" has {_drawLib.Length} rows, fewer than the {GridSize} cells of a grid");
        if (CanDrawBox())
        {
            int[] at = DrawRefreshCount switch { 0 => [3, 4, 5], 1 => [3, 4], _ => [4] };
            foreach (var p in at) DrawList.Insert(Math.Min(p, DrawList.Count), LuckyDrawItem.Box());
        }
        long time = TimeUtil.Timestamp;
        if (NextRefreshTime == 0 || now) NextRefreshTime = time + RefreshPeriod;
        else if (NextRefreshTime <= time)
        {
            // Whole days on, so the refresh keeps its time of day.
            long days = (time - NextRefreshTime) / RefreshPeriod + 1;
            NextRefreshTime += days * RefreshPeriod;
        }
        DrawDoneList = new JArray();
        DrawRefreshCount++;
    }

    /// <summary>Records the cell at <paramref name="position"/> as drawn.</summary>
    public void SetDone(int position) => DrawDoneList.Add(position);

    public bool IsDone(int position) => DrawDoneList.Any(t => t.GetInt() == position);

    /// <summary>A uniformly random prize row: what a box gives once no accessory is left to unlock.</summary>
    public LuckyDrawItem RandomPrize() => _drawLib[Utils.RandomInt(0, _drawLib.Length)];

    public void Save()
    {
        PlayerPrefsAES.SetInt(DrawRefreshCountKey, DrawRefreshCount);
        PlayerPrefsAES.SetLong(NextRefreshTimeKey, NextRefreshTime);
        Utils.SaveJson(DrawListKey, JArray.From(DrawList, c => (JToken)c.ID));
        Utils.SaveJson(DrawDoneListKey, DrawDoneList);
    }
}
