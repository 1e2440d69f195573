using Pawtiles.Engine;
using Pawtiles.Engine.Input;

namespace GameClient;

/// <summary>
/// The persistent client object ("Client", kept across scene loads) through which the game reaches every
/// platform service. <see cref="Init"/> adds the eight modules and starts them one after another; when the
/// last has called back, every module gets Ready, then the caller's callback runs, then <see cref="Inited"/>
/// turns true. There is no time-out: a module that never calls back stops the chain there.
/// One client per engine host.
/// </summary>
public sealed class Client : Component
{
    private sealed class Slot { public Client? Ins; }

    /// <summary>The current client of this engine host, or null before <see cref="Create"/> and after its destruction.</summary>
    public static Client? Ins
    {
        get => HostSlot.Find<Slot>()?.Ins;
        set => HostSlot.Get<Slot>().Ins = value;
    }

    /// <summary>The current client of <paramref name="host"/> (answers reach it from any caller).</summary>
    internal static Client? Of(EngineHost host) => host.Instances.Get<Slot>()?.Ins is { IsAlive: true } c ? c : null;

    /// <summary>True when a client exists and has finished <see cref="Init"/>.</summary>
    public static bool IsInited => Ins is { } c && c.IsAlive && c.Inited;

    public bool Inited { get; set; }

    /// <summary>The module whose start-up the chain is waiting for; null before and after the chain.</summary>
    public BaseModule? Awaited { get; private set; }

    private readonly List<BaseModule> modList = new();
    public IReadOnlyList<BaseModule> Modules => modList;

    public ClientConfig Config = null!;
    public NativeModule Native = null!;
    public EventModule Event = null!;
    public AdsModule Ads = null!;
    public AnalytcsModule Analytcs = null!;
    public LoginModule Login = null!;
    public IAPModule IAP = null!;
    public NotificationModule Notification = null!;
    public WordFilterModule WordFilter = null!;

    /// <summary>Creates the "Client" object (kept across scene loads) with its component and makes it the current client.</summary>
    public static Client Create()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("Client needs a running engine host");
        var go = new GameObject("Client", host) { NotSaved = true };
        DontDestroyOnLoad(go);
        var client = go.AddComponent<Client>();
        Ins = client;
        return client;
    }

    protected override void Awake() => Config = ClientConfig.Load();

    public void Init(Action? cb) => Init(cb, AddModules);

    // The module list is a seam for tests of the start-up chain.
    internal void Init(Action? cb, Action addModules)
    {
        Log.Info("客户端开始初始化");
        addModules();
        modList.ForEachAsync((m, next) => { Awaited = m; m.Init(next); }, () =>
        {
            Awaited = null;
            foreach (var m in modList) m.Ready();
            Log.Info("客户端初始化结束");
            cb?.Invoke();
            Inited = true;
        });
    }

    public void AddModules()
    {
        AddModule(ref Native);
        AddModule(ref Event);
        AddModule(ref Ads);
        AddModule(ref Analytcs);
        AddModule(ref Login);
        AddModule(ref IAP);
        AddModule(ref Notification);
        AddModule(ref WordFilter);
    }

    public void AddModule<T>(ref T field) where T : BaseModule, new() => AddModule(ref field, typeof(T));

    /// <summary>Creates the module as <paramref name="type"/> (a component on this object when it is one), stores it and appends it.</summary>
    public void AddModule<T>(ref T field, Type type) where T : BaseModule
    {
        if (!typeof(T).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a {typeof(T).Name}", nameof(type));
        T module = typeof(Component).IsAssignableFrom(type)
            ? (T)(object)GameObject.AddComponent(type)
            : (T)Activator.CreateInstance(type)!;
        field = module;
        modList.Add(module);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsInited) return;
        if (paused) Notification.Register();
        else Notification.Clean();
    }

    protected override void OnDestroy()
    {
        foreach (var m in modList)
        {
            try { m.Destroy(); }
            catch (Exception ex) { Log.Exception(ex, $"destroying the module {m.GetType().Name} failed: {ex.Message}"); }
        }
        var slot = Host.Instances.Get<Slot>();
        if (slot is not null && ReferenceEquals(slot.Ins, this)) slot.Ins = null;
    }

    private readonly List<(int Frame, Action Run)> _nextFrame = new();
    private bool _nextFrameRunning;

    /// <summary>
    /// Runs <paramref name="action"/> in the routine phase of the next frame, on this object (so not at all
    /// when it is destroyed first), after the actions queued before it. A failing action is logged.
    /// </summary>
    internal void NextFrame(Action action)
    {
        _nextFrame.Add((Time.FrameCount, action));
        if (_nextFrameRunning) return;
        _nextFrameRunning = true;
        StartCoroutine(RunNextFrame());
    }

    private System.Collections.IEnumerator RunNextFrame()
    {
        try
        {
            while (_nextFrame.Count > 0)
            {
                yield return null;
                int now = Time.FrameCount, due = 0;
                while (due < _nextFrame.Count && _nextFrame[due].Frame < now) due++;
                var batch = _nextFrame.GetRange(0, due);
                _nextFrame.RemoveRange(0, due);
                foreach (var (_, run) in batch)
                {
                    try { run(); }
                    catch (Exception ex) { Log.Exception(ex, $"a native answer's callback failed: {ex.Message}"); }
                    if (!IsAlive) yield break;
                }
            }
        }
        finally { _nextFrameRunning = false; }
    }

    /// <summary>Destroys the loaded scenes' root objects and this client, then asks the platform to load the boot scene again.</summary>
    public void RestartGame()
    {
        foreach (var root in Host.Scenes.ActiveScene.GetRootGameObjects()) Destroy(root);
        Destroy();
        Host.GetService<IPlatform>()?.Restart();
    }

    public void Destroy() => Destroy(GameObject);
}
