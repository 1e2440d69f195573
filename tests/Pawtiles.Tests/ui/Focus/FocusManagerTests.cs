/*
 * Checks how the focus manager picks, keeps and moves the focused item, and how it routes the
 * back, menu, home and confirm keys. Each test builds its own FocusFixture, adds what it needs,
 * runs frames, then reads the manager's state or a counter. The frames between a change and its
 * assertion matter, because registration and the re-choice are not done inside the call that
 * causes them. The order in which roots, items and targets are created or enabled is part of the
 * set-up, since it decides between equals. FocusProbe and CountingItem show what the state after a
 * frame cannot: the focus during LateUpdate and the number of presses.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using UI;

namespace Pawtiles.Tests.UI.Focus;

/// <summary>Records the manager's focus during the frame, after the updates and routines.</summary>
public sealed class FocusProbe : Component
{
    /// <summary>
    /// Overwritten each frame, so after a test's last frame it tells what LateUpdate saw in that
    /// frame. Null stands both for no focus and for no manager.
    /// </summary>
    public FocusItem? SeenInLateUpdate;
    protected override void LateUpdate() => SeenInLateUpdate = FocusManager.Existing?.CurrentFocusItem;
}

/// <summary>Counts the confirm presses it is given.</summary>
public sealed class CountingItem : FocusItem
{
    public int Downs;
    /// <summary>
    /// The base method is not called, so a press on this item only counts.
    /// </summary>
    public override void OnPointerDown() => Downs++;
}

public class FocusManagerTests
{
    [Fact]
    public void Disabled_by_default_the_manager_exists_but_registers_and_focuses_nothing()
    {
        using var f = new FocusFixture(enable: false);
        Assert.Equal(FocusManager.AutoName, f.M.Name);
        Assert.Same(f.Host.Scenes.Persistent, f.M.GameObject.Scene);
        Assert.NotNull(f.M.GetComponent<FocusInputListener>());
        Assert.Same(f.M, FocusManager.Ins);

        var root = f.Root("Win");
        f.Item(root, "A", 0, 0);
        f.Item(root, "B", 1, 0);
        var shown = f.H.Make("ShownOnlyWithFocus");
        shown.AddComponent<EnableOnFocusable>();
        var kept = f.H.Make("HiddenWithFocus");
        kept.AddComponent<DisableOnFocusable>();
        var cancel = f.H.Make("Close", root.Transform).AddComponent<FocusCancelItem>();
        f.Settle();
        // An enabled manager answers an arrow with no focus by choosing an item, so this press
        // shows that a disabled one does not.
        f.Tap(InputKey.Right);

        Assert.Empty(f.M.Containers);
        Assert.Null(f.M.CurrentFocusItem);
        Assert.False(f.M.ClickEnable);
        Assert.False(shown.ActiveSelf);
        Assert.True(kept.ActiveSelf);
        Assert.Equal([cancel], f.M.CancelItems); // targets still enter their lists
        Assert.Null(f.M.LastFocusContainer());
    }

    [Fact]
    public void The_container_of_the_highest_priority_wins_and_the_latest_of_equal_ones()
    {
        using var f = new FocusFixture();
        var first = f.Root("First");
        var a = f.Item(first, "A", 0, 0);
        f.Settle();
        Assert.Same(a, f.M.CurrentFocusItem);
        Assert.False(a.UseLerpEffect); // a chosen item makes the highlight jump

        var second = f.Root("Second");
        var b = f.Item(second, "B", 0, 0);
        f.Settle();
        Assert.Same(b, f.M.CurrentFocusItem);

        var low = f.Root("Low", priority: -1);
        f.Item(low, "C", 0, 0);
        f.Settle();
        Assert.Same(b, f.M.CurrentFocusItem); // a later but lower container does not take over

        var high = f.Root("High", priority: 1);
        f.Item(high, "D", 0, 0);
        var d2 = f.Item(high, "D2", 1, 0);
        f.Settle();
        Assert.Equal("D", f.M.CurrentFocusItem!.Name);

        // Priorities 0, 0 and -1 remain. Second beats First as the later of the two zeros, and Low
        // loses although it is newer than both, so the focus returns to B.
        EngineObject.Destroy(high.GameObject);
        f.Settle();
        Assert.Same(b, f.M.CurrentFocusItem);
        Assert.DoesNotContain(f.M.Containers, c => c.Items.Contains(d2)); // purged
    }

    [Fact]
    public void Roots_of_one_layer_are_navigated_together_unless_the_chosen_root_has_priority()
    {
        using var f = new FocusFixture();
        var left = f.Root("Left", layer: 3);
        var right = f.Root("Right", layer: 3);
        var a = f.Item(left, "A", 0, 0);
        var b = f.Item(right, "B", 1, 0);
        f.Settle();
        // Both roots have priority 0 and layer 3, so their items form one list in creation order,
        // and A heads it although Right is the newer root.
        Assert.Equal([a, b], f.M.LastFocusItems());
        Assert.Same(a, f.M.CurrentFocusItem);
        f.Tap(InputKey.Right);
        Assert.Same(b, f.M.CurrentFocusItem); // across roots of the layer
        Assert.True(b.UseLerpEffect);          // an arrow move glides

        // Top shares layer 3 but has priority 1, so the candidates shrink to its own item instead
        // of A, B and C together.
        var top = f.Root("Top", priority: 1, layer: 3);
        var c = f.Item(top, "C", 2, 0);
        f.Settle();
        Assert.Equal([c], f.M.LastFocusItems());

        var alone = f.Root("Alone");
        var d = f.Item(alone, "D", 3, 0);
        f.Settle();
        // Top still has the highest priority, so Alone needs this direct call to get the focus. A,
        // B and C all lie to the left of D, at x = 0, 1 and 2, yet the arrow reaches none of them.
        f.M.Focus(d);
        f.Tap(InputKey.Left);
        Assert.Same(d, f.M.CurrentFocusItem); // a root of layer 0 keeps to its own items
    }

    [Fact]
    public void The_re_choice_keeps_the_current_item_unless_one_forces_and_prefers_marked_items()
    {
        using var f = new FocusFixture();
        var root = f.Root("Win");
        var a = f.Item(root, "A", 0, 0);
        var b = f.Item(root, "B", 1, 0);
        f.Settle();
        f.M.Focus(b);
        // B is now the middle item of three, so it can keep the focus only as the current item,
        // not as the first or the newest.
        f.Item(root, "C", 2, 0);
        f.Settle();
        Assert.Same(b, f.M.CurrentFocusItem); // still among the candidates

        var forced = f.Item(root, "Forced", 3, 0);
        forced.ForceFirstFocus = true;
        f.Settle();
        Assert.Same(forced, f.M.CurrentFocusItem);

        // The root comes back: an item clicked earlier (first-focus mark) is preferred, the first otherwise.
        forced.ForceFirstFocus = false;
        // With the force flag off, the mark is what puts B ahead of A, which comes first in the
        // list.
        b.HoldFirst();
        root.GameObject.SetActive(false);
        f.Settle();
        Assert.Null(f.M.CurrentFocusItem);
        root.GameObject.SetActive(true);
        f.Settle();
        Assert.Same(b, f.M.CurrentFocusItem);

        b.ReleaseFirst();
        a.isActive = false; // the first candidate is the fallback even when it cannot take the focus
        root.GameObject.SetActive(false);
        // The focus has to drop to nothing before the root returns. Otherwise the rule that keeps
        // a current candidate could hold on to B and hide the fallback.
        f.Settle();
        root.GameObject.SetActive(true);
        f.Settle();
        Assert.Same(a, f.M.CurrentFocusItem);
    }

    [Fact]
    public void A_traced_first_focus_key_survives_the_item_being_made_again()
    {
        using var f = new FocusFixture();
        var root = f.Root("Win");
        var panel = f.H.Make("Panel", root.Transform);
        var row = f.H.Make("Row", panel.Transform);
        f.Item(row.Transform, "A", 0, 0);
        var b = f.Item(row.Transform, "B", 1, 0);
        b.TraceFirstFocus = true;
        f.Settle();
        b.DoPointerClick();
        // The key joins the object names from the root down to the item without a separator: Win,
        // Panel, Row, B. The click stores it because TraceFirstFocus is set.
        Assert.Equal(["WinPanelRowB"], f.M.FirstFocusItems);

        EngineObject.Destroy(row);
        f.Settle();
        var again = f.H.Make("Row", panel.Transform);
        f.Item(again.Transform, "A", 0, 0);
        // A new object with the same names on its path, so it has the same key. It carries no mark
        // or trace flag of its own and A precedes it, so the stored key is what brings the focus
        // here.
        var b2 = f.Item(again.Transform, "B", 1, 0);
        f.Settle();
        Assert.Same(b2, f.M.CurrentFocusItem);

        // An item without a grandparent has no key and is never traced.
        var shallow = f.Item(root, "Shallow", 5, 0);
        shallow.TraceFirstFocus = true;
        Assert.Null(shallow.EncodeString);
        shallow.HoldFirst();
        Assert.Equal(["WinPanelRowB"], f.M.FirstFocusItems);
    }

    [Fact]
    public void An_arrow_with_no_focus_chooses_one_at_the_end_of_the_same_frame()
    {
        using var f = new FocusFixture();
        var root = f.Root("Win");
        var a = f.Item(root, "A", 0, 0);
        var probe = f.H.Make("Probe").AddComponent<FocusProbe>();
        f.Settle();
        f.M.Focus(null);
        f.Keys.KeyDown(InputKey.Down);
        f.H.Frame();
        f.Keys.KeyUp(InputKey.Down);
        f.H.Frame();
        // The probe holds the value from the second frame, in which the key is released. The focus
        // was still null in that LateUpdate but is set once the frame returns, so the choice falls
        // after LateUpdate.
        Assert.Null(probe.SeenInLateUpdate);
        Assert.Same(a, f.M.CurrentFocusItem);
    }

    [Fact]
    public void The_back_key_goes_to_the_last_cancel_item_and_shields_confine_it_to_the_focused_window()
    {
        using var f = new FocusFixture();
        var under = f.Root("Under");
        var over = f.Root("Over", priority: 1);
        f.Item(under, "U", 0, 0);
        f.Item(over, "O", 0, 0);
        var closeUnder = f.H.Make("CloseUnder", under.Transform);
        var closeOver = f.H.Make("CloseOver", over.Transform);
        var underClicks = FocusFixture.CountClicks(closeUnder);
        var overClicks = FocusFixture.CountClicks(closeOver);
        closeUnder.AddComponent<FocusCancelItem>();
        closeOver.AddComponent<FocusCancelItem>();
        f.Settle();

        // CloseOver was enabled last, so it is the last cancel item and takes the key.
        f.Tap(InputKey.Back);
        Assert.Equal((0, 1), (underClicks(), overClicks()));

        // The window below re-enables its cancel item last: without shields it takes the back key...
        closeUnder.SetActive(false);
        closeUnder.SetActive(true);
        f.Settle();
        f.Tap(InputKey.Back);
        Assert.Equal((1, 1), (underClicks(), overClicks()));

        // ...with a shield, the focused window (Over) is not its root, so nothing happens.
        f.H.Make("Shield").AddComponent<FocusShieldCancelItem>();
        f.Tap(InputKey.Back);
        Assert.Equal((1, 1), (underClicks(), overClicks()));

        // Enabling CloseOver again moves it to the end of the list, where it is both the last
        // target and inside the focused window. It was listed during the previous press too, but
        // the manager did not look past CloseUnder to find it.
        closeOver.SetActive(false);
        closeOver.SetActive(true);
        f.Settle();
        f.Tap(InputKey.Back);
        Assert.Equal((1, 2), (underClicks(), overClicks()));
    }

    [Fact]
    public void Menu_and_home_click_the_last_enabled_target_and_the_confirm_key_clicks_the_focused_item()
    {
        using var f = new FocusFixture();
        var root = f.Root("Win");
        var item = f.Item(root, "Play", 0, 0);
        var playClicks = FocusFixture.CountClicks(item.GameObject);
        // Menu1 is enabled before Menu2; its counter is there to prove that one press does not
        // reach both.
        var menu1 = f.H.Make("Menu1"); var m1 = FocusFixture.CountClicks(menu1); menu1.AddComponent<FocusMenuItem>();
        var menu2 = f.H.Make("Menu2"); var m2 = FocusFixture.CountClicks(menu2); menu2.AddComponent<FocusMenuItem>();
        var home = f.H.Make("Home"); var h = FocusFixture.CountClicks(home); home.AddComponent<FocusHomeItem>();
        f.Frames(30); // past the confirm debounce of the listener's first 0.3 s
        f.Tap(InputKey.Menu);
        f.Tap(InputKey.Home);
        f.Tap(InputKey.Confirm);
        Assert.Equal((0, 1, 1, 1), (m1(), m2(), h(), playClicks()));
        Assert.True(item.FirstFocus); // a clicked item is preferred when its root comes back
    }

    /// <summary>
    /// The 0.3 s window runs from the last delivered release, or from the listener's start for the
    /// first one, and a dropped release does not restart it. Traced through the steps: 0.2 is
    /// dropped, 0.2 + 0.1 = 0.3 is delivered, 0.2 is dropped, 0.3 is delivered, the next 0.3 is
    /// delivered and 0.25 is dropped.
    /// </summary>
    [Fact]
    public void Confirm_releases_closer_than_three_tenths_of_a_second_are_dropped()
    {
        using var f = new FocusFixture(enable: false);
        int ups = 0, downs = 0;
        f.Listener.OnPointerUp += () => ups++;
        f.Listener.OnPointerDown += () => downs++;
        // Each step: seconds since the previous release (in 0.05 s frames), then whether it is delivered.
        (float wait, bool delivered)[] steps = [(0.2f, false), (0.1f, true), (0.2f, false), (0.1f, true), (0.3f, true), (0.25f, false)];
        int expected = 0;
        foreach (var (wait, delivered) in steps)
        {
            f.Keys.KeyDown(InputKey.Confirm);
            // The frame that sees the release counts towards the wait, hence the minus one: 0.2 s
            // is three held frames plus that one. Rounding matters because a float quotient just
            // under a whole number would lose a frame in the cast.
            f.Frames((int)MathF.Round(wait / 0.05f) - 1, 0.05f);
            f.Keys.KeyUp(InputKey.Confirm);
            f.H.Frame(0.05f);
            if (delivered) expected++;
            Assert.Equal(expected, ups);
        }
        Assert.Equal(steps.Length, downs); // presses are never dropped
    }

    [Fact]
    public void Enabling_again_after_a_disable_does_not_double_the_key_handlers()
    {
        using var f = new FocusFixture();
        // The fixture has already enabled the manager once, so handlers left over from then would
        // raise Downs to 2. Presses are not debounced, so the five frames of Settle are enough
        // before the tap.
        f.M.Enable = false;
        f.M.Enable = true;
        var root = f.Root("Win");
        var item = f.Item<CountingItem>(root, "A", 0, 0);
        f.Settle();
        f.Tap(InputKey.Confirm);
        Assert.Equal(1, item.Downs);
    }

    [Fact]
    public void Delayed_focus_is_dropped_when_the_focus_moved_to_another_root_meanwhile()
    {
        using var f = new FocusFixture();
        var one = f.Root("One");
        var two = f.Root("Two");
        var a = f.Item(one, "A", 0, 0);
        var b = f.Item(two, "B", 0, 0);
        var a2 = f.Item(one, "A2", 1, 0);
        f.Settle();
        // Two is the newer root, so settling leaves the focus on B. It has to be in One for the
        // delayed request for A2 to be honoured.
        f.M.Focus(a);
        f.M.FocusDelayed(a2);
        // The request is still waiting after three frames and carried out by the fifth.
        f.Frames(3);
        Assert.Same(a, f.M.CurrentFocusItem);
        f.Frames(2);
        Assert.Same(a2, f.M.CurrentFocusItem);

        // B belongs to Two while the focus stays in One, so the request is dropped. Five frames
        // were enough for A2 above, so the unchanged focus is not just a wait still running.
        f.M.FocusDelayed(b);
        f.Frames(5);
        Assert.Same(a2, f.M.CurrentFocusItem);
    }
}
