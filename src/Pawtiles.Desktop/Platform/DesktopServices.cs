using Pawtiles.Engine;
using Pawtiles.Engine.Raylib;

namespace Pawtiles.Desktop.Platform;

/// <summary>The services this folder provides, wired into a host by the composition root.</summary>
public static class DesktopServices
{
    /// <summary>
    /// Installs, in this order: the main-thread dispatcher (first input system), resources and templates,
    /// web requests, audio (the device, or the null back end that logs plays when there is none), the plain
    /// settings store (saved at the end of frames with changes, on pause and on quit), the desktop platform and the desktop native host. Call after the window is open.
    /// </summary>
    public static DesktopPlatform Install(EngineHost host)
    {
        MainThreadDispatcher.Install(host);
        var resources = ResourceSystem.Install(host);
        RenderingDecoders.Register(resources.Decoders);
        AtlasFile.Register(resources.Decoders);
        WebRequestManager.Install(host);
        AudioSystem.Install(host, RaylibAudioBackend.Create());
        var settings = PlainSettings.OpenDefault();
        settings.Attach(host);
        host.SetService(settings);
        var platform = new DesktopPlatform();
        host.SetService<IPlatform>(platform);
        host.SetService<GameClient.INativeHost>(new Native.DesktopNativeHost(host, platform, DataPaths.PersistentDataPath));
        return platform;
    }
}
