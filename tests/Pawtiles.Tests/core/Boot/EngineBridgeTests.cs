/*
 * Tests the bridges between game code and the engine: labels drawn as UI texts, templates taken
 * from the resource system, world points projected to the screen, and layer culling on a camera.
 * Each test prepares a headless host with what the bridges rely on, such as a default font, a
 * screen size and a camera, and then reads the results back from the objects in the scene.
 */
using System.Numerics;
using Pawtiles.Core;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using QorUtility;

namespace Pawtiles.Tests.Core.Boot;

public class EngineBridgeTests
{
    [Fact]
    public void Screen_labels_are_drawn_as_texts_on_a_pixel_overlay_and_reused_per_place()
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        FontLibrary.Of(host).Default = Font.CreateBoxes();
        RenderSystem.Of(host);
        ScreenInfo.Of(host).SetSize(540, 960);
        new GameObject("cam", host).AddComponent<Camera>();
        var labels = new ScreenLabelsBridge(host);
        labels.DrawLabel(new ScreenLabel(10, 20, 200, 40, "60 fps", 24, Color.White));
        // The rectangle is the same as in the call before, so the existing text is updated and one
        // label remains with the last string.
        labels.DrawLabel(new ScreenLabel(10, 20, 200, 40, "59 fps", 24, Color.White));
        host.RunFrame(1f / 60f);
        var texts = GameObject.Find("ScreenLabels")!.GetComponentsInChildren<Label>();
        Assert.Equal("59 fps", Assert.Single(texts).Text);
        // In the overlay's own units (pixels), the label's top-left corner sits 10 px right of and 20 px below the top-left.
        var overlay = (RectTransform)GameObject.Find("ScreenLabels")!.Transform;
        // Corner 1 is the top-left one. Converting it into the overlay's space removes the
        // overlay's own position and scale from the comparison.
        var topLeft = overlay.InverseTransformPoint(((RectTransform)texts[0].Transform).GetWorldCorners()[1]);
        Assert.Equal(540f, overlay.Rect.Width, 1);
        Assert.Equal(overlay.Rect.XMin + 10f, topLeft.X, 1);
        // The label's y counts down from the top while the rectangle's y grows upwards, hence the
        // subtraction from YMax.
        Assert.Equal(overlay.Rect.YMax - 20f, topLeft.Y, 1);
    }

    [Fact]
    public void Templates_and_screen_points_come_from_the_host()
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        MainThreadDispatcher.Install(host);
        var res = ResourceSystem.Install(host, Path.GetTempPath());
        res.Templates.Register("Prefabs/Thing", h => new GameObject("Thing", h));
        var loader = new TemplateLoaderBridge(host);
        var parent = new GameObject("parent", host).Transform;
        Assert.Same(parent, loader.InstantiateTemplate("Prefabs/Thing", parent)!.Transform.Parent);
        // A path with no template gives null, not an exception.
        Assert.Null(loader.InstantiateTemplate("Prefabs/None", null));

        ScreenInfo.Of(host).SetSize(100, 200);
        var cam = new GameObject("cam", host).AddComponent<Camera>();
        var screen = new ScreenInfoBridge(host);
        // The point shares the camera's x and y, so it lands in the middle of the 100 by 200
        // screen.
        Assert.Equal(new Vector2(50, 100), screen.WorldToScreenPoint(cam.Transform.Position with { Z = 0 }));
        Assert.True(new CameraLayerCullBridge().SetLayerCullDistances(cam.GameObject, new float[32]));
        // The parent object has no Camera, which the bridge reports by returning false.
        Assert.False(new CameraLayerCullBridge().SetLayerCullDistances(parent.GameObject, new float[32]));
    }
}
