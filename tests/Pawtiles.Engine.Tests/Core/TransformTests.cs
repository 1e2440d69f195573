/*
 * Checks the transform hierarchy: local and world poses, reparenting, cached inverses, euler
 * angles, active state and sibling order. Each test builds a small tree on its own host and
 * compares positions through Near, which allows for float error. Expected values are mostly worked
 * out by hand from a parent turned 90 degrees or scaled, so that a wrong order of scale, rotation
 * and translation shows up as a wrong number.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so eps bounds the combined error of the three axes and not each one
    /// separately.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Reparent_keeping_world_pose_versus_keeping_local_pose()
    {
        using var t = new TestHost();
        var parent = t.Make("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var keepWorld = t.Make("w");
        keepWorld.Transform.Position = new Vector3(1, 2, 0);
        // To keep the world pose under a parent scaled by (2, 2, 1), the local scale has to become
        // 1 / 2 = 0.5 on x and y and stay 1 on z.
        keepWorld.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 0), keepWorld.Transform.Position);
        Near(new Vector3(0.5f, 0.5f, 1), keepWorld.Transform.LocalScale);

        var keepLocal = t.Make("l");
        keepLocal.Transform.LocalPosition = new Vector3(1, 0, 0);
        keepLocal.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), keepLocal.Transform.LocalPosition);
        // rotated 90 degrees and scaled 2: local +x lands at world +2y from the parent
        Near(new Vector3(10, 2, 0), keepLocal.Transform.Position);
        Near(new Vector3(1, 0, 0), keepLocal.Transform.InverseTransformPoint(keepLocal.Transform.TransformPoint(new Vector3(1, 0, 0))));
        // A vector takes the parent's scale and rotation but not its position: (1, 0, 0) is scaled
        // to (2, 0, 0) and turned to (0, 2, 0), without the 10 on x.
        Near(new Vector3(0, 2, 0), parent.Transform.TransformVector(new Vector3(1, 0, 0)));

        // Detaching with the world pose kept leaves the object where it was and makes it a root of
        // the active scene again.
        keepLocal.Transform.SetParent(null, true);
        Near(new Vector3(10, 2, 0), keepLocal.Transform.Position);
        Assert.Contains(keepLocal, t.Host.Scenes.ActiveScene.GetRootGameObjects());
    }

    // The inverse is kept between queries: each change below must drop it, on the object or up its chain.
    [Theory]
    [InlineData("own position")]
    [InlineData("own rotation")]
    [InlineData("parent scale")]
    [InlineData("grandparent position")]
    [InlineData("reparent keeping local pose")]
    public void World_to_local_follows_a_change_made_after_an_earlier_query(string change)
    {
        using var t = new TestHost();
        var top = t.Make("top");
        var parent = t.Make("parent", top.Transform);
        var other = t.Make("other");
        other.Transform.LocalPosition = new Vector3(-3, 4, 0);
        var go = t.Make("go", parent.Transform);
        go.Transform.LocalPosition = new Vector3(1, 2, 0);
        var probe = new Vector3(5, -1, 0);
        // This first query makes the inverse exist before the change, without which a stale one
        // could not be noticed. Both ancestors are still at identity, so only go's own offset is
        // subtracted, giving (4, -3, 0).
        Near(probe - new Vector3(1, 2, 0), go.Transform.InverseTransformPoint(probe));

        // The labels must match the InlineData strings. For "parent scale" go's origin moves to
        // (2, 6, 0), so the probe (5, -1, 0) becomes ((5 - 2) / 2, (-1 - 6) / 3), about (1.5,
        // -2.333, 0).
        switch (change)
        {
            case "own position": go.Transform.LocalPosition = new Vector3(7, 0, 0); break;
            case "own rotation": go.Transform.LocalEulerAngles = new Vector3(0, 0, 90); break;
            case "parent scale": parent.Transform.LocalScale = new Vector3(2, 3, 1); break;
            case "grandparent position": top.Transform.LocalPosition = new Vector3(0, -6, 0); break;
            case "reparent keeping local pose": go.Transform.SetParent(other.Transform, worldPositionStays: false); break;
        }

        // The expected value is inverted afresh from the forward matrix, so it does not depend on
        // the inverse the transform keeps.
        Assert.True(Matrix4x4.Invert(go.Transform.LocalToWorldMatrix, out var expected));
        Near(Vector3.Transform(probe, expected), go.Transform.InverseTransformPoint(probe));
        Near(probe, go.Transform.TransformPoint(go.Transform.InverseTransformPoint(probe)));
    }

    /// <summary>
    /// Accepting this would close a loop in the parent chain. SetParent does not throw; it logs an
    /// error and leaves the old parent, here none, in place.
    /// </summary>
    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var t = new TestHost();
        var a = t.Make("a");
        var b = t.Make("b", a.Transform);
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);
        Assert.True(t.Log.Contains(LogLevel.Error, "cannot parent"));
    }

    /// <summary>
    /// The object's own active flag is not touched here; ActiveInHierarchy changes purely because
    /// the parent chain does.
    /// </summary>
    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        using var t = new TestHost();
        var off = t.Make("off");
        off.SetActive(false);
        var go = t.Make("go");
        go.Transform.SetParent(off.Transform);
        Assert.False(go.ActiveInHierarchy);
        go.Transform.SetParent(null);
        Assert.True(go.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 0, 270)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        using var t = new TestHost();
        var go = t.Make("a");
        go.Transform.LocalEulerAngles = new Vector3(x, y, z);
        // The tolerance is in degrees and wider than the default of Near. The angles must return
        // in the same form, so 270 may not come back as -90.
        Near(new Vector3(x, y, z), go.Transform.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var t = new TestHost();
        var p = t.Make("p");
        var a = t.Make("a", p.Transform);
        var b = t.Make("b", p.Transform);
        var c = t.Make("c", p.Transform);
        // The order goes from a, b, c to c, a, b, and moving a to the end then gives c, b, a, with
        // b at index 1.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, p.Transform.Children.Select(x => x.GameObject.Name));
        Assert.Equal(1, b.Transform.GetSiblingIndex());
    }
}
