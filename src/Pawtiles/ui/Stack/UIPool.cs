using Pawtiles.Engine;

namespace UI;

/// <summary>The instances of one template: those handed out, and the idle ones, oldest returned first.</summary>
public sealed class UIPoolObjList
{
    internal readonly List<GameObject> _spawned = new();
    internal readonly List<GameObject> _despawned = new();

    public IReadOnlyList<GameObject> Spawned => _spawned;
    public IReadOnlyList<GameObject> Despawned => _despawned;

    /// <summary>The oldest idle instance that still exists, else a new copy of the template under <paramref name="parent"/>.</summary>
    public GameObject Spawn(Template template, Transform parent)
    {
        GameObject? instance = null;
        while (_despawned.Count > 0)
        {
            var first = _despawned[0];
            _despawned.RemoveAt(0);
            if (EngineObject.Alive(first)) { instance = first; break; }
            Log.Error(string.Format("生成物体:{0}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体", template.Name));
        }
        instance ??= template.Instantiate(parent.GameObject.Host, parent, worldPositionStays: false);
        _spawned.Add(instance);
        return instance;
    }

    public void Despawn(GameObject instance, bool destroy)
    {
        _spawned.Remove(instance);
        if (!destroy) _despawned.Add(instance);
    }

    public void Clean(bool destroy)
    {
        if (destroy)
        {
            foreach (var go in _spawned) EngineObject.Destroy(go);
            foreach (var go in _despawned) EngineObject.Destroy(go);
        }
        _spawned.Clear();
        _despawned.Clear();
    }
}

/// <summary>
/// A pool of window instances per template. Instances it hands out are active and have had
/// <see cref="IUIPoolBehaviour.OnUISpawned"/>; returned ones are told <see cref="IUIPoolBehaviour.OnUIDespawn"/>
/// and are then destroyed or kept inactive under the pool's object for reuse.
/// </summary>
public class UIPool : Component
{
    internal Dictionary<Template, UIPoolObjList> _prefabToList = null!;
    internal Dictionary<GameObject, UIPoolObjList> _insToList = null!;

    protected override void Awake()
    {
        _prefabToList = new Dictionary<Template, UIPoolObjList>(ReferenceEqualityComparer.Instance);
        _insToList = new Dictionary<GameObject, UIPoolObjList>(ReferenceEqualityComparer.Instance);
    }

    /// <summary>The instances of <paramref name="template"/> this pool knows, or null.</summary>
    public UIPoolObjList? ListOf(Template template) => _prefabToList.GetValueOrDefault(template);

    /// <summary>Whether <paramref name="instance"/> is handed out by this pool and not yet returned.</summary>
    public bool IsSpawned(GameObject instance) => _insToList.ContainsKey(instance);

    /// <summary>An active instance of <paramref name="template"/>; null (with an error) when there is no template.</summary>
    public GameObject? Spawn(Template? template)
    {
        if (template is null)
        {
            Log.Error("UIPool.Spawn: no template given (the resource path loaded nothing)");
            return null;
        }
        if (!_prefabToList.TryGetValue(template, out var list)) _prefabToList[template] = list = new UIPoolObjList();
        var instance = list.Spawn(template, Transform);
        _insToList[instance] = list;
        instance.SetActive(true);
        try
        {
            foreach (var b in instance.GetComponents<IUIPoolBehaviour>()) b.OnUISpawned();
        }
        catch
        {
            // A window that fails while being handed out goes back (destroyed) instead of staying up unowned.
            Despawn(instance, true);
            throw;
        }
        return instance;
    }

    /// <summary>Returns an instance. Ignored for an empty instance or one this pool did not hand out.</summary>
    public void Despawn(GameObject? instance, bool destroy)
    {
        if (instance is null || !_insToList.TryGetValue(instance, out var list)) return;
        list.Despawn(instance, destroy);
        _insToList.Remove(instance);
        if (instance.IsAlive)
            foreach (var b in instance.GetComponents<IUIPoolBehaviour>()) b.OnUIDespawn();
        if (destroy) EngineObject.Destroy(instance);
        else if (instance.IsAlive)
        {
            instance.SetActive(false);
            instance.Transform.SetParent(Transform, worldPositionStays: true);
        }
    }

    /// <summary>Forgets every instance of every template; with <paramref name="destroy"/> also destroys them.</summary>
    public void Clean(bool destroy)
    {
        foreach (var list in _prefabToList.Values) list.Clean(destroy);
        _prefabToList.Clear();
        _insToList.Clear();
    }
}
