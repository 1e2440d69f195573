using System.Numerics;

namespace Pawtiles.Engine.Events;

/// <summary>
/// A 2D shape for point queries (pointer picking). Enabled colliders on active objects take part;
/// shapes follow the object's world position, rotation about z and scale. The trigger flag is kept for
/// the game (toggling it refreshes nothing here); triggers are hit like any other collider.
/// </summary>
public abstract class Collider2D : Component
{
    internal long EnableSerial;

    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 world);

    protected override void OnEnable() => Physics2DWorld.Of(Host).Add(this);
    protected override void OnDisable() => Physics2DWorld.Of(Host).Remove(this);

    protected Vector2 LocalPoint(Vector2 world) => Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z)).XY() - Offset;
}

/// <summary>An axis-aligned box in the object's local space, centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 world)
    {
        var p = LocalPoint(world);
        return MathF.Abs(p.X) <= Size.X * 0.5f && MathF.Abs(p.Y) <= Size.Y * 0.5f;
    }
}

/// <summary>A circle centred on <see cref="Collider2D.Offset"/>; its radius scales with the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 world)
    {
        var s = Transform.LossyScale;
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        var centre = Transform.TransformPoint(new Vector3(Offset, 0)).XY();
        return Vector2.DistanceSquared(centre, world) <= r * r;
    }
}

/// <summary>
/// The host's colliders and the point queries over them. Where several colliders hold the point, the
/// top-most comes first, in the order the world is drawn reversed: a higher sorting layer, then a higher
/// sorting order of a renderer on the collider's object (no renderer counts as the default layer, order 0),
/// then the nearer z (smaller), then the collider enabled later.
/// </summary>
public sealed class Physics2DWorld
{
    private readonly EngineHost _host;
    private readonly List<Collider2D> _colliders = new();
    private long _serial;

    private Physics2DWorld(EngineHost host) => _host = host;

    public static Physics2DWorld Of(EngineHost host)
    {
        var w = host.GetService<Physics2DWorld>();
        if (w is null) { w = new Physics2DWorld(host); host.SetService(w); }
        return w;
    }

    public int Count => _colliders.Count;

    internal void Add(Collider2D c)
    {
        c.EnableSerial = ++_serial;
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Remove(Collider2D c) => _colliders.Remove(c);

    /// <summary>The top-most collider holding <paramref name="world"/> on a layer in <paramref name="layerMask"/>, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 world, int layerMask = -1)
    {
        Collider2D? best = null;
        foreach (var c in _colliders)
        {
            if (!Eligible(c, world, layerMask)) continue;
            if (best is null || default(Order).Compare(c, best) < 0) best = c;
        }
        return best;
    }

    /// <summary>Every collider holding the point, top-most first.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 world, int layerMask = -1)
    {
        var list = new List<Collider2D>();
        OverlapPointAll(world, layerMask, list);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) as <see cref="OverlapPointAll(Vector2, int)"/> orders them, without garbage.</summary>
    internal void OverlapPointAll(Vector2 world, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        foreach (var c in _colliders) if (Eligible(c, world, layerMask)) results.Add(c);
        if (results.Count > 1) StableSort.Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results), ref _sortScratch, default(Order));
    }

    private Collider2D[] _sortScratch = Array.Empty<Collider2D>();

    private static bool Eligible(Collider2D c, Vector2 world, int layerMask) =>
        c.IsActiveAndEnabled && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0 && c.OverlapPoint(world);

    private struct Order : IComparer<Collider2D>
    {
        public readonly int Compare(Collider2D? a, Collider2D? b)
        {
            var (la, oa) = Sorting(a!);
            var (lb, ob) = Sorting(b!);
            int c = lb.CompareTo(la); if (c != 0) return c;
            c = ob.CompareTo(oa); if (c != 0) return c;
            c = a!.Transform.Position.Z.CompareTo(b!.Transform.Position.Z); if (c != 0) return c;
            return b.EnableSerial.CompareTo(a.EnableSerial);
        }

        private static (int layer, int order) Sorting(Collider2D c)
        {
            foreach (var comp in c.GameObject.Components)
                if (comp is IWorldDrawable d && comp.Enabled && !comp.IsDestroyed)
                    return (SortingLayers.Of(c.Host).ValueOf(d.SortingLayerName), d.SortingOrder);
            return (SortingLayers.Of(c.Host).ValueOf("Default"), 0);
        }
    }
}

/// <summary>Point queries over the colliders of the host running on this thread.</summary>
public static class Physics2D
{
    public static Collider2D? OverlapPoint(Vector2 world, int layerMask = -1) =>
        EngineHost.Current is { } h ? Physics2DWorld.Of(h).OverlapPoint(world, layerMask) : null;

    public static List<Collider2D> OverlapPointAll(Vector2 world, int layerMask = -1) =>
        EngineHost.Current is { } h ? Physics2DWorld.Of(h).OverlapPointAll(world, layerMask) : new List<Collider2D>();
}
