using Pawtiles.Core;
using Pawtiles.Engine;

namespace Pawtiles.Desktop;

/// <summary>Boots the composed game: wires it into the host through <see cref="GameComposition"/> and loads the first scene.</summary>
public static class GameRoot
{
    public const string BootScene = "Boot";

    public static void Compose(EngineHost host) => Compose(host, new GameOptions());

    public static void Compose(EngineHost host, GameOptions options)
    {
        GameComposition.Install(host, options);
        host.Scenes.Register(BootScene, _ => new GameObject("Boot", host).AddComponent<GameClient.NativeBackPress>());
        host.Scenes.Load(BootScene);
    }

    /// <summary>
    /// Restarts the game inside the process: the boot scene loads again at the next frame. The objects of the
    /// scene are destroyed; those kept across scene loads (the window stacks, the managers) and the host's run
    /// settings stay, as they do for any scene load.
    /// </summary>
    public static void Restart(EngineHost host) => host.Scenes.LoadAsync(BootScene);
}
