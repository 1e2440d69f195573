using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// The production interface root: the canvases of the three window stacks, kept across scene loads, in drawing
/// order menu (0), story (1000), tips (2000); the black fade and the busy overlay sit on the tip canvas.
/// </summary>
public static class UiRoot
{
    public const int MenuOrder = 0, PlotOrder = 1000, TipOrder = 2000;

    /// <summary>Builds the stacks on <paramref name="host"/> unless it has them already.</summary>
    public static void Build(EngineHost host)
    {
        if (host.Instances.Get<ModMenu>() is not null) return;
        StackCanvas<ModMenu>(host, "ModMenu", MenuOrder);
        ModPlot.BuildLayers(StackCanvas<ModPlot>(host, "ModPlot", PlotOrder));
        var tips = StackCanvas<ModTip>(host, "ModTip", TipOrder);
        Black.Create(host, tips.Transform);
        WaitTip.Create(host, tips.Transform);
    }

    /// <summary>A stack of type <typeparamref name="T"/> on its own canvas object, kept across scene loads.</summary>
    public static T StackCanvas<T>(EngineHost host, string name, int order) where T : UIMod, new()
    {
        var go = new GameObject(name, host, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.PlaneDistance = 10;
        canvas.SortingOrder = order;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<Game.DontDestroyThis>();
        return go.AddComponent<T>();
    }
}
