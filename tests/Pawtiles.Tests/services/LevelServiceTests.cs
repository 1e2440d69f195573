using Pawtiles.Engine;
using UI;
using RefreshBtn = global::UI.RefreshBtn;

namespace Pawtiles.Tests.Services;

/// <summary>The least wallet, task counter, chance test and refresh-button pulse the puzzle calls.</summary>
public class LevelServiceTests
{
    [Fact]
    public void The_wallet_never_goes_below_zero_and_tells_the_items_listeners()
    {
        using var h = new TestHost();
        var wallet = new CommonService();
        int told = 0;
        void Count() => told++;
        wallet.AddItemChange(global::UI.ItemType.Hammer, Count);
        wallet.ChangeItemAmount(global::UI.ItemType.Hammer, 2);
        wallet.ChangeItemAmount(global::UI.ItemType.Hammer, -5);
        Assert.Equal(0, wallet.GetItemAmount(global::UI.ItemType.Hammer));
        wallet.ChangeItemAmount(global::UI.ItemType.Coin, 30);
        Assert.Equal(2, told);
        wallet.RemoveItemChange(global::UI.ItemType.Hammer, Count);
        wallet.ChangeItemAmount(global::UI.ItemType.Hammer, 1);
        Assert.Equal(2, told);
        Assert.Equal(30, wallet.GetItemAmount(global::UI.ItemType.Coin));
        Assert.Single(h.Log.Entries, e => e.Message.Contains("nothing is saved yet"));
        Assert.Equal(15, Enum.GetValues<global::UI.ItemType>().Count(t => t != global::UI.ItemType.None));
    }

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
    public void The_chance_test_follows_the_rate_on_the_seeded_source()
    {
        using var h = new TestHost(seed: 9);
        h.Host.MakeCurrent();
        Assert.DoesNotContain(true, Enumerable.Range(0, 200).Select(_ => Utils.GetRandom(0f)));
        Assert.True(Enumerable.Range(0, 200).All(_ => Utils.GetRandom(1f)));
        int hits = Enumerable.Range(0, 4000).Count(_ => Utils.GetRandom(0.25f));
        Assert.InRange(hits, 880, 1120);
        Assert.Equal(0f, MiscConfig.CombineRewardRate);
    }

    [Fact]
    public void The_refresh_button_pulses_quickly_only_when_urgent()
    {
        using var h = new TestHost();
        var btn = h.Make("refresh").AddComponent<RefreshBtn>();
        btn.Change(true);
        Assert.Equal((1f, true), (btn.duration, btn.pulseEnabled));
        h.Host.Step(TestHost.Dt, 15);
        Assert.True(btn.Transform.LocalScale.X > 1.01f);
        btn.Change(false);
        Assert.Equal((2f, false), (btn.duration, btn.pulseEnabled));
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
