/*
 * Checks the daily tasks from the service and its list cell down to the stored record. The first
 * class patches the task table to four small rows, moves tasks on with AddProgress and looks them
 * up in the open list, which a claimed task leaves. Time comes from the game's settable clock, so
 * a day passes by moving it, and Restart plays the next start of the app. The second class runs
 * the daily reset over the start times it shares with DailyClearingTests.
 */
using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services.Tasks;

// Inside the namespace, so the item types of the meta game win over the puzzle's pieces of the same names.
using global::UI;

/// <summary>The day's tasks: progress and claims, the list order, the keys, the saved record and the daily reset.</summary>
public sealed class TaskServiceTests : IDisposable
{
    // Three colours with equal targets and one small task, so rates tie and the small one completes quickly.
    private const string SmallTable = """
        [{"Type": 101, "Target": 10, "Keys": 10}, {"Type": 102, "Target": 10, "Keys": 10},
         {"Type": 103, "Target": 10, "Keys": 10}, {"Type": 107, "Target": 3, "Keys": 3}]
        """;

    private readonly MetaGame _game;

    /// <summary>
    /// The table is patched before a test first asks for the task service, so the service works on
    /// the small rows.
    /// </summary>
    public TaskServiceTests()
    {
        _game = new MetaGame();
        _game.Patch(TaskService.Table, SmallTable);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searches the open list only, so it throws for a claimed task; a test that needs the task
    /// after its claim must fetch the TaskInfo beforehand.
    /// </summary>
    private static TaskInfo Task(TaskType type) => global::UI.Services.Task.TaskInfoNoReceiveList.Single(t => t.Data.Type == type);

    private static void Steps(TaskType type, int n)
    {
        for (int i = 0; i < n; i++) global::UI.Services.Task.AddProgress(type);
    }

    [Fact]
    public void A_task_past_its_target_stays_claimable_raising_the_event_on_each_step_from_the_target_on()
    {
        _game.Stacks();
        var tasks = global::UI.Services.Task;
        var raised = new List<int>();
        // Progress is read inside the handler, so the list shows at which steps the event came:
        // with a target of 3, steps 1 and 2 are silent and 3, 4 and 5 raise it.
        tasks.OnCompTaskChanged += () => raised.Add(Task(TaskType.UseProp).Progress);
        Steps(TaskType.UseProp, 5);
        Assert.Equal([3, 4, 5], raised);
        Assert.True(tasks.ShowRedPoint);

        var cell = Cell(Task(TaskType.UseProp));
        Assert.EndsWith("(5/3)", cell.descText.Text);
        Assert.StartsWith("DailyTask_107", cell.descText.Text);
        // The text shows 5/3, but the bar stops at full.
        Assert.Equal(1f, cell.progressImg.FillAmount);
        Assert.Equal("3", cell.amountText.Text);
        Assert.True(cell.getBtn.Interactable && cell.getItemBg.ActiveSelf && cell.getBtn.TargetGraphic!.RaycastTarget);

        // The counterpart with no progress: the button is grey, not clickable, and its graphic
        // lets touches through.
        var open = Cell(Task(TaskType.ClearRedItem));
        Assert.EndsWith("(0/10)", open.descText.Text);
        Assert.False(open.getBtn.Interactable || open.getItemBg.ActiveSelf || open.getBtn.TargetGraphic!.RaycastTarget);
        Assert.True(UGUIGrey.IsGrey(open.getBtn.TargetGraphic));
    }

    [Fact]
    public void A_claim_greys_the_button_pays_the_toast_slides_the_cell_away_and_the_task_takes_no_more_progress()
    {
        _game.Stacks();
        var tasks = global::UI.Services.Task;
        Steps(TaskType.UseProp, 3);
        // Fetched before the claim, because Task() no longer finds it afterwards.
        var info = Task(TaskType.UseProp);
        var cell = Cell(info);
        int events = 0;
        tasks.OnCompTaskChanged += () => events++;

        cell.GetClick();
        Assert.Equal((true, 1, false), (info.IsReceive, events, tasks.ShowRedPoint));
        Assert.False(cell.getBtn.Interactable);
        Assert.Equal("UI_TASKITEM_GETCLICK", CommonTip.Ins!.content.Text);
        Assert.DoesNotContain(info, tasks.TaskInfoNoReceiveList);
        // A second click on the claimed cell must do nothing, so the event count stays at 1.
        cell.GetClick();
        Assert.Equal(1, events);

        // Steps after the claim are dropped: progress stays at 3 and no event is raised.
        Steps(TaskType.UseProp, 2);
        Assert.Equal((3, 1), (info.Progress, events));
        _game.Frames(30);
        Assert.Equal(TaskItem.SlideX, cell.Transform.LocalPosition.X, 1);
    }

    /// <summary>
    /// The result is base x (1 + buff) with the fraction cut off: 3 x 1.5 = 4.5 gives 4 and 25 x
    /// 1.5 = 37.5 gives 37. The 37 tells cutting from rounding, which would give 38.
    /// </summary>
    [Theory]
    [InlineData(0f, 3, 3)]
    [InlineData(0.5f, 3, 4)]
    [InlineData(0.5f, 25, 37)]
    [InlineData(1f, 30, 60)]
    public void Keys_grow_with_the_cats_pass_reward_buff_and_are_cut_to_a_whole_number(float buff, int baseKeys, int keys)
    {
        // For a buff of 0 the entry is not set here, so that row covers a cat without the buff.
        if (buff != 0f) global::UI.Services.Cat.UnlockedBuffs[CatBuff.PassportReward] = buff;
        Assert.Equal(keys, new TaskData(TaskType.PassLevel, 2, baseKeys).Keys);
    }

    [Fact]
    public void The_open_list_puts_the_highest_rate_first_and_keeps_table_order_for_equal_rates()
    {
        // The rates are 4/10 for blue and red, 1/3 for the booster and 0 for green. Blue moves
        // first, yet red must lead, which shows that the tie follows the table and not the order
        // of progress.
        Steps(TaskType.ClearBlueItem, 4);
        Steps(TaskType.ClearRedItem, 4);
        Steps(TaskType.UseProp, 1);
        Assert.Equal([TaskType.ClearRedItem, TaskType.ClearBlueItem, TaskType.UseProp, TaskType.ClearGreenItem],
            global::UI.Services.Task.TaskInfoNoReceiveList.Select(t => t.Data.Type));
    }

    [Fact]
    public void A_type_without_a_row_is_ignored_with_one_error()
    {
        var tasks = global::UI.Services.Task;
        // The patched table has no FeedCat row; the second call must not log again, and no fifth
        // task may appear.
        tasks.AddProgress(TaskType.FeedCat);
        tasks.AddProgress(TaskType.FeedCat);
        Assert.Single(_game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("FeedCat"));
        Assert.Equal(4, tasks.TaskInfoNoReceiveList.Count);
    }

    [Fact]
    public void The_record_round_trips_by_type_name_and_the_first_start_stamps_the_reset()
    {
        // Reading the property is enough to create the service, and that first start writes the
        // reset time.
        _ = global::UI.Services.Task;
        Assert.Equal(_game.Clock.UnixSeconds(), PlayerPrefsAES.GetLong(TaskService.FlushKey, 0));
        Steps(TaskType.UseProp, 3);
        Steps(TaskType.ClearGreenItem, 7);
        Task(TaskType.UseProp).Receive();
        global::UI.Services.SaveServices();
        // The record is keyed by type name in table order and keeps the claimed task, which is how
        // the claim survives a restart.
        Assert.Equal("""{"ClearRedItem":{"Progress":0,"IsReceive":false},"ClearGreenItem":{"Progress":7,"IsReceive":false},"ClearBlueItem":{"Progress":0,"IsReceive":false},"UseProp":{"Progress":3,"IsReceive":true}}""",
            PlayerPrefsAES.GetString(TaskService.RecordKey));

        // Two hours on is still the same day, so the restart must load the record and not reset
        // it.
        _game.Clock.Advance(TimeSpan.FromHours(2));
        _game.Restart();
        var tasks = global::UI.Services.Task;
        Assert.Equal(7, Task(TaskType.ClearGreenItem).Progress);
        Assert.DoesNotContain(tasks.TaskInfoNoReceiveList, t => t.Data.Type == TaskType.UseProp);
        Assert.False(tasks.ShowRedPoint);
    }

    [Fact]
    public void Missing_members_read_as_fresh_and_a_complete_unclaimed_task_lights_the_red_point_at_load()
    {
        _ = global::UI.Services.Task;
        // Three kinds of damage in one record: UseProp lacks IsReceive and reads as unclaimed,
        // ClearRedItem is a number instead of an object and reads as 0, and Bogus names no task
        // type and is passed over.
        PlayerPrefsAES.SetString(TaskService.RecordKey, """{"UseProp":{"Progress":4},"ClearRedItem":7,"Bogus":{"Progress":9}}""");
        PlayerPrefsAES.Flush();
        _game.Restart();
        Assert.Equal((4, false, 0), (Task(TaskType.UseProp).Progress, Task(TaskType.UseProp).IsReceive, Task(TaskType.ClearRedItem).Progress));
        // Progress 4 is past the target of 3 and unclaimed, so the red point must be lit without
        // any new step.
        Assert.True(global::UI.Services.Task.ShowRedPoint);
    }

    [Fact]
    public void Opening_the_event_record_just_after_midnight_resets_before_the_list_is_built()
    {
        _game.Clock.Now = new DateTimeOffset(2026, 3, 4, 23, 59, 0, TimeSpan.FromHours(8));
        var tasks = global::UI.Services.Task;
        tasks.CheckToRefreshTask();
        Steps(TaskType.UseProp, 3);
        tasks.CheckToRefreshTask();
        Assert.Equal(3, Task(TaskType.UseProp).Progress);

        // Moves from 23:59 to 00:01 of the next day. Only the next CheckToRefreshTask resets the
        // tasks, not the passing of midnight.
        _game.Clock.Advance(TimeSpan.FromMinutes(2));
        Steps(TaskType.UseProp, 1); // the app stays open: still yesterday's tasks
        Assert.Equal(4, Task(TaskType.UseProp).Progress);
        tasks.CheckToRefreshTask();
        Assert.Equal((0, false), (Task(TaskType.UseProp).Progress, tasks.ShowRedPoint));
        Assert.Equal(_game.Clock.UnixSeconds(), PlayerPrefsAES.GetLong(TaskService.FlushKey, 0));
        // The day is already stamped, so neither this check nor the one after the step may reset
        // again; the single step has to survive.
        tasks.CheckToRefreshTask();
        Steps(TaskType.UseProp, 1);
        tasks.CheckToRefreshTask();
        Assert.Equal(1, Task(TaskType.UseProp).Progress);
    }

    /// <summary>
    /// Builds a task cell under a canvas of its own, activates it and fills it through UpdateCell,
    /// the list's way in, with no value for the first argument.
    /// </summary>
    private TaskItem Cell(TaskInfo info)
    {
        var canvas = new GameObject("Canvas", _game.Host, typeof(RectTransform));
        var cell = TaskItem.Build(_game.Host);
        cell.Transform.SetParent(canvas.Transform, false);
        cell.SetActive(true);
        var item = cell.GetComponent<TaskItem>()!;
        item.UpdateCell(null!, info);
        return item;
    }
}

/// <summary>The daily reset of the tasks over the clock cases of the daily values.</summary>
public class TaskResetTests
{
    /// <summary>The daily values' table of starts, each "clears" meaning the tasks start again from zero.</summary>
    [Theory]
    [MemberData(nameof(DailyClearingTests.Cases), MemberType = typeof(DailyClearingTests))]
    public void Starts_reset_the_tasks_once_per_local_day(string name, string[] starts)
    {
        // The constructor makes the first start; later ones move the clock and restart, so each
        // loads what the round before saved.
        using var game = new MetaGame(DailyClearingTests.At(starts[0]), DailyClearingTests.Summer);
        for (int i = 0; i < starts.Length; i++)
        {
            if (i > 0)
            {
                game.Clock.Now = DailyClearingTests.At(starts[i]);
                game.Restart();
            }
            var red = global::UI.Services.Task.TaskInfoNoReceiveList.Single(t => t.Data.Type == TaskType.ClearRedItem);
            bool reset = red.Progress == 0;
            Assert.True(starts[i].EndsWith("clears") == reset, $"{name}: start {i} at {starts[i]} {(reset ? "reset" : "kept the tasks")}");
            // Start i adds i + 1 steps, so the saved progress is never 0 and a 0 at the next start
            // can only come from a reset.
            for (int s = 0; s <= i; s++) global::UI.Services.Task.AddProgress(TaskType.ClearRedItem);
            global::UI.Services.SaveServices();
        }
    }
}
