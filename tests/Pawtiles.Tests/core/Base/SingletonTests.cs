/*
 * Checks how Singleton<T> keeps its instance: a component registers when it wakes, a later one
 * replaces an earlier one, and reading Ins does not create any. Destroying a component clears Ins
 * if that component is the stored one. Each test uses a TestHost of its own.
 */
using Pawtiles.Engine;

namespace Pawtiles.Tests.Core;

public class SingletonTests
{
    private sealed class Manager : Singleton<Manager> { }

    private sealed class Other : Singleton<Other>
    {
        public bool Woke;
        /// <summary>
        /// The override calls base.Awake first, so the base class still gets its turn to register
        /// the instance.
        /// </summary>
        protected override void Awake() { base.Awake(); Woke = true; }
    }

    [Fact]
    public void NewestWinsAndOnlyTheStoredInstanceClearsIt()
    {
        using var h = new TestHost();
        Assert.Null(Manager.Ins); // never made on demand

        var first = h.Make("first").AddComponent<Manager>();
        var second = h.Make("second").AddComponent<Manager>();
        Assert.Same(second, Manager.Ins);

        // The first manager has already been replaced, so its destruction must leave the second in
        // place. Destroy is followed by a frame before Ins is read.
        EngineObject.Destroy(first.GameObject);
        h.Frame();
        Assert.Same(second, Manager.Ins);

        EngineObject.Destroy(second.GameObject);
        h.Frame();
        Assert.Null(Manager.Ins);
    }

    [Fact]
    public void EachClassHasItsOwnInstance_AndOverriddenAwakeStillRegisters()
    {
        using var h = new TestHost();
        var go = h.Make("both");
        var other = go.AddComponent<Other>();
        Assert.True(other.Woke);
        Assert.Same(other, Other.Ins);
        EngineObject.DestroyImmediate(other);
        Assert.Null(Other.Ins);
    }

    [Fact]
    public void AnInactiveObjectRegistersWhenFirstActivated()
    {
        using var h = new TestHost();
        var go = h.Make("later");
        go.SetActive(false);
        // Awake does not run while the object is inactive, so the new component stays unregistered
        // until SetActive(true).
        var m = go.AddComponent<Manager>();
        Assert.Null(Manager.Ins);
        go.SetActive(true);
        Assert.Same(m, Manager.Ins);
        EngineObject.DestroyImmediate(go);
        Assert.Null(Manager.Ins);
    }
}
