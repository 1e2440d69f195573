/*
 * Clones in passes that share one map from each source object, transform and component to its
 * copy. CopyTree first builds the whole detached tree, filling the map and a list of copy and
 * source pairs. Remap then redirects fields, OnCloned lets each component separate its own state,
 * and RetargetEvents redirects listeners. The order matters, because a reference can be redirected
 * only once its target has a copy. Placement and activation come last, so callbacks find finished
 * references.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Pawtiles.Engine;

/// <summary>
/// Copies a live object tree. Each component is copied field by field; fields (and arrays and lists)
/// that refer to objects or components inside the copied tree are pointed at their copies, references
/// outside the tree are kept, and arrays and lists are copied rather than shared. The copy's root is
/// named "&lt;name&gt;(Clone)". Awake and OnEnable run after the whole copy is built, if it is active.
/// </summary>
internal static class Cloner
{
    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        if (!original.IsAlive) throw new ArgumentException("the object to instantiate is destroyed", nameof(original));
        var host = parent?.GameObject.Host ?? original.Host;
        // Keyed by identity, so a lookup does not depend on any Equals a component defines.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component copy, Component source)>();
        var root = CopyTree(original, host, map, copies);
        root.Name = original.Name + "(Clone)";
        root.ActiveInHierarchyCached = false;

        foreach (var (copy, _) in copies) Remap(copy, map);
        // Relies on Remap having finished: Toggle.OnCloned re-registers with its group, which by
        // now is the copied group if that was inside the tree, else the original one.
        foreach (var (copy, source) in copies)
            Lifecycle.Guard(copy, "OnCloned", () => copy.OnCloned(source));
        // Until OnCloned replaces it, a Button copy shares its event object with the source, so
        // retargeting earlier would reach the source's listeners.
        foreach (var (copy, _) in copies) RetargetEvents(copy, map);

        // Place it: as a root of the active scene, then under the parent.
        host.Scenes.AddRoot(root, host.Scenes.ActiveScene);
        var t = root.Transform;
        if (parent is not null)
        {
            if (worldPositionStays)
            {
                // The copy is still a root, so the source's world pose can be written as local
                // values. Attaching with keepWorld then converts them: world x 5 under an
                // unrotated, unscaled parent at x 2 becomes local x 3.
                var (p, r, s) = (original.Transform.Position, original.Transform.Rotation, original.Transform.LossyScale);
                t.LocalPosition = p; t.LocalRotation = r; t.LocalScale = s;
                t.SetParentSilently(parent, keepWorld: true);
            }
            else t.SetParentSilently(parent, keepWorld: false);
        }
        // Set after parenting, so an explicit world pose wins over whatever the attachment
        // produced.
        if (position is not null) t.Position = position.Value;
        if (rotation is not null) t.Rotation = rotation.Value;
        Lifecycle.RefreshActive(root);
        return root;
    }

    private static GameObject CopyTree(GameObject source, EngineHost host, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> copies)
    {
        var tCopy = source.Transform.CloneDetached();
        var go = new GameObject(source.Name, host, tCopy, source.ActiveSelf) { Layer = source.Layer, Tag = source.Tag, NotSaved = source.NotSaved };
        map[source] = go;
        map[source.Transform] = tCopy;
        copies.Add((tCopy, source.Transform));
        foreach (var c in source.Components)
        {
            // The transform was copied above. A destroyed component gets no map entry, so fields
            // that refer to it keep pointing at the original.
            if (c is Transform || c.IsDestroyed) continue;
            var copy = c.MemberwiseCopy();
            go.AttachCloned(copy);
            map[c] = copy;
            copies.Add((copy, c));
        }
        foreach (var child in source.Transform.ChildList)
        {
            // Destroyer marks a child at once but unlinks it only when the destruction is carried
            // out, so a dead child can still be listed here.
            if (child.IsDestroyed) continue;
            var childCopy = CopyTree(child.GameObject, host, map, copies);
            tCopy.AttachClonedChild(childCopy.Transform);
        }
        return go;
    }

    // The control events a copy holds (its own, after OnCloned) call the copies of copied objects.
    private static void RetargetEvents(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        object? Map(object o) => o is EngineObject eo && map.TryGetValue(eo, out var m) ? m : null;
        // Reflection on a derived type does not return private fields of its bases, so each level
        // is searched separately.
        for (var t = copy.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Matches the declared field type exactly. The generic event's type argument is
                // known only at run time, hence the call through reflection.
                if (f.FieldType == typeof(Controls.ControlEvent)) (f.GetValue(copy) as Controls.ControlEvent)?.Retarget(Map);
                else if (f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(Controls.ControlEvent<>) && f.GetValue(copy) is { } ev)
                    f.FieldType.GetMethod("Retarget", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(ev, [(Func<object, object?>)Map]);
            }
    }

    private static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is null) continue;
            var replaced = RemapValue(value, f.FieldType, map);
            // Arrays and one-dimensional lists come back as new objects and are stored even when
            // no element changed, readonly fields such as the toggle list of ToggleGroup included.
            if (!ReferenceEquals(replaced, value)) f.SetValue(copy, replaced);
        }
    }

    private static object RemapValue(object value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var m) ? m : value;
            // Only one level is copied: an array or list nested inside another stays shared with
            // the source.
            case Array arr when arr.Rank == 1:
                var copyArr = (Array)arr.Clone();
                for (int i = 0; i < copyArr.Length; i++)
                    if (copyArr.GetValue(i) is EngineObject e && map.TryGetValue(e, out var me)) copyArr.SetValue(me, i);
                return copyArr;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var copyList = (IList)Activator.CreateInstance(value.GetType(), list)!;
                for (int i = 0; i < copyList.Count; i++)
                    if (copyList[i] is EngineObject e2 && map.TryGetValue(e2, out var m2)) copyList[i] = m2;
                return copyList;
            // Everything else, such as a dictionary or a control event, stays shared with the
            // source unless OnCloned replaces it.
            default:
                _ = declared;
                return value;
        }
    }

    /// <summary>
    /// Filled once per component type and kept for the life of the process; it holds field
    /// descriptions, not instances.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Engine base classes keep their own bookkeeping; only fields of the game's classes are remapped.
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Transform) && t != typeof(EngineObject); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                    // Plain value fields were already duplicated by the memberwise copy; a
                    // reference inside such a struct is not redirected.
                    if (f.FieldType.IsValueType && !f.FieldType.IsGenericType) continue;
                    list.Add(f);
                }
            }
            var arr = list.ToArray();
            s_fields[type] = arr;
            return arr;
        }
    }
}
