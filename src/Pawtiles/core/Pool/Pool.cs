using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

/// <summary>Told when a pooled copy is handed out and taken back (when the pool sends messages).</summary>
public interface IPoolObject
{
    void OnPoolSpawn();
    void OnPoolDespawn();
}

/// <summary>The copies of one template: those out and those returned for reuse. A copy is in at most one set.</summary>
public sealed class PoolObjList
{
    public readonly HashSet<GameObject> Spawned = new();
    public readonly HashSet<GameObject> Despawned = new();

    /// <summary>A returned copy moved to the pose, or a new copy; either way now in <see cref="Spawned"/>.</summary>
    internal GameObject Take(GameObject template, Vector3 position, Quaternion rotation)
    {
        while (Despawned.Count > 0)
        {
            var copy = Despawned.First();
            Despawned.Remove(copy);
            if (!EngineObject.Alive(copy))
            {
                Log.Error(string.Format("生成物体:{0}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体", template.Name));
                continue;
            }
            copy.Transform.SetPositionAndRotation(position, rotation);
            Spawned.Add(copy);
            return copy;
        }
        var made = EngineObject.Instantiate(template, position, rotation);
        Spawned.Add(made);
        return made;
    }

    internal void Return(GameObject copy)
    {
        Spawned.Remove(copy);
        Despawned.Add(copy);
        copy.SetActive(false);
    }
}

/// <summary>
/// Hands out copies of templates and takes them back for reuse. A copy that is out is known to the
/// pool with the list of its template; a returned copy is inactive until handed out again.
/// </summary>
public class Pool : Component
{
    /// <summary>A handed-out copy becomes a child of the pool's object (keeping its world pose).</summary>
    public bool _asParentWhenSpawn = true;
    /// <summary>A returned copy becomes a child of the pool's object (keeping its world pose).</summary>
    public bool _asParentAfterDespawn = true;
    /// <summary>Tell the copy's <see cref="IPoolObject"/> when it is handed out and returned.</summary>
    public bool _sendPoolMsg;

    private Dictionary<GameObject, PoolObjList> _prefabToList = new();
    private Dictionary<GameObject, PoolObjList> _insToList = new();

    // A copy of a pool (in a cloned template) starts empty rather than sharing the original's maps.
    protected override void OnCloned(Component original)
    {
        _prefabToList = new();
        _insToList = new();
    }

    /// <summary>The list of a template, or null before its first copy was handed out.</summary>
    internal PoolObjList? ListOf(GameObject template) => _prefabToList.GetValueOrDefault(template);

    /// <summary>Whether <paramref name="copy"/> is out and known to this pool.</summary>
    internal bool IsSpawned(GameObject copy) => _insToList.ContainsKey(copy);

    public GameObject Spawn(GameObject template) => Spawn(template, Vector3.Zero);

    public GameObject Spawn(GameObject template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    /// <summary>A copy of <paramref name="template"/>, active, at the world pose given; a returned copy is reused when there is one.</summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_prefabToList.TryGetValue(template, out var list))
        {
            list = new PoolObjList();
            _prefabToList.Add(template, list);
        }
        var copy = list.Take(template, position, rotation);
        _insToList[copy] = list;
        if (_asParentWhenSpawn) copy.Transform.SetParent(Transform, true);
        copy.SetActive(true);
        if (_sendPoolMsg) copy.GetComponent<IPoolObject>()?.OnPoolSpawn();
        return copy;
    }

    /// <summary>Takes a copy back. A copy this pool did not hand out is logged and destroyed.</summary>
    public void Despawn(GameObject copy)
    {
        if (copy is null) throw new ArgumentException("ins回收实例不能为空");
        if (!_insToList.TryGetValue(copy, out var list))
        {
            Log.Error(copy.Name + " 没有找到回收实例对应的列表,将会直接销毁该物体" + copy.InstanceId);
            Destroy(copy);
            return;
        }
        list.Return(copy);
        if (_sendPoolMsg) copy.GetComponent<IPoolObject>()?.OnPoolDespawn();
        _insToList.Remove(copy);
        if (_asParentAfterDespawn) copy.Transform.SetParent(Transform, true);
    }

    /// <summary>Takes back every copy of the template that is out.</summary>
    public void DespawnAll(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_prefabToList.TryGetValue(template, out var list))
            throw new ArgumentException("没有找到prefab对应的实例池" + template.Name);
        foreach (var copy in list.Spawned.ToArray()) Despawn(copy);
    }

    /// <summary>Forgets every copy; with <paramref name="destroy"/> destroys them all first.</summary>
    public void Clean(bool destroy)
    {
        foreach (var list in _prefabToList.Values)
        {
            if (destroy)
            {
                foreach (var copy in list.Spawned) Destroy(copy);
                foreach (var copy in list.Despawned) Destroy(copy);
            }
            list.Spawned.Clear();
            list.Despawned.Clear();
        }
        _prefabToList.Clear();
        _insToList.Clear();
    }
}

/// <summary>A pool reachable as <see cref="Ins"/>: the last one created on the current host, until it is destroyed.</summary>
public abstract class Pool<T> : Pool where T : Pool<T>
{
    public static T? Ins => EngineHost.Current?.Instances.Get<T>();

    protected override void Awake()
    {
        Host.Instances.Set((T)this);
        base.Awake();
    }

    protected override void OnDestroy()
    {
        // Only the stored pool clears the slot, so destroying an older one leaves the newest reachable.
        Host.Instances.ClearIf((T)this);
        base.OnDestroy();
    }
}
