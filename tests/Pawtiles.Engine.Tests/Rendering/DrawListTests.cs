/*
 * Verifies the draw list that RenderSystem builds from a host's scene: which objects appear, in
 * what order, and with which vertices, alpha and clip. Small helpers create sprites, canvases and
 * images, and the tests then run a frame and read Current, or call Build to get a fresh list
 * without a frame. Objects are named so that the order of commands can be compared as one string.
 * The camera tests at the end check the depth order, the choice of main camera and the coordinate
 * conversions that drawing depends on.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// Ten pixels at 10 pixels per unit make a quad of one unit. It is shared by the tests, which
    /// do not change it.
    /// </summary>
    private static readonly Engine.Sprite s_sprite = Engine.Sprite.Create(new Texture(10, 10, null, "t"), 10);

    private static SpriteRenderer Sprite(TestHost t, string name, string layer = "Default", int order = 0, float z = 0)
    {
        var r = t.Make(name).AddComponent<SpriteRenderer>();
        r.Sprite = s_sprite; r.SortingLayerName = layer; r.SortingOrder = order;
        r.Transform.Position = new Vector3(0, 0, z);
        return r;
    }

    /// <summary>
    /// Gives one name per command in drawing order, so a missing, doubled or misplaced command
    /// shows up in the string. The cast needs the source of every command to be a component.
    /// </summary>
    private static string Names(DrawList list) =>
        string.Join(" ", list.Commands.Select(c => ((Component)c.Source).GameObject.Name));

    [Fact]
    public void World_renderers_sort_by_layer_then_order_then_z_and_canvases_follow_by_their_sorting()
    {
        using var t = new TestHost();
        SortingLayers.Of(t.Host).SetOrder("Back", "Default", "Front");
        t.Make("cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        // The sprites are created out of drawing order on purpose, so that creation order alone
        // cannot give the expected result.
        Sprite(t, "front", "Front");
        Sprite(t, "near", z: -1);
        Sprite(t, "far", z: 5);
        Sprite(t, "order2", order: 2);
        // Order 99 does not help against the layer: Back is first in the list of layers, so this
        // sprite is drawn before all the others.
        Sprite(t, "back", "Back", order: 99);
        Sprite(t, "hidden").Enabled = false;
        var off = Sprite(t, "offlayer"); off.GameObject.Layer = 5;
        // The mask has every bit set except bit 5, so the camera skips the object on layer 5 and
        // still sees the rest.
        Camera.MainOf(t.Host)!.CullingMask = ~(1 << 5);

        var top = MakeCanvas(t, "topCanvas", 10);
        Img(t, "topImg", top.Transform);
        var low = MakeCanvas(t, "lowCanvas", 0);
        var a = Img(t, "a", low.Transform);
        var nested = Img(t, "nested", a.Transform);
        // Overriding the sorting takes this canvas and its children out of lowCanvas. With order
        // 20 they are drawn after topCanvas at 10, although their parent belongs to a canvas at 0.
        var nc = nested.GameObject.AddComponent<Canvas>(); nc.OverrideSorting = true; nc.SortingOrder = 20;
        Img(t, "nestedChild", nested.Transform);
        var inherit = Img(t, "inherit", a.Transform);
        inherit.GameObject.AddComponent<Canvas>(); // no override: part of its parent's batch
        Img(t, "b", low.Transform);

        t.Frame();
        var list = RenderSystem.Of(t.Host).Current;
        // World sprites come first. Within the Default layer the farther z of 5 precedes -1, and
        // order 2 follows both at order 0. The canvases then run 0, 10, 20, with the children of a
        // canvas in hierarchy order.
        Assert.Equal("back far near order2 front a inherit b topImg nested nestedChild", Names(list));
    }

    private static Canvas MakeCanvas(TestHost t, string name, int order)
    {
        var go = new GameObject(name, t.Host, typeof(RectTransform));
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = order;
        return c;
    }

    /// <summary>
    /// No sprite is assigned, and the image still produces a draw command, which the tests rely on.
    /// </summary>
    private static Image Img(TestHost t, string name, Transform parent)
    {
        var go = new GameObject(name, t.Host, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return go.AddComponent<Image>();
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_into_children_and_masks_set_the_clip()
    {
        using var t = new TestHost();
        t.Make("cam").AddComponent<Camera>();
        var canvas = MakeCanvas(t, "canvas", 0);
        var panel = Img(t, "panel", canvas.Transform);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Img(t, "inner", panel.Transform);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Color(1, 1, 1, 0.8f);
        var own = Img(t, "own", inner.Transform);
        // Ignoring the parent groups leaves 0.9 as the only factor, whatever the groups above say.
        var g = own.GameObject.AddComponent<CanvasGroup>(); g.IgnoreParentGroups = true; g.Alpha = 0.9f;
        var gone = Img(t, "gone", canvas.Transform);
        gone.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        panel.GameObject.AddComponent<RectMask2D>();
        panel.RectTransform.SizeDelta = new Vector2(50, 50);

        t.Frame();
        var list = RenderSystem.Of(t.Host).Current;
        // Follows the command's first index to its vertex, as a renderer would, so it reads the
        // alpha that is really drawn and not the component's property. Single also fails if the
        // object has no command or more than one.
        float AlphaOf(string name) => list.Vertices[list.Indices[list.Commands.Single(c => ((Component)c.Source).GameObject.Name == name).FirstIndex]].Color.A;
        Assert.Equal(0.5f, AlphaOf("panel"), 4);
        // The colour's 0.8 times its own group's 0.5 times the panel group's 0.5 gives 0.2.
        Assert.Equal(0.2f, AlphaOf("inner"), 4);
        Assert.Equal(0.9f, AlphaOf("own"), 4);
        // A group alpha of 0 drops the graphic from the list entirely, rather than emitting
        // invisible vertices.
        Assert.DoesNotContain(list.Commands, c => ((Component)c.Source).GameObject.Name == "gone");
        // The panel's mask reaches this image two levels down even though it ignores parent
        // groups: clipping and group alpha are inherited separately.
        var clip = list.Commands.Single(c => ((Component)c.Source).GameObject.Name == "own").Clip;
        Assert.NotNull(clip);
        Assert.Equal(panel.RectTransform.WorldRect, clip!.Value);
    }

    [Fact]
    public void Kept_lists_and_reused_vertices_follow_moves_fades_and_changes_between_frames()
    {
        using var t = new TestHost();
        t.Make("cam").AddComponent<Camera>();
        var canvas = MakeCanvas(t, "canvas", 0);
        var holder = new GameObject("holder", t.Host, typeof(RectTransform));
        holder.Transform.SetParent(canvas.Transform, false);
        var panel = Img(t, "panel", holder.Transform);
        var group = holder.AddComponent<CanvasGroup>();
        var world = Sprite(t, "world");
        // Fetched once, before the first frame, and read again after later ones. The test
        // therefore depends on Current remaining the same object that is refilled in place.
        var list = RenderSystem.Of(t.Host).Current;
        Vector3 First(string name) => list.Vertices[list.Indices[list.Commands.Single(c => ((Component)c.Source).GameObject.Name == name).FirstIndex]].Position;
        float Alpha(string name) => list.Vertices[list.Indices[list.Commands.Single(c => ((Component)c.Source).GameObject.Name == name).FirstIndex]].Color.A;

        t.Frame();
        var at = First("panel");
        holder.Transform.Position += new Vector3(2, 0, 0); // moved from above: the graphic's cached world copy is stale
        t.Frame();
        Assert.Equal(at.X + 2, First("panel").X, 4);
        // Only the group above the panel changes, not the panel itself, so vertices kept from the
        // last frame must still be noticed as out of date.
        group.Alpha = 0.5f;
        t.Frame();
        Assert.Equal(0.5f, Alpha("panel"), 4);

        world.Enabled = false;
        var late = Sprite(t, "late", order: -1);
        t.Frame();
        Assert.Equal("late panel", Names(list));
        EngineObject.Destroy(late.GameObject); // gone from the next list at once
        world.Enabled = true;
        // Build is called directly because no frame runs here. It must leave out the destroyed
        // sprite and pick up the re-enabled one at once.
        Assert.Equal("world panel", Names(RenderSystem.Of(t.Host).Build()));
    }

    /// <summary>A drawable that, while drawn, adds a sprite before itself and asks for the main camera.</summary>
    private sealed class Spawner : Component, IWorldDrawable
    {
        public string SortingLayerName => "Default";
        public int SortingOrder => 0;
        public int Spawned;
        /// <summary>
        /// Emits nothing itself, so the spawner's own name does not show up in a list. Moving the
        /// new object to the front shifts the siblings that are being walked at that moment, and
        /// asking for the main camera queries the camera list in the middle of a draw.
        /// </summary>
        public void EmitDraw(DrawEmitter emitter)
        {
            var r = new GameObject("spawn" + Spawned++, Host).AddComponent<SpriteRenderer>();
            r.Sprite = s_sprite;
            r.Transform.SetAsFirstSibling();
            _ = Camera.MainOf(Host);
        }
    }

    [Fact]
    public void Game_code_changing_the_hierarchy_while_drawn_leaves_this_frames_list_whole()
    {
        using var t = new TestHost();
        t.Make("cam").AddComponent<Camera>();
        Sprite(t, "a");
        t.Make("spawner").AddComponent<Spawner>();
        Sprite(t, "b");
        t.Frame();
        // The sprite created during this draw is left out, while b, which comes after the spawner,
        // is neither skipped nor repeated.
        Assert.Equal("a b", Names(RenderSystem.Of(t.Host).Current));
        t.Frame();
        // The first spawned sprite now leads, because equal sorting values fall back to hierarchy
        // order. The one spawned during this second frame waits for the next.
        Assert.Equal("spawn0 a b", Names(RenderSystem.Of(t.Host).Current));
    }

    [Fact]
    public void Sprite_quad_uses_pivot_and_ppu_and_flip_swaps_uvs()
    {
        using var t = new TestHost();
        t.Make("cam").AddComponent<Camera>();
        var tex = new Texture(40, 20);
        var r = t.Make("s").AddComponent<SpriteRenderer>();
        // A pivot of (0, 0) puts the bottom-left corner of the quad at the object's position.
        r.Sprite = Engine.Sprite.Create(tex, 20, new Vector2(0, 0));
        r.Transform.Position = new Vector3(1, 1, 0);
        r.FlipX = true;
        t.Frame();
        var list = RenderSystem.Of(t.Host).Current;
        var v = list.Vertices;
        Assert.Equal(new Vector3(1, 1, 0), v[0].Position);  // bottom-left at the pivot
        Assert.Equal(new Vector3(3, 2, 0), v[2].Position);  // 40x20 px at 20 ppu = 2x1 units
        // Flipping swaps the horizontal texture coordinate and leaves the positions alone: the
        // left corner now reads u = 1 and the right one u = 0, while v is unchanged.
        Assert.Equal(new Vector2(1, 0), v[0].Uv);
        Assert.Equal(new Vector2(0, 1), v[2].Uv);
        Assert.Same(tex, list.Commands[0].Texture);
    }

    [Fact]
    public void Cameras_are_kept_in_depth_order_across_depth_enable_and_tag_changes()
    {
        using var t = new TestHost();
        var a = t.Make("a").AddComponent<Camera>();
        var b = t.Make("b").AddComponent<Camera>();
        string Order() => string.Join(" ", Camera.AllOf(t.Host).Select(c => c.GameObject.Name));
        Assert.Equal("a b", Order());
        Assert.Same(Camera.AllOf(t.Host), Camera.AllOf(t.Host)); // kept while nothing changed
        // Changing the depth must discard the kept list. Cameras are listed from low to high
        // depth, so a moves behind b.
        a.Depth = 5;
        Assert.Equal("b a", Order());
        foreach (var c in Camera.AllOf(t.Host)) _ = Camera.MainOf(t.Host); // asking again while walking is safe
        a.GameObject.Tag = "MainCamera";
        // The tag wins over the list order: a is last by depth and is still the main camera.
        Assert.Same(a, Camera.MainOf(t.Host));
        a.Enabled = false;
        Assert.Equal("b", Order());
        // No enabled camera carries the tag now, so the choice falls back to the untagged b. Once
        // b is inactive as well, there is nothing left to return.
        Assert.Same(b, Camera.MainOf(t.Host));
        b.GameObject.SetActive(false);
        Assert.Null(Camera.MainOf(t.Host));
    }

    [Fact]
    public void Camera_converts_between_world_screen_and_viewport()
    {
        using var t = new TestHost();
        ScreenInfo.Of(t.Host).SetSize(1000, 500);
        var cam = t.Make("cam").AddComponent<Camera>();
        // This is half the visible height. The view is 10 units high and, at an aspect of 2, 20
        // units wide, so 500 pixels of height give 50 pixels per unit.
        cam.OrthographicSize = 5;
        cam.Transform.Position = new Vector3(10, 0, -10);
        Assert.Equal(2f, cam.Aspect);
        // The camera looks at x = 10, so that point lands in the middle of the screen. The z of
        // the result is the distance from the camera, from -10 to 0.
        Assert.Equal(new Vector3(500, 250, 10), cam.WorldToScreenPoint(new Vector3(10, 0, 0)));
        Assert.Equal(new Vector3(0, 0, 10), cam.WorldToScreenPoint(new Vector3(0, -5, 0)));
        var back = cam.ScreenToWorldPoint(new Vector3(750, 500, 10));
        // 250 pixels right of the centre are 5 units, so x is 10 + 5 = 15. The top edge is y = 5,
        // and a depth of 10 from z = -10 gives 0.
        Assert.Equal(new Vector3(15, 5, 0), back);
        Assert.Equal(new Vector3(0.75f, 1f, 10), cam.WorldToViewportPoint(back));
        cam.ViewportRect = new Rect(0.5f, 0, 0.5f, 1);
        // The view now fills the right half, from pixel 500 to 1000, whose centre is 750.
        Assert.Equal(new Vector3(750, 250, 10), cam.WorldToScreenPoint(new Vector3(10, 0, 0)));
    }
    [Fact]
    public void Enabled_canvas_groups_on_or_above_a_world_renderer_multiply_into_its_alpha()
    {
        using var t = new TestHost();
        t.Make("cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var room = t.Make("room");
        var part = Sprite(t, "part");
        part.Transform.SetParent(room.Transform);
        part.Color = new Color(1, 1, 1, 0.8f);
        var plain = Sprite(t, "plain");
        room.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var own = part.GameObject.AddComponent<CanvasGroup>();
        own.Alpha = 0.5f;
        var off = t.Make("off").AddComponent<CanvasGroup>();
        // Alpha 0 would hide plain completely if a disabled group still counted, so the expected
        // value of 1 is a clear signal.
        off.Alpha = 0f; off.Enabled = false;
        plain.Transform.SetParent(off.Transform);

        // Builds a new list on each call, so changes to the groups are seen without running a
        // frame.
        float AlphaOf(string name)
        {
            var list = RenderSystem.Of(t.Host).Build();
            var c = list.Commands.Single(c => ((Component)c.Source).GameObject.Name == name);
            return list.Vertices[list.Indices[c.FirstIndex]].Color.A;
        }
        // The sprite's own 0.8 times 0.5 from its own group and 0.5 from the room gives 0.2.
        Assert.Equal(0.2f, AlphaOf("part"), 4);
        Assert.Equal(1f, AlphaOf("plain"), 4); // a disabled group does nothing
        own.Alpha = 0f;
        Assert.DoesNotContain(RenderSystem.Of(t.Host).Build().Commands, c => ((Component)c.Source).GameObject.Name == "part");
        Assert.Equal(0.8f, part.Color.A); // the renderer's own colour is left alone
    }
}
