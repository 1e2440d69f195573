/*
 * Checks the window stacks that the game reaches through static Ins members, together with the
 * toast, busy overlay, black fade, loading screens and click blocker shown on them. Most tests
 * create a UiFixture, add the stack that the feature looks up, call the static entry point and
 * step frames, 60 to the second, to land just before or just after a timed change. The stack has
 * to exist before the call, since the features find it through its Ins. Other tests follow how Ins
 * changes as windows and hosts come and go.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;

namespace Pawtiles.Tests.UI;

/// <summary>
/// Adds nothing of its own; it gives the generic base a concrete window type whose Ins can be
/// followed.
/// </summary>
public sealed class HomeWindow : SingleUiBehaviour<HomeWindow> { }

public sealed class FakeDimmer : Component, IHoleDimmer
{
    /// <summary>
    /// Each call is kept in order: the first entry shows the starting size, the last the final one,
    /// and the count tells whether a tween is still running.
    /// </summary>
    public readonly List<(Vector3 Pos, Vector2 Wh)> Holes = new();
    public Camera? HoleCamera => null;
    public void SetByWorld(Vector3 worldPos, Vector2 wh) => Holes.Add((worldPos, wh));
}

public class ModsAndTipsTests
{
    [Fact]
    public void Module_and_single_window_instances_follow_their_lifecycles()
    {
        using var f = new UiFixture();
        Assert.Null(TestMenu.Ins);
        var old = f.Stack<TestMenu>(name: "Old");
        Assert.Same(old, TestMenu.Ins);
        var fresh = f.Stack<TestMenu>(name: "New"); // made before the old one is destroyed
        EngineObject.DestroyImmediate(old.GameObject);
        // The newer menu took over Ins when it was made, so destroying the older one must not
        // clear it.
        Assert.Same(fresh, TestMenu.Ins);
        EngineObject.DestroyImmediate(fresh.GameObject);
        Assert.Null(TestMenu.Ins);

        var s = f.Stack<UIStack>();
        var home = f.Res.Templates.Register("Test/Home", h => { var go = new GameObject("Home", h, typeof(RectTransform)); go.AddComponent<HomeWindow>(); return go; });
        Assert.Null(HomeWindow.Ins);
        var first = s.Overlay([home]);
        var firstWin = first[0].Instance.GetComponent<HomeWindow>();
        Assert.Same(firstWin, HomeWindow.Ins);
        var second = s.Cover([home], false);
        var secondWin = second[0].Instance.GetComponent<HomeWindow>();
        Assert.Same(secondWin, HomeWindow.Ins);
        // Closes the window underneath, which no longer owns Ins, so the reference to the second
        // one has to stay.
        s.BackSpecified(first, true);
        Assert.Same(secondWin, HomeWindow.Ins);
        s.Back(true);
        Assert.Null(HomeWindow.Ins);
    }

    [Fact]
    public void Stacks_and_the_toast_of_a_finished_host_are_not_reached_from_the_next_one()
    {
        ModMenu oldMenu;
        CommonTip oldTip;
        using (var a = new UiFixture())
        {
            oldMenu = a.Stack<ModMenu>();
            a.Stack<ModTip>();
            CommonTip.Show("from the first host");
            oldTip = CommonTip.Ins!;
        } // the host ends without destroying its objects

        using var f = new UiFixture();
        Assert.Null(ModMenu.Ins);
        Assert.Null(ModTip.Ins);
        // With no live menu stack there is nowhere to open the dialog, so the call returns null
        // and does not throw.
        Assert.Null(LoadingDialog.Show(null, 1f));
        Assert.Empty(oldMenu.Pages);

        var tips = f.Stack<ModTip>();
        CommonTip.Show("here");
        Assert.NotSame(oldTip, CommonTip.Ins);
        Assert.Same(f.Host, CommonTip.Ins!.Host);
        // The new message went to a new toast; the old object still holds its own text.
        Assert.Equal("from the first host", oldTip.content.Text);

        // A destroyed stack is no longer the live one, even before the end of the frame.
        EngineObject.Destroy(tips.GameObject);
        Assert.Null(ModTip.Ins);
    }

    [Fact]
    public void Opening_by_path_loads_first_skips_missing_templates_and_shares_the_two_backdrop_spellings()
    {
        using var f = new UiFixture();
        var menu = f.Stack<TestMenu>(order: 0);
        f.Window("LoseDialog");
        // The middle path has no template. It is logged and left out, and the other two still open
        // as one group.
        var g = menu.Overlay([UITemplates.AlphaBg, "UI/Nothing", "Test/LoseDialog"])!;
        Assert.Equal(2, g.Count);
        // The exact list shows the order too: a window is told it was spawned before it is shown.
        Assert.Equal(new[] { "LoseDialog:Spawned", "LoseDialog:Show()" }, f.Take());
        Assert.Equal(50, g[1].InstanceCanvas!.SortingOrder - g[0].InstanceCanvas!.SortingOrder);
        Assert.True(f.Log.Contains(LogLevel.Error, "no window template at 'UI/Nothing'"));
        Assert.Same(UIMod.GetPrefab(UITemplates.AlphaBg), UIMod.GetPrefab(UITemplates.AlphaBG));

        // When no path yields a template, no group is made and no empty page is left on the stack,
        // as the page count below confirms.
        Assert.Null(menu.Overlay(["UI/Nothing"]));
        Assert.Null(menu.Spawn("UI/Nothing"));
        Assert.Single(menu.Pages);
        Assert.Single(menu.TopPage!);
    }

    [Fact]
    public void The_menu_stack_tells_the_timer_when_a_dialog_is_open()
    {
        using var f = new UiFixture();
        var menu = f.Stack<ModMenu>();
        Assert.False(Timer.IsDialogShow);
        menu.Cover([f.Window("Home")], false);
        // A page with only its first group is not a dialog; the group overlaid next is what turns
        // the flag on.
        Assert.False(Timer.IsDialogShow);
        menu.Overlay([f.Window("Dlg")]);
        Assert.True(Timer.IsDialogShow);
        menu.Back(true);
        Assert.False(Timer.IsDialogShow);
        EngineObject.DestroyImmediate(menu.GameObject);
        // The menu removes its probe when destroyed, so the timer does not go on asking a dead
        // stack.
        Assert.Null(Timer.DialogShowProbe);
    }

    [Fact]
    public void The_toast_runs_two_seconds_and_a_second_show_restarts_it()
    {
        using var f = new UiFixture();
        f.Stack<ModTip>(order: 1000);
        CommonTip.Show("first");
        var tip = CommonTip.Ins!;
        Assert.Equal("first", tip.content.Text);
        // The toast starts one unit low and has risen to 0 by the middle of its run.
        Assert.Equal(-1f, tip.Transform.Position.Y, 3);
        f.Frames(12); // 0.2 s
        Assert.Equal(1f, tip.canvasGroup.Alpha, 3);
        f.Frames(48); // 1 s in
        Assert.Equal(0f, tip.Transform.Position.Y, 3);
        // Comes 1 second into the first toast. The same object is reused, with its text replaced
        // and its alpha back at 0.
        CommonTip.Show("second");
        Assert.Same(tip, CommonTip.Ins);
        Assert.Equal("second", tip.content.Text);
        Assert.Equal(0f, tip.canvasGroup.Alpha, 3);
        // Without a restart the toast would have ended 60 frames after the second call, so being
        // active after 108 shows that the time began again.
        f.Frames(108); // 1.8 s of the new toast: fading out, still shown
        Assert.True(tip.GameObject.ActiveSelf);
        Assert.InRange(tip.canvasGroup.Alpha, 0.01f, 0.6f);
        // 108 + 13 = 121 frames, just past the full 2 seconds.
        f.Frames(13);
        Assert.False(tip.GameObject.ActiveSelf);

        CommonTip.Show("third");
        f.Frames(30);
        CommonTip.Hide();
        Assert.False(tip.GameObject.ActiveSelf);
        Assert.Equal(0f, tip.canvasGroup.Alpha);
    }

    [Fact]
    public void The_busy_overlay_shows_only_after_one_second_of_real_time()
    {
        using var f = new UiFixture();
        var tips = f.Stack<ModTip>();
        var wait = WaitTip.Create(f.Host, tips.Transform);
        Assert.False(wait.GameObject.ActiveSelf);
        // Stops game time, so the overlay can appear below only if its delay counts real time.
        f.Host.Time.TimeScale = 0f;

        WaitTip.Show();
        Assert.True(wait.GameObject.ActiveSelf);
        f.Frames(54); // 0.9 s
        // The object is active during the delay but fully transparent.
        Assert.Equal(0f, wait.CanvasGroup.Alpha);
        WaitTip.Hide(); // finished in under a second: never seen
        Assert.False(wait.GameObject.ActiveSelf);

        WaitTip.Show();
        // Both waits together make 1.8 seconds, so an alpha of 0 here shows that Hide discarded
        // the first 0.9.
        f.Frames(54);
        Assert.Equal(0f, wait.CanvasGroup.Alpha); // the full second again
        // 54 + 14 = 68 frames, a little over 1.1 seconds, which leaves time for the overlay to
        // reach full alpha.
        f.Frames(14);
        Assert.Equal(1f, wait.CanvasGroup.Alpha, 3);
        WaitTip.Hide();
        Assert.Equal(0f, wait.CanvasGroup.Alpha);
        f.Host.Time.TimeScale = 1f;
    }

    [Fact]
    public void FadeIn_clears_from_black_and_a_new_fade_restarts_from_full_black()
    {
        using var f = new UiFixture();
        var black = Black.Create(f.Host, f.Stack<ModTip>().Transform);
        Assert.False(black.GameObject.ActiveSelf);
        int done = 0;
        Black.FadeIn(1f, () => done++);
        f.Frames(30);
        Assert.InRange(black.canvasGroup.Alpha, 0.1f, 0.9f);
        // Adds 10 where the first callback adds 1, so a final count of exactly 10 shows that the
        // replaced fade never called back.
        Black.FadeIn(1f, () => done += 10);
        Assert.Equal(1f, black.canvasGroup.Alpha);
        f.Frames(61);
        Assert.False(black.GameObject.ActiveSelf);
        Assert.Equal(10, done);

        var order = new List<string>();
        // The 1 second covers both halves. The first callback runs at full black, where a change
        // of screen is hidden, and the second once the picture is clear.
        Black.FadeOutIn(1f, () => order.Add($"out {black.canvasGroup.Alpha:0.0}"), () => order.Add("in"));
        f.Frames(62);
        Assert.Equal(new[] { "out 1.0", "in" }, order);

        // The window behaviour: on show unless only on resume, and on an uncover.
        var s = f.Stack<UIStack>(name: "Menu");
        var faded = f.Res.Templates.Register("Test/Faded", h => { var go = new GameObject("Faded", h, typeof(RectTransform)); go.AddComponent<UIFadeIn>().onlyOnResume = true; return go; });
        s.Cover([faded], false);
        Assert.False(black.GameObject.ActiveSelf);
        // An overlay leaves the page beneath in view, so going back from it is not an uncover and
        // starts no fade.
        s.Overlay([f.Window("Dlg")]);
        s.Back(true);
        Assert.False(black.GameObject.ActiveSelf);
        // A cover hides the faded page, so going back uncovers it and the fade begins at full
        // black within the call.
        s.Cover([f.Window("Other")], false);
        s.Back(true);
        Assert.True(black.GameObject.ActiveSelf);
        Assert.Equal(1f, black.canvasGroup.Alpha);
    }

    [Fact]
    public void The_loading_dialog_closes_its_own_group_after_its_time_then_calls_back()
    {
        using var f = new UiFixture();
        var menu = f.Stack<ModMenu>();
        menu.Cover([f.Window("Home")], false);
        bool closedFirst = false;
        int done = 0;
        UIGroup? group = null;
        // The callback looks up its own group, so the variable is declared beforehand and filled
        // when Show returns. That works because a wait of 2 seconds delays the callback until
        // after the assignment.
        group = LoadingDialog.Show(() => { done++; closedFirst = !menu.TopPage!.Contains(group!); }, 2f);
        Assert.NotNull(group);
        var popup = menu.Overlay([f.Window("Popup")]); // opened over it while it waits
        // 114 frames are 1.9 seconds, just short of the wait.
        f.Frames(114);
        Assert.Equal(0, done);
        f.Until("loading dialog done", () => done == 1, 10);
        Assert.True(closedFirst);
        // The dialog removes its own group and not whatever is on top, so the popup opened over it
        // survives.
        Assert.Same(popup, menu.TopGroup);
        Assert.DoesNotContain(group!, menu.TopPage!);

        LoadingDialog.Show(() => done++, 0f); // no wait: closed inside the call
        // The count goes from 1 to 2 with no frame in between.
        Assert.Equal(2, done);
        Assert.Same(popup, menu.TopGroup);
    }

    [Fact]
    public void The_loading_board_loads_the_scene_then_closes_and_calls_back()
    {
        using var f = new UiFixture();
        var menu = f.Stack<ModMenu>();
        // Keeps the menu alive through the scene change; the board's page and the final callback
        // depend on it.
        menu.GameObject.AddComponent<Game.DontDestroyThis>();
        bool built = false;
        f.Host.Scenes.Register("Next", _ => built = true);
        var calls = new List<string>();
        // The flag is read when the callback runs, so "finish True" means the scene was built
        // before the callback came.
        LoadingBoard.Show("Next", () => calls.Add("start"), () => calls.Add($"finish {built}"));
        Assert.Equal(new[] { "start" }, calls);
        Assert.Single(menu.Pages);
        f.Until("scene loaded", () => calls.Count == 2, 10);
        Assert.Equal("finish True", calls[1]);
        Assert.Empty(menu.Pages);
        Assert.True(menu.IsAlive);
    }

    [Theory]
    [InlineData(0f, 0f, 100f, 100f, 450f, 450f, 450f, 450f)]   // centred: equal pairs
    [InlineData(0f, 450f, 100f, 100f, 0f, 900f, 450f, 450f)]   // touching the top edge
    [InlineData(-300f, -200f, 200f, 100f, 650f, 250f, 100f, 700f)]
    public void The_click_blocker_leaves_only_the_target_open(float tx, float ty, float tw, float th, float topH, float bottomH, float leftW, float rightW)
    {
        using var f = new UiFixture();
        var (block, _) = Blocker(f, new Vector2(tx, ty), new Vector2(tw, th), darkMask: false);
        // Each panel fills the gap from its edge to the target. In the last row the target's
        // centre is at (-300, -200) and its size 200 x 100, so the left gap is 500 - 300 - 100 =
        // 100, the right 700, the top 500 + 200 - 50 = 650 and the bottom 250.
        block.SetClickArea();
        Assert.Equal(topH, block.top.Rect.Height, 3);
        Assert.Equal(bottomH, block.bottom.Rect.Height, 3);
        Assert.Equal(leftW, block.left.Rect.Width, 3);
        Assert.Equal(rightW, block.right.Rect.Width, 3);
    }

    [Fact]
    public void The_click_blocker_closes_the_hole_in_screen_pixels_and_hides_the_dimmer_when_destroyed()
    {
        using var f = new UiFixture();
        var plot = f.Stack<ModPlot>();
        var dimmer = new GameObject("Dimmer", f.Host).AddComponent<FakeDimmer>();
        // Starts inactive, so the check after one frame shows that the blocker itself turned it
        // on.
        dimmer.GameObject.SetActive(false);
        plot.darkHole = dimmer;

        var (block, canvas) = Blocker(f, Vector2.Zero, new Vector2(100, 50), darkMask: true);
        f.Frames(1);
        Assert.True(dimmer.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, dimmer.Holes[0].Wh);
        f.Frames(30);
        // One canvas unit is the canvas' scale factor in pixels.
        float px = canvas.GetComponent<Canvas>()!.ScaleFactor;
        // At a scale of 1 a missing conversion to pixels would go unnoticed, so the test insists
        // on another factor.
        Assert.NotEqual(1f, px);
        var last = dimmer.Holes[^1].Wh;
        Assert.Equal(100f * px * BlockClick.HoleTo, last.X, 1);
        Assert.Equal(50f * px * BlockClick.HoleTo, last.Y, 1);

        int before = dimmer.Holes.Count;
        var again = Blocker(f, Vector2.Zero, new Vector2(100, 50), darkMask: true, parent: canvas).block;
        f.Frames(2);
        EngineObject.Destroy(again.GameObject); // destroyed mid-tween
        f.Frames(30);
        Assert.False(dimmer.GameObject.ActiveSelf);
        // A tween left running would add entries through the 30 frames; a few are allowed for the
        // frames before the destruction took effect.
        Assert.True(dimmer.Holes.Count <= before + 3);

        dimmer.GameObject.SetActive(true);
        // A blocker without the dark mask does not own the dimmer, so its destruction must leave
        // the dimmer as it was.
        var plain = Blocker(f, Vector2.Zero, new Vector2(100, 50), darkMask: false, parent: canvas).block;
        f.Frames(2);
        EngineObject.Destroy(plain.GameObject);
        f.Frames(1);
        Assert.True(dimmer.GameObject.ActiveSelf);
        _ = block;
    }

    // A 1000 x 1000 blocker with its four edge panels and a centred target.
    private static (BlockClick block, Transform canvas) Blocker(UiFixture f, Vector2 pos, Vector2 size, bool darkMask, Transform? parent = null)
    {
        // Passing the canvas of an earlier blocker puts the new one on it, with the same scale
        // factor.
        if (parent is null)
        {
            var cgo = new GameObject("Canvas", f.Host, typeof(RectTransform));
            cgo.AddComponent<Canvas>();
            var scaler = cgo.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1000, 1000);
            ((Canvas)cgo.GetComponent<Canvas>()!).UpdatePlacement();
            parent = cgo.Transform;
        }
        var root = UiParts.Rect(f.Host, "Block", parent, new Vector2(1000, 1000));
        // Kept inactive until the panels, target and flag are assigned, so the blocker does not
        // start with empty fields.
        root.GameObject.SetActive(false);
        var rootRt = root;
        RectTransform Panel(string n, Vector2 amin, Vector2 amax, Vector2 pivot)
        {
            var rt = UiParts.Rect(f.Host, n, rootRt, Vector2.Zero);
            rt.Set(amin, amax, pivot, Vector2.Zero, Vector2.Zero);
            return rt;
        }
        var b = root.GameObject.AddComponent<BlockClick>();
        // Each panel is stretched along one edge with its pivot on that edge, so it starts with no
        // thickness and grows inwards when SetClickArea sizes it.
        b.top = Panel("Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        b.bottom = Panel("Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        b.left = Panel("Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
        b.right = Panel("Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f));
        b.target = UiParts.Rect(f.Host, "Target", root, size, pos);
        b.darkMask = darkMask;
        root.GameObject.SetActive(true);
        return (b, parent);
    }
}
