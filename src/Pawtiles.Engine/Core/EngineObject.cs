namespace Pawtiles.Engine;

/// <summary>
/// Base of scene objects and components.
/// A destroyed object reads as gone from the moment <see cref="Destroy"/> is called:
/// <see cref="IsAlive"/> turns false and <c>== null</c> is true (the operators below), while the
/// removal itself happens at the end of the frame. Note that <c>is null</c> and <c>?.</c> test
/// the reference only; use <see cref="IsAlive"/> or <see cref="Alive"/> where a destroyed object may turn up.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject(string name)
    {
        _name = name;
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Gives a memberwise copy its own identity.</summary>
    internal void NewIdentity()
    {
        InstanceId = Interlocked.Increment(ref s_nextId);
        IsDestroyed = false;
    }

    private string _name;

    /// <summary>The object's name; a component's name is its object's.</summary>
    public virtual string Name { get => _name; set => _name = value; }
    public int InstanceId { get; private set; }

    /// <summary>False once destroyed (or marked for destruction).</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    public static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.IsDestroyed;
        bool bGone = b is null || b.IsDestroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => InstanceId;
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys an object or component at the end of this frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (!Alive(target)) return;
        var host = HostOf(target!);
        host.Destroyer.Destroy(target!, delay);
    }

    /// <summary>Destroys at once, running OnDisable/OnDestroy before returning.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null) return;
        HostOf(target).Destroyer.DestroyNow(target);
    }

    /// <summary>Keeps a root object (or the root of the given object) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? target)
    {
        if (!Alive(target)) return;
        var go = target as GameObject ?? ((Component)target!).GameObject;
        go.Host.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Cloner.Clone(original, parent, worldPositionStays, null, null);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(original, parent, false, position, rotation);

    /// <summary>Clones the object the component sits on and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var copy = Cloner.Clone(original.GameObject, parent, worldPositionStays, null, null);
        int index = original.GameObject.ComponentIndex(original);
        return (T)copy.ComponentAt(index);
    }

    private static EngineHost HostOf(EngineObject o) => o switch
    {
        GameObject g => g.Host,
        Component c => c.GameObject.Host,
        _ => throw new InvalidOperationException("unknown object kind"),
    };
}
