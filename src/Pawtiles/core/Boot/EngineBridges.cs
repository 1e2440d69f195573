using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using QorUtility;

namespace Pawtiles.Core;

/// <summary>The screen and the main camera, for the transform helpers.</summary>
public sealed class ScreenInfoBridge : IScreenInfo
{
    private readonly EngineHost _host;
    public ScreenInfoBridge(EngineHost host) => _host = host;
    public int Width => ScreenInfo.Of(_host).Width;
    public int Height => ScreenInfo.Of(_host).Height;

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var cam = Camera.MainOf(_host);
        if (cam is null) return Vector2.Zero;
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}

/// <summary>Per-layer cull distances: a 2D camera draws every layer at any distance, so only the camera's presence matters.</summary>
public sealed class CameraLayerCullBridge : ICameraLayerCull
{
    public bool SetLayerCullDistances(GameObject cameraObject, float[] distances) => cameraObject.GetComponent<Camera>() is not null;
}

/// <summary>The player's display settings; the desktop window runs at its own frame rate and never sleeps.</summary>
public sealed class DisplaySettingsBridge : IDisplaySettings
{
    public int TargetFrameRate { get; set; } = 60;
    public bool NeverSleep { get; set; } = true;
}

/// <summary>Templates by path from the host's template registry.</summary>
public sealed class TemplateLoaderBridge : ITemplateLoader
{
    private readonly EngineHost _host;
    public TemplateLoaderBridge(EngineHost host) => _host = host;

    public GameObject? InstantiateTemplate(string path, Transform? parent)
    {
        var template = _host.GetService<ResourceSystem>()?.Templates.Get(path);
        return template?.Instantiate(_host, parent, worldPositionStays: false);
    }
}

/// <summary>Static batching is a drawing optimisation the 2D renderer does not need.</summary>
public sealed class StaticBatchingBridge : IStaticBatching
{
    public void Combine(GameObject root) { }
}

/// <summary>Draws screen labels (pixel rectangles from the top left) as texts on an overlay canvas above everything.</summary>
public sealed class ScreenLabelsBridge : IScreenLabels
{
    private readonly EngineHost _host;
    private readonly Dictionary<(float, float), Label> _labels = new();
    private Canvas? _canvas;

    public ScreenLabelsBridge(EngineHost host) => _host = host;

    public void DrawLabel(in ScreenLabel label)
    {
        var canvas = Overlay();
        if (!_labels.TryGetValue((label.X, label.Y), out var text) || !text.IsAlive)
        {
            var go = new GameObject("ScreenLabel", _host, typeof(RectTransform));
            go.Transform.SetParent(canvas.Transform, false);
            text = go.AddComponent<Label>();
            _labels[(label.X, label.Y)] = text;
        }
        var rt = (RectTransform)text.Transform;
        // Canvas units match pixels under a constant-pixel-size scaler; y grows upward from the bottom.
        rt.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(label.Width, label.Height), new Vector2(label.X, -label.Y));
        text.Text = label.Text;
        text.FontSize = label.FontSize;
        text.Color = label.Color;
    }

    private Canvas Overlay()
    {
        if (_canvas is not null && _canvas.IsAlive) return _canvas;
        var go = new GameObject("ScreenLabels", _host, typeof(RectTransform)) { NotSaved = true };
        EngineObject.DontDestroyOnLoad(go);
        _canvas = go.AddComponent<Canvas>();
        _canvas.SortingOrder = short.MaxValue;
        go.AddComponent<CanvasScaler>().UiScaleMode = ScaleMode.ConstantPixelSize;
        return _canvas;
    }
}
