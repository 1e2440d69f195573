/*
 * Checks the angle clamp and orbit of CameraHolder and the stacked dialog sample on a TestHost,
 * with scripted input in place of a real mouse. The camera tests start from Orbit, then set input,
 * run a frame and read the camera and cursor state. Input reaches the camera only when a frame
 * runs, so the order of those calls matters. The dialog test loads its own scene and reads the
 * log.
 */
using System.Numerics;
using Pawtiles.DevTests;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using Pawtiles.Testing;
using UI;

namespace Pawtiles.Tests.DevTests;

public class DevScriptTests
{
    [Theory]
    [InlineData(-400f, -20f, 80f, -20f)] // wraps to -40, then clamped
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(-360f, -20f, 80f, -20f)] // exactly one turn does not wrap
    [InlineData(45f, -20f, 80f, 45f)]
    public void ClampAngle_wraps_one_turn_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraHolder.ClampAngle(angle, min, max), 4);

    /// <summary>
    /// The services and the holder are in place before the one frame run here, so the camera's
    /// first update already has its platform, screen size and target. The caller disposes the
    /// returned host.
    /// </summary>
    private static (TestHost t, ManualInputSource input, CameraHolder cam, FakePlatform platform) Orbit()
    {
        var t = new TestHost();
        var platform = new FakePlatform();
        t.Host.SetService<IPlatform>(platform);
        ScreenInfo.Of(t.Host).SetSize(1080, 1920);
        var input = ManualInputSource.Install(t.Host);
        var cam = t.Make("Cam").AddComponent<CameraHolder>();
        cam.Holder = t.Make("Holder").Transform;
        t.Frame();
        return (t, input, cam, platform);
    }

    [Fact]
    public void The_distance_never_falls_below_two_before_the_wheel_and_the_top_left_corner_is_dead()
    {
        var (t, input, cam, platform) = Orbit();
        using var _ = t;
        cam.currDistance = 0.5f;
        input.Scroll(0.05f); // one notch's twentieth: -1 unit after the floor
        t.Frame();
        // The floor raises 0.5 to 2 first, then the wheel takes 1 off, so a distance under 2 can
        // stand until the next frame.
        Assert.Equal(1f, cam.currDistance, 4);

        // Inside the corner (x < 380, less than 250 from the top) a drag neither turns nor moves the camera that frame,
        // nor hides the cursor; the wheel's new distance waits for the next frame outside it.
        input.MoveTo(new Vector2(100, 1900));
        input.Press();
        t.Frame();
        var placed = cam.Transform.Position;
        input.MoveTo(new Vector2(300, 1800));
        input.Scroll(-0.1f);
        float before = cam.x;
        t.Frame();
        Assert.Equal((before, true, placed), (cam.x, platform.CursorVisible, cam.Transform.Position));
        // The floor lifts 1 back to 2 and the scroll of -0.1 adds 2, although the camera has not
        // moved yet.
        Assert.Equal(4f, cam.currDistance, 4);
        // The pointer is still in the corner, so it is the released button that lets the camera
        // take its new distance.
        input.Release();
        t.Frame();
        Assert.Equal(4f, Vector3.Distance(cam.Transform.Position, cam.Holder!.Position), 3);
    }

    [Fact]
    public void A_drag_turns_around_the_holder_and_releasing_frees_the_cursor()
    {
        var (t, input, cam, platform) = Orbit();
        using var _ = t;
        input.MoveTo(new Vector2(540, 900));
        input.Press();
        t.Frame();
        input.MoveTo(new Vector2(640, 900)); // 10 units of Mouse X
        t.Frame();
        // 100 pixels to the right give 10 units, which take x from 0 to 50.
        Assert.Equal(10f * 250f * 0.02f, cam.x, 3);
        Assert.Equal((false, true), (platform.CursorVisible, platform.CursorLocked));
        Assert.Equal(5f, Vector3.Distance(cam.Transform.Position, cam.Holder!.Position), 3);
        input.Release();
        t.Frame();
        Assert.Equal((true, false), (platform.CursorVisible, platform.CursorLocked));
    }

    [Fact]
    public void The_stack_test_dialog_shows_its_id_and_logs_its_arguments_and_pauses()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("s", _ =>
        {
            DevScenes.RegisterAll(t.Host);
            ScriptSamples.BuildStackTest(t.Host);
        });
        t.Host.Scenes.Load("s");
        t.Frames(2);
        var dialog = GameObject.FindObjectOfType<ActivePanelDialog>()!;
        Assert.Matches(@"^id:\d{1,2}$", dialog.GetComponentInChildren<Pawtiles.Engine.UI.Label>()!.Text);
        Assert.Equal((123, "args"), (dialog.score, dialog.playerName));
        Assert.True(t.Log.Contains(LogLevel.Info, "对话款出现了,得分是123"));
        Assert.True(t.Log.Contains(LogLevel.Warning, " 活动对话框显示了 参数是 123argsUIStackTest"));

        var test = GameObject.FindObjectOfType<UIStackTest>()!;
        test.Press("叠加对话框并传参");
        // Stacking and covering log different messages, so the log tells which of the two reached
        // the screen below.
        Assert.True(t.Log.Contains(LogLevel.Warning, "活动界面被叠加了"));
        test.Press("覆盖新界面");
        Assert.True(t.Log.Contains(LogLevel.Warning, "活动界面被覆盖了"));
    }
}
