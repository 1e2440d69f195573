using Pawtiles.Engine;
using Pawtiles.Engine.Input;

namespace GameClient;

/// <summary>
/// Turns a release of the back key into the host's quit request, on Android and on a native host that
/// stands in for it (the desktop one). A release the host used to close one of its own overlays does not count.
/// </summary>
public sealed class NativeBackPress : Component
{
    // Late, so a host overlay that closed on this release in its Update has said so.
    protected override void LateUpdate()
    {
        if (!InputState.Of(Host).WasReleased(InputKey.Back)) return;
        var native = Host.GetService<INativeHost>();
        bool android = Host.GetService<IPlatform>()?.IsAndroid == true || native is INativeBackKey;
        if (!android) return;
        if (native is INativeBackKey k && k.BackKeyUsedFrame == Time.FrameCount) return;
        Client.Ins?.Native?.Quit();
    }
}
