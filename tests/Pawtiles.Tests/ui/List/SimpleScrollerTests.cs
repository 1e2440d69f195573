/*
 * Checks the scroller's set-up, the binding of data to cells, clearing, focus scrolling and the
 * colour demo. Make builds an inactive list with a cell template, wires its parameters and then
 * activates it, which is when the scroller sets itself up. Tests then hand over data with SetDatas
 * and read the result from the visible holders, the content's offset or the calls stored by
 * RecordingCell. Where a scroll is involved, frames have to run before the offset is read.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.UI.Focus;
using UI;

namespace Pawtiles.Tests.UI.List;

/// <summary>Records what it was told to show.</summary>
public sealed class RecordingCell : SimpleCellView
{
    /// <summary>
    /// Keeps repeats and order, so a cell bound twice or with the wrong element shows up in a
    /// comparison with the whole list.
    /// </summary>
    public readonly List<(int Index, object? Data)> Shown = new();
    public override void UpdateCell(CellViewsHolder holder, object? data) => Shown.Add((holder.ItemIndex, data));
}

public class SimpleScrollerTests
{
    /// <summary>A scroller (300 x 400, vertical) set up on activation, with a 100 x 50 cell template of the given scale.</summary>
    private static SimpleScroller Make(FocusFixture f, float scale = 1f, Action<GameObject>? cell = null)
    {
        var go = new GameObject("List", f.Host, typeof(RectTransform));
        ((RectTransform)go.Transform).SizeDelta = new Vector2(300, 400);
        // The object stays inactive while it is wired. Set-up runs on activation and needs the
        // template and parameters in place by then.
        go.SetActive(false);
        var template = new GameObject("Cell", f.Host, typeof(RectTransform));
        template.Transform.SetParent(go.Transform, false);
        ((RectTransform)template.Transform).SizeDelta = new Vector2(100, 50);
        // Set-up multiplies the size by this scale: 100 x 50 at scale 2 gives a preferred size of
        // 200 x 100.
        template.Transform.LocalScale = new Vector3(scale, scale, 1);
        (cell ?? (c => c.AddComponent<RecordingCell>()))(template);
        var s = go.AddComponent<SimpleScroller>();
        s.Parameters.CellTemplate = (RectTransform)template.Transform;
        s.Parameters.CellsPerLine = 1;
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void Set_up_sizes_the_template_from_its_scale_and_makes_the_viewport_and_content()
    {
        using var f = new FocusFixture(enable: false);
        var s = Make(f, scale: 2);
        var template = s.Parameters.CellTemplate!;
        // The template only serves as a pattern, so set-up hides it and it does not appear as a
        // cell.
        Assert.False(template.GameObject.ActiveSelf);
        var le = template.GetComponent<LayoutElement>()!;
        Assert.Equal((200f, 100f), (le.PreferredWidth, le.PreferredHeight));
        Assert.True(s.IsInitialized);
        var viewport = s.Parameters.Viewport!;
        Assert.Equal("ViewPort", viewport.Name);
        Assert.Same(s.Transform, viewport.Parent);
        Assert.Equal(new Vector2(300, 400), viewport.Rect.Size);
        Assert.Equal("Content", s.Parameters.Content!.Name);
        Assert.Same(viewport, s.Parameters.Content.Parent);

        var fixedSize = Make(f, scale: 2, cell: c => c.AddComponent<RecordingCell>());
        // Make has already activated the list, so the scaled width of 200 must survive this
        // change.
        fixedSize.__AUTO_ITEM_SIZE = false; // read at set-up only
        Assert.Equal(200f, fixedSize.Parameters.CellTemplate!.GetComponent<LayoutElement>()!.PreferredWidth);
    }

    [Fact]
    public void Cells_are_bound_to_their_elements_through_the_first_cell_view_only()
    {
        using var f = new FocusFixture(enable: false);
        // Two views on one template show which of them receives the data.
        var s = Make(f, cell: c => { c.AddComponent<RecordingCell>(); c.AddComponent<RecordingCell>(); });
        s.SetDatas(new List<string> { "a", "b", "c" });
        // Three cells of 50 take 150 of the 400 high view, so all of them have a holder.
        Assert.Equal(3, s.VisibleCellCount);
        foreach (var h in s.VisibleHolders)
        {
            var views = h.Root.GameObject.GetComponents<RecordingCell>();
            // Exactly one entry is expected, so a second bind of the same cell would fail here as
            // well as a wrong element.
            Assert.Equal([(h.ItemIndex, (object?)"abc"[h.ItemIndex].ToString())], views[0].Shown);
            Assert.Empty(views[1].Shown);
            Assert.Same(h.Root, h.Views); // the holder's views are its root
        }

        // An empty list of another element type is accepted and removes the cells, while null
        // throws.
        s.SetDatas(new List<int>());
        Assert.Equal(0, s.VisibleCellCount);
        Assert.Throws<ArgumentNullException>(() => s.SetDatas(null!));
    }

    [Fact]
    public void ClearActive_empties_the_very_list_given_to_SetDatas()
    {
        using var f = new FocusFixture(enable: false);
        var s = Make(f);
        var mine = new List<int> { 1, 2, 3 };
        s.SetDatas(mine);
        Assert.Same(mine, s.Data);
        s.Data = new List<int> { 9 }; // writing the data alone does not reset the list
        Assert.Equal(3, s.ItemsCount);
        s.SetDatas(mine);
        // The list is held by reference, so clearing the scroller also empties the caller's own
        // collection.
        s.ClearActive();
        Assert.Empty(mine);
        Assert.Equal(0, s.ItemsCount);
    }

    [Fact]
    public void A_focused_cell_scrolls_the_list_so_the_cell_starts_mid_view()
    {
        using var f = new FocusFixture(enable: false); // the manager's own choices would scroll too
        var s = Make(f, cell: c => c.AddComponent<FocusCellItem>());
        s.SetDatas(Enumerable.Range(0, 150).ToList());
        f.Frames(2);
        var holder = s.VisibleHolders.First(h => h.ItemIndex == 5);
        var cell = holder.Root.GetComponent<FocusCellItem>()!;
        // Binding has to fill in both fields, because the cell needs its index and its scroller to
        // ask for a scroll.
        Assert.Equal((5, s), (cell.index, cell.scroller));

        // Called directly, since the focus manager is off. The scroll is animated: still running
        // after 3 frames and finished 20 frames later.
        cell.OnFocused();
        f.Frames(3);
        Assert.True(s.IsSmoothScrolling);
        f.Frames(20);
        Assert.False(s.IsSmoothScrolling);
        // Item 5 starts 250 down the content; half the 400 view above it leaves 50 scrolled.
        Assert.Equal(50f, s.Parameters.Content!.AnchoredPosition.Y, 2);
        Assert.Contains(s.VisibleHolders, h => h.ItemIndex == 5);

        s.SmoothScrollTo(100, 0.15f, 0.5f, 0f);
        f.Frames(20);
        // Item 100 starts at 5000, less half the 400 view gives 4800. The 150 cells are 7500 high,
        // so the furthest offset is 7100 and the end of the list does not limit the result.
        Assert.Equal(100 * 50 - 200f, s.Parameters.Content.AnchoredPosition.Y, 2);
        Assert.Contains(s.VisibleHolders, h => h.ItemIndex == 100);
    }

    [Fact]
    public void The_demo_fills_its_list_with_random_colours_and_cells_show_index_and_colour()
    {
        using var f = new FocusFixture(enable: false);
        var s = Make(f, cell: c =>
        {
            var cell = c.AddComponent<MyCell>();
            cell.backgroundImage = c.AddComponent<Image>();
            var label = new GameObject("Title", f.Host, typeof(RectTransform));
            label.Transform.SetParent(c.Transform, false);
            cell.titleText = label.AddComponent<Label>();
        });
        // The controller is added to the scroller's own object and fills the list by itself within
        // the next two frames.
        var demo = s.GameObject.AddComponent<MyController>();
        Assert.Equal(151, demo.count);
        f.Frames(2);
        Assert.Equal(151, s.ItemsCount);
        var colours = (List<Color>)s.Data;
        Assert.All(colours, c => Assert.True(c.A == 1f && c.R is >= 0 and <= 1 && c.G is >= 0 and <= 1 && c.B is >= 0 and <= 1));
        // Random colours may repeat, so the check asks for more than 100 different ones out of 151
        // and not for all to differ.
        Assert.True(colours.Distinct().Count() > 100);
        // Relies on the holders coming in item order from the top of an unscrolled list, so
        // position 2 holds item 2.
        var h = s.VisibleHolders.ElementAt(2);
        var shown = h.Root.GetComponent<MyCell>()!;
        Assert.Equal(" Item 2", shown.titleText!.Text);
        Assert.Equal(colours[2], shown.backgroundImage!.Color);
    }
}
