using Pawtiles.Engine;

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
/// The daily tasks. Until the task table and its record exist, only the steps are counted, per type, in memory.
/// </summary>
public sealed partial class TaskService
{
    private readonly Dictionary<TaskType, int> _steps = new();
    private bool _toldNotSaved;

    /// <summary>Counts one step of progress on the task of <paramref name="type"/>.</summary>
    public void AddProgress(TaskType type)
    {
        if (!_toldNotSaved)
        {
            _toldNotSaved = true;
            Log.Info("Daily tasks: progress is counted in memory only; nothing is saved yet");
        }
        _steps[type] = Progress(type) + 1;
    }

    /// <summary>The steps counted for <paramref name="type"/> in this run.</summary>
    public int Progress(TaskType type) => _steps.GetValueOrDefault(type);
}
