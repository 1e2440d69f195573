/*
 * Checks the Transform extensions for scale cancelling, single-component setters, child search and
 * creation, child removal and screen projection. Each test builds a small hierarchy in its own
 * TestHost and picks parent scales, positions and active states that would expose a mix-up of
 * local and world values or a wrong search order. The projection test also registers a FakeScreen
 * as the host's IScreenInfo, since ScreenPos takes its screen from there.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Core;

public class TransformExtensionTests
{
    /// <summary>
    /// Compares by distance because world and angle conversions leave rounding errors; the
    /// tolerance is for the whole vector, not for each component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void CounteractLocalScale_CancelsEveryAncestorButNotItself()
    {
        using var h = new TestHost();
        var grand = h.Make("grand");
        grand.Transform.LocalScale = new Vector3(0.5f, 1f, 4f);
        var parent = h.Make("parent", grand.Transform);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = h.Make("child", parent.Transform);
        child.Transform.LocalScale = new Vector3(7f, 7f, 7f);

        var s = child.Transform.CounteractLocalScale();

        // The ancestors multiply to (0.5 * 2, 1 * 2, 4 * 2) = (1, 2, 8), and the result is the
        // reciprocal of each component. The child's old scale of 7 plays no part and is
        // overwritten.
        Near(new Vector3(1f, 0.5f, 0.125f), s);
        Near(s, child.Transform.LocalScale);
        Near(Vector3.One, child.Transform.LossyScale);
        Assert.Equal(Vector3.One, grand.Transform.CounteractLocalScale()); // a root has nothing to cancel
    }

    [Fact]
    public void CounteractLocalScale_ZeroAncestorGivesInfinity()
    {
        using var h = new TestHost();
        var parent = h.Make("parent");
        parent.Transform.LocalScale = new Vector3(0f, 2f, 1f);
        var child = h.Make("child", parent.Transform);
        var s = child.Transform.CounteractLocalScale();
        // Float division of 1 by 0 gives infinity instead of throwing, so a zero ancestor spoils
        // its own axis while y still becomes 1 / 2.
        Assert.True(float.IsPositiveInfinity(s.X));
        Assert.Equal(0.5f, s.Y);
    }

    [Fact]
    public void SingleComponentSettersKeepTheOtherComponents()
    {
        using var h = new TestHost();
        var parent = h.Make("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var t = h.Make("t", parent.Transform).Transform;
        t.LocalPosition = new Vector3(1, 2, 3);

        t.SetPositionX(14f); // world x 14 = 10 + 2 * local x
        Near(new Vector3(2, 2, 3), t.LocalPosition);
        t.SetLocalPositionZ(-1f);
        Near(new Vector3(2, 2, -1), t.LocalPosition);

        t.SetLocalScaleY(3f);
        Near(new Vector3(1, 3, 1), t.LocalScale);
        t.SetUniformLocalScale(0.5f);
        Near(new Vector3(0.5f, 0.5f, 0.5f), t.LocalScale);

        t.SetLocalEulerAngleZ(90f);
        Near(new Vector3(0, 0, 90), t.LocalEulerAngles);
        t.SetEulerAngleX(30f);
        // The parent is not rotated, so local and world angles agree and the z angle set locally
        // shows up unchanged in the world angles.
        Near(new Vector3(30, 0, 90), t.EulerAngles);

        t.ResetLocal();
        // Exact equality works here because the reset values are plain constants, not results of a
        // conversion.
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void FindInAllChild_SearchesSelfFirstAndSkipsInactive()
    {
        using var h = new TestHost();
        var root = h.Make("item");
        var a = h.Make("a", root.Transform);
        // This one comes before the active "deep_item" in the hierarchy, so a search that failed
        // to skip inactive objects would return it.
        var hidden = h.Make("deep_item", a.Transform);
        hidden.SetActive(false);
        var b = h.Make("b", root.Transform);
        var deep = h.Make("deep_item", b.Transform);
        // Active itself but below an inactive object, which shows that the search leaves out the
        // whole hidden branch.
        h.Make("under_hidden", hidden.Transform);

        Assert.Same(root.Transform, root.Transform.FindInAllChild("item"));
        Assert.Same(deep.Transform, root.Transform.FindInAllChild("deep_item"));
        Assert.Null(root.Transform.FindInAllChild("under_hidden"));
        // "deep_item" contains "item" too; the root wins because the search tests itself first.
        Assert.Same(root.Transform, root.Transform.FindInAllChildFuzzy("item"));
        // "p_it" occurs inside "deep_item" and not in "item", so the fuzzy search matches any part
        // of a name.
        Assert.Same(deep.Transform, root.Transform.FindInAllChildFuzzy("p_it"));
        Assert.Null(root.Transform.FindInAllChildFuzzy("ITEM")); // case-sensitive
    }

    [Fact]
    public void FindOrCreate_ReusesADirectChildOrMakesAResetOne()
    {
        using var h = new TestHost();
        var root = h.Make("root");
        // With a parent scale of 3, a local scale of one on the new child shows that its local
        // values were reset, not its world scale.
        root.Transform.LocalScale = new Vector3(3, 3, 3);
        var existing = h.Make("slot", root.Transform);

        Assert.Same(existing.Transform, root.Transform.FindOrCreate("slot"));
        Assert.Equal(1, root.Transform.ChildCount);

        var made = root.Transform.FindOrCreate("new");
        Assert.Equal(2, root.Transform.ChildCount);
        Assert.Same(root.Transform, made.Parent);
        Assert.Equal("new", made.GameObject.Name);
        Assert.Equal(Vector3.One, made.LocalScale);
        Assert.Equal(Vector3.Zero, made.LocalPosition);
    }

    [Fact]
    public void DestroyAllChildren_RemovesDirectChildrenAtTheEndOfTheFrame()
    {
        using var h = new TestHost();
        var root = h.Make("root");
        var a = h.Make("a", root.Transform);
        h.Make("a1", a.Transform);
        h.Make("b", root.Transform);

        root.Transform.DestroyAllChildren();
        // The child counts as dead as soon as removal is requested; the child count is read after
        // the frame that takes it out of the hierarchy.
        Assert.False(a.IsAlive);
        h.Frame();
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.True(root.IsAlive);
    }

    private sealed class FakeScreen : IScreenInfo
    {
        public int Width => 1080;
        public int Height => 1920;
        // 100 pixels per world unit, world origin at the screen centre.
        public Vector2 WorldToScreenPoint(Vector3 world) => new(540 + world.X * 100, 960 + world.Y * 100);
    }

    [Fact]
    public void ScreenPos_ProjectsThroughTheRegisteredScreen()
    {
        using var h = new TestHost();
        var t = h.Make("t").Transform;
        t.Position = new Vector3(2.7f, -4.8f, 0);
        Assert.Throws<InvalidOperationException>(() => t.ScreenPos()); // not wired: a clear error

        // The screen is looked up when ScreenPos is called, so registering it after the failed
        // call is enough.
        h.Host.SetService<IScreenInfo>(new FakeScreen());
        var p = t.ScreenPos();
        // 540 + 2.7 * 100 = 810 and 960 - 4.8 * 100 = 480.
        Assert.Equal(810f, p.X, 3);
        Assert.Equal(480f, p.Y, 3);
        var r = t.ScreenPosRate();
        // The rate is the screen point divided by the screen size: 810 / 1080 = 0.75 and 480 /
        // 1920 = 0.25.
        Assert.Equal(0.75f, r.X, 4);
        Assert.Equal(0.25f, r.Y, 4);
    }
}
