using Pawtiles.Engine;
using UI;
using RefreshBtn = global::UI.RefreshBtn;

namespace Pawtiles.Tests.Services;

/// <summary>The least task counter, refresh-button pulse and praise choice the puzzle calls.</summary>
public class LevelServiceTests
{
    [Fact]
    public void Tasks_count_steps_per_type_and_say_once_that_nothing_is_saved()
    {
        using var h = new TestHost();
        h.Host.MakeCurrent();
        var tasks = global::UI.Services.Task;
        Assert.Same(tasks, global::UI.Services.Task);
        tasks.AddProgress(TaskType.UseProp);
        tasks.AddProgress(TaskType.UseProp);
        tasks.AddProgress(TaskType.ClearBlueItem);
        Assert.Equal((2, 1, 0), (tasks.Progress(TaskType.UseProp), tasks.Progress(TaskType.ClearBlueItem), tasks.Progress(TaskType.ClearRedItem)));
        Assert.Single(h.Log.Entries, e => e.Message.Contains("nothing is saved yet"));
        Assert.Equal(107, (int)TaskType.UseProp);
    }

    [Fact]
    public void The_refresh_button_pulses_quickly_only_when_urgent()
    {
        using var h = new TestHost();
        var btn = h.Make("refresh").AddComponent<RefreshBtn>();
        btn.Change(true);
        Assert.Equal((1f, true), (btn.tween.duration, btn.tween.Enabled));
        h.Host.Step(TestHost.Dt, 15);
        Assert.True(btn.Transform.LocalScale.X > 1.01f);
        btn.Change(false);
        Assert.Equal((2f, false), (btn.tween.duration, btn.tween.Enabled));
        h.Host.Step(TestHost.Dt, 15);
        Assert.Equal(1f, btn.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(3, SpecialTextType.Great)]
    [InlineData(4, SpecialTextType.Amazing)]
    [InlineData(5, SpecialTextType.Excellent)]
    [InlineData(9, SpecialTextType.Excellent)]
    public void Praise_follows_the_passes(int dropTime, SpecialTextType text) => Assert.Equal(text, GameBoard.InspiringText(dropTime));
}
