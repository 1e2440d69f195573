namespace Pawtiles.Engine;

/// <summary>
/// A named object in a scene: an own active flag, a layer, an ordered list of components
/// (the <see cref="Transform"/> first) and, through the transform, a parent and ordered children.
/// New objects are active roots of the host's active scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    internal bool ActiveInHierarchyCached;
    internal Scene? RootScene; // set while the object is a root

    /// <summary>Creates an object in the host running on this thread.</summary>
    public GameObject(string name = "GameObject")
        : this(name, EngineHost.Current ?? throw new InvalidOperationException("no engine host is current on this thread"))
    {
    }

    public GameObject(string name, EngineHost host) : this(name, host, typeof(Transform)) { }

    /// <summary>Creates an object whose transform is of the given type (for example a rect transform).</summary>
    public GameObject(string name, EngineHost host, Type transformType) : base(name)
    {
        Host = host;
        if (!typeof(Transform).IsAssignableFrom(transformType)) throw new ArgumentException("not a transform type", nameof(transformType));
        var t = (Transform)Activator.CreateInstance(transformType)!;
        t.GameObject = this;
        _components.Add(t);
        Transform = t;
        ActiveInHierarchyCached = true;
        host.Scenes.AddRoot(this, host.Scenes.ActiveScene);
    }

    internal GameObject(string name, EngineHost host, Transform transform, bool activeSelf) : base(name)
    {
        Host = host;
        _activeSelf = activeSelf;
        transform.GameObject = this;
        _components.Add(transform);
        Transform = transform;
    }

    public EngineHost Host { get; }
    public Transform Transform { get; private set; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Marks objects made by code for the engine's own use; nothing is saved either way.</summary>
    public bool NotSaved { get; set; }

    public Scene Scene => Transform.Root.GameObject.RootScene!;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveInHierarchyCached && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        if (IsDestroyed) return;
        Transform.MarkLayoutDirty();
        Host.HierarchyChanged();
        Lifecycle.RefreshActive(this);
    }

    // A list, not an interface, so foreach over it uses the struct enumerator (no garbage per walk).
    internal List<Component> Components => _components;
    /// <summary>Moves each time a component is added, removed or replaced (for caches of what is on the object).</summary>
    internal int ComponentsVersion { get; private set; }
    internal int ComponentIndex(Component c) => _components.IndexOf(c);
    internal Component ComponentAt(int i) => _components[i];

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) throw new ArgumentException($"{type} is not a concrete component type", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type.IsInstanceOfType(Transform)) return Transform;
            return ReplaceTransform(type);
        }
        var c = (Component)Activator.CreateInstance(type)!;
        c.GameObject = this;
        _components.Add(c);
        ComponentsVersion++;
        if (ActiveInHierarchy) Lifecycle.Activate(c);
        return c;
    }

    internal void AttachCloned(Component c)
    {
        c.GameObject = this;
        _components.Add(c);
        ComponentsVersion++;
    }

    private Transform ReplaceTransform(Type type)
    {
        var old = Transform;
        var t = (Transform)Activator.CreateInstance(type)!;
        t.GameObject = this;
        t.TakeOver(old);
        _components[0] = t;
        ComponentsVersion++;
        Transform = t;
        old.IsDestroyed = true;
        return t;
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        ComponentsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>All live components of the type (or interface) on this object, in component order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the live components of the type, in component order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) results.Add(t);
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of the type on this object or its descendants, depth first, the object itself first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All components of the type on this object and its descendants, depth first, the object itself first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (!includeInactive && !ActiveInHierarchy) return list;
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        foreach (var child in Transform.ChildList)
        {
            if (child.IsDestroyed || (!includeInactive && !child.GameObject.ActiveSelf)) continue;
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>The first component of the type on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            list.AddRange(t.GameObject.GetComponents<T>());
        }
        return list;
    }

    /// <summary>
    /// Calls a method by name on every component of this object that has one
    /// (public or not, taking the one argument given or none). A missing receiver is not an error.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var m = MessageMethods.Find(c.GetType(), methodName, argument);
            if (m is null) continue;
            try { m.Invoke(c, m.GetParameters().Length == 0 ? null : new[] { argument }); }
            catch (System.Reflection.TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"{methodName} on {c}"); }
        }
    }

    /// <summary>Finds the first object with this name among the live objects of the host's loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        var host = EngineHost.Current;
        if (host is null) return null;
        foreach (var root in host.Scenes.AllRoots())
        {
            var hit = FindIn(root, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.ChildList)
        {
            var hit = FindIn(c.GameObject, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The first live component of the type in any loaded scene (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var host = EngineHost.Current;
        if (host is null) return null;
        foreach (var root in host.Scenes.AllRoots())
        {
            var hit = root.GetComponentInChildren<T>(includeInactive);
            if (hit is not null) return hit;
        }
        return null;
    }
}

internal static class MessageMethods
{
    private static readonly Dictionary<(Type, string, bool), System.Reflection.MethodInfo?> s_cache = new();

    public static System.Reflection.MethodInfo? Find(Type type, string name, object? argument)
    {
        bool withArg = argument is not null;
        lock (s_cache)
        {
            if (s_cache.TryGetValue((type, name, withArg), out var cached)) return cached;
            System.Reflection.MethodInfo? found = null;
            const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
            for (var t = type; t is not null && found is null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags | System.Reflection.BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0 || (ps.Length == 1 && withArg && ps[0].ParameterType.IsInstanceOfType(argument))) { found = m; break; }
                }
            }
            s_cache[(type, name, withArg)] = found;
            return found;
        }
    }
}
