using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// The boot scene "Menu": the main camera, the three window stacks on their canvases (menus, story, tips, in
/// that drawing order) with the black fade and the busy overlay on the tip canvas, the sound channels, and the
/// back key's quit request. Its menu stack starts the game when the scene starts; a restart loads it again.
/// </summary>
public static class MenuScene
{
    public const string SceneName = "Menu";
    public const int MenuOrder = 0, PlotOrder = 1000, TipOrder = 2000;

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    public static void Build(EngineHost host)
    {
        var camGo = new GameObject("Main Camera", host) { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.ClearColor = true;
        cam.BackgroundColor = new Color(0.98f, 0.9f, 0.8f, 1f);
        camGo.Transform.Position = new Vector3(0, 0, -10);

        var audio = AudioManager.Create(host);
        audio.GameObject.AddComponent<InitialPlayerPrefs>();
        audio.GameObject.AddComponent<BackgroundMusic>();

        StackCanvas<ModMenu>(host, "ModMenu", MenuOrder, m => m.bootScene = true);
        ModPlot.BuildLayers(StackCanvas<ModPlot>(host, "ModPlot", PlotOrder));
        var tips = StackCanvas<ModTip>(host, "ModTip", TipOrder);
        Black.Create(host, tips.Transform);
        WaitTip.Create(host, tips.Transform);

        new GameObject("BackKey", host).AddComponent<GameClient.NativeBackPress>();
    }

    private static T StackCanvas<T>(EngineHost host, string name, int order, Action<T>? set = null) where T : UIMod, new()
    {
        var go = new GameObject(name, host, typeof(RectTransform));
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.PlaneDistance = 10;
        canvas.SortingOrder = order;
        go.AddComponent<CanvasScaler>();
        var stack = go.AddComponent<T>();
        set?.Invoke(stack);
        go.SetActive(true);
        return stack;
    }
}
