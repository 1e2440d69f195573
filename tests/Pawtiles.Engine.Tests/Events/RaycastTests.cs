/*
 * Checks which object a screen point hits, for UI graphics through the event system and for 2D
 * colliders through both the event system and the physics world. The UI tests place boxes with
 * UiFixture and look up the top hit by name; points are chosen so that competing rules would give
 * different names. The last test needs no UI and queries Physics2DWorld on a bare TestHost,
 * without running a frame.
 */
using System.Numerics;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.Events;

public class RaycastTests
{
    /// <summary>
    /// Turns the screen point into the object's local space and accepts it within half the rect's
    /// width of the local origin, so the object's position, rotation and scale are taken into
    /// account.
    /// </summary>
    private sealed class RoundFilter : Component, IPointerHitFilter
    {
        public bool IsPointerHitValid(Vector2 screen, Camera camera)
        {
            var rt = (RectTransform)Transform;
            var local = rt.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector3(screen, 0))).XY();
            return local.Length() <= rt.Rect.Width / 2;
        }
    }

    /// <summary>
    /// Null means that nothing was hit. The point is given in canvas units from the centre.
    /// </summary>
    private static string? TopName(UiFixture f, Vector2 canvasPoint) => f.Events.Raycast(UiFixture.Screen(canvasPoint))?.GameObject.Name;

    [Fact]
    public void The_topmost_pointer_target_in_drawing_order_takes_the_hit()
    {
        using var f = new UiFixture();
        var button = f.Box("button", f.Canvas.Transform, new Vector2(200, 100), Vector2.Zero);
        // A dialog on a higher canvas made earlier in the hierarchy still lies on top.
        var dialogCanvas = f.MakeCanvas("dialogCanvas", 10);
        // First place among its siblings would put this canvas underneath if hierarchy order
        // decided; its sorting order of 10 against 0 has to win.
        dialogCanvas.Transform.SetSiblingIndex(0);
        var dialog = f.Box("dialog", dialogCanvas.Transform, new Vector2(400, 400), new Vector2(200, 0));
        var group = dialog.GameObject.AddComponent<CanvasGroup>();
        f.T.Frame();

        // The button covers x -100 to 100 and the dialog 0 to 400, so x = 50 lies in both and x =
        // -80 only in the button.
        Assert.Equal("dialog", TopName(f, new Vector2(50, 0)));   // dialog covers the button's right half
        Assert.Equal("button", TopName(f, new Vector2(-80, 0)));

        // Takes effect on the very next query, with no frame in between.
        group.BlocksRaycasts = false;
        Assert.Equal("button", TopName(f, new Vector2(50, 0)));
        group.BlocksRaycasts = true;
        group.Alpha = 0f; // invisible but still blocking, as a full-screen busy overlay must
        f.T.Frame();
        Assert.Equal("dialog", TopName(f, new Vector2(50, 0)));

        dialog.RaycastTarget = false;
        Assert.Equal("button", TopName(f, new Vector2(50, 0)));

        // A filter refuses hits outside its circle even inside the rect.
        var round = f.Box("round", f.Canvas.Transform, new Vector2(200, 200), new Vector2(0, 500));
        round.GameObject.AddComponent<RoundFilter>();
        f.T.Frame();
        Assert.Equal("round", TopName(f, new Vector2(0, 500)));
        // The point is 95 off the centre on both axes, inside the square's half size of 100, but
        // about 134 away from the centre and so outside the circle.
        Assert.Null(TopName(f, new Vector2(95, 595)));
        Assert.Null(TopName(f, new Vector2(0, -300)));
    }

    [Fact]
    public void A_cell_clipped_out_of_its_viewport_is_not_hit()
    {
        using var f = new UiFixture();
        var viewport = f.Box("viewport", f.Canvas.Transform, new Vector2(300, 300), Vector2.Zero);
        // Keeps the viewport itself from being a target, so that the names found below can come
        // only from the cells.
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<RectMask2D>();
        f.Box("inside", viewport.Transform, new Vector2(100, 100), Vector2.Zero);
        // This cell spans y 350 to 450, while the viewport ends at 150.
        f.Box("outside", viewport.Transform, new Vector2(100, 100), new Vector2(0, 400));
        f.T.Frame();

        Assert.Equal("inside", TopName(f, Vector2.Zero));
        Assert.Null(TopName(f, new Vector2(0, 400)));
    }

    [Fact]
    public void UI_above_the_board_blocks_its_collider_and_reports_the_pointer_over_UI()
    {
        using var f = new UiFixture();
        var piece = f.T.Make("piece");
        piece.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var down = piece.AddComponent<EventProbe>();
        var panel = f.Box("panel", f.Canvas.Transform, new Vector2(200, 200), new Vector2(400, 0));
        f.T.Frame();

        // The move is only input until a frame runs, and the pointer state asked for below follows
        // from that frame.
        f.MoveTo(Vector2.Zero); f.T.Frame();
        Assert.False(f.Events.IsPointerOverUI());
        f.Click(Vector2.Zero);
        Assert.Equal("enter down up click", down.Log);
        var hit = f.Events.Raycast(UiFixture.Screen(Vector2.Zero));
        Assert.Same(piece, hit?.GameObject);
        Assert.False(hit!.Value.IsUI);

        // Stretch the panel over the piece: now it takes the press.
        ((RectTransform)panel.Transform).SizeDelta = new Vector2(1000, 200);
        f.T.Frame();
        down.Heard.Clear();
        f.Press(Vector2.Zero);
        Assert.True(f.Events.IsPointerOverUI());
        Assert.DoesNotContain("down", down.Heard);
        f.Release();

        EngineHost.Current!.MakeCurrent();
        Assert.Same(f.Events, EventSystem.Current);
    }

    [Fact]
    public void Collider_point_queries_follow_shape_transform_and_draw_order()
    {
        using var t = new TestHost();
        var world = Physics2DWorld.Of(t.Host);
        var box = t.Make("box");
        var bc = box.AddComponent<BoxCollider2D>();
        bc.Size = new Vector2(2, 1);
        bc.Offset = new Vector2(1, 0);
        box.Transform.Position = new Vector3(10, 0, 0);
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // the box now stands up: x 9.5..10.5, y 0..2
        var circle = t.Make("circle");
        circle.AddComponent<CircleCollider2D>().Radius = 0.5f;
        // The larger axis scale sets the radius, 0.5 * 3 = 1.5, and the shape stays a circle, so
        // (1.4, 0) hits although the x scale is 1.
        circle.Transform.LocalScale = new Vector3(1, 3, 1); // radius 1.5

        // The point (10.4, -0.1) would hit if the offset were ignored, as the box would then span
        // y -1 to 1. The point (1.2, 1.2) is about 1.7 from the circle's centre and misses.
        var cases = new (Vector2 at, string? hit)[]
        {
            (new(10, 1.9f), "box"), (new(11.5f, 0.5f), null), (new(10.4f, -0.1f), null),
            (new(1.4f, 0), "circle"), (new(0, -1.45f), "circle"), (new(1.2f, 1.2f), null),
        };
        foreach (var (at, hit) in cases) Assert.True(hit == world.OverlapPoint(at)?.GameObject.Name, $"{at} should hit {hit ?? "nothing"}");

        // Overlapping colliders: a renderer's sorting order, then the nearer z, then the later enabled wins.
        GameObject At(string name, float z, int? order = null)
        {
            var go = t.Make(name);
            go.Transform.Position = new Vector3(50, 0, z);
            go.AddComponent<BoxCollider2D>();
            if (order is int o) go.AddComponent<SpriteRenderer>().SortingOrder = o;
            return go;
        }
        var cell = At("cell", 0, order: 0);
        var pieceNear = At("near", -1);
        var later = At("later", -1);
        Assert.Equal("later", world.OverlapPoint(new Vector2(50, 0))!.GameObject.Name);
        var piece = At("piece", 5, order: 3);
        // The piece wins by sorting order although its z of 5 is the farthest. Near and later have
        // no renderer and the same z, so the one enabled last comes first, and both beat the cell
        // at z 0.
        Assert.Equal(new[] { "piece", "later", "near", "cell" }, world.OverlapPointAll(new Vector2(50, 0)).Select(c => c.GameObject.Name));

        piece.GetComponent<BoxCollider2D>()!.Enabled = false;
        later.Layer = 3;
        // The mask has every bit set except the one for layer 3, so later is skipped although it
        // would otherwise be on top.
        Assert.Equal("near", world.OverlapPoint(new Vector2(50, 0), ~(1 << 3))!.GameObject.Name);
        later.SetActive(false);
        Assert.Equal("near", world.OverlapPoint(new Vector2(50, 0))!.GameObject.Name);
    }
}
