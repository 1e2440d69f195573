using System.Numerics;
using Pawtiles.Engine;

/// <summary>Small transform helpers: one pose component at a time, resets, scale cancelling, child searches.</summary>
public static class TransformExtensionMethods
{
    public static void SetPositionX(this Transform t, float x) { var p = t.Position; p.X = x; t.Position = p; }
    public static void SetPositionY(this Transform t, float y) { var p = t.Position; p.Y = y; t.Position = p; }
    public static void SetPositionZ(this Transform t, float z) { var p = t.Position; p.Z = z; t.Position = p; }

    public static void SetLocalPositionX(this Transform t, float x) { var p = t.LocalPosition; p.X = x; t.LocalPosition = p; }
    public static void SetLocalPositionY(this Transform t, float y) { var p = t.LocalPosition; p.Y = y; t.LocalPosition = p; }
    public static void SetLocalPositionZ(this Transform t, float z) { var p = t.LocalPosition; p.Z = z; t.LocalPosition = p; }

    public static void SetEulerAngleX(this Transform t, float deg) { var e = t.EulerAngles; e.X = deg; t.EulerAngles = e; }
    public static void SetEulerAngleY(this Transform t, float deg) { var e = t.EulerAngles; e.Y = deg; t.EulerAngles = e; }
    public static void SetEulerAngleZ(this Transform t, float deg) { var e = t.EulerAngles; e.Z = deg; t.EulerAngles = e; }

    public static void SetLocalEulerAngleX(this Transform t, float deg) { var e = t.LocalEulerAngles; e.X = deg; t.LocalEulerAngles = e; }
    public static void SetLocalEulerAngleY(this Transform t, float deg) { var e = t.LocalEulerAngles; e.Y = deg; t.LocalEulerAngles = e; }
    public static void SetLocalEulerAngleZ(this Transform t, float deg) { var e = t.LocalEulerAngles; e.Z = deg; t.LocalEulerAngles = e; }

    public static void SetLocalScaleX(this Transform t, float x) { var s = t.LocalScale; s.X = x; t.LocalScale = s; }
    public static void SetLocalScaleY(this Transform t, float y) { var s = t.LocalScale; s.Y = y; t.LocalScale = s; }
    public static void SetLocalScaleZ(this Transform t, float z) { var s = t.LocalScale; s.Z = z; t.LocalScale = s; }

    public static void SetUniformLocalScale(this Transform t, float s) => t.LocalScale = new Vector3(s, s, s);

    public static void ResetLocal(this Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Sets the local scale to 1 over the product of the ancestors' local scales (not the object's own),
    /// per axis, and returns it. A zero ancestor scale gives infinity on that axis.
    /// </summary>
    public static Vector3 CounteractLocalScale(this Transform t)
    {
        var s = CounteractLocalScaleRecursion(t, Vector3.One);
        t.LocalScale = s;
        return s;
    }

    /// <summary><paramref name="scale"/> divided by the local scale of every ancestor of <paramref name="t"/>.</summary>
    public static Vector3 CounteractLocalScaleRecursion(this Transform t, Vector3 scale)
    {
        for (var p = t.Parent; p is not null; p = p.Parent) scale /= p.LocalScale;
        return scale;
    }

    /// <summary>Destroys (deferred) the object of every direct child.</summary>
    public static void DestroyAllChildren(this Transform t)
    {
        foreach (var child in t.Children.ToArray()) EngineObject.Destroy(child.GameObject);
    }

    /// <summary>The first of the transform itself and its active descendants (depth first) whose object is named <paramref name="name"/>.</summary>
    public static Transform? FindInAllChild(this Transform t, string name) =>
        FirstInChildren(t, tr => tr.GameObject.Name == name);

    /// <summary>As <see cref="FindInAllChild"/>, but the object name need only contain <paramref name="name"/> (ordinal).</summary>
    public static Transform? FindInAllChildFuzzy(this Transform t, string name) =>
        FirstInChildren(t, tr => tr.GameObject.Name.Contains(name, StringComparison.Ordinal));

    private static Transform? FirstInChildren(Transform t, Func<Transform, bool> match)
    {
        foreach (var tr in t.GameObject.GetComponentsInChildren<Transform>())
            if (match(tr)) return tr;
        return null;
    }

    /// <summary>The direct child named <paramref name="name"/>, or a new empty child of that name with a reset local pose.</summary>
    public static Transform FindOrCreate(this Transform t, string name)
    {
        var found = t.Find(name);
        if (found is not null) return found;
        var go = new GameObject(name, t.GameObject.Host);
        go.Transform.SetParent(t, false);
        go.Transform.ResetLocal();
        return go.Transform;
    }

    /// <summary>The world position in screen pixels, projected by the main camera.</summary>
    public static Vector2 ScreenPos(this Transform t) =>
        t.GameObject.Host.RequireService<IScreenInfo>().WorldToScreenPoint(t.Position);

    /// <summary><see cref="ScreenPos"/> divided by the screen width and height.</summary>
    public static Vector2 ScreenPosRate(this Transform t)
    {
        var screen = t.GameObject.Host.RequireService<IScreenInfo>();
        var p = screen.WorldToScreenPoint(t.Position);
        return new Vector2(p.X / screen.Width, p.Y / screen.Height);
    }
}

/// <summary>Navigation agent helpers.</summary>
public static class NavigationExtensions
{
    /// <summary>True when the remaining path distance is at most the stopping distance + 0.5.</summary>
    public static bool IsArrive(this INavigationAgent agent) =>
        agent.RemainingDistance <= agent.StoppingDistance + 0.5f;
}
