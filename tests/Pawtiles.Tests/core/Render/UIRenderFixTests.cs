/*
 * Checks two UI helpers frame by frame. UIFontDirty gathers the fonts reported during a frame and
 * rebuilds them together later in that frame; UIEffectOrder places the renderers under an object
 * relative to the sorting order of the canvas above it. Both act as the host runs frames, so each
 * test arranges its objects, calls Frame and then looks at the result. Components get their
 * settings after AddComponent and before the next frame.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Tests.Core.Render;

public class UIFontDirtyTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Fonts_reported_twice_in_a_frame_are_rebuilt_once_in_the_late_update()
    {
        var dirty = _t.Make("fonts").AddComponent<UIFontDirty>();
        _t.Frame(); // Start subscribes
        var rebuilt = new List<Font>();
        // Replacing the delegate records the calls in place of the label rebuild, which has a test
        // of its own below.
        dirty.m_RebuildForFont = rebuilt.Add;
        var a = Font.CreateBoxes("a");
        var b = Font.CreateBoxes("b");

        a.RequestCharacters("x");
        b.RequestCharacters("y");
        a.RequestCharacters("z");
        Assert.Empty(rebuilt);
        _t.Frame();
        Assert.Equal(new[] { a, b }, rebuilt); // once each, in the order first reported

        _t.Frame();
        Assert.Equal(2, rebuilt.Count); // nothing reported, nothing rebuilt
        b.RequestCharacters("q");
        _t.Frame();
        Assert.Equal(new[] { a, b, b }, rebuilt);
        // Fonts stay in the list after their rebuild and are not entered twice: three rebuilds,
        // but two entries.
        Assert.Equal(2, dirty.m_FontUpdateList.Count);
    }

    [Fact]
    public void The_rebuild_marks_every_label_of_that_font_and_no_other()
    {
        var font = Font.CreateBoxes("main");
        var other = Font.CreateBoxes("other");
        var root = _t.Make("root");
        var hidden = _t.Make("hidden", root.Transform);
        var labels = new[] { _t.Make("l1", root.Transform), hidden, _t.Make("l3", root.Transform) }
            .Select(go => go.AddComponent<Label>()).ToArray();
        // Deactivated only after its label was added, to show that labels on inactive objects are
        // marked too.
        hidden.SetActive(false);
        labels[0].Font = font; labels[1].Font = font; labels[2].Font = other;
        // Reading Layout settles it, so the objects captured next are stable and a later change
        // can come only from the rebuild.
        foreach (var l in labels) { l.Text = "ab"; _ = l.Layout; }
        var before = labels.Select(l => l.Layout).ToArray();

        // The return value counts the labels marked. A marked label gives a new layout object at
        // the next read, while an unmarked one returns the one it had.
        Assert.Equal(2, Label.RebuildForFont(_t.Host, font));
        Assert.NotSame(before[0], labels[0].Layout);
        Assert.NotSame(before[1], labels[1].Layout);
        Assert.Same(before[2], labels[2].Layout);
    }

    [Fact]
    public void A_second_instance_destroys_its_own_object()
    {
        var first = _t.Make("first").AddComponent<UIFontDirty>();
        var second = _t.Make("second");
        second.AddComponent<UIFontDirty>();
        _t.Frame();
        // The whole GameObject goes, not just the extra component, and the earlier instance keeps
        // its place.
        Assert.False(second.IsAlive);
        Assert.True(first.IsAlive);

        EngineObject.Destroy(first.GameObject);
        // This frame lets the destruction finish before the third instance looks for a free place.
        _t.Frame();
        var third = _t.Make("third");
        third.AddComponent<UIFontDirty>();
        _t.Frame();
        Assert.True(third.IsAlive); // the place is free again once the instance is gone
    }
}

public class UIEffectOrderTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The effect sits two levels below the canvas, with a panel between, so the search has to go
    /// beyond the direct parent.
    /// </summary>
    private (Canvas canvas, GameObject effect) Window(int canvasOrder)
    {
        var window = _t.Make("window");
        var canvas = window.AddComponent<Canvas>();
        canvas.SortingLayerName = "UI";
        canvas.SortingOrder = canvasOrder;
        var effect = _t.Make("effect", _t.Make("panel", window.Transform).Transform);
        return (canvas, effect);
    }

    [Fact]
    public void Renderers_move_into_the_canvas_layer_above_it_once()
    {
        var (canvas, effect) = Window(150);
        var sprite = effect.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 2;
        var sparks = _t.Make("sparks", effect.Transform).AddComponent<ParticleEmitter>();
        var off = _t.Make("off", effect.Transform);
        var offLine = off.AddComponent<LineRenderer>();
        // Switched off before UIEffectOrder is added, so its line renderer is not picked up and
        // keeps its defaults.
        off.SetActive(false);
        var order = effect.AddComponent<UIEffectOrder>();

        _t.Frame();
        // The new order is the canvas order plus the renderer's own plus addSortingOrder, which is
        // 1 here: 150 + 2 + 1 = 153, and 150 + 0 + 1 = 151 for the sparks.
        Assert.Equal(("UI", 153), (sprite.SortingLayerName, sprite.SortingOrder));
        Assert.Equal(("UI", 151), (sparks.SortingLayerName, sparks.SortingOrder));
        Assert.Equal(("Default", 0), (offLine.SortingLayerName, offLine.SortingOrder)); // inactive at creation
        Assert.False(order.Enabled);

        canvas.SortingOrder = 10;
        _t.Frame();
        Assert.Equal(153, sprite.SortingOrder); // switched off after the pass
        // Enabling it again asks for one more pass: 10 + 2 + 1 = 13. Had it started from the 153
        // already written, the result would be 164.
        order.Enabled = true;
        _t.Frame();
        _t.Frame();
        Assert.Equal(13, sprite.SortingOrder); // from the remembered order: passes never accumulate
    }

    [Fact]
    public void Without_once_it_follows_the_canvas_and_moves_its_own_canvas_keeping_its_layer()
    {
        var (canvas, effect) = Window(40);
        var own = effect.AddComponent<Canvas>();
        own.SortingLayerName = "Effects";
        own.SortingOrder = 5;
        var order = effect.AddComponent<UIEffectOrder>();
        order.once = false;
        order.addSortingOrder = 3;

        _t.Frame();
        Assert.Same(canvas, order.canvas); // its own canvas never counts as the parent
        // 40 + 5 + 3 = 48. A canvas on the effect itself gets the new order but not the parent's
        // layer, unlike the renderers in the test above.
        Assert.Equal(("Effects", 48), (own.SortingLayerName, own.SortingOrder));
        canvas.SortingOrder = 100;
        _t.Frame();
        // Again from the remembered 5: 100 + 5 + 3 = 108, not 100 + 48 + 3.
        Assert.Equal(108, own.SortingOrder);
        Assert.True(order.Enabled);
    }

    [Fact]
    public void Without_a_parent_canvas_it_logs_and_keeps_trying()
    {
        var parent = _t.Make("loose");
        var effect = _t.Make("effect", parent.Transform);
        var sprite = effect.AddComponent<SpriteRenderer>();
        var order = effect.AddComponent<UIEffectOrder>();
        _t.Frame();
        Assert.True(_t.Log.Contains(LogLevel.Error, "canvas not found in parent"));
        // It stays enabled although once is left at its default, since a pass without a canvas
        // does not count as done.
        Assert.True(order.Enabled);

        var canvas = parent.AddComponent<Canvas>();
        canvas.SortingOrder = 7;
        _t.Frame();
        // The canvas added later is found on the next frame: 7 + 0 + 1 = 8.
        Assert.Equal(8, sprite.SortingOrder);
    }
}
