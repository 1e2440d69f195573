using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace UI;

/// <summary>The kinds of daily task, by what adds one step of progress.</summary>
public enum TaskType
{
    ClearRedItem = 101,
    ClearGreenItem = 102,
    ClearBlueItem = 103,
    ClearYellowItem = 104,
    ClearPurpleItem = 105,
    PassLevel = 106,
    UseProp = 107,
    FeedCat = 108,
}

/// <summary>
/// The day's tasks, from the table "DailyTaskData", with their progress saved as "TaskInfo". All tasks start again
/// from zero on the first start of a later local day, or when the event record window opens on one; the time of
/// the last reset is the setting "FlushTask".
/// </summary>
public sealed class TaskService : IService
{
    public const string Table = "DailyTaskData";
    public const string RecordKey = "TaskInfo";
    public const string FlushKey = "FlushTask";

    private readonly Dictionary<TaskType, TaskInfo> _taskInfos = new();
    // The tasks in table order (the map keeps no order of its own).
    private readonly List<TaskInfo> _ordered = new();
    private readonly HashSet<TaskInfo> _completeInfo = new();
    private readonly HashSet<TaskType> _toldMissing = new();

    /// <summary>Raised when the set of complete, unclaimed tasks may have changed.</summary>
    public event Action? OnCompTaskChanged;

    /// <summary>Some task is complete and not claimed.</summary>
    public bool ShowRedPoint => _completeInfo.Count > 0;

    /// <summary>A new list of the unclaimed tasks, highest progress rate first; equal rates keep table order.</summary>
    public List<TaskInfo> TaskInfoNoReceiveList => _ordered.Where(t => !t.IsReceive).OrderByDescending(t => t.ProgressRate).ToList();

    /// <summary>
    /// One step for the task of <paramref name="type"/>. The puzzle reports steps from inside its turn, so a type
    /// without a table row (a patched table) is logged once and ignored instead of failing there.
    /// </summary>
    public void AddProgress(TaskType type)
    {
        if (!_taskInfos.TryGetValue(type, out var info))
        {
            if (_toldMissing.Add(type)) Log.Error($"TaskService: no row of \"{Table}\" for the task {type} ({(int)type}); its steps are not counted");
            return;
        }
        if (info.IsReceive) return;
        info.AddProgress();
        if (!info.IsComplete) return;
        _completeInfo.Add(info);
        OnCompTaskChanged?.Invoke();
    }

    /// <summary>Resets the tasks when a later local day has begun since the last reset.</summary>
    public void CheckToRefreshTask()
    {
        if (!NeedsReset(PlayerPrefsAES.GetLong(FlushKey, 0))) return;
        Load();
    }

    /// <summary>Drops a task from the complete, unclaimed set and tells the listeners.</summary>
    public void RemoveCompleteInfo(TaskInfo info)
    {
        _completeInfo.Remove(info);
        OnCompTaskChanged?.Invoke();
    }

    public void Load()
    {
        _taskInfos.Clear();
        _ordered.Clear();
        _completeInfo.Clear();

        var rows = Utils.GetRows(Table, row => new TaskData(row));
        bool reset = NeedsReset(PlayerPrefsAES.GetLong(FlushKey, 0));
        var record = reset ? new JObject() : Utils.GetJson(RecordKey);
        foreach (var data in rows)
        {
            if (_taskInfos.ContainsKey(data.Type))
            {
                Log.Error($"TaskService: \"{Table}\" has a second row for {data.Type}; only the first counts");
                continue;
            }
            var info = new TaskInfo(record[data.Type.ToString()], data) { Owner = this };
            _taskInfos[data.Type] = info;
            _ordered.Add(info);
            if (!info.IsReceive && info.IsComplete) _completeInfo.Add(info);
        }
        if (reset) PlayerPrefsAES.SetLong(FlushKey, TimeUtil.Timestamp);
    }

    public void Save()
    {
        var record = new JObject();
        foreach (var info in _ordered) record[info.Data.Type.ToString()] = info.ToJson();
        Utils.SaveJson(RecordKey, record);
    }

    // The shared day test: a reset stamped on today (00:00:00 included) keeps the day's progress. One stamped after
    // today means the clock was ahead then (or has been set back since): the progress stays and the stamp moves to
    // now, so the next local midnight resets again instead of the day the clock once showed.
    private static bool NeedsReset(long flushed)
    {
        if (TimeUtil.IsToday(flushed)) return false;
        if (!TimeUtil.IsAfterToday(flushed)) return true;
        Log.Warning($"TaskService: the last reset ({flushed}) lies after today: the clock was set back; the tasks are kept");
        PlayerPrefsAES.SetLong(FlushKey, TimeUtil.Timestamp);
        return false;
    }
}
