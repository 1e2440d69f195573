using Pawtiles.Engine;

namespace Pawtiles.Desktop;

/// <summary>The composition root: wires the game's services into the host and loads the first scene.</summary>
public static class GameRoot
{
    public const string BootScene = "Boot";

    public static void Compose(EngineHost host)
    {
        host.Scenes.Register(BootScene, _ => new GameObject("Boot", host));
        host.Scenes.Load(BootScene);
    }
}
