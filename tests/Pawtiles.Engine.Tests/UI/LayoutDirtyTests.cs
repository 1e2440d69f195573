/*
 * Checks that layout work is done when something changed and not otherwise. CountingColumn is a
 * layout group that counts its own passes, and Scene puts one with three labels under a canvas and
 * runs a few frames so that the first layout is over. The tests then note the count, change
 * something through the scene, run frames and compare. A higher count proves that the change
 * marked the layout, and an equal one that nothing did.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.UI;

public class LayoutDirtyTests
{
    /// <summary>A vertical group that counts its layout passes.</summary>
    public sealed class CountingColumn : LayoutGroup
    {
        public int Passes;
        public override float PreferredSize(int axis) => 0;
        public override void SetLayout()
        {
            Passes++;
            float top = 0;
            foreach (var k in LayoutChildren())
            {
                float h = LayoutUtility.GetPreferredSize(k, 1);
                // Rows are stacked from the top with no spacing, so the distance between two
                // neighbouring tops equals the height of the upper row. The last test relies on
                // this.
                Place(k, 0, top, RectTransform.Rect.Width, h);
                top += h;
            }
        }
    }

    public sealed class Scene : IDisposable
    {
        public readonly TestHost T = new();
        public readonly CountingColumn Column;
        public readonly List<Label> Rows = new();
        public Scene()
        {
            T.Make("cam").AddComponent<Camera>();
            var canvas = new GameObject("canvas", T.Host, typeof(RectTransform));
            canvas.AddComponent<Canvas>();
            var col = Ui("column", canvas.Transform);
            ((RectTransform)col.Transform).SizeDelta = new Vector2(400, 600);
            Column = col.AddComponent<CountingColumn>();
            for (int i = 0; i < 3; i++)
            {
                var row = Ui("row" + i, col.Transform).AddComponent<Label>();
                row.Text = "row " + i; row.FontSize = 20;
                Rows.Add(row);
            }
            RenderSystem.Of(T.Host);
            // These frames use up the passes caused by building the scene; a count read after the
            // constructor is therefore a steady baseline.
            T.Frames(3);
        }
        public GameObject Ui(string name, Transform parent)
        {
            var go = new GameObject(name, T.Host, typeof(RectTransform));
            go.Transform.SetParent(parent, false);
            return go;
        }
        /// <summary>
        /// Adding the rect's YMax to the pivot position gives the top edge whatever the pivot is. Y
        /// points up, so a lower row has a smaller value.
        /// </summary>
        public float Top(int row) => Rows[row].Transform.LocalPosition.Y + Rows[row].RectTransform.Rect.YMax;
        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void An_unchanged_frame_runs_no_layout_and_no_text_layout()
    {
        using var s = new Scene();
        int passes = s.Column.Passes;
        // The reference is kept, not the content: a text layout made anew would be another object
        // and fail Assert.Same even if it looked alike.
        var text = s.Rows[1].Layout;
        s.T.Frames(5);
        Assert.Equal(passes, s.Column.Passes);
        Assert.Same(text, s.Rows[1].Layout);
        // Moving a row or recolouring it changes no layout either.
        s.Rows[1].Color = Color.Red;
        s.Rows[1].Transform.LocalPosition += new Vector3(3, 0, 0);
        s.T.Frame();
        Assert.Equal(passes, s.Column.Passes);
    }

    /// <summary>
    /// The delegates take the scene as a parameter because each case builds its own; the name only
    /// serves the failure message.
    /// </summary>
    public static TheoryData<string, Action<Scene>> Changes => new()
    {
        { "text", s => s.Rows[0].Text = "row 0\nwith a second line" },
        { "font size", s => s.Rows[0].FontSize = 40 },
        { "font", s => s.Rows[0].Font = Font.CreateBoxes("other") },
        { "rect size", s => ((RectTransform)s.Column.Transform).SizeDelta = new Vector2(300, 600) },
        { "child added", s => s.Ui("late", s.Column.Transform).AddComponent<Label>().Text = "late" },
        { "child destroyed", s => EngineObject.Destroy(s.Rows[2].GameObject) },
        { "child reordered", s => s.Rows[2].Transform.SetAsFirstSibling() },
        { "child deactivated", s => s.Rows[0].GameObject.SetActive(false) },
        { "component disabled", s => s.Rows[0].Enabled = false },
        { "layout element", s => s.Rows[1].GameObject.AddComponent<LayoutElement>().PreferredHeight = 90 },
    };

    [Theory, MemberData(nameof(Changes))]
    public void A_change_lays_the_tree_out_again_on_the_next_frame(string change, Action<Scene> apply)
    {
        using var s = new Scene();
        int passes = s.Column.Passes;
        apply(s);
        s.T.Frame();
        Assert.True(s.Column.Passes > passes, $"a {change} should mark the layout");
        // And it settles: the frames after do no more work.
        s.T.Frames(2);
        // The baseline is taken again after two more frames, so a change may need several passes
        // as long as they stop.
        passes = s.Column.Passes;
        s.T.Frames(3);
        Assert.Equal(passes, s.Column.Passes);
    }

    [Fact]
    public void Rows_follow_a_row_whose_text_grew()
    {
        using var s = new Scene();
        // This is the height of row 1 with one line. With two lines it must double, which row 2
        // shows by moving down.
        float gap = s.Top(1) - s.Top(2);
        s.Rows[1].Text = "row 1\nsecond line";
        s.T.Frame();
        Assert.Equal(2 * gap, s.Top(1) - s.Top(2), 3);
        Assert.Equal(s.Rows[1].PreferredHeight, s.Rows[1].RectTransform.Rect.Height, 3);
    }
}
