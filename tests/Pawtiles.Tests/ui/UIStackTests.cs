/*
 * Checks the order of the messages a UIStack sends to its windows, how it recovers from failures
 * and how it reuses instances. Each test builds its own UiFixture, whose traced windows append
 * "name:Message" to one shared list. Take returns that list and empties it, so an assertion sees
 * only what happened since the previous Take, and a Take without an assertion just discards the
 * setup messages. Problems that the stack reports without throwing are read from the fixture's
 * log.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;

namespace Pawtiles.Tests.UI;

public class UIStackTests
{
    [Fact]
    public void Cover_overlay_and_back_send_their_messages_in_order()
    {
        using var f = new UiFixture();
        var s = f.Stack<UIStack>();
        var main = f.Window("Main");

        s.Cover([main], false);
        Assert.Equal(new[] { "Main:Spawned", "Main:Show()" }, f.Take());

        // An overlay joins the current page, so Main is paused with False rather than True. Both
        // new windows are spawned before either is shown, and the 7 reaches each of them.
        s.Overlay(f.Windows("Bg", "Dlg"), 7);
        Assert.Equal(new[] { "Main:Pause(False)", "Bg:Spawned", "Dlg:Spawned", "Bg:Show(7)", "Dlg:Show(7)" }, f.Take());

        // A cover opens a second page and pauses every window of the page below with True, bottom
        // to top, before Board is spawned.
        var board = s.Cover([f.Window("Board")], destroyBefore: true);
        Assert.Equal(new[] { "Main:Pause(True)", "Bg:Pause(True)", "Dlg:Pause(True)", "Board:Spawned", "Board:Show()" }, f.Take());
        // Last is the older of the two pages, the one under Board; its windows are switched off,
        // not just paused.
        Assert.All(s.Pages.Last().SelectMany(g => g), i => Assert.False(i.Instance.ActiveSelf));
        Assert.Equal("Group", board.gameObject!.Name);

        // Board was alone on its page, so the page goes with it and the whole page below resumes
        // with True.
        s.Back(true);
        Assert.Equal(new[] { "Board:Close", "Board:Despawn", "Main:Resume(True)", "Bg:Resume(True)", "Dlg:Resume(True)" }, f.Take());
        Assert.All(s.TopPage!.SelectMany(g => g), i => Assert.True(i.Instance.ActiveSelf));

        // Now the closed group was an overlay, so only Main is left to resume, with False. Both
        // windows get Close before either gets Despawn.
        s.Back(true);
        Assert.Equal(new[] { "Bg:Close", "Dlg:Close", "Bg:Despawn", "Dlg:Despawn", "Main:Resume(False)" }, f.Take());

        s.Back(true);
        Assert.Equal(new[] { "Main:Close", "Main:Despawn" }, f.Take());
        Assert.Empty(s.Pages);

        s.Back(true);
        Assert.Empty(f.Take());
        Assert.True(f.Log.Contains(LogLevel.Error, "没有任何界面可以回退"));
    }

    [Fact]
    public void Overlay_on_an_empty_stack_makes_a_page_without_a_pause()
    {
        using var f = new UiFixture();
        var s = f.Stack<UIStack>();
        s.Overlay([f.Window("Dlg")]);
        Assert.Equal(new[] { "Dlg:Spawned", "Dlg:Show()" }, f.Take());
        Assert.Single(s.Pages);
    }

    [Fact]
    public void BackTo_closes_down_to_the_group_and_resumes_it_from_cover_then_from_overlay()
    {
        using var f = new UiFixture();
        var s = f.Stack<UIStack>();
        // Builds two pages, A with B over it, then C with D over it.
        var home = s.Cover([f.Window("A")], false);
        s.Overlay([f.Window("B")]);
        s.Cover([f.Window("C")], false);
        s.Overlay([f.Window("D")]);
        f.Take();

        // Closing runs from the top: D, C, then B. A hears two resumes because it was under both a
        // cover (True) and an overlay (False); B is closed before its page resumes, so it gets
        // none.
        s.BackTo(home, true);
        Assert.Equal(new[] { "D:Close", "D:Despawn", "C:Close", "C:Despawn", "B:Close", "B:Despawn", "A:Resume(True)", "A:Resume(False)" }, f.Take());

        s.BackTo(home, true); // already on top: only the drawing order
        Assert.Empty(f.Take());

        // Opening and closing E leaves a group object that is no longer on a page.
        var stray = s.Cover([f.Window("E")], false);
        s.Back(true);
        f.Take();
        s.BackTo(stray, true); // on no page: everything closes
        Assert.Equal(new[] { "A:Close", "A:Despawn" }, f.Take());
        Assert.Empty(s.Pages);

        s.BackTo(home, true);
        Assert.True(f.Log.Contains(LogLevel.Error, "fail"));
    }

    [Fact]
    public void BackSpecified_takes_a_group_out_of_the_middle_without_resuming_others()
    {
        using var f = new UiFixture();
        var s = f.Stack<UIStack>(order: 100);
        s.Overlay([f.Window("A")]);
        var mid = s.Overlay([f.Window("B")]);
        var top = s.Overlay([f.Window("C")]);
        f.Take();

        // All three groups share one page. B leaves from the middle, so A and C get no message.
        s.BackSpecified(mid, true);
        Assert.Equal(new[] { "B:Close", "B:Despawn" }, f.Take());
        // Orders start at the canvas's 100 and step by 50: A 100, B 150, C 200. With B gone, C
        // moves down to 150.
        Assert.Equal(new[] { 100, 150 }, s.TopPage!.SelectMany(g => g).Select(i => i.InstanceCanvas!.SortingOrder));

        // A page it empties leaves the stack; the other pages keep their order.
        var p2 = s.Cover([f.Window("P2")], false);
        s.Cover([f.Window("P3")], false);
        s.BackSpecified(p2, true);
        Assert.Equal(2, s.Pages.Count);
        f.Take();
        // P2 is gone from between the pages, so closing P3 uncovers the first page directly.
        s.Back(true);
        Assert.Equal(new[] { "P3:Close", "P3:Despawn", "A:Resume(True)", "C:Resume(True)" }, f.Take());
        Assert.Same(top, s.TopGroup);
    }

    [Fact]
    public void A_second_close_of_a_closed_group_does_nothing()
    {
        using var f = new UiFixture();
        var s = f.Stack<UIStack>();
        s.Cover([f.Window("Home")], false);
        var dlg = s.Overlay([f.Window("Dlg")]);
        f.Take();

        // The first call closes the group and resumes Home; the second finds it off the stack and
        // only logs a warning, so the trace holds one set of messages.
        dlg.BackThis();
        dlg.BackThis(); // a double tap in the same frame
        Assert.Equal(new[] { "Dlg:Close", "Dlg:Despawn", "Home:Resume(False)" }, f.Take());
        Assert.True(f.Log.Contains(LogLevel.Warning, "not on the stack"));

        // Kept for reuse, the instance goes to the next group; closing the old group again must not close it.
        var first = s.Overlay([f.Window("Pooled")]);
        s.BackSpecified(first, false);
        var second = s.Overlay([f.Window("Pooled")]);
        // Both groups now refer to one instance, so closing must go by the group's place on the
        // stack and not by the instance it holds.
        Assert.Same(first[0].Instance, second[0].Instance);
        f.Take();
        s.BackSpecified(first, false);
        Assert.Empty(f.Take());
        Assert.True(second[0].Instance.ActiveSelf);

        var empty = f.Stack<UIStack>(name: "Empty");
        // With no page at all the stack logs an error, not the warning used for a group it cannot
        // find.
        empty.BackSpecified(dlg, true);
        Assert.True(f.Log.Contains(LogLevel.Error, "the stack is empty"));
    }

    [Fact]
    public void A_window_that_fails_to_build_leaves_the_stack_as_it_was()
    {
        using var f = new UiFixture();
        var s = f.Stack<UIStack>();
        var broken = f.Res.Templates.Register("Test/Broken", _ => throw new InvalidOperationException("broken window"));
        // Bg comes before the broken window in each list, so it is already spawned when the
        // failure happens and has to be handed back.
        var bg = f.Window("Bg");

        Assert.Throws<InvalidOperationException>(() => s.Overlay([bg, broken])); // on an empty stack
        Assert.Empty(s.Pages);
        Assert.Equal(new[] { "Bg:Spawned", "Bg:Despawn" }, f.Take());

        var home = s.Cover([f.Window("Home")], false);
        f.Take();
        // Home is paused before the new windows are spawned, so undoing the cover must also resume
        // it with the same True. Bg gets Despawn without Close because it was never shown.
        Assert.Throws<InvalidOperationException>(() => s.Cover([bg, broken], false));
        Assert.Equal(new[] { "Home:Pause(True)", "Bg:Spawned", "Bg:Despawn", "Home:Resume(True)" }, f.Take());
        Assert.Single(s.Pages);
        Assert.True(home[0].Instance.ActiveSelf);

        Assert.Throws<InvalidOperationException>(() => s.Overlay([bg, broken]));
        Assert.Equal(new[] { "Home:Pause(False)", "Bg:Spawned", "Bg:Despawn", "Home:Resume(False)" }, f.Take());
        Assert.Same(home, s.TopGroup);
        Assert.Empty(s.ListOf(bg)!.Spawned); // no half-opened window is left showing
        // Home's group object is the only living one; those made for the failed calls are gone.
        Assert.Single(s.Transform.Children, c => c.GameObject.Name == "Group" && c.GameObject.IsAlive);

        // A window whose spawn handler throws is taken back too, not left showing under the stack.
        var throwing = f.Res.Templates.Register("Test/ThrowsOnSpawn", h =>
        {
            var go = new GameObject("ThrowsOnSpawn", h, typeof(RectTransform));
            go.AddComponent<ThrowsOnSpawn>();
            return go;
        });
        // Here the object already exists when its handler throws, unlike the broken template, so
        // the failing instance must be removed along with Bg.
        Assert.Throws<InvalidOperationException>(() => s.Overlay([bg, throwing]));
        Assert.Equal(new[] { "Home:Pause(False)", "Bg:Spawned", "Bg:Despawn", "Home:Resume(False)" }, f.Take());
        Assert.Empty(s.ListOf(throwing)!.Spawned);
        Assert.DoesNotContain(s.Transform.Children, c => c.GameObject.Name.StartsWith("ThrowsOnSpawn") && c.GameObject.IsAlive);

        // An ordinary close still works after the failures and empties the stack.
        s.Back(true);
        Assert.Equal(new[] { "Home:Close", "Home:Despawn" }, f.Take());
        Assert.Empty(s.Pages);
    }

    private sealed class ThrowsOnSpawn : UIBehaviour
    {
        public override void OnUISpawned() => throw new InvalidOperationException("spawn handler failed");
    }

    [Fact]
    public void Drawing_orders_step_by_the_offset_over_active_windows_of_the_top_page()
    {
        using var f = new UiFixture();
        var s = f.Stack<UIStack>(order: 10);
        s.Cover([f.Window("A")], false);
        // With a base of 10, A takes 10 and the overlay continues at 60, 110 and 160.
        var g = s.Overlay(f.Windows("Bg", "Hidden", "Dlg"));
        Assert.All(g, i => Assert.True(i.InstanceCanvas!.OverrideSorting));
        Assert.Equal(new[] { 60, 110, 160 }, g.Select(i => i.InstanceCanvas!.SortingOrder));

        // An inactive window uses up no step, so after the update Dlg drops from 160 to 110.
        g[1].Instance.SetActive(false);
        s.UpdateCanvasOrder();
        Assert.Equal(60, g[0].InstanceCanvas!.SortingOrder);
        Assert.Equal(110, g[2].InstanceCanvas!.SortingOrder);
    }

    [Fact]
    public void The_pool_reuses_the_oldest_idle_instance_and_skips_destroyed_ones()
    {
        using var f = new UiFixture();
        var s = f.Stack<UIStack>();
        var w = f.Window("W");
        var a = s.Spawn(w)!;
        var b = s.Spawn(w)!;
        var c = s.Spawn(w)!;
        Assert.Equal(new[] { "W:Spawned", "W:Spawned", "W:Spawned" }, f.Take());
        // Despawning without destroying makes the idle order a, b, c, which decides what the next
        // spawns return.
        s.Despawn(a, false);
        s.Despawn(b, false);
        s.Despawn(c, false);
        Assert.False(a.ActiveSelf);
        Assert.Same(s.Transform, a.Transform.Parent);
        Assert.Equal(3, f.Take().Count(t => t == "W:Despawn"));

        EngineObject.Destroy(a); // destroyed from outside while idle
        // The dead a is dropped with a logged error and b, the next oldest, is handed out, leaving
        // only c idle.
        var reused = s.Spawn(w)!;
        Assert.Same(b, reused);
        Assert.True(reused.ActiveSelf);
        Assert.Equal(new[] { "W:Spawned" }, f.Take());
        Assert.True(f.Log.Contains(LogLevel.Error, "生成物体:W时出错"));
        Assert.Equal(new[] { c }, s.ListOf(w)!.Despawned);

        s.Despawn(new GameObject("stranger", f.Host), true); // not handed out: ignored
        s.Despawn(null, true);
        Assert.Empty(f.Take());

        // Cleaning with true also destroys the instance that is still handed out, and the
        // template's list is forgotten.
        s.Clean(true);
        Assert.Null(s.ListOf(w));
        Assert.False(reused.IsAlive);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 2 }, 2, true, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 2, 3 }, 1, true, new[] { 2, 3 })]
    [InlineData(new[] { 1, 2, 3 }, 9, false, new[] { 1, 2, 3 })]
    [InlineData(new int[0], 1, false, new int[0])]
    public void RemoveAnyInStack_removes_the_topmost_match_and_keeps_the_order(int[] pushed, int element, bool found, int[] bottomToTop)
    {
        // The last value pushed is the top, so for 1, 2, 3, 2 the removed 2 is the final one and
        // the lower 2 stays.
        var stack = new Stack<int>(pushed);
        Assert.Equal(found, UIStack.RemoveAnyInStack(stack, element));
        // A stack enumerates from the top down, so it is reversed to compare from the bottom up.
        Assert.Equal(bottomToTop, stack.Reverse());
    }

    [Fact]
    public void The_typed_show_call_gets_the_arguments_after_OnUIShow()
    {
        using var f = new UiFixture();
        var s = f.Stack<UIStack>();
        // Bg has no typed call and gets just the general one; Shop gets both, the typed one
        // second.
        s.Overlay([f.Window("Bg"), f.Window("Shop", typed: true)], 2, "gems");
        Assert.Equal(new[] { "Bg:Spawned", "Shop:Spawned", "Bg:Show(2,gems)", "Shop:Show(2,gems)", "Shop:Args(2,gems)" }, f.Take());
        // A null is accepted for the string parameter and prints as nothing after the comma.
        s.Overlay([f.Window("Shop", typed: true)], 3, null);
        Assert.Contains("Shop:Args(3,)", f.Take());
    }

    /// <summary>
    /// Each row breaks (int, string) in its own way: too few values, text for the int, a long that
    /// is not converted, null for a value type, and one value too many.
    /// </summary>
    public static TheoryData<object?[]> BadArgs => new()
    {
        new object?[] { 2 },
        new object?[] { "2", "gems" },
        new object?[] { 2L, "gems" },
        new object?[] { null, "gems" },
        new object?[] { 2, "gems", 3 },
    };

    [Theory]
    [MemberData(nameof(BadArgs))]
    public void Mismatched_show_arguments_throw_before_any_show_and_leave_the_stack_as_it_was(object?[] args)
    {
        using var f = new UiFixture();
        var s = f.Stack<UIStack>();
        var home = s.Cover([f.Window("Home")], false);
        f.Take();

        // The array is passed as the argument list itself. Bg would accept these values, yet it is
        // not shown either, because the arguments are checked before the first show.
        var ex = Assert.Throws<ArgumentException>(() => s.Overlay([f.Window("Bg"), f.Window("Shop", typed: true)], args));
        Assert.Contains("TypedTracer takes (Int32, String)", ex.Message);
        var trace = f.Take();
        Assert.DoesNotContain(trace, t => t.Contains(":Show"));
        Assert.Equal("Home:Resume(False)", trace[^1]);
        Assert.Same(home, s.TopGroup);

        // The same check guards a cover: null cannot fill the int, and Home's page is active again
        // afterwards.
        Assert.Throws<ArgumentException>(() => s.Cover([f.Window("Shop", typed: true)], false, null, "x"));
        Assert.Single(s.Pages);
        Assert.True(home[0].Instance.ActiveSelf);
    }
}
