using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

/// <summary>Makes a copy of each listed template, then of each template loaded by path, when created.</summary>
public class LoadPrefabOnAwake : Component
{
    /// <summary>Each copy becomes a child of this object keeping its local pose.</summary>
    public bool _asParent;
    public List<GameObject?> Prefabs = new();
    public List<string?> PrefabsInRes = new();

    protected override void Awake()
    {
        var parent = _asParent ? Transform : null;
        foreach (var prefab in Prefabs)
        {
            if (!Alive(prefab))
            {
                Log.Error($"LoadPrefabOnAwake on '{Name}': an empty template in the list is skipped");
                continue;
            }
            Instantiate(prefab!, parent, false);
        }
        if (PrefabsInRes.Count == 0) return;
        var loader = Host.RequireService<ITemplateLoader>();
        foreach (var path in PrefabsInRes)
        {
            if (string.IsNullOrEmpty(path) || loader.InstantiateTemplate(path, parent) is null)
                Log.Error($"LoadPrefabOnAwake on '{Name}': no template at \"{path}\"");
        }
    }
}
