/*
 * Checks that RefreshBtn.Change sets pulse length and activity together and that the scale follows
 * over stepped frames, and that GameBoard.InspiringText maps a pass count to its praise, with 5
 * and above sharing the highest.
 */
using Pawtiles.Engine;
using UI;
using RefreshBtn = global::UI.RefreshBtn;

namespace Pawtiles.Tests.Services;

/// <summary>The refresh-button pulse and praise choice the puzzle calls.</summary>
public class LevelServiceTests
{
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
        // Exact equality is meant: once the pulse is off, the scale must return to 1 and not stay
        // where the pulse left it.
        Assert.Equal(1f, btn.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(3, SpecialTextType.Great)]
    [InlineData(4, SpecialTextType.Amazing)]
    [InlineData(5, SpecialTextType.Excellent)]
    [InlineData(9, SpecialTextType.Excellent)]
    public void Praise_follows_the_passes(int dropTime, SpecialTextType text) => Assert.Equal(text, GameBoard.InspiringText(dropTime));
}
