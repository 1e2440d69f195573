using System.Collections;

namespace Pawtiles.Engine;

/// <summary>
/// Base of every component. Lifecycle, in order:
/// <list type="number">
/// <item>Awake — once, when the object is first active in the hierarchy (at AddComponent if it already is;
/// for an object created or cloned inactive, when it is first activated).</item>
/// <item>OnEnable — after Awake, and each time the component becomes enabled on an active object.</item>
/// <item>Start — once, at the start of the next Update phase after the first OnEnable, before the first Update.</item>
/// <item>FixedUpdate (per fixed step), Update, LateUpdate — each frame while enabled and active, after Start.</item>
/// <item>OnDisable — when disabled, when the object leaves the active hierarchy, and before OnDestroy.</item>
/// <item>OnDestroy — when the destruction is carried out, only for components that had their Awake.</item>
/// </list>
/// Once a component or its object is destroyed (even during Awake), it gets no further Awake, OnEnable,
/// Start or updates. Deactivating the object stops the component's routines; disabling the component alone
/// does not. OnApplicationPause and OnApplicationQuit go to enabled components on active objects.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal bool Awakened;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled; // OnEnable ran and OnDisable has not yet
    internal int UpdateSlot = -1, LateSlot = -1, FixedSlot = -1;
    internal List<Routine>? Routines;

    protected Component() : base("") { }

    /// <summary>Clears engine bookkeeping on a memberwise copy.</summary>
    internal void ResetForClone()
    {
        NewIdentity();
        Awakened = Started = StartQueued = EnabledCalled = false;
        UpdateSlot = LateSlot = FixedSlot = -1;
        Routines = null;
    }

    internal Component MemberwiseCopy()
    {
        var c = (Component)MemberwiseClone();
        c.ResetForClone();
        return c;
    }

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public EngineHost Host => GameObject.Host;
    /// <summary>The host's clocks.</summary>
    public EngineTime Time => GameObject.Host.Time;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) Lifecycle.Enable(this); else Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    // ---- lifecycle hooks ----
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallPause(bool paused) => OnApplicationPause(paused);
    internal void CallQuit() => OnApplicationQuit();

    /// <summary>Called on a fresh copy made by Instantiate, after its references were remapped and before Awake.</summary>
    protected internal virtual void OnCloned(Component original) { }

    // ---- component access shortcuts ----
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    // ---- routines ----

    /// <summary>
    /// Starts a routine owned by this component. Its code runs at once up to its first yield.
    /// Returns a handle that can be yielded (to wait for it) or stopped; handles are never reused.
    /// On an inactive object nothing runs and a finished handle is returned (with a warning).
    /// </summary>
    public Routine StartCoroutine(IEnumerator body) => Host.Routines.Start(this, body);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) Host.Routines.Stop(routine);
    }

    /// <summary>
    /// Stops every routine of this component. A routine that calls this finishes its current
    /// synchronous code and is not resumed; routines started after the call run normally.
    /// </summary>
    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public Routine Invoke(Action action, float delay) => MarkInvoke(StartCoroutine(InvokeLater(action, delay, -1f)));

    /// <summary>Calls <paramref name="action"/> after <paramref name="first"/> seconds, then every <paramref name="interval"/> seconds (game time).</summary>
    public Routine InvokeRepeating(Action action, float first, float interval)
    {
        if (interval <= 0f) throw new ArgumentOutOfRangeException(nameof(interval), "repeat interval must be positive");
        return MarkInvoke(StartCoroutine(InvokeLater(action, first, interval)));
    }

    /// <summary>Cancels every pending Invoke and InvokeRepeating of this component.</summary>
    public void CancelInvoke() => Host.Routines.StopInvokes(this);

    public bool IsInvoking() => Routines?.Any(r => r.IsInvoke && !r.IsDone) ?? false;

    private static Routine MarkInvoke(Routine r) { r.IsInvoke = true; return r; }

    // Repeats are scheduled from the first call's time, so they do not drift with the frame length.
    private IEnumerator InvokeLater(Action action, float delay, float interval)
    {
        var time = Time;
        double due = time.Time + Math.Max(delay, 0f);
        do yield return null; while (time.Time < due - 1e-5);
        while (true)
        {
            action();
            if (interval <= 0f) yield break;
            due += interval;
            do yield return null; while (time.Time < due - 1e-5);
        }
    }
}
