using Pawtiles.Core;
using Pawtiles.Engine;

namespace Pawtiles.Desktop;

/// <summary>The composition root: wires the game's services into the host and loads the first scene.</summary>
public static class GameRoot
{
    public const string BootScene = "Boot";

    public static void Compose(EngineHost host)
    {
        CoreSetup.Install(host, DataPaths.PersistentDataPath);
        UI.UITemplates.Register(host);
        Game.PuzzleTemplates.Register(host);
        GameClient.ClientTemplates.Register(host);
        host.Scenes.Register(BootScene, _ => new GameObject("Boot", host).AddComponent<GameClient.NativeBackPress>());
        host.Scenes.Load(BootScene);
    }

    /// <summary>Restarts the game inside the process: the boot scene loads again; kept objects stay.</summary>
    public static void Restart(EngineHost host) => host.Scenes.LoadAsync(BootScene);
}
