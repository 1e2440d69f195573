using Pawtiles.Core;
using Pawtiles.Engine;

namespace Pawtiles.Desktop;

/// <summary>The composition root: wires the game's services into the host and loads the first scene.</summary>
public static class GameRoot
{
    public const string BootScene = UI.MenuScene.SceneName;

    /// <summary>Wires the game; with <paramref name="openMenu"/> the boot scene loads, which starts the game and opens the home screen.</summary>
    public static void Compose(EngineHost host, bool openMenu = true)
    {
        CoreSetup.Install(host, DataPaths.PersistentDataPath);
        UI.UITemplates.Register(host);
        Game.PuzzleTemplates.Register(host);
        UI.HomeTemplates.Register(host);
        UI.MenuScene.Register(host);
        if (openMenu) host.Scenes.Load(BootScene);
    }

    /// <summary>Restarts the game inside the process: the boot scene loads again; kept objects stay.</summary>
    public static void Restart(EngineHost host) => host.Scenes.LoadAsync(BootScene);
}
