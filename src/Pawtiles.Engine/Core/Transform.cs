using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the object's place in the
/// hierarchy (parent and ordered children). World values are derived through the parent chain.
/// Matrices use System.Numerics' row-vector convention: world = local * parent.
/// </summary>
public class Transform : Component
{
    private Transform? _parent;
    private List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // The local-to-world matrix as last computed. A valid cache implies valid caches all the way up, so an
    // invalidation can stop at a transform whose cache is already stale: its whole subtree is stale too.
    private Matrix4x4 _world;
    private bool _worldValid;
    // The inverse of _world, worked out on first use after each recompute of _world (setting a world position
    // and every point test go through it, frame after frame, on transforms that rarely move).
    private Matrix4x4 _worldInverse;
    private bool _worldInverseValid;
    // Layout marks: a hierarchy root takes a fresh stamp of its host for each change below it; the layout pass
    // remembers the stamp it last saw. Stamps are unique per host, so a tree moved under another root never
    // meets a stamp it already saw.
    internal int LayoutVersion;
    internal int LayoutBuiltVersion = -1;

    /// <summary>Marks the hierarchy this transform is in for layout before the next draw.</summary>
    internal void MarkLayoutDirty()
    {
        var root = Root;
        root.LayoutVersion = GameObject.Host.NextLayoutStamp();
    }

    internal List<Transform> ChildList => _children;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public TransformChildren Children => new(_children);

    // ---- local pose ----
    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; PoseChanged(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); PoseChanged(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; PoseChanged(); } }
    public Vector3 LocalEulerAngles { get => VectorExt.ToEuler(_localRotation); set => LocalRotation = VectorExt.FromEuler(value); }

    // ---- world pose ----
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Cached per transform; recomputed after a pose or parent up the chain changed.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (!_worldValid)
            {
                _world = _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;
                _worldValid = true;
                _worldInverseValid = false;
            }
            return _world;
        }
    }

    private void PoseChanged()
    {
        InvalidateWorld();
        OnPoseChanged();
    }

    private void InvalidateWorld()
    {
        if (!_worldValid) return;
        _worldValid = false;
        var kids = _children;
        for (int i = 0; i < kids.Count; i++) kids[i].InvalidateWorld();
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var world = LocalToWorldMatrix; // recomputing it drops the inverse
            if (!_worldInverseValid)
            {
                _worldInverse = Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
                _worldInverseValid = true;
            }
            return _worldInverse;
        }
    }

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorldMatrix);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => VectorExt.ToEuler(Rotation); set => Rotation = VectorExt.FromEuler(value); }

    /// <summary>The accumulated scale of the parent chain (rotation skew ignored).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>Local vector to world, with rotation and scale but no translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);
    /// <summary>Local direction to world, rotation only.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * VectorExt.FromEuler(eulerDegrees);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    // ---- hierarchy ----

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root of its scene), as the last child.
    /// With <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local pose is.
    /// Parenting under itself or a descendant is refused with an error log.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (IsDestroyed) return;
        if (parent is not null && parent.IsDestroyed) parent = null;
        if (ReferenceEquals(parent, _parent)) return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this)) { Log.Error($"cannot parent '{GameObject.Name}' under itself or its descendant"); return; }
        }

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays) { worldPos = Position; worldRot = Rotation; worldScale = LossyScale; }

        var host = GameObject.Host;
        var oldRoot = Root;
        oldRoot.MarkLayoutDirty();
        var scene = oldRoot.GameObject.RootScene;
        if (_parent is null) host.Scenes.RemoveRoot(GameObject);
        else _parent._children.Remove(this);

        _parent = parent;
        if (parent is null) host.Scenes.AddRoot(GameObject, scene ?? host.Scenes.ActiveScene);
        else parent._children.Add(this);

        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        PoseChanged();
        host.HierarchyChanged();
        MarkLayoutDirty();
        OnParentChanged();
        Lifecycle.RefreshActive(GameObject);
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    public int GetSiblingIndex() => _parent is null ? GameObject.Host.Scenes.RootIndex(GameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { GameObject.Host.Scenes.SetRootIndex(GameObject, index); return; }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        GameObject.Host.HierarchyChanged();
        MarkLayoutDirty();
        _parent.OnChildrenReordered();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>A direct child by name, or a descendant by a "a/b/c" path; null when missing.</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            if (cur is null) return null;
            Transform? next = null;
            foreach (var c in cur._children)
                if (!c.IsDestroyed && c.GameObject.Name == part) { next = c; break; }
            cur = next;
        }
        return cur;
    }

    /// <summary>Depth first: this object, then each child in order; inactive objects (and their subtrees) skipped unless asked.</summary>
    public IEnumerable<Transform> Walk(bool includeInactive = false)
    {
        if (!includeInactive && !GameObject.ActiveSelf) yield break;
        yield return this;
        for (int i = 0; i < _children.Count; i++)
            foreach (var t in _children[i].Walk(includeInactive))
                yield return t;
    }

    public void DetachChildren()
    {
        foreach (var c in _children.ToArray()) c.SetParent(null, true);
    }

    /// <summary>Hook for derived transforms (rect layout): the local pose changed.</summary>
    protected virtual void OnPoseChanged() { }
    /// <summary>Hook for derived transforms: the parent changed.</summary>
    protected virtual void OnParentChanged() { }
    /// <summary>Hook for derived transforms: the order of the children changed.</summary>
    protected virtual void OnChildrenReordered() { }

    /// <summary>Adopts the place and pose of the transform this one replaces (a rect transform added later).</summary>
    internal virtual void TakeOver(Transform old)
    {
        _parent = old._parent;
        _children.AddRange(old._children);
        foreach (var c in _children) c.GameObject.Transform._parent = this;
        if (_parent is not null) _parent._children[_parent._children.IndexOf(old)] = this;
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _worldValid = false;
        foreach (var c in _children) c.InvalidateWorld();
        Awakened = old.Awakened; Started = old.Started; EnabledCalled = old.EnabledCalled;
    }

    /// <summary>A copy of this transform's pose and settings with no place in any hierarchy.</summary>
    internal Transform CloneDetached()
    {
        var copy = (Transform)MemberwiseClone();
        copy.ResetForClone();
        copy._parent = null;
        copy._children = new List<Transform>();
        copy._worldValid = false;
        copy.LayoutBuiltVersion = -1;
        return copy;
    }

    /// <summary>Re-parents a fresh copy before its lifecycle starts (no active refresh).</summary>
    internal void SetParentSilently(Transform parent, bool keepWorld)
    {
        Vector3 wp = Position, ws = LossyScale;
        Quaternion wr = Rotation;
        GameObject.Host.Scenes.RemoveRoot(GameObject);
        _parent = parent;
        parent._children.Add(this);
        if (keepWorld)
        {
            _localPosition = parent.InverseTransformPoint(wp);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * wr);
            var ps = parent.LossyScale;
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        PoseChanged();
        GameObject.Host.HierarchyChanged();
        MarkLayoutDirty();
        OnParentChanged();
    }

    internal void AttachClonedChild(Transform child)
    {
        child._parent = this;
        child._worldValid = false;
        _children.Add(child);
    }
}
