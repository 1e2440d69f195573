using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.DevTests;

/// <summary>The pieces every developer scene starts from: the main camera, a scaled canvas, and UI children.</summary>
internal static class SampleKit
{
    /// <summary>The developer scenes' text colour.</summary>
    public static readonly Color Ink = new(0.3f, 0.2f, 0.12f);

    /// <summary>The main orthographic camera, framing the 1080x1920 reference screen at 100 units per world unit.</summary>
    public static Camera MainCamera(EngineHost host)
    {
        var camGo = new GameObject("Main Camera", host) { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        camGo.Transform.Position = new Vector3(0, 0, -10);
        return cam;
    }

    /// <summary>Starts <paramref name="client"/> unless it has started already; the routine ends once it is ready.</summary>
    public static System.Collections.IEnumerator ClientReady(GameClient.Client client)
    {
        bool ready = GameClient.Client.IsInited;
        if (!ready) client.Init(() => ready = true);
        while (!ready) yield return null;
    }

    /// <summary>A canvas drawn through the main camera with the reference-resolution scaler.</summary>
    public static Transform Canvas(EngineHost host, string name = "Canvas")
    {
        var canvasGo = new GameObject(name, host, typeof(RectTransform));
        canvasGo.AddComponent<Canvas>().PlaneDistance = 10;
        canvasGo.AddComponent<CanvasScaler>();
        return canvasGo.Transform;
    }

    /// <summary>A UI child of <paramref name="parent"/> with a size and an anchored position, carrying a new <typeparamref name="T"/>.</summary>
    public static T Ui<T>(string name, Transform parent, Vector2 size, Vector2 pos) where T : Component, new()
    {
        var go = new GameObject(name, parent.GameObject.Host, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size; rt.AnchoredPosition = pos;
        return go.AddComponent<T>();
    }
}

/// <summary>Set on the host by a developer scene whose own check failed; the desktop build then exits with 1 and prints why.</summary>
public sealed record SampleFailure(string Why);
