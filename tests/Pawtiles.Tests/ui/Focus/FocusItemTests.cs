using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;
using UI;

namespace Pawtiles.Tests.UI.Focus;

public class FocusItemTests
{
    private static readonly Vector3 Right = new(1, 0, 0);

    [Fact]
    public void The_search_scores_nearness_alignment_the_straight_sibling_bonus_and_the_root()
    {
        using var f = new FocusFixture(enable: false);
        var root = f.Root("Win");
        var from = f.Item(root, "From", 0, 0);
        var other = f.H.Make("OtherParent", root.Transform);
        FocusItem At(string name, float x, float y, Component? parent = null) => f.Item(parent ?? root, name, x, y);

        // A nearer diagonal rival (w 3.33 + 0.6) beats a straight candidate without the bonus (w + 1).
        var rival = At("Rival", 0.18f, 0.24f);
        float edge = 1f / 1.1f;
        var near = At("Near", edge - 0.01f, 0);
        Assert.Same(near, from.Search(Right, [rival, near]));  // sibling nearer than DisWeight/1.1: +1500
        var far = At("Far", edge + 0.01f, 0);
        Assert.Same(rival, from.Search(Right, [rival, far]));
        var cousin = At("Cousin", edge - 0.01f, 0, other.Transform);
        Assert.Same(rival, from.Search(Right, [rival, cousin])); // another parent: no bonus
        var child = At("Child", edge - 0.01f, 0, from);
        Assert.Same(child, from.Search(Right, [rival, child]));  // its own child counts as a sibling

        // The cut-off is exclusive: at exactly the least alignment a candidate is skipped.
        var slope = At("Slope", 0.3f, 0.4f); // alignment 0.6
        from.Dot = 0.6f;
        Assert.Null(from.Search(Right, [slope]));
        from.Dot = 0.2f;
        Assert.Same(slope, from.Search(Right, [slope]));
        var steep = At("Steep", 0.1f, 0.5f); // alignment 0.196
        var lessSteep = At("LessSteep", 0.1f, 0.48f); // alignment 0.204
        Assert.Null(from.Search(Right, [steep]));
        Assert.Same(lessSteep, from.Search(Right, [steep, lessSteep]));

        // Ties go to the earlier candidate; RootWeight breaks them for the same root.
        var up = At("Up", 1, 0.5f);
        var down = At("Down", 1, -0.5f);
        Assert.Same(up, from.Search(Right, [up, down]));
        Assert.Same(down, from.Search(Right, [down, up]));
        var elsewhere = f.Root("Elsewhere");
        var foreign = f.Item(elsewhere, "Foreign", 1, 0.5f);
        foreach (var i in new[] { from, up, down, foreign }) i.FindRoot();
        from.RootWeight = 5;
        Assert.Same(down, from.Search(Right, [foreign, down]));

        // Inactive candidates and the item itself are never found.
        up.isActive = false;
        Assert.Null(from.Search(Right, [from, up]));
    }

    [Fact]
    public void Greyed_transparent_or_unhittable_images_cannot_take_the_focus()
    {
        using var f = new FocusFixture(enable: false);
        var root = f.Root("Win");
        var item = f.Item(root, "A", 0, 0);
        var image = item.GameObject.AddComponent<Image>();
        Assert.True(item.IsActive);
        (Action change, Action undo, bool ignoreAlphaHelps)[] cases =
        [
            (() => image.RaycastTarget = false, () => image.RaycastTarget = true, false),
            (() => image.Material = Material.Find("UI/Default-Grey")!, () => image.Material = Material.DefaultUI, false),
            (() => image.Alpha = 0, () => image.Alpha = 1, true),
            (() => item.GameObject.AddComponent<CanvasGroup>().Alpha = 0, () => EngineObject.DestroyImmediate(item.GetComponent<CanvasGroup>()), true),
            (() => item.IsActive = false, () => item.IsActive = true, false),
            (() => item.Enabled = false, () => item.Enabled = true, false),
        ];
        foreach (var (change, undo, ignoreAlphaHelps) in cases)
        {
            change();
            Assert.False(item.IsActive);
            item.IgnoreAlpha = true;
            Assert.Equal(ignoreAlphaHelps, item.IsActive);
            item.IgnoreAlpha = false;
            undo();
            Assert.True(item.IsActive);
        }
    }

    [Fact]
    public void Get_honours_disabled_directions_explicit_neighbours_and_the_first_focus_mark()
    {
        using var f = new FocusFixture(enable: false);
        var root = f.Root("Win");
        var a = f.Item(root, "A", 0, 0);
        var right = f.Item(root, "R", 1, 0);
        var above = f.Item(root, "U", 0, 1);
        List<FocusItem> all = [a, right, above];

        Assert.Same(a, a.Get(FocusDirType.Right, null));
        a.DisableUp = true;
        a.HoldFirst();
        Assert.Same(a, a.Get(FocusDirType.Up, all));
        Assert.True(a.FirstFocus); // a blocked direction keeps the mark
        Assert.Same(a, a.Get(FocusDirType.Left, all));
        Assert.False(a.FirstFocus); // any other arrow clears it, even with nothing found
        Assert.Same(right, a.Get(FocusDirType.Right, all));

        a.Down = above; // an explicit neighbour wins over the search, in any direction
        Assert.Same(above, a.Get(FocusDirType.Down, all));
        above.isActive = false;
        Assert.Same(a, a.Get(FocusDirType.Down, all));

        var multi = f.Item<FocusItemMulti>(root, "M", 0, -1);
        multi.Rights = [above, right];
        Assert.Same(right, multi.Get(FocusDirType.Right, [multi, a, right])); // first live, active entry

        var except = f.Item<FocusItemWithExcept>(root, "E", -1, 0);
        except.RightExcept = [a];
        Assert.Same(right, except.Get(FocusDirType.Right, [except, a, right]));
        except.Right = a;
        except.HoldFirst();
        Assert.Same(a, except.Get(FocusDirType.Right, [except, a, right]));
        Assert.True(except.FirstFocus); // an explicit neighbour keeps the mark here
    }

    [Fact]
    public void A_held_confirm_key_repeats_the_click_after_three_tenths_then_fifteen_times_a_second()
    {
        using var f = new FocusFixture();
        var root = f.Root("Win");
        var item = f.Item<FocusItemPress>(root, "Plus", 0, 0);
        var clicks = FocusFixture.CountClicks(item.GameObject);
        f.Frames(30);
        Assert.Same(item, f.M.CurrentFocusItem);

        f.Keys.KeyDown(InputKey.Confirm);
        f.Frames(60); // held for one second
        f.Keys.KeyUp(InputKey.Confirm);
        f.H.Frame();
        Assert.Equal(11, clicks()); // at 0.3 s, then every 1/15 s until the release; none extra on release

        f.Frames(30);
        f.Keys.KeyDown(InputKey.Confirm);
        f.Frames(10);
        f.Keys.KeyUp(InputKey.Confirm);
        f.Frames(30);
        Assert.Equal(12, clicks()); // a short press clicks exactly once

        f.Keys.KeyDown(InputKey.Confirm);
        f.Frames(5);
        f.M.Focus(null); // losing the focus stops the repeat
        f.Frames(60);
        Assert.Equal(12, clicks());
    }

    [Theory]
    // A 400 x 300 view and its content both pivoted at the top left; the element is 100 x 50, pivoted at its centre.
    [InlineData(150, -100, 0, 0)]        // inside: no step
    [InlineData(-20, -100, 70, 0)]       // left edge out: its left edge meets the view's left
    [InlineData(380, -100, -30, 0)]      // right edge out
    [InlineData(150, 10, 0, -35)]        // above the view
    [InlineData(150, -320, 0, 45)]       // below the view
    [InlineData(-100, -100, 150, 0)]     // wider than the step: only the left edge is brought in
    public void UpdatePos_brings_an_element_just_inside_the_visible_area(float x, float y, float dx, float dy)
    {
        using var f = new FocusFixture(enable: false);
        var viewGo = new GameObject("View", f.Host, typeof(RectTransform));
        var view = (RectTransform)viewGo.Transform;
        view.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 1), new Vector2(400, 300), Vector2.Zero);
        var contentGo = new GameObject("Content", f.Host, typeof(RectTransform));
        contentGo.Transform.SetParent(view, false);
        var content = (RectTransform)contentGo.Transform;
        content.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(1000, 1000), Vector2.Zero);
        var scroll = viewGo.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.MovementType = MovementType.Unrestricted; // some steps leave the content's bounds; no spring-back here
        var elementGo = new GameObject("Element", f.Host, typeof(RectTransform));
        elementGo.Transform.SetParent(content, false);
        var element = (RectTransform)elementGo.Transform;
        element.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(x, y));
        var item = elementGo.AddComponent<FocusScrollViewItem>();
        f.H.Frame();
        var start = content.LocalPosition;

        item.UpdatePos();
        Assert.Equal(dx, item.offsetX, 3);
        Assert.Equal(dy, item.offsetY, 3);
        Assert.True(item.IsCanMove);
        f.Frames(120);
        Assert.Equal(start.X + dx, content.LocalPosition.X, 2);
        Assert.Equal(start.Y + dy, content.LocalPosition.Y, 2);
    }

    private static FocusFinger Finger(FocusFixture f)
    {
        var go = new GameObject("Finger", f.Host, typeof(RectTransform));
        var finger = go.AddComponent<FocusFinger>();
        finger.traContent = (RectTransform)go.Transform;
        return finger;
    }

    [Fact]
    public void The_highlight_jumps_to_a_chosen_item_and_glides_after_arrow_moves()
    {
        using var f = new FocusFixture();
        var finger = Finger(f);
        var root = f.Root("Win");
        var a = f.Item(root, "A", 2, 1);
        var b = f.Item(root, "B", 4, 1);
        f.Settle();
        Assert.Equal(new Vector3(2, 1, 0), finger.traContent!.Position);

        f.Keys.KeyDown(InputKey.Right);
        f.H.Frame();
        f.Keys.KeyUp(InputKey.Right);
        f.H.Frame();
        f.H.Frame();
        float x = finger.traContent!.Position.X;
        Assert.InRange(x, 2.1f, 3.9f); // on its way
        f.Frames(60);
        Assert.Equal(4, finger.traContent!.Position.X, 2);
        Assert.Same(b, f.M.CurrentFocusItem);
        Assert.NotSame(a, f.M.CurrentFocusItem);
    }

    [Fact]
    public void A_jump_lands_the_highlight_on_the_item_depth_and_a_glide_flattens_it()
    {
        using var f = new FocusFixture();
        var finger = Finger(f);
        var root = f.Root("Win");
        var a = f.Item(root, "A", 2, 1);
        a.Transform.LocalPosition = new Vector3(2, 1, 5);
        while (f.M.CurrentFocusItem is null) f.H.Frame();
        f.H.Frame();
        Assert.Equal(new Vector3(2, 1, 5), finger.traContent!.Position); // the jump takes the whole focus position
        f.H.Frame(); // the glides after it move in the plane only
        Assert.Equal(new Vector3(2, 1, 0), finger.traContent!.Position);
    }

    [Fact]
    public void A_scroll_button_without_a_scroll_item_is_scored_without_the_bonus_and_reported()
    {
        using var f = new FocusFixture(enable: false);
        var root = f.Root("Win");
        var row = f.H.Make("Row", root.Transform);
        var itemA = f.H.Make("ElemA", row.Transform);
        itemA.AddComponent<FocusScrollViewItem>();
        var from = f.Item<FocusScrollViewButton>(itemA.transformOf(), "From", 0, 0);
        var elemB = f.H.Make("ElemB", row.Transform);
        elemB.AddComponent<FocusScrollViewItem>();
        var inRow = f.Item<FocusScrollViewButton>(elemB.transformOf(), "InRow", 5, 0);
        var orphan = f.Item<FocusScrollViewButton>(root, "Orphan", 0.9f, 0.3f);
        f.H.Frame();
        Assert.NotNull(inRow.mItem);
        Assert.Null(orphan.mItem);

        // Far but in the same row of elements: +1000 beats the near candidate without a scroll item.
        Assert.Same(inRow, from.Search(Right, [orphan, inRow]));
        Assert.False(f.H.Log.Contains(LogLevel.Error, "Orphan ViewItem is NULL")); // only straight candidates are checked
        var straightOrphan = f.Item<FocusScrollViewButton>(root, "Straight", 0.5f, 0);
        f.H.Frame();
        Assert.Same(straightOrphan, from.Search(Right, [straightOrphan]));
        Assert.True(f.H.Log.Contains(LogLevel.Error, "FocusScrollViewButton : Straight ViewItem is NULL"));
        // The alignment cut-off is 0.45 whatever Dot says.
        var diagonal = f.Item<FocusScrollViewButton>(root, "Diagonal", 0.4f, 0.8f); // alignment 0.447
        from.Dot = -1;
        Assert.Null(from.Search(Right, [diagonal]));
    }
}

internal static class TestTransforms
{
    public static Transform transformOf(this GameObject go) => go.Transform;
}
