using Pawtiles.Engine;
using Pawtiles.Engine.Input;

namespace GameClient;

/// <summary>
/// Turns a release of the back key into the host's quit request, on Android and on a native host that
/// stands in for it (the desktop one). A release the host used to close one of its own overlays does not count,
/// nor one whose press a window of the game used (a back button closing its window).
/// </summary>
public sealed class NativeBackPress : Component
{
    // Per engine host: whether the back-key press under way was used by the game.
    private sealed class PressState { public bool Used; }

    /// <summary>Whether the platform has a back key: Android, or a native host standing in for it.</summary>
    public static bool HasBackKey(EngineHost host) =>
        host.GetService<IPlatform>()?.IsAndroid == true || host.GetService<INativeHost>() is INativeBackKey;

    /// <summary>Marks the back-key press under way as used, so that its release asks nothing.</summary>
    public static void UsePress(EngineHost host) => State(host).Used = true;

    /// <summary>Whether the back-key press under way has been used already.</summary>
    public static bool PressUsed(EngineHost host) => host.Instances.Get<PressState>()?.Used == true;

    private static PressState State(EngineHost host) => host.Instances.GetOrAdd<PressState>();

    // Late, so a host overlay that closed on this release in its Update has said so.
    protected override void LateUpdate()
    {
        if (!InputState.Of(Host).WasReleased(InputKey.Back)) return;
        var native = Host.GetService<INativeHost>();
        if (!HasBackKey(Host)) return;
        // Each press has one release: the mark ends with it.
        bool used = PressUsed(Host);
        State(Host).Used = false;
        if (used) return;
        if (native is INativeBackKey k && k.BackKeyUsedFrame == Time.FrameCount) return;
        Client.Ins?.Native?.Quit();
    }
}
