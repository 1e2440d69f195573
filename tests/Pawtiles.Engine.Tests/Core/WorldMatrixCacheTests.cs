/*
 * Checks that a world position read once, and so possibly cached, is not returned stale after an
 * ancestor moves, scales, turns or is replaced. Each Near call both checks the last change and
 * reads the leaf again, which sets up the cached value that the next change has to invalidate, so
 * the order of steps matters.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Core;

public class WorldMatrixCacheTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Cached_world_poses_follow_every_change_up_the_chain()
    {
        using var t = new TestHost();
        var top = t.Make("top");
        var mid = t.Make("mid", top.Transform);
        var leaf = t.Make("leaf", mid.Transform);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(1, 0, 0), leaf.Transform.Position); // cached now

        top.Transform.Position = new Vector3(10, 0, 0);
        Near(new Vector3(11, 0, 0), leaf.Transform.Position);
        // The leaf's local x of 1 is doubled by mid and added to top's 10, giving 12; after the
        // turn below, the same length of 2 points along y.
        mid.Transform.LocalScale = new Vector3(2, 2, 2);
        Near(new Vector3(12, 0, 0), leaf.Transform.Position);
        top.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Near(new Vector3(10, 2, 0), leaf.Transform.Position);

        var other = t.Make("other");
        other.Transform.Position = new Vector3(0, -5, 0);
        mid.Transform.SetParent(other.Transform, false); // keeps the local pose under the new parent
        Near(new Vector3(2, -5, 0), leaf.Transform.Position);

        var copy = EngineObject.Instantiate(mid, top.Transform);
        Near(new Vector3(10, 2, 0), copy.Transform.GetChild(0).Position);
        // Moving the original's new parent must shift the leaf but not the copy, whose chain runs
        // through top.
        other.Transform.Position = Vector3.Zero;
        Near(new Vector3(2, 0, 0), leaf.Transform.Position);
        Near(new Vector3(10, 2, 0), copy.Transform.GetChild(0).Position);
    }
}
