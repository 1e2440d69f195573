using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Bench;

/// <summary>
/// A list of 1,000 rows (icon, name, price) under a vertical layout group with a content-size fitter, each row a
/// horizontal layout group: the frame's layout step when nothing changed and when one row's text changed, and the
/// whole draw-list build (layout, text and geometry of the 3,000 graphics) for reference.
/// </summary>
public static class LayoutBench
{
    public static void Run()
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        new GameObject("cam", host).AddComponent<Camera>();
        var canvasGo = new GameObject("canvas", host, typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>(); canvasGo.AddComponent<CanvasScaler>();
        var list = new GameObject("list", host, typeof(RectTransform));
        list.Transform.SetParent(canvasGo.Transform, false);
        var v = list.AddComponent<VerticalLayoutGroup>();
        v.ChildForceExpandHeight = false; v.Spacing = 4;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ((RectTransform)list.Transform).StretchAxis(Axis.Horizontal);
        var icon = Sprite.Create(new Texture(64, 64), 64);
        Label? changing = null;
        for (int i = 0; i < 1000; i++)
        {
            var row = Child(list, "row" + i);
            var h = row.AddComponent<HorizontalLayoutGroup>();
            h.Spacing = 10; h.ChildForceExpandWidth = false; h.PaddingLTRB = (8, 8, 4, 4);
            var img = Child(row, "icon");
            img.AddComponent<Image>().Sprite = icon;
            var le = img.AddComponent<LayoutElement>(); le.PreferredWidth = 80; le.PreferredHeight = 80;
            var name = Child(row, "name").AddComponent<Label>(); name.Text = "Cosy cushion " + i; name.FontSize = 36;
            var price = Child(row, "price").AddComponent<Label>(); price.Text = (i * 25).ToString(System.Globalization.CultureInfo.InvariantCulture); price.FontSize = 36;
            if (i == 500) changing = name;
        }
        var system = RenderSystem.Of(host);
        host.RunFrame(1f / 60f);

        // The frame's layout step: place the root canvases, then lay out the trees marked since.
        void LayoutStep() => system.UpdateLayout();

        Harness.Measure("layout: 1000 rows, forced full pass (reference)", () =>
        {
            canvas.UpdatePlacement();
            LayoutRebuilder.Rebuild(canvas.Transform);
        }, warmup: 10, runs: 100);
        Harness.Measure("layout: 1000 rows, unchanged frame", LayoutStep, warmup: 10, runs: 100);
        int n = 0;
        Harness.Measure("layout: 1000 rows, one row's text changed", () =>
        {
            changing!.Text = "Cosy cushion " + (n++ & 1);
            LayoutStep();
            _ = changing.Layout;
        }, warmup: 10, runs: 100);
        Harness.Measure("draw list: 1000 rows, unchanged frame", () => system.Build(), warmup: 10, runs: 100);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.Host, typeof(RectTransform));
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
