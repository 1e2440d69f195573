using System.Collections;
using Pawtiles.Engine;

namespace UI;

/// <summary>
/// Keeps the registered focus items by root, decides which item holds the focus when the interface changes,
/// and turns the listener's keys into focus moves and clicks. It starts disabled: while disabled nothing is
/// registered and no item ever holds the focus, but the object still exists, keys are still polled and the
/// back, menu and home targets still enter their lists. Enabling (once, through <see cref="Enable"/>) hooks
/// the key handlers; from then on every change of registrations leads, one frame later, to a new choice of
/// the focused item at the end of that frame.
/// </summary>
public class FocusManager : Component
{
    public const string AutoName = "FocusManager(AUTO)";

    public Action OnLoseFocus = () => { };
    public Action<FocusItem> OnGetFocus = _ => { };
    public List<FocusCancelItem> CancelItems = new();
    public List<FocusShieldCancelItem> ShieldCancelItems = new();
    public List<FocusMenuItem> MenuItems = new();
    public List<FocusHomeItem> HomeItems = new();
    public List<string> FirstFocusItems = new();
    public List<FocusContainer> Containers = new();
    public FocusItem? CurrentFocusItem;

    private bool _needUpdate;
    private bool _Enable;
    private bool _handlersHooked;
    private bool _clickEnable, _backEnable, _canUpdate;

    /// <summary>
    /// The manager; made on first use as "FocusManager(AUTO)" (kept across scene loads, with its key listener)
    /// when there is none, it was destroyed, or it belongs to another engine host.
    /// </summary>
    public static FocusManager Ins
    {
        get
        {
            if (Existing is { } live) return live;
            var made = EngineHost.RequireCurrent(nameof(FocusManager)).Instances.FindOrCreate<FocusManager>(AutoName);
            made.GameObject.AddComponent<FocusInputListener>();
            return made;
        }
        set => EngineHost.RequireCurrent(nameof(FocusManager)).Instances.Set<FocusManager>(value);
    }

    /// <summary>The live manager of the current host, without making one (for teardown paths).</summary>
    public static FocusManager? Existing => EngineHost.Current?.Instances.Get<FocusManager>();

    public bool Enable
    {
        get => _Enable;
        set
        {
            if (value && !_Enable) InitFocus();
            _Enable = value;
        }
    }

    public bool ClickEnable { get => _clickEnable; set => _clickEnable = value; }
    /// <summary>Set on enabling; nothing reads it.</summary>
    public bool BackEnable { get => _backEnable; set => _backEnable = value; }
    public bool CanUpdate { get => _canUpdate; set => _canUpdate = value; }

    protected override void Awake() => Host.Instances.Set(this);

    protected override void OnEnable() => StartCoroutine(ChooseAtEndOfFrame());

    protected override void OnDestroy()
    {
        Host.Instances.ClearIf(this);
    }

    private FocusInputListener Listener =>
        GetComponent<FocusInputListener>() ?? FocusInputListener.Ins ?? GameObject.AddComponent<FocusInputListener>();

    /// <summary>
    /// The enabling steps. The key handlers are hooked only the first time, so enabling again after a
    /// disable does not make every key act twice.
    /// </summary>
    public void InitFocus()
    {
        OnLoseFocus();
        ClickEnable = BackEnable = CanUpdate = true;
        if (!_handlersHooked)
        {
            _handlersHooked = true;
            var l = Listener;
            l.OnPointerDown += () => { if (Alive(CurrentFocusItem)) CurrentFocusItem!.OnPointerDown(); };
            l.OnPointerUp += () => { if (Alive(CurrentFocusItem)) CurrentFocusItem!.OnPointerUp(); };
            l.OnBackDown += () => Back(down: true);
            l.OnBackUp += () => Back(down: false);
            l.OnMenu += () => { if (MenuItems.Count > 0 && Alive(MenuItems[^1])) MenuItems[^1].OnMenu(); };
            l.OnHome += () => { if (HomeItems.Count > 0 && Alive(HomeItems[^1])) HomeItems[^1].OnHome(); };
            l.OnLeft += () => Arrow(FocusDirType.Left);
            l.OnRight += () => Arrow(FocusDirType.Right);
            l.OnUp += () => Arrow(FocusDirType.Up);
            l.OnDown += () => Arrow(FocusDirType.Down);
        }
        OnGetFocus = item => { if (FocusFinger.Ins is { } finger && finger.IsAlive) finger.SetData(item); };
    }

    private void Arrow(FocusDirType dir)
    {
        if (Alive(CurrentFocusItem)) Focus(CurrentFocusItem!.Get(dir, CurrentFocusItems()));
        else _needUpdate = CanUpdate;
    }

    /// <summary>The back key goes to the last cancel item; with shields present only when it is the focused window's.</summary>
    private void Back(bool down)
    {
        if (CancelItems.Count == 0) return;
        var target = CancelItems[^1];
        if (ShieldCancelItems.Count > 0)
        {
            var last = LastFocusContainer();
            if (last is null || !Alive(target) || !ReferenceEquals(last.Root, target.Root)) return;
        }
        if (!Alive(target)) return;
        if (down) target.OnBackDown(); else target.OnBackUp();
    }

    // ---- registration ----

    private FocusContainer? ContainerOf(FocusRoot? root)
    {
        foreach (var c in Containers)
            if (c.Root == root) return c; // engine equality: a destroyed root reads as none
        return null;
    }

    public void Register(FocusRoot? root, FocusItem? item, Action? onDone = null)
    {
        if (!_Enable) return;
        var c = ContainerOf(root);
        if (c is null)
        {
            c = new FocusContainer(root);
            Containers.Add(c);
        }
        if (Alive(item) && !c.Items.Contains(item!)) c.Items.Add(item!);
        onDone?.Invoke();
        StartCoroutine(ListChanged());
    }

    public void UnRegister(FocusRoot? root, FocusItem? item)
    {
        if (!_Enable) return;
        var c = ContainerOf(root);
        if (c is not null)
        {
            if (item is not null) c.Items.Remove(item);
            if (c.Items.Count == 0) Containers.Remove(c);
        }
        StartCoroutine(ListChanged());
    }

    private IEnumerator ListChanged()
    {
        yield return null;
        _needUpdate = CanUpdate;
    }

    // ---- candidates ----

    /// <summary>The container whose items get the focus: the highest priority level, the latest of equal levels.</summary>
    public FocusContainer? LastFocusContainer()
    {
        foreach (var c in Containers) c.Items.RemoveAll(i => !Alive(i));
        Containers.RemoveAll(c => c.Items.Count == 0);
        FocusContainer? choice = null;
        foreach (var c in Containers)
            if (choice is null || c.Priority >= choice.Priority) choice = c;
        return choice;
    }

    public List<FocusItem>? LastFocusItems()
    {
        var last = LastFocusContainer();
        if (last is null) return null;
        if (last.Layer == 0 || last.Priority > 0) return last.Items;
        return Containers.Where(c => c.Layer == last.Layer).SelectMany(c => c.Items).ToList();
    }

    public List<FocusItem>? CurrentFocusItems()
    {
        if (!Alive(CurrentFocusItem)) return null;
        var root = CurrentFocusItem!.Root;
        int layer = Alive(root) ? root!.RootLayer : 0;
        var matching = Containers.Where(c => layer != 0 ? c.Layer == layer : c.Root == root).ToList();
        return matching.Count == 0 ? null : matching.SelectMany(c => c.Items).ToList();
    }

    // ---- choice and focus ----

    private IEnumerator ChooseAtEndOfFrame()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            if (_needUpdate) ChooseFocus();
        }
    }

    /// <summary>Picks the focused item among <see cref="LastFocusItems"/>; runs at the end of a frame that asked for it.</summary>
    internal void ChooseFocus()
    {
        _needUpdate = false;
        var candidates = LastFocusItems();
        FocusItem? target = null;
        if (candidates is { Count: > 0 })
        {
            target = candidates.Find(c => c.IsActive && c.ForceFirstFocus);
            if (target is null)
            {
                if (CurrentFocusItem is not null && candidates.Contains(CurrentFocusItem)) target = CurrentFocusItem;
                else
                {
                    target = candidates[0];
                    foreach (var c in candidates)
                        if (c.IsActive && (ContainsFirstFocus(c.EncodeString) || c.FirstFocus)) { target = c; break; }
                }
            }
        }
        if (target is not null) target.UseLerpEffect = false; // the highlight jumps to a chosen item
        Focus(target);
    }

    public void Focus(FocusItem? item)
    {
        if (item == CurrentFocusItem) return;
        if (Alive(CurrentFocusItem)) CurrentFocusItem!.OnLostFocuse();
        CurrentFocusItem = item;
        if (Alive(item)) item!.OnFocused();
        if (!Alive(item)) OnLoseFocus();
        else OnGetFocus(item!);
    }

    public void FocusDelayed(FocusItem? item) => StartCoroutine(FocusLater(item));

    private IEnumerator FocusLater(FocusItem? item)
    {
        for (int i = 0; i < 4; i++) yield return null;
        if (Alive(CurrentFocusItem) && Alive(item) && !ReferenceEquals(CurrentFocusItem!.Root, item!.Root)) yield break;
        Focus(item);
    }

    // ---- first-focus keys ----

    public void AddFirstFocus(string? key)
    {
        if (key is not null && !FirstFocusItems.Contains(key)) FirstFocusItems.Add(key);
    }

    public void RemoveFirstFocus(string? key)
    {
        if (key is not null) FirstFocusItems.Remove(key);
    }

    public bool ContainsFirstFocus(string? key) => key is not null && FirstFocusItems.Contains(key);
}
