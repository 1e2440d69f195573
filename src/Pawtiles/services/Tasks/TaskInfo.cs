using VemLocalization;
using VemPlugin.Data.Json;

namespace UI;

/// <summary>One task's state of the day: its progress (not capped at the target) and whether it has been claimed.</summary>
public sealed class TaskInfo
{
    public TaskData Data;
    public int Progress;
    public bool IsReceive;

    // The service that lists the task; a claim updates its complete set.
    internal TaskService? Owner;

    /// <summary>
    /// The saved object {"Progress", "IsReceive"} of <paramref name="data"/>'s task; missing members (or a saved
    /// value that is no object) read as 0 and not claimed.
    /// </summary>
    public TaskInfo(JToken? saved, TaskData data)
    {
        Data = data;
        var info = saved as JObject ?? new JObject();
        Progress = info["Progress"].OptInt(0);
        IsReceive = info["IsReceive"].OptBool(false);
    }

    public bool IsComplete => Progress >= Data.Target;

    /// <summary>Progress over target; above 1 past the target.</summary>
    public float ProgressRate => Data.Target > 0 ? (float)Progress / Data.Target : 1f;

    /// <summary>The task's description, with its target.</summary>
    public string Detail => LocalizedUtil.T("DailyTask_" + ((int)Data.Type).ToString(System.Globalization.CultureInfo.InvariantCulture), Data.Target);

    public void AddProgress() => Progress++;

    /// <summary>Marks the task claimed and drops it from the service's complete set.</summary>
    public void Receive()
    {
        IsReceive = true;
        (Owner ?? Services.Task).RemoveCompleteInfo(this);
    }

    public JObject ToJson() => new() { ["Progress"] = Progress, ["IsReceive"] = IsReceive };
}
