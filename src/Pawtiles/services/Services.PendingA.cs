using Pawtiles.Engine;

namespace UI;

// Stand-in for the task service's registry entry until it lands with the swap input.
public static partial class Services
{
    public static TaskService Task
    {
        get
        {
            var host = EngineHost.Current ?? throw new InvalidOperationException("the services need a running engine host");
            var task = host.GetService<TaskService>();
            if (task is null) host.SetService(task = new TaskService());
            return task;
        }
    }
}
