namespace UI;

// Stand-ins for the daily tasks until they land with the swap input.
public enum TaskType
{
    ClearRedItem = 101, ClearGreenItem = 102, ClearBlueItem = 103, ClearYellowItem = 104, ClearPurpleItem = 105,
    PassLevel = 106, UseProp = 107, FeedCat = 108,
}

public sealed partial class TaskService
{
    private readonly Dictionary<TaskType, int> _steps = new();

    public void AddProgress(TaskType type) => _steps[type] = Progress(type) + 1;

    public int Progress(TaskType type) => _steps.GetValueOrDefault(type);
}
