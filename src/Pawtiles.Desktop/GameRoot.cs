using Pawtiles.Core;
using Pawtiles.Engine;

namespace Pawtiles.Desktop;

/// <summary>Boots the composed game: wires it into the host through <see cref="GameComposition"/> and loads the first scene.</summary>
public static class GameRoot
{
    public const string BootScene = UI.MenuScene.SceneName;

    public static void Compose(EngineHost host) => Compose(host, new GameOptions());

    /// <summary>
    /// Wires the game. With <paramref name="openMenu"/> the boot scene "Menu" loads: it builds the window stacks and
    /// chooses the language itself, each time it starts, so the composition does neither. Without it (a developer
    /// scene) the composition builds the kept stacks and chooses the language once.
    /// </summary>
    public static void Compose(EngineHost host, GameOptions options, bool openMenu = true, Action? beforeMenu = null)
    {
        GameComposition.Install(host, openMenu ? options with { UiRoot = false, StartLanguage = false } : options);
        beforeMenu?.Invoke();
        UI.MenuScene.Register(host);
        if (openMenu) host.Scenes.Load(BootScene);
    }

    /// <summary>
    /// Restarts the game inside the process: the boot scene loads again at the next frame. The objects of the
    /// scene are destroyed; those kept across scene loads (the client's managers) and the host's run settings
    /// stay, as they do for any scene load.
    /// </summary>
    public static void Restart(EngineHost host) => host.Scenes.LoadAsync(BootScene);
}
