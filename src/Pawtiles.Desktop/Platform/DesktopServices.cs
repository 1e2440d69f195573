using Pawtiles.Core;
using Pawtiles.Engine;
using Pawtiles.Engine.Raylib;

namespace Pawtiles.Desktop.Platform;

/// <summary>What the desktop adds to the composed game: its platform, and the window's input and sound.</summary>
public static class DesktopServices
{
    /// <summary>
    /// Installs the desktop platform (device facts, URL opening, quit and restart) and the desktop native host.
    /// Call after the window is open.
    /// </summary>
    public static DesktopPlatform Install(EngineHost host)
    {
        var platform = new DesktopPlatform();
        host.SetService<IPlatform>(platform);
        host.SetService<GameClient.INativeHost>(new Native.DesktopNativeHost(host, platform, DataPaths.PersistentDataPath));
        return platform;
    }

    /// <summary>The composition options of the desktop: the window's keys and pointer, the sound device (or none), the per-user data folder.</summary>
    public static GameOptions Options() => new()
    {
        Input = new RaylibInputSource(),
        Audio = RaylibAudioBackend.Create(),
        DataFolder = DataPaths.PersistentDataPath,
    };
}
