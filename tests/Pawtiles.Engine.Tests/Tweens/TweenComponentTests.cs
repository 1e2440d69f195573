using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Tweening;

public class TweenComponentTests
{
    private const float Dt = 0.125f;

    [Fact]
    public void Plays_on_enable_on_real_time_and_stops_when_disabled()
    {
        using var h = new TestHost();
        var go = h.Make("pointer");
        go.SetActive(false);
        go.Transform.LocalPosition = new Vector3(1, 0, 0);
        var c = go.AddComponent<PositionTweenComponent>();
        c.To = new Vector3(2, 0, 0);
        c.Duration = 1f;
        c.Loops = -1;
        c.LoopType = LoopType.Yoyo;
        go.SetActive(true);
        h.Host.Time.TimeScale = 0f; // real time by default
        h.Frames(4, Dt);
        Assert.Equal(1.5f, go.Transform.LocalPosition.X, 4);
        c.Enabled = false;
        h.Frames(4, Dt);
        Assert.Equal(1.5f, go.Transform.LocalPosition.X, 4);
        Assert.False(c.IsPlaying);
        c.Enabled = true; // plays again from the woken value
        Assert.Equal(1f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void Pulse_duration_change_restarts_and_killing_the_transform_stops_it()
    {
        using var h = new TestHost();
        var go = h.Make("refresh");
        go.SetActive(false);
        var pulse = go.AddComponent<ScaleTweenComponent>();
        pulse.UseFrom = true;
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.2f);
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
        pulse.Duration = 1f;
        go.SetActive(true);
        h.Frames(4, Dt);
        Assert.Equal(1.1f, go.Transform.LocalScale.X, 4);
        pulse.Duration = 2f;
        Assert.Equal(1f, go.Transform.LocalScale.X);
        h.Frames(4, Dt);
        Assert.Equal(1.05f, go.Transform.LocalScale.X, 4);
        go.Transform.KillTweens();
        Assert.False(pulse.IsPlaying);
        pulse.Restart();
        Assert.True(pulse.IsPlaying);
        Assert.Equal(1f, go.Transform.LocalScale.X);
    }
}
