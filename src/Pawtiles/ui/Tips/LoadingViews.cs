using System.Collections;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// Base of the loading windows: when done they close their own group (wherever it is on its stack, so a dialog
/// opened over them in the meantime stays open) rather than whatever group is on top.
/// </summary>
public abstract class LoadingView : UIBehaviour
{
    protected void CloseOwnGroup()
    {
        var stack = GetComponentInParent<UIStack>(includeInactive: true);
        var group = stack?.FindGroup(GameObject);
        if (group is null)
        {
            Log.Warning($"{GetType().Name}: its window is no longer on a stack");
            return;
        }
        stack!.BackSpecified(group, true);
    }

    /// <summary>The loading window: the dimmer over everything, a panel with three pulsing dots.</summary>
    protected static RectTransform BuildView(EngineHost host, string name)
    {
        var root = UiParts.Stretched(host, name, null);
        UiParts.Picture(root, "Art/UI/dimmer");
        var panel = UiParts.Rect(host, "Panel", root, new Vector2(520, 260));
        UiParts.Picture(panel, "Art/UI/panel");
        LoadingDots.Add(host, panel, new Color(0.93f, 0.45f, 0.32f));
        return root;
    }
}

/// <summary>A loading window over an asynchronous scene load.</summary>
public sealed class LoadingBoard : LoadingView, IUIShowArgs<string, Action?, Action?>
{
    public const string Path = "UI/LoadingBoard";

    /// <summary>Opens the loading window on the menu stack and loads <paramref name="sceneName"/> in place of the current scene.</summary>
    public static UIGroup? Show(string sceneName, Action? onStart = null, Action? onFinish = null)
    {
        if (ModMenu.Ins is not { } menu) { Log.Error("LoadingBoard.Show: no menu stack"); return null; }
        return menu.Overlay([Path], sceneName, onStart, onFinish);
    }

    public void OnUIShowArgs(string sceneName, Action? onStart, Action? onFinish)
    {
        onStart?.Invoke();
        StartCoroutine(Load(sceneName, onFinish));
    }

    // A load that fails also ends the wait, so the loading window never stays up for good.
    private IEnumerator Load(string sceneName, Action? onFinish)
    {
        yield return Host.Scenes.LoadAsync(sceneName);
        CloseOwnGroup();
        onFinish?.Invoke();
    }

    public static GameObject Build(EngineHost host)
    {
        var root = BuildView(host, "LoadingBoard");
        root.GameObject.AddComponent<LoadingBoard>();
        return root.GameObject;
    }
}

/// <summary>A loading window shown for a fixed time (game time), then closed, then the callback.</summary>
public sealed class LoadingDialog : LoadingView, IUIShowArgs<Action?, float>
{
    public const string Path = "UI/LoadingDialog";

    public static UIGroup? Show(Action? onDone, float duration)
    {
        if (ModMenu.Ins is not { } menu) { Log.Error("LoadingDialog.Show: no menu stack"); return null; }
        return menu.Overlay([Path], onDone, duration);
    }

    public void OnUIShowArgs(Action? onDone, float duration)
    {
        Timer.Schedule(() =>
        {
            CloseOwnGroup();
            onDone?.Invoke();
        }, duration, this, false);
    }

    public static GameObject Build(EngineHost host)
    {
        var root = BuildView(host, "LoadingDialog");
        root.GameObject.AddComponent<LoadingDialog>();
        return root.GameObject;
    }
}
