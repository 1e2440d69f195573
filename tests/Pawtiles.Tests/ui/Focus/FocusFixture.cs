using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Core;
using UI;

namespace Pawtiles.Tests.UI.Focus;

/// <summary>A headless host with manual keys and, unless asked otherwise, an enabled focus manager.</summary>
public sealed class FocusFixture : IDisposable
{
    public FocusFixture(bool enable = true)
    {
        G = new GameTestHost(o => o with { UiRoot = false });
        Keys = G.Input;
        M = FocusManager.Ins;
        if (enable) M.Enable = true;
    }

    public GameTestHost G { get; }
    public TestHost H => G.T;
    public EngineHost Host => H.Host;
    public ManualInputSource Keys { get; }
    public FocusManager M { get; }
    public FocusInputListener Listener => M.GetComponent<FocusInputListener>()!;

    public FocusRoot Root(string name, int priority = 0, int layer = 0)
    {
        var go = new GameObject(name, Host, typeof(RectTransform));
        var r = go.AddComponent<FocusRoot>();
        r.PriorityLevel = priority;
        r.RootLayer = layer;
        return r;
    }

    /// <summary>A focus item of <paramref name="size"/> centred at (x, y) under <paramref name="parent"/>.</summary>
    public T Item<T>(Component parent, string name, float x, float y, float size = 0.2f) where T : FocusItem, new()
    {
        var go = new GameObject(name, Host, typeof(RectTransform));
        go.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(size, size);
        rt.AnchoredPosition = new Vector2(x, y);
        return go.AddComponent<T>();
    }

    public FocusItem Item(Component parent, string name, float x, float y) => Item<FocusItem>(parent, name, x, y);

    /// <summary>A button on the object that counts the clicks it gets.</summary>
    public static Func<int> CountClicks(GameObject go)
    {
        int n = 0;
        go.GetOrAddComponent<Button>().OnClick.AddListener(() => n++);
        return () => n;
    }

    public void Frames(int n, float dt = TestHost.Dt) => H.Frames(n, dt);

    /// <summary>Enough frames for new items to register and the manager to choose.</summary>
    public void Settle() => Frames(5);

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Tap(InputKey key)
    {
        Keys.KeyDown(key);
        H.Frame();
        Keys.KeyUp(key);
        H.Frame();
    }

    public void Dispose() => G.Dispose();
}
