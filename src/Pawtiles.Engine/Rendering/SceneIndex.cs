using Pawtiles.Engine.UI;

namespace Pawtiles.Engine;

/// <summary>
/// The world drawables, canvases and cameras of a host that are enabled on active objects, in hierarchy order
/// (depth first, the active scene's roots, then the persistent ones). The lists are kept between frames and
/// collected again only after <see cref="EngineHost.HierarchyVersion"/> moved, so a steady frame walks nothing
/// and allocates nothing. Readers still skip entries destroyed since (a destroy reads as gone at once).
/// </summary>
internal sealed class SceneIndex
{
    private readonly EngineHost _host;
    private readonly List<IWorldDrawable> _drawables = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Camera> _cameras = new();
    private List<Camera> _byDepth = new();
    private readonly List<float> _depths = new();
    private int _byDepthFor = -1;
    private int _version = -1;

    private SceneIndex(EngineHost host) => _host = host;

    public static SceneIndex Of(EngineHost host)
    {
        var s = host.GetService<SceneIndex>();
        if (s is null) { s = new SceneIndex(host); host.SetService(s); }
        return s;
    }

    /// <summary>
    /// The lists below are refilled in place when the hierarchy changed: a reader that runs game code while it
    /// walks one (drawing does) copies it first, again only when <see cref="Collections"/> moved.
    /// </summary>
    public List<IWorldDrawable> Drawables { get { Refresh(); return _drawables; } }
    public List<Canvas> Canvases { get { Refresh(); return _canvases; } }
    /// <summary>How many times the lists were collected.</summary>
    public int Collections { get; private set; }

    /// <summary>
    /// Enabled cameras on active objects in increasing depth, ties in hierarchy order. The same list is returned
    /// while nothing changed; after a change (the hierarchy, a depth) a new list is made, so a caller still
    /// walking the old one is not disturbed.
    /// </summary>
    public List<Camera> CamerasByDepth
    {
        get
        {
            Refresh();
            if (!ByDepthStale()) return _byDepth;
            var list = new List<Camera>(_cameras.Count);
            foreach (var c in _cameras)
                if (!c.IsDestroyed && c.Enabled) list.Add(c);
            // Insertion sort: stable, and the list is a handful long.
            for (int i = 1; i < list.Count; i++)
            {
                var c = list[i];
                int j = i - 1;
                while (j >= 0 && list[j].Depth > c.Depth) { list[j + 1] = list[j]; j--; }
                list[j + 1] = c;
            }
            _byDepth = list;
            _byDepthFor = Collections;
            _depths.Clear();
            foreach (var c in list) _depths.Add(c.Depth);
            return _byDepth;
        }
    }

    private bool ByDepthStale()
    {
        if (_byDepthFor != Collections || _depths.Count != _byDepth.Count) return true;
        for (int i = 0; i < _byDepth.Count; i++)
        {
            var c = _byDepth[i];
            if (c.IsDestroyed || !c.Enabled || c.Depth != _depths[i]) return true;
        }
        return false;
    }

    private void Refresh()
    {
        if (_version == _host.HierarchyVersion) return;
        _version = _host.HierarchyVersion;
        Collections++;
        _drawables.Clear(); _canvases.Clear(); _cameras.Clear();
        var roots = _host.Scenes.ActiveRoots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i].Transform);
        roots = _host.Scenes.PersistentRoots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i].Transform);
    }

    private void Collect(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed || t.IsDestroyed) return;
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is IWorldDrawable d) _drawables.Add(d);
            else if (c is Canvas cv) _canvases.Add(cv);
            else if (c is Camera cam) _cameras.Add(cam);
        }
        var kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
    }
}
