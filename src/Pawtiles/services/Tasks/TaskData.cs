using System.Globalization;
using VemPlugin.Data.Json;

namespace UI;

/// <summary>One row of "DailyTaskData": the task, the steps that finish it and the keys it pays before the cat buff.</summary>
public sealed class TaskData
{
    public TaskType Type;
    public int Target;
    public int _baseKeys;

    public TaskData(TaskType type, int target, int baseKeys)
    {
        Type = type;
        Target = target;
        _baseKeys = baseKeys;
    }

    /// <summary>A table row {"Type", "Target", "Keys"}; a type that is no task is an error of the row.</summary>
    public TaskData(JToken row)
    {
        int type = row["Type"].AsInt();
        if (!Enum.IsDefined((TaskType)type)) throw new JsonException("\"Type\" " + type.ToString(CultureInfo.InvariantCulture) + " is no daily task");
        Type = (TaskType)type;
        Target = row["Target"].AsInt();
        _baseKeys = row["Keys"].AsInt();
    }

    /// <summary>The keys paid on claiming: (the cats' pass-reward buff + 1) x the base keys, cut to a whole number.</summary>
    public int Keys => (int)((Services.Cat.GetCatBuffValue(CatBuff.PassportReward) + 1f) * _baseKeys);
}
