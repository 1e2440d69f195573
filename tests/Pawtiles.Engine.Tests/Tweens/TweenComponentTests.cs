/*
 * Checks the components that play a tween from their own properties, following them through
 * enabling, disabling, restarting and outside kills. The tests set the properties while the object
 * is inactive, because activating it starts the tween with whatever is set by then. They then step
 * a TestHost by fixed frames and read the transform.
 */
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
        // After 0.5 s of a 1 s leg from 1 to 2 the value is 1.5, so the component plays linearly
        // here; the OutQuad default of plain tweens would give 1.75.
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
        // Setting Duration restarts the tween at once: the scale is back at From before another
        // frame runs. Half a second is then a quarter of 2 s, 1 + 0.2 * 0.25 = 1.05.
        Assert.Equal(1f, go.Transform.LocalScale.X);
        h.Frames(4, Dt);
        Assert.Equal(1.05f, go.Transform.LocalScale.X, 4);
        go.Transform.KillTweens();
        Assert.False(pulse.IsPlaying);
        // The component must be able to play again after its tween was killed from outside through
        // the transform.
        pulse.Restart();
        Assert.True(pulse.IsPlaying);
        Assert.Equal(1f, go.Transform.LocalScale.X);
    }

    [Fact]
    public void A_rotation_wiggle_swings_about_z_between_its_angles_and_stops_where_it_is_when_disabled()
    {
        using var h = new TestHost();
        var go = h.Make("pointer");
        go.SetActive(false);
        var wiggle = go.AddComponent<RotationTweenComponent>();
        wiggle.UseFrom = true;
        wiggle.From = new Vector3(0, 0, -10);
        wiggle.To = new Vector3(0, 0, 10);
        wiggle.Duration = 1f;
        wiggle.Loops = -1;
        wiggle.LoopType = LoopType.Yoyo;
        go.SetActive(true);
        h.Frames(2, Dt);
        // A quarter of the swing from -10 to 10 is -5, which may be read back as 355.
        Assert.Equal(-5f, Signed(go.Transform.LocalEulerAngles.Z), 3);
        h.Frames(8, Dt);
        Assert.Equal(5f, Signed(go.Transform.LocalEulerAngles.Z), 3); // 1.25 s: on the way back
        wiggle.Enabled = false;
        h.Frames(4, Dt);
        Assert.Equal(5f, Signed(go.Transform.LocalEulerAngles.Z), 3);
    }

    /// <summary>
    /// Folds an angle from 0 to 360 into -180 to 180, so 355 becomes -5 while 5 and 180 stay as
    /// they are.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
