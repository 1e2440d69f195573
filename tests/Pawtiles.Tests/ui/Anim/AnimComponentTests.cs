/*
 * Steps animation and tween components through a TestHost at a fixed frame time and compares what
 * they show with hand-worked timings. A test usually builds a GameObject, sets the component's
 * fields before the first frame so that start-up sees them, then runs frames and samples the state
 * after them. Several tests collect the samples as strings, so one comparison checks a whole
 * timeline. Those that involve pausing change the host's TimeScale to tell game time from real
 * time.
 */
using System.Numerics;
using GameUI;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Core;
using UI;

namespace Pawtiles.Tests.UI.Anim;

public class AnimComponentTests
{
    // Binary-exact steps keep frame boundaries exact.
    private const float Step = 1f / 64f;

    /// <summary>
    /// The sprites share one texture but are separate objects, so Assert.Same can tell which one is
    /// shown.
    /// </summary>
    private static List<Sprite> Sprites(int n) =>
        Enumerable.Range(0, n).Select(i => Sprite.Create(Texture.White, name: "f" + i)).ToList();

    /// <summary>Runs <paramref name="frames"/> frames and writes the frame index shown after each as runs "index x frames".</summary>
    private static string Runs(TestHost h, Func<int> shown, int frames)
    {
        var runs = new List<(int index, int count)>();
        for (int i = 0; i < frames; i++)
        {
            // The frame runs before the reading, so a run counts states after a tick. With 8 ticks
            // per sprite the change falls on tick 8, which is why the first run in the expected
            // strings is 7 long and later ones 8.
            h.Frame(Step);
            int s = shown();
            // Extends only the latest run, so an index that comes back later opens a new entry: 0,
            // 0, 1, 0 gives "0x2 1x1 0x1" and keeps the order visible.
            if (runs.Count > 0 && runs[^1].index == s) runs[^1] = (s, runs[^1].count + 1);
            else runs.Add((s, 1));
        }
        return string.Join(" ", runs.Select(r => $"{r.index}x{r.count}"));
    }

    [Fact]
    public void Sprite_frames_loop_with_a_pause_on_the_first_frame()
    {
        using var h = new TestHost();
        var go = h.Make("anim");
        var image = go.AddComponent<Image>();
        var sprites = Sprites(5);
        var anim = go.AddComponent<SpriteFrameAnim>();
        anim.sprites = sprites;
        anim.duration = 0.125f; // 8 frames of 1/64 s
        anim.coldTime = 0.5f;   // 32 frames

        // Frames 0..4 over 5 x 8 frames (the first shows on the first tick), then frame 0 at once for the pause
        // (32 frames) and its own 8 frames, then 1..4 again.
        Assert.Equal("0x7 1x8 2x8 3x8 4x8 0x40 1x8 2x8 3x8 4x8 0x1", Runs(h, () => anim.ShownIndex, 7 + 32 + 40 + 32 + 1));
        // The last of the 112 frames has just wrapped round to index 0, so the image must hold the
        // first sprite again.
        Assert.Same(sprites[0], image.Sprite);
    }

    [Fact]
    public void Sprite_frames_played_once_keep_the_last_and_play_calls_are_ignored_while_playing_on_load()
    {
        using var h = new TestHost();
        var go = h.Make("anim");
        var renderer = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<SpriteFrameAnim>();
        anim.sprites = Sprites(3);
        anim.duration = 0.125f;
        anim.playOnLoad = false;
        // Twenty frames would cover two whole sprites at 8 frames each, so a component that had
        // started by itself would show here.
        h.Frames(20, Step);
        Assert.False(anim.IsPlaying);
        Assert.Null(renderer.Sprite);

        anim.PlayOnce();
        // Sprite 2 appears on tick 16 and stays for the remaining 17 samples, well past its own 8
        // frames, which shows that the end neither wraps nor clears.
        Assert.Equal("0x7 1x8 2x17", Runs(h, () => anim.ShownIndex, 7 + 8 + 17));
        Assert.False(anim.IsPlaying);
        Assert.Same(anim.sprites[2], renderer.Sprite);

        // Leaves playOnLoad alone and calls no play method before the frames run, unlike the
        // component above, which was switched off and then started by hand.
        var onLoad = h.Make("onLoad").AddComponent<SpriteFrameAnim>();
        onLoad.sprites = Sprites(3);
        onLoad.isLoop = false;
        h.Frames(40, Step); // played once through
        Assert.False(onLoad.IsPlaying);
        // The earlier run is over by now, yet PlayLoop still starts nothing on this component,
        // while PlayOnce did work on the one with playOnLoad off.
        onLoad.PlayLoop();
        Assert.False(onLoad.IsPlaying);
    }

    /// <summary>
    /// Builds a button whose animator has an idle and a press state, and a list that gains one
    /// entry per click, so the callers can check both the animation and the number of clicks.
    /// </summary>
    private static (AnimatedButton button, Animator animator, List<string> clicks) PressableButton(TestHost h)
    {
        var go = h.Make("btn");
        var animator = go.AddComponent<Animator>();
        animator.Enabled = false;
        // The transition has null as its source state, and the tests rely on it being taken from
        // Idle when the pressed trigger is set. The controller is complete before the animator is
        // enabled again.
        animator.Controller = new AnimatorController { DefaultState = "Idle" }
            .AddState("Idle", new AnimationClip("idle", 1f, loop: true))
            .AddState("Press", new AnimationClip("press", 0.2f))
            .AddTransition(null, AnimatedButton.PressedTrigger, "Press");
        animator.Enabled = true;
        var button = go.AddComponent<AnimatedButton>();
        var clicks = new List<string>();
        button.onClick.AddListener(() => clicks.Add($"click@{h.Host.Time.Time:0.000}"));
        // One frame passes before the button is handed out, so a caller's press never coincides
        // with the components' first frame.
        h.Frame(Step);
        return (button, animator, clicks);
    }

    [Fact]
    public void Animated_button_plays_its_press_then_clicks_a_tenth_of_a_second_later()
    {
        using var h = new TestHost();
        var (button, animator, clicks) = PressableButton(h);
        button.OnPointerDown(new PointerEventData(PointerButton.Primary));
        h.Frame(Step);
        Assert.Equal("Press", animator.GetCurrentStateInfo().Name);
        h.Frames(4, Step); // 0.078 s after the press
        Assert.Empty(clicks);
        // Brings the total to 8 frames, 0.125 s, just past the tenth of a second; the check before
        // it stood at 5 frames.
        h.Frames(3, Step);
        Assert.Single(clicks);
        // Almost half a second more without a new press, to show that the click does not repeat.
        h.Frames(30, Step);
        Assert.Single(clicks);

        // Swapping the whole event object must redirect later clicks: the new listener counts one,
        // and the old list stays at the single click from before.
        var replaced = new Pawtiles.Engine.Controls.ControlEvent();
        int n = 0;
        replaced.AddListener(() => n++);
        button.onClick = replaced;
        // Takes the direct call instead of a pointer event, and the click again needs the delay,
        // hence the 8 frames before the check.
        button.Press();
        h.Frames(8, Step);
        Assert.Equal((1, 1), (n, clicks.Count));
    }

    [Theory]
    [InlineData(false, PointerButton.Primary, true)]
    [InlineData(true, PointerButton.Secondary, true)]
    [InlineData(true, PointerButton.Primary, false)]
    public void Animated_button_ignores_presses_when_off_secondary_or_inactive(bool interactable, PointerButton pointer, bool enabled)
    {
        // Each row breaks exactly one condition and keeps the other two good, so a failing row
        // names the check that was lost.
        using var h = new TestHost();
        var (button, animator, clicks) = PressableButton(h);
        button.interactable = interactable;
        button.Enabled = enabled;
        // The handler is called directly, with no event system in between to filter the press, so
        // the component itself has to refuse it.
        button.OnPointerDown(new PointerEventData(pointer));
        // Twenty frames are 0.31 s, about three times the click delay, so a late click would be
        // caught too.
        h.Frames(20, Step);
        Assert.Empty(clicks);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Animator_end_is_reported_once_per_play_even_when_a_frame_jumps_past_it()
    {
        using var h = new TestHost();
        var go = h.Make("anim");
        var animator = go.AddComponent<Animator>();
        animator.Enabled = false;
        animator.Controller = new AnimatorController { DefaultState = "Walk" }.AddState("Walk", new AnimationClip("walk", 0.25f, loop: true));
        animator.Enabled = true;
        var check = go.AddComponent<AnimatorCheckEnd>();
        var reports = new List<string>();
        // The normalized time counts plays of the 0.25 s clip: 0.3 s in total reads as 1.2,
        // meaning one full play and a fifth of the next.
        check.OnAnimatorStateEnd = (info, clip) => reports.Add($"{info.Name}/{clip?.Name}@{info.NormalizedTime:0.0}");

        h.Frame(0.125f);  // the check reads 0 (the animator moves after updates)
        h.Frame(0.175f);  // reads 0.5
        h.Frame(0.05f);   // reads 1.2: a whole play passed in one frame
        h.Frame(0.01f);   // reads 1.4
        Assert.Equal(new[] { "Walk/walk@1.2" }, reports);
        // The readings go from 1.44 to 5.34 in steps of 0.1 and pass 2, 3, 4 and 5, which adds
        // four reports to the first one.
        for (int i = 0; i < 40; i++) h.Frame(0.025f); // about 4 more loops at 0.1 per frame
        Assert.Equal(5, reports.Count);
    }

    [Fact]
    public void Sprite_swapper_shows_the_disabled_sprite_first()
    {
        using var h = new TestHost();
        var go = h.Make("swap");
        var image = go.AddComponent<Image>();
        var swapper = go.AddComponent<SpriteSwapper>();
        swapper.enabledSprite = Sprite.Create(Texture.White, name: "on");
        swapper.disabledSprite = Sprite.Create(Texture.White, name: "off");
        // Assigning the two sprites must not touch the image; only SwapSprite does.
        Assert.Null(image.Sprite);
        var seen = new List<string>();
        // Reads the sprite and the flag together after each swap, so the two cannot drift apart
        // unnoticed.
        for (int i = 0; i < 3; i++) { swapper.SwapSprite(); seen.Add($"{image.Sprite!.Name}:{swapper.IsEnabled()}"); }
        Assert.Equal(new[] { "off:False", "on:True", "off:False" }, seen);
    }

    [Fact]
    public void Random_move_walks_straight_legs_on_the_circle_at_its_speed()
    {
        // A fixed seed makes the random legs the same on each run.
        using var h = new TestHost(seed: 7);
        var go = h.Make("wander");
        go.Transform.LocalPosition = new Vector3(5, 5, 0);
        var move = go.AddComponent<UIRandomMove>();
        move.Speed = 20f;
        h.Frame(Step);
        // The test sets only the speed, so the distance of 10 is the component's default radius
        // around originPos.
        Assert.Equal(10f, Vector3.Distance(move.destination, move.originPos), 3);
        Assert.Equal(new Vector3(5, 5, 0), go.Transform.LocalPosition); // the first frame only picks a leg
        // A set keeps each destination once, so its size counts the different legs walked, however
        // many frames each one takes.
        var legs = new HashSet<Vector3>();
        var last = go.Transform.LocalPosition;
        // At 20 / 64 = 0.3125 units a frame, 600 frames cover up to 187.5 units. No leg is longer
        // than the diameter of 20, which leaves ample room for the more than five legs required
        // below.
        for (int i = 0; i < 600; i++)
        {
            h.Frame(Step);
            var p = go.Transform.LocalPosition;
            // An upper bound, not an equality, because the step that reaches a destination may be
            // shorter. The 1e-3 absorbs float rounding.
            Assert.True(Vector3.Distance(p, last) <= 20f * Step + 1e-3f, "moves no faster than its speed");
            // Legs run straight between points of the circle, and such a chord cannot leave it.
            Assert.True(Vector3.Distance(p, move.originPos) <= 10f + 1e-3f, "stays inside its circle");
            legs.Add(move.destination);
            last = p;
        }
        Assert.True(legs.Count > 5, $"only {legs.Count} legs");
        Assert.All(legs, d => Assert.Equal(10f, Vector3.Distance(d, move.originPos), 3));
    }

    [Fact]
    public void Delayed_button_pops_in_on_real_time_and_delayed_animator_wakes_late()
    {
        using var h = new TestHost();
        h.Host.Time.TimeScale = 0f; // real time runs on while the game is paused
        var go = h.Make("btn");
        var btn = go.AddComponent<DelayBtn>();
        var animGo = h.Make("anim");
        var animator = animGo.AddComponent<Animator>();
        animGo.AddComponent<DelayAnimator>();
        h.Host.Time.TimeScale = 1f;
        // This one frame at normal scale lets both components start: the button is then shrunk to
        // nothing and the animator switched off, before the pause begins.
        h.Frame(Step);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        Assert.False(animator.Enabled);
        h.Host.Time.TimeScale = 0f;

        var samples = new List<string>();
        for (int i = 1; i <= 64 * 3; i++)
        {
            // 64 * 5 / 2 is 160 frames, or 2.5 s. The tenth sample is taken on that same frame and
            // still reads 0.00; the eleventh, 0.25 s later, catches the overshoot.
            if (i == 64 * 5 / 2) h.Host.Time.TimeScale = 1f; // the pop itself runs on game time
            h.Frame(Step);
            if (i % 16 == 0) samples.Add($"{go.Transform.LocalScale.X:0.00}");
        }
        // 0.25 s steps: nothing for 2.5 s of real time, then an overshooting pop to 1 in 0.5 s.
        Assert.Equal(new[] { "0.00", "0.00", "0.00", "0.00", "0.00", "0.00", "0.00", "0.00", "0.00", "0.00", "1.09", "1.00" }, samples);
        // Checked only at the end, after about 3 s, so the test pins that the animator wakes and
        // not the exact moment.
        Assert.True(animator.Enabled);
        _ = btn;
    }

    [Fact]
    public void Typewriter_text_types_out_and_shows_everything_when_killed()
    {
        using var h = new TestHost();
        var go = h.Make("letter");
        var label = go.AddComponent<Label>();
        label.Text = "Dear <b>cat</b>, hello";
        var auto = go.AddComponent<AutoDoText>();
        auto.duration = 1f;
        auto.delay = 0.5f;
        h.Frame(Step);
        // The label is emptied on the first frame, although the delay has barely begun, so the
        // full text does not stay visible while waiting.
        Assert.Equal("", label.Text);
        h.Frames(32 + 32, Step); // 0.5 s in the delay, then half of the typing
        // Only a prefix is checked. At an even pace half of the text is 7 of 15 characters without
        // the tags, or 11 of 22 with them, and both reach past the "c".
        Assert.StartsWith("Dear <b>c", label.Text);
        Assert.NotEqual("Dear <b>cat</b>, hello", label.Text);
        Assert.True(auto.TextTw!.IsPlaying);
        // Killing the tween half way must jump to the full text, tags included, and not freeze
        // what has been typed so far.
        auto.TextTw.Kill();
        Assert.Equal("Dear <b>cat</b>, hello", label.Text);

        var again = h.Make("again").AddComponent<Label>();
        again.Text = "Hi";
        var auto2 = again.GameObject.AddComponent<AutoDoText>();
        // Uses the component's default delay and duration, which have to fit into 40 frames, 0.625
        // s. The finished tween must still be readable through TextTw.
        h.Frames(40, Step);
        Assert.Equal("Hi", again.Text);
        Assert.True(auto2.TextTw!.IsComplete);
    }

    [Fact]
    public void Start_tweens_disable_themselves_when_done_unless_they_loop_for_ever()
    {
        using var h = new TestHost();
        // Returns the base type so that position and scale tweens can be handled alike. The fields
        // are filled in before any frame runs, so each tween starts with its final settings.
        SDoTween Make<T>(string name, bool loop, int count, LoopType type) where T : SDoTween, new()
        {
            var t = h.Make(name).AddComponent<T>();
            t.from = Vector3.Zero;
            t.to = new Vector3(4, 4, 4);
            t.duration = 0.5f;
            t.isLoop = loop;
            t.loopCount = count;
            t.loopType = type;
            return t;
        }
        // A count of -1 does not make this one endless, because isLoop is off: it runs a single
        // pass and disables itself.
        var once = Make<DoPosition>("once", false, -1, LoopType.Restart);
        var endless = Make<DoScale>("endless", true, -1, LoopType.Yoyo);
        var twice = Make<DoPosition>("twice", true, 2, LoopType.Yoyo);
        h.Host.Time.TimeScale = 0f; // ignoreScale: real time
        h.Frame(Step);
        // Nothing else sets this scale, so zero shows that the start value is written as soon as
        // the tween begins.
        Assert.Equal(Vector3.Zero, endless.Transform.LocalScale);

        var trace = new List<string>();
        for (int i = 1; i <= 64 * 2; i++)
        {
            h.Frame(Step);
            // A pass from 0 to 4 takes 0.5 s, or two samples. The single tween stops on 4 after
            // 0.5 s, the double one is back on 0 and off after 1 s, and the endless one repeats 2
            // 4 2 0 and stays enabled.
            if (i % 16 == 0)
                trace.Add($"{once.Transform.LocalPosition.X:0}{(once.Enabled ? "" : "!")} {endless.Transform.LocalScale.X:0}{(endless.Enabled ? "" : "!")} {twice.Transform.LocalPosition.X:0}{(twice.Enabled ? "" : "!")}");
        }
        // Every 0.25 s: "!" marks a disabled component. Yoyo loops go back and forth; two of them end at the start.
        Assert.Equal(new[] { "2 2 2", "4! 4 4", "4! 2 2", "4! 0 0!", "4! 2 0!", "4! 4 0!", "4! 2 0!", "4! 0 0!" }, trace);
    }

    [Fact]
    public void Dialog_slides_in_by_its_offset_from_where_it_rests()
    {
        using var h = new TestHost();
        var canvas = h.Make("canvas");
        // With a scale of 0.01 and a shifted origin, an offset applied in world space would give
        // quite different local numbers, so the expected values hold only for a slide in local
        // units.
        canvas.Transform.LocalScale = new Vector3(0.01f);
        canvas.Transform.Position = new Vector3(3, 2, 0); // world and local differ
        var samples = new List<string>();
        foreach (var type in new[] { DialogTweenType.FromBottom, DialogTweenType.FromRight })
        {
            var dialog = h.Make("dialog", canvas.Transform);
            dialog.Transform.LocalPosition = new Vector3(100, 200, 0);
            var tw = dialog.AddComponent<DialogTween>();
            tw.tweenType = type;
            // A linear ease makes the middle sample a plain proportion of the distance.
            tw.ease = Ease.Linear;
            h.Frame(Step);
            samples.Add($"{dialog.Transform.LocalPosition.X:0},{dialog.Transform.LocalPosition.Y:0}");
            h.Frames(10, Step); // half way
            samples.Add($"{dialog.Transform.LocalPosition.X:0},{dialog.Transform.LocalPosition.Y:0}");
            h.Frames(20, Step);
            samples.Add($"{dialog.Transform.LocalPosition.X:0},{dialog.Transform.LocalPosition.Y:0}");
        }
        // Both slides cover 1100 units: 200 - 1100 = -900 from below and 100 + 1100 = 1200 from
        // the right. The middle samples lie 573 units along, a fraction of 0.52, which fits 10 /
        // 64 s of a 0.3 s slide.
        Assert.Equal(new[] { "100,-900", "100,-327", "100,200", "1200,200", "627,200", "100,200" }, samples);
    }

    [Fact]
    public void Window_show_replays_the_tween_components_from_their_start()
    {
        using var h = new TestHost();
        var go = h.Make("window");
        var move = go.AddComponent<PositionTweenComponent>();
        move.To = new Vector3(10, 0, 0);
        move.Duration = 0.5f;
        var show = go.AddComponent<TweenOnUIShow>();
        // 0.625 s lets the 0.5 s tween finish by itself, so the replay starts from a completed
        // tween.
        h.Frames(40, Step);
        Assert.Equal(10f, go.Transform.LocalPosition.X, 3);
        show.OnUIShow();
        // No frame runs in between: OnUIShow itself must put the window back at the start, or it
        // would flash at its end position.
        Assert.Equal(0f, go.Transform.LocalPosition.X, 3);
        h.Frames(16, Step);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void Scrolling_and_spinning_follow_the_frame_time()
    {
        using var h = new TestHost();
        var raw = h.Make("raw").AddComponent<RawImage>();
        // The start rect is deliberately uneven: after the run y, width and height read 0, 1 and
        // 1, so the mover keeps none of these three.
        raw.UvRect = new Rect(0.25f, 0.5f, 2f, 2f);
        raw.GameObject.AddComponent<RawImageUVMove>().Speed = 0.5f;

        // Two renderers share this material. The first mover scrolls it in place, while the second
        // has SharedMaterial off and must work on a material of its own.
        var sharedMat = new Material(Shader.SpritesDefault);
        var r1 = h.Make("r1").AddComponent<SpriteRenderer>();
        r1.Material = sharedMat;
        var r2 = h.Make("r2").AddComponent<SpriteRenderer>();
        r2.Material = sharedMat;
        r1.GameObject.AddComponent<UVMove>().Speed = new Vector2(1, 2);
        var own = r2.GameObject.AddComponent<UVMove>();
        own.Speed = new Vector2(-1, 0);
        own.SharedMaterial = false;
        var plain = h.Make("plain").AddComponent<SpriteRenderer>(); // on the engine's default material
        plain.GameObject.AddComponent<UVMove>().Speed = Vector2.One;

        var spin = h.Make("spin").AddComponent<Rotate>();
        spin.eulerAngle = new Vector3(0, 0, 90);
        var spinReal = h.Make("spinReal").AddComponent<Rotate>();
        spinReal.eulerAngle = new Vector3(0, 0, 90);
        spinReal.timeScale = false;
        h.Host.Time.TimeScale = 0.5f;

        h.Frames(64, Step); // 1 s real, 0.5 s game
        Assert.Equal(new Rect(0.5f, 0f, 1f, 1f), raw.UvRect);
        // Half a second of game time at (1, 2) gives (0.5, 1). Had the second mover written here
        // as well, its -0.5 would have brought x back to 0.
        Assert.Equal(new Vector2(0.5f, 1f), sharedMat.MainTextureOffset);
        Assert.NotSame(sharedMat, r2.Material);
        Assert.Equal(new Vector2(-0.5f, 0f), r2.Material.MainTextureOffset);
        // The default material serves renderers that set none, so it must stay still while the
        // plain renderer scrolls a different one.
        Assert.Equal(Vector2.Zero, Material.DefaultSprite.MainTextureOffset);
        Assert.Equal(new Vector2(0.5f, 0.5f), plain.Material.MainTextureOffset);
        // At 90 degrees a second, 0.5 s of game time turns 45 degrees; with timeScale off the full
        // second of real time counts and gives 90.
        Assert.Equal(45f, spin.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(90f, spinReal.Transform.LocalEulerAngles.Z, 2);
    }
}
