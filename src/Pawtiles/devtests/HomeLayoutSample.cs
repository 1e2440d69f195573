using Pawtiles.Engine;
using UI;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "HomeLayoutSample": the home screen with every edge button shown, also those whose windows
/// are not built yet, to check the layout and the labels of the whole ring.
/// </summary>
public static class HomeLayoutSample
{
    public const string SceneName = "HomeLayoutSample";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    public static void Build(EngineHost host)
    {
        HomeTemplates.Register(host);
        SampleKit.MainCamera(host);
        UiRoot.Build(host);
        MainBoard.Show();
        if (MainBoard.Ins is not { } board) return;
        foreach (var button in HomeTemplates.EdgeButtons) FindIn(board.GameObject, button.Name)?.SetActive(true);
    }

    private static GameObject? FindIn(GameObject root, string name)
    {
        if (root.Name == name) return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
            if (FindIn(root.Transform.GetChild(i).GameObject, name) is { } found) return found;
        return null;
    }
}
