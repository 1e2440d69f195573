/*
 * Checks where the layout groups put their children, with numbers worked out by hand. Each test
 * builds rects with the Rect helper, sets the group and the children's LayoutElement values, and
 * calls LayoutRebuilder.Rebuild directly, so no frame has to run. InParent then turns the result
 * into insets from the parent's top-left corner for comparison.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.UI;

public class LayoutGroupTests
{
    private static RectTransform Rect(TestHost t, string name, Transform? parent, float w, float h)
    {
        var go = new GameObject(name, t.Host, typeof(RectTransform));
        if (parent is not null) go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// The parent must be a RectTransform, since the insets are measured from its edges. Y is
    /// turned round here, so a larger Y in the expected rects means further down.
    /// </summary>
    private static Rect InParent(RectTransform rt)
    {
        var p = (RectTransform)rt.Parent!;
        var lp = rt.LocalPosition; var r = rt.Rect; var pr = p.Rect;
        // left/top insets from the parent's top-left corner, then size
        return new Rect(lp.X + r.XMin - pr.XMin, pr.YMax - (lp.Y + r.YMax), r.Width, r.Height);
    }

    [Fact]
    public void Horizontal_group_spreads_flexible_space_and_vertical_group_stacks_preferred_sizes()
    {
        using var t = new TestHost();
        var row = Rect(t, "row", null, 300, 50);
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The four padding values act in the order left, right, top, bottom: children start at x 5
        // and y 2, and their height is 50 - 2 - 2 = 46.
        h.Spacing = 10; h.PaddingLTRB = (5, 5, 2, 2);
        h.ChildForceExpandWidth = false;
        var a = Rect(t, "a", row, 0, 0); a.GameObject.AddComponent<LayoutElement>().PreferredWidth = 50;
        // With forced expansion off, b is the one child with a flexible share, so it takes all 130
        // left over on top of its preferred 100, giving 230.
        var b = Rect(t, "b", row, 0, 0); var le = b.GameObject.AddComponent<LayoutElement>(); le.PreferredWidth = 100; le.FlexibleWidth = 1;
        LayoutRebuilder.Rebuild(row);
        Assert.Equal(new Rect(5, 2, 50, 46), InParent(a));
        Assert.Equal(new Rect(65, 2, 230, 46), InParent(b)); // 300 - 10 padding - 10 spacing - 50

        var col = Rect(t, "col", null, 100, 400);
        var v = col.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 4; v.ChildForceExpandHeight = false; v.ChildForceExpandWidth = false; v.ChildAlignment = TextAnchor.UpperCenter;
        var x = Rect(t, "x", col, 0, 0); var lx = x.GameObject.AddComponent<LayoutElement>(); lx.PreferredHeight = 30; lx.PreferredWidth = 40;
        var y = Rect(t, "y", col, 0, 0); var ly = y.GameObject.AddComponent<LayoutElement>(); ly.PreferredHeight = 20; ly.PreferredWidth = 60;
        var fitter = col.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        LayoutRebuilder.Rebuild(col);
        // The fitter replaces the height of 400 by the content: 30 + 4 + 20 = 54. The width stays
        // 100, so centring puts x at (100 - 40) / 2 = 30 and y at (100 - 60) / 2 = 20.
        Assert.Equal(54, col.Rect.Height);
        Assert.Equal(new Rect(30, 0, 40, 30), InParent(x));
        Assert.Equal(new Rect(20, 34, 60, 20), InParent(y));
    }

    [Fact]
    public void Grid_fills_rows_left_to_right_and_skips_ignored_and_inactive_children()
    {
        using var t = new TestHost();
        var grid = Rect(t, "grid", null, 250, 300);
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(70, 40); g.Spacing = new Vector2(10, 5); g.PaddingLTRB = (10, 0, 10, 0);
        var cells = Enumerable.Range(0, 5).Select(i => Rect(t, "c" + i, grid, 1, 1)).ToList();
        var ignored = Rect(t, "ignored", grid, 1, 1); ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        cells[1].GameObject.SetActive(false);
        LayoutRebuilder.Rebuild(grid);
        // 250 - 10 padding fits 3 columns of 70 + 10
        Assert.Equal(new Rect(10, 10, 70, 40), InParent(cells[0]));
        // The inactive cell takes no slot, so cell 2 moves into the second column. Cell 4 then
        // opens the second row at 10 + 40 + 5 = 55.
        Assert.Equal(new Rect(90, 10, 70, 40), InParent(cells[2]));
        Assert.Equal(new Rect(170, 10, 70, 40), InParent(cells[3]));
        Assert.Equal(new Rect(10, 55, 70, 40), InParent(cells[4]));
        Assert.Equal(new Vector2(1, 1), ignored.Rect.Size);
    }
}
