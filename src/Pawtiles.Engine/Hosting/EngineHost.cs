namespace Pawtiles.Engine;

/// <summary>The points in the frame where engine systems (input, UI events, tweens, drawing) plug in.</summary>
public enum FramePhase
{
    /// <summary>Read the pointer and keys for this frame.</summary>
    Input,
    /// <summary>Dispatch UI pointer events (down, up, click, drag) from this frame's input.</summary>
    PointerEvents,
    /// <summary>Advance tweens and animators, after routines.</summary>
    Tweens,
    /// <summary>Draw the frame.</summary>
    Draw,
    /// <summary>After the end-of-frame routines and their destroys: the frame's changes are complete (settings saves).</summary>
    EndOfFrame,
}

/// <summary>A system run once per frame at its phase.</summary>
public interface IFrameSystem
{
    void RunPhase(EngineHost host, FramePhase phase);
}

public sealed class EngineHostOptions
{
    public IDeviceClock? DeviceClock { get; init; }
    public int RandomSeed { get; init; } = 12345;
    public ILogSink? LogSink { get; init; }
    public float FixedDeltaTime { get; init; } = 0.02f;
}

/// <summary>
/// Owns one game world: clocks, scenes, objects, update lists, routines and deferred destruction,
/// and runs frames. The headless tests and the desktop window both drive it through <see cref="RunFrame"/>
/// only; nothing else advances time. A host is "current" on the thread that created it (or last called
/// <see cref="MakeCurrent"/>): <c>new GameObject()</c> and <see cref="Log"/> use the current host.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic] private static EngineHost? t_current;

    private readonly Dictionary<FramePhase, List<IFrameSystem>> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private bool _paused;

    public EngineHost(EngineHostOptions? options = null)
    {
        options ??= new EngineHostOptions();
        Time = new EngineTime { FixedDeltaTime = options.FixedDeltaTime };
        DeviceClock = options.DeviceClock ?? new SystemDeviceClock();
        Random = new RandomSource(options.RandomSeed);
        LogSink = options.LogSink ?? Log.Fallback;
        Updates = new UpdateLists();
        Routines = new RoutineScheduler(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneManager(this);
        Instances = new InstanceRegistry(this);
        Settings = new HostSettings();
        foreach (FramePhase p in Enum.GetValues<FramePhase>()) _systems[p] = new List<IFrameSystem>();
        t_current = this;
    }

    public static EngineHost? Current => t_current;

    public void MakeCurrent() => t_current = this;

    /// <summary>The current host; <paramref name="who"/> names the caller in the error when no host is current.</summary>
    public static EngineHost RequireCurrent(string who) =>
        t_current ?? throw new InvalidOperationException($"{who} needs a running engine host on this thread");

    public EngineTime Time { get; }
    public IDeviceClock DeviceClock { get; set; }
    public RandomSource Random { get; }
    public ILogSink LogSink { get; set; }
    public SceneManager Scenes { get; }
    /// <summary>The host's "one instance" slots (see <see cref="InstanceRegistry"/>).</summary>
    public InstanceRegistry Instances { get; }
    /// <summary>The host's run settings (see <see cref="HostSetting{T}"/>).</summary>
    public HostSettings Settings { get; }
    /// <summary>True once <see cref="Dispose"/> began: the world is being or has been torn down.</summary>
    public bool IsDisposed { get; private set; }
    public bool IsPaused => _paused;
    public bool IsQuitting { get; private set; }

    internal UpdateLists Updates { get; }
    internal RoutineScheduler Routines { get; }
    internal Destroyer Destroyer { get; }

    /// <summary>
    /// Moves whenever the hierarchy's order or what is enabled in it changed (a parent, a sibling order, a scene
    /// root, an enable or disable). Per-frame queries keep their lists and collect again only when it moved.
    /// </summary>
    internal int HierarchyVersion { get; private set; }
    internal void HierarchyChanged() => HierarchyVersion++;

    private int _layoutStamp;
    /// <summary>A new, never repeated stamp for a layout mark (see <see cref="Transform"/>).</summary>
    internal int NextLayoutStamp() => ++_layoutStamp;

    /// <summary>Running routines (for tests and benchmarks).</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>Raised with true when the application is paused (loses focus) and false on resume, after the components heard it.</summary>
    public event Action<bool>? Paused;
    /// <summary>Raised when the application quits, after the components heard it.</summary>
    public event Action? Quitting;

    // ---- services and systems ----

    /// <summary>Registers the service of type <typeparamref name="T"/> (replacing any earlier one).</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service is registered");

    /// <summary>Adds a system to run at <paramref name="phase"/>, after those added before.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems[phase].Add(system);
    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[phase].Remove(system);
    /// <summary>
    /// Puts <paramref name="order"/> first in <paramref name="phase"/>, in that order (adding those not yet added);
    /// the phase's other systems keep their order after them. The composition root writes the order this way, so
    /// it does not depend on which system something touched first.
    /// </summary>
    public void OrderSystems(FramePhase phase, params IFrameSystem[] order)
    {
        var list = _systems[phase];
        foreach (var s in order) list.Remove(s);
        list.InsertRange(0, order);
    }

    /// <summary>The systems of <paramref name="phase"/> in the order they run.</summary>
    public IReadOnlyList<IFrameSystem> SystemsOf(FramePhase phase) => _systems[phase];

    // ---- the frame ----

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds of real time. The order is fixed:
    /// <list type="number">
    /// <item>advance the clocks (game time = real time x time scale, capped) and run a pending asynchronous scene load;</item>
    /// <item>input systems poll the pointer and keys;</item>
    /// <item>fixed steps, as many as the elapsed game time holds: FixedUpdate, then routines waiting for a fixed step;</item>
    /// <item>UI pointer event systems;</item>
    /// <item>Start for components enabled since the last frame, then Update;</item>
    /// <item>routines;</item>
    /// <item>tween systems;</item>
    /// <item>LateUpdate;</item>
    /// <item>deferred destroys (and delayed ones that are due);</item>
    /// <item>draw systems;</item>
    /// <item>end-of-frame routines (after drawing, so a screen capture there sees the frame);</item>
    /// <item>deferred destroys made there;</item>
    /// <item>end-of-frame systems.</item>
    /// </list>
    /// </summary>
    public void RunFrame(float realDelta)
    {
        t_current = this;
        Time.BeginFrame(realDelta);
        Scenes.RunPendingLoad();
        RunSystems(FramePhase.Input);
        RunFixedSteps();
        RunSystems(FramePhase.PointerEvents);
        Updates.RunStarts();
        Updates.RunUpdate();
        Routines.RunFrame();
        RunSystems(FramePhase.Tweens);
        Updates.RunLateUpdate();
        Destroyer.Commit();
        RunSystems(FramePhase.Draw);
        Routines.RunEndOfFrame();
        Destroyer.Commit();
        RunSystems(FramePhase.EndOfFrame);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame(dt);
    }

    private void RunFixedSteps()
    {
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            Updates.RunFixedUpdate();
            Routines.RunFixedStep();
            Time.InFixedStep = false;
        }
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].RunPhase(this, phase); }
            catch (Exception ex) { Log.Exception(ex, $"{phase} system {list[i].GetType().Name} failed: {ex.Message}"); }
        }
    }

    // ---- application notices ----

    /// <summary>The application lost (true) or regained (false) the foreground. Repeated notices are ignored.</summary>
    public void NotifyPause(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        foreach (var c in LiveComponents()) Lifecycle.Guard(c, "OnApplicationPause", () => c.CallPause(paused));
        Paused?.Invoke(paused);
    }

    /// <summary>The application is quitting. Sent once.</summary>
    public void NotifyQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        foreach (var c in LiveComponents()) Lifecycle.Guard(c, "OnApplicationQuit", c.CallQuit);
        Quitting?.Invoke();
    }

    private List<Component> LiveComponents()
    {
        var list = new List<Component>();
        foreach (var root in Scenes.AllRoots()) Collect(root, list);
        return list;
    }

    private static void Collect(GameObject go, List<Component> list)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.Components) if (c.EnabledCalled && !c.IsDestroyed) list.Add(c);
        foreach (var t in go.Transform.ChildList) Collect(t.GameObject, list);
    }

    /// <summary>
    /// Tears the world down: every root object, of the active scene and those kept across scene loads, is destroyed
    /// at once (OnDisable for every enabled component, then OnDestroy for every awakened one, as for any destroy),
    /// pending and delayed destroys are carried out, every routine and tween stops, and the instance slots and
    /// services are emptied. Callbacks run with this host current; afterwards no host is current on this thread
    /// if this one was.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        var previous = t_current;
        t_current = this;
        try
        {
            // Destroys run from OnDestroy may add roots (a manager made on read); repeat until none remain.
            for (int round = 0; round < 8; round++)
            {
                var roots = Scenes.AllRootsIncludingDead().ToArray();
                if (roots.Length == 0) break;
                foreach (var root in roots) Destroyer.DestroyNow(root);
                Destroyer.Commit();
            }
            Destroyer.DropDelayed();
            Routines.StopEverything();
            GetService<TweenRunner>()?.KillAll();
            Instances.Clear();
            Settings.Clear();
            _services.Clear();
            foreach (var list in _systems.Values) list.Clear();
        }
        finally
        {
            t_current = ReferenceEquals(previous, this) ? null : previous;
        }
    }
}
