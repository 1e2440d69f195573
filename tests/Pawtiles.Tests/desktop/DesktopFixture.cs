/*
 * Sets up the desktop native host on top of ClientFixture for the desktop tests and records what
 * it sends back. Tests reach native functions by name through Call, act as the player with Click
 * and Back, and read the answers from Proxy.Got. Click and Back each step two frames, so checks
 * made after them see the finished action.
 */
using System.Numerics;
using Pawtiles.Desktop.Native;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Tests.Client;

namespace Pawtiles.Tests.Desktop;

/// <summary>Answers and events the host sent through the proxy, in order, as "cb id: content" and "evt name: content".</summary>
public sealed class RecordingProxy : GameClient.INativeCallback
{
    public List<string> Got { get; } = new();
    public void onCallback(int id, string content) => Got.Add($"cb {id}: {content}");
    public void onEvent(string evt, string content) => Got.Add($"evt {evt}: {content}");
}

/// <summary>The client fixture with the desktop native host, a camera, pointer events and manual input.</summary>
internal sealed class DesktopFixture : IDisposable
{
    public DesktopFixture(bool withProxy = true)
    {
        F = new ClientFixture(withHost: false);
        ScreenInfo.Of(Host).SetSize(1080, 1920);
        var cam = new GameObject("Main Camera", Host) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        Camera = cam;
        Input = ManualInputSource.Install(Host);
        EventSystem.Of(Host);
        Native = new DesktopNativeHost(Host, F.Platform, F.Data);
        Host.SetService<GameClient.INativeHost>(Native);
        // Call goes through Native, so this must follow its creation; Proxy already exists, since
        // property initialisers run before the constructor body.
        if (withProxy) Call("setCallback", Proxy);
    }

    public ClientFixture F { get; }
    public EngineHost Host => F.Host;
    public TestHost H => F.H;
    public Camera Camera { get; }
    public ManualInputSource Input { get; }
    public DesktopNativeHost Native { get; }
    public RecordingProxy Proxy { get; } = new();

    /// <summary>
    /// Takes the same route as a numbered call: the name gives an id, getFunc turns the id into a
    /// method name, and Call runs that method.
    /// </summary>
    public object? Call(string name, params object?[] args) => Native.Call(Native.getFunc(GameClient.NativeModule.funcIdMap[name])!, args);

    public void Click(Component target)
    {
        // Press and release each get a frame of their own, so both states are seen.
        Input.MoveTo(Camera.WorldToScreenPoint(target.Transform.Position).XY());
        Input.Press();
        H.Frame();
        Input.Release();
        H.Frame();
    }

    public void Back()
    {
        Input.KeyDown(InputKey.Back);
        H.Frame();
        Input.KeyUp(InputKey.Back);
        H.Frame();
    }

    public string NativeFile(string name) => Path.Combine(F.Data, "native", name);

    public void Dispose() => F.Dispose();
}
