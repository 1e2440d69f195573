using Pawtiles.Engine;

namespace Pawtiles.Tests.Services.Tasks;

using global::UI;

/// <summary>
/// The child process of the claim kill test, on a fixed clock: "claim" completes the booster task, saves as the
/// periodic save would, claims it through its cell, says "claimed" and waits to be killed; "check" says
/// "loaded PROGRESS CLAIMED" of that task.
/// </summary>
public static class TaskKillChild
{
    public const string Verb = "task-kill-child";
    private static readonly DateTimeOffset Day = new(2026, 3, 4, 15, 30, 0, TimeSpan.FromHours(8));

    public static int Run(string data, string mode)
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new ConsoleLogSink(), DeviceClock = new ManualDeviceClock(Day) });
        MetaGame.Wire(host, data);
        var tasks = global::UI.Services.Task;
        if (mode == "check")
        {
            var info = tasks.TaskInfoNoReceiveList.FirstOrDefault(t => t.Data.Type == TaskType.UseProp);
            Console.WriteLine(info is null ? "loaded claimed" : $"loaded {info.Progress} open");
            return 0;
        }
        for (int i = 0; i < 3; i++) tasks.AddProgress(TaskType.UseProp);
        global::UI.Services.SaveServices();
        var cell = TaskItem.Build(host).GetComponent<TaskItem>()!;
        cell.SetInfo(tasks.TaskInfoNoReceiveList.Single(t => t.Data.Type == TaskType.UseProp));
        cell.GetClick();
        Console.WriteLine("claimed");
        while (true) System.Threading.Thread.Sleep(50);
    }
}
