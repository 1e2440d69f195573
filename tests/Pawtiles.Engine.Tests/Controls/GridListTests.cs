/*
 * Checks a grid list that makes cells only for the rows in view and reuses them as it scrolls,
 * then checks how such controls behave when copied. Small adapters record which item each cell is
 * bound to, and the tests compare those records with the visible holders and the content's offset.
 * A list gets its template, viewport and content first, then Init, then ResetItems with a count.
 * The copy tests make sure that a clone works with its own mesh, events and parameters and leaves
 * the source as it was.
 */
using System.Numerics;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Tests.Events;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.Controls;

public class GridListTests
{
    /// <summary>
    /// Names each cell after the item bound to it, so a reused cell that was not bound again gives
    /// itself away by its old name.
    /// </summary>
    private sealed class NumberList : GridAdapter<CellViewsHolder>
    {
        /// <summary>
        /// Grows with each bind, so a test clears it just before the step it wants to look at.
        /// </summary>
        public readonly List<(int index, GameObject root)> Binds = new();
        protected override void UpdateCellViewsHolder(CellViewsHolder holder)
        {
            Binds.Add((holder.ItemIndex, holder.Root.GameObject));
            holder.Root.GameObject.Name = "cell" + holder.ItemIndex;
        }
    }

    /// <summary>A 400x500 viewport showing 100x100 cells, three per row with 10 spacing: 110 per row, 5 rows at most partly visible.</summary>
    private static NumberList Make(UiFixture f)
    {
        var view = f.Box("list", f.Canvas.Transform, new Vector2(400, 500), Vector2.Zero);
        // The height starts at 0 because the list sets it from the number of items.
        var content = f.Box("content", view.Transform, new Vector2(400, 0), Vector2.Zero);
        content.RaycastTarget = false;
        var cell = f.Box("template", content.Transform, new Vector2(100, 100), Vector2.Zero);
        var list = view.GameObject.AddComponent<NumberList>();
        list.Parameters.CellTemplate = (RectTransform)cell.Transform;
        list.Parameters.Viewport = (RectTransform)view.Transform;
        list.Parameters.Content = (RectTransform)content.Transform;
        list.Parameters.CellsPerLine = 3;
        list.Parameters.Spacing = new Vector2(10, 10);
        // Comes after all parameters are filled in, and before the first ResetItems.
        list.Init();
        return list;
    }

    /// <summary>
    /// Keeps the order of the visible holders, so the first entry is the item at the top left of
    /// the view.
    /// </summary>
    private static int[] Shown(NumberList l) => l.VisibleHolders.Select(h => h.ItemIndex).ToArray();

    [Fact]
    public void Only_visible_rows_have_cells_and_they_are_recycled_while_scrolling_a_thousand_items()
    {
        using var f = new UiFixture();
        var list = Make(f);
        list.ResetItems(0);
        f.T.Frame();
        Assert.Equal(0, list.VisibleCellCount);

        list.ResetItems(1000);
        f.T.Frame();
        Assert.Equal(Enumerable.Range(0, 15).ToArray(), Shown(list)); // rows 0..4 (row 4 starts at 440 < 500)
        // 1000 items at three per row need 334 rows, the last one part full; spacing lies only
        // between rows, hence 10 less, 36730.
        Assert.Equal(334 * 110 - 10, ((RectTransform)list.Parameters.Content!).Rect.Height, 2);
        // The template lives inside the content, so it must be inactive or it would show as an
        // extra cell.
        Assert.False(list.Parameters.CellTemplate!.GameObject.ActiveSelf);

        // Scroll by dragging, many times: the number of cell objects stays bounded and every bind is to a visible item.
        for (int i = 0; i < 20; i++) f.Drag(new Vector2(0, -200), new Vector2(0, 200), steps: 4);
        // Two seconds for the last fling to glide on before the cells are examined.
        f.T.Frames(120);
        // 18 cells are six rows. At an offset of 90, row 0 still shows its last 10 units while row
        // 5, starting at 550, is already above the view's lower edge at 590.
        Assert.True(list.CreatedCellCount <= 18, $"{list.CreatedCellCount} cells made");
        var shown = Shown(list);
        Assert.True(shown[0] > 100, $"list scrolled to {shown[0]}");
        // Each visible holder must carry the name from its latest bind, which proves that reuse
        // and binding stay in step.
        foreach (var h in list.VisibleHolders)
        {
            Assert.Equal("cell" + h.ItemIndex, h.Root.GameObject.Name);
            Assert.True(h.Root.GameObject.ActiveSelf);
        }
        Assert.Equal(shown.Length, shown.Distinct().Count());
    }

    [Fact]
    public void Jump_and_smooth_scroll_put_the_item_at_the_start_of_the_view()
    {
        using var f = new UiFixture();
        var list = Make(f);
        list.ResetItems(1000);
        f.T.Frame();

        list.ScrollTo(300); // row 100
        f.T.Frame();
        Assert.Equal(300, Shown(list)[0]);
        // Item 300 is in row 300 / 3 = 100, and each row takes 100 plus 10 spacing, so the offset
        // is 11000.
        Assert.Equal(100 * 110f, ((RectTransform)list.Parameters.Content!).AnchoredPosition.Y, 1);

        list.Binds.Clear();
        Assert.True(list.SmoothScrollTo(600, 0.5f));
        Assert.False(list.SmoothScrollTo(0, 0.5f)); // a running scroll is not replaced
        f.T.Frame();
        float mid = ((RectTransform)list.Parameters.Content!).AnchoredPosition.Y;
        // After one frame the view has to be on its way: not before row 100, and short of row 200,
        // where item 600 sits.
        Assert.InRange(mid, 100 * 110f, 200 * 110f - 1);
        // 40 frames are about 0.67 s, longer than the 0.5 s scroll.
        f.T.Frames(40);
        Assert.False(list.IsSmoothScrolling);
        Assert.Equal(600, Shown(list)[0]);
        Assert.Contains(list.Binds, b => b.index == 600);

        // The end of the list: the last row cannot come to the top, so the view stops at the content's end.
        list.ScrollTo(999);
        f.T.Frame();
        Assert.Contains(999, Shown(list));
        // Row 333 starts at 36630, but the furthest offset is the content height less the view,
        // 36730 - 500 = 36230.
        Assert.Equal(334 * 110 - 10 - 500, ((RectTransform)list.Parameters.Content!).AnchoredPosition.Y, 1);

        // Refresh rebinds what is shown; a reset starts from the top again.
        list.Binds.Clear();
        list.RefreshVisibleCells();
        // The rebind happens within the call, once per shown cell and in the same order, with no
        // frame needed.
        Assert.Equal(Shown(list), list.Binds.Select(b => b.index).ToArray());
        list.ResetItems(7);
        f.T.Frame();
        // Seven items fill three rows, which all fit, so the far offset from before must be gone.
        Assert.Equal(Enumerable.Range(0, 7).ToArray(), Shown(list));
    }
}

/// <summary>
/// Guards against cells that share one mesh after being copied.
/// </summary>
public class CellCopyTests
{
    [Fact]
    public void Cells_copied_from_one_template_build_their_own_vertices()
    {
        using var f = new UiFixture();
        var template = f.Box("cell", f.Canvas.Transform, new Vector2(100, 100), Vector2.Zero);
        template.Color = Color.Red;
        var copy = EngineObject.Instantiate(template.GameObject, f.Canvas.Transform).GetComponent<Image>()!;
        copy.Color = Color.Blue;
        // Both meshes are fetched before either is checked; if they were the same object, the
        // later blue would show in both.
        var a = template.GetMesh();
        var b = copy.GetMesh();
        Assert.Equal(Color.Red, a.Vertices[0].Color);
        Assert.Equal(Color.Blue, b.Vertices[0].Color);
    }
}

/// <summary>
/// Checks that what a control holds, its listeners and its parameters, is copied in a way that lets
/// source and copy work apart.
/// </summary>
public class CopiedControlTests
{
    private sealed class Rows : GridAdapter<CellViewsHolder>
    {
        public readonly List<int> Bound = new();
        protected override void UpdateCellViewsHolder(CellViewsHolder holder) => Bound.Add(holder.ItemIndex);
    }

    [Fact]
    public void Copies_of_a_control_keep_its_listeners_but_raise_their_own_events()
    {
        using var f = new UiFixture();
        var template = f.Box("button", f.Canvas.Transform, new Vector2(100, 100), new Vector2(-200, 0)).GameObject.AddComponent<Button>();
        var log = new List<string>();
        // Added before the copy is made, so both buttons should call it.
        template.OnClick.AddListener(() => log.Add("wired"));
        var copy = EngineObject.Instantiate(template.GameObject, f.Canvas.Transform).GetComponent<Button>()!;
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(200, 0);
        // Added to the copy alone; a listener list shared by both would log this on the template's
        // click too.
        copy.OnClick.AddListener(() => log.Add("copy"));
        f.T.Frame();

        f.Click(new Vector2(-200, 0));
        Assert.Equal(new[] { "wired" }, log);
        f.Click(new Vector2(200, 0));
        Assert.Equal(new[] { "wired", "wired", "copy" }, log);
    }

    [Fact]
    public void A_copied_list_uses_its_own_viewport_content_and_template()
    {
        using var f = new UiFixture();
        var view = f.Box("list", f.Canvas.Transform, new Vector2(200, 200), Vector2.Zero);
        var content = f.Box("content", view.Transform, new Vector2(200, 0), Vector2.Zero);
        var cell = f.Box("cell", content.Transform, new Vector2(100, 100), Vector2.Zero);
        var list = view.GameObject.AddComponent<Rows>();
        list.Parameters.CellTemplate = (RectTransform)cell.Transform;
        list.Parameters.Viewport = (RectTransform)view.Transform;
        list.Parameters.Content = (RectTransform)content.Transform;
        list.Init();
        // Fills the source with live cells before it is copied, to show that they are not carried
        // over.
        list.ResetItems(10);

        var copy = EngineObject.Instantiate(view.GameObject, f.Canvas.Transform).GetComponent<Rows>()!;
        Assert.NotSame(list.Parameters, copy.Parameters);
        // References to objects inside the copied tree must lead to their copies, or the two lists
        // would fight over one content.
        Assert.True(copy.Parameters.Content!.IsChildOf(copy.Transform));
        Assert.Single(copy.Parameters.Content.Children); // only the template came along
        // Drops whatever was recorded so far, so that the check below sees only the copy's own
        // binds.
        copy.Bound.Clear();
        copy.Init();
        copy.ResetItems(3);
        Assert.Equal(new[] { 0, 1, 2 }, copy.Bound.Take(3));
        // Filling the copy must not disturb the source, and the inactive template is left out of
        // the count.
        Assert.Equal(4, list.Parameters.Content!.Children.Count(c => c.GameObject.ActiveSelf)); // 2 rows x 2 cells shown
    }
}
