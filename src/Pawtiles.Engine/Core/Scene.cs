namespace Pawtiles.Engine;

/// <summary>A loaded scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    internal Scene(string name, int handle) { Name = name; Handle = handle; }

    public string Name { get; }
    public int Handle { get; }
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The live root objects, in order.</summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => Roots.Where(r => r.IsAlive).ToArray();

    public override string ToString() => Name;
}

/// <summary>
/// Named scene builders and the loaded scenes. Loading a scene destroys the previous scene's roots
/// (objects kept with DontDestroyOnLoad survive), then runs the new scene's builder and raises <see cref="SceneLoaded"/>.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineHost _host;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private int _nextHandle;
    private string? _pendingLoad;
    private SceneLoadOperation? _pendingOp;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        ActiveScene = new Scene("Untitled", ++_nextHandle);
        Persistent = new Scene("DontDestroyOnLoad", ++_nextHandle);
    }

    public Scene ActiveScene { get; private set; }
    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene's builder ran.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised once, after the first scene load of this host.</summary>
    public event Action? FirstSceneLoaded;
    private bool _firstLoaded;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool CanLoad(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Loads a scene now. Unknown names log an error and change nothing.</summary>
    public bool Load(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            return false;
        }
        foreach (var root in ActiveScene.Roots.ToArray()) EngineObject.Destroy(root);
        ActiveScene.IsLoaded = false;
        var scene = new Scene(name, ++_nextHandle);
        ActiveScene = scene;
        try { builder(scene); }
        catch (Exception ex) { Log.Exception(ex, $"building scene '{name}' failed"); }
        SceneLoaded?.Invoke(scene);
        if (!_firstLoaded) { _firstLoaded = true; FirstSceneLoaded?.Invoke(); }
        return true;
    }

    /// <summary>Loads a scene at the start of the next frame; the operation completes then.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!CanLoad(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            op.Finish(false);
            return op;
        }
        _pendingOp?.Finish(false);
        _pendingLoad = name;
        _pendingOp = op;
        return op;
    }

    internal void RunPendingLoad()
    {
        if (_pendingLoad is null) return;
        var name = _pendingLoad;
        var op = _pendingOp!;
        _pendingLoad = null;
        _pendingOp = null;
        op.Finish(Load(name));
    }

    /// <summary>The root lists of the active scene and the persistent scene, for walks that must not allocate.</summary>
    internal List<GameObject> ActiveRoots => ActiveScene.Roots;
    internal List<GameObject> PersistentRoots => Persistent.Roots;

    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in ActiveScene.Roots.ToArray()) if (r.IsAlive) yield return r;
        foreach (var r in Persistent.Roots.ToArray()) if (r.IsAlive) yield return r;
    }

    // Marked-but-not-yet-removed roots too: a teardown carries out their pending destruction.
    internal IEnumerable<GameObject> AllRootsIncludingDead() => ActiveScene.Roots.Concat(Persistent.Roots);

    internal void AddRoot(GameObject go, Scene scene)
    {
        go.RootScene = scene;
        scene.Roots.Add(go);
        go.Host.HierarchyChanged();
    }

    internal void RemoveRoot(GameObject go)
    {
        go.RootScene?.Roots.Remove(go);
        go.RootScene = null;
        go.Host.HierarchyChanged();
    }

    internal int RootIndex(GameObject go) => go.RootScene?.Roots.IndexOf(go) ?? -1;

    internal void SetRootIndex(GameObject go, int index)
    {
        var roots = go.RootScene?.Roots;
        if (roots is null) return;
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        go.Host.HierarchyChanged();
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.RootScene == Persistent) return;
        RemoveRoot(root);
        AddRoot(root, Persistent);
    }
}

/// <summary>An asynchronous scene load; yield it in a routine to wait.</summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal SceneLoadOperation(string name) => SceneName = name;
    public string SceneName { get; }
    public bool IsDone { get; private set; }
    public bool Succeeded { get; private set; }
    public event Action<SceneLoadOperation>? Completed;
    public bool KeepWaiting => !IsDone;

    internal void Finish(bool ok)
    {
        if (IsDone) return;
        IsDone = true;
        Succeeded = ok;
        Completed?.Invoke(this);
    }
}
