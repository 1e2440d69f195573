/*
 * Reports no tasks and no red point, and refreshing changes nothing.
 */
namespace UI;

public sealed partial class TaskService
{
    /// <summary>
    /// The empty accessors discard handlers, so subscribers are never called.
    /// </summary>
    public event Action? OnCompTaskChanged { add { } remove { } }
    public bool ShowRedPoint => false;
    public List<TaskInfo> TaskInfoNoReceiveList => new();
    public void CheckToRefreshTask() { }
}
