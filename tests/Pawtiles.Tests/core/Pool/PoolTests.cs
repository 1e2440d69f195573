/*
 * Checks the object pool: Spawn hands out a copy of a template, Despawn takes it back inactive,
 * and a later Spawn of the same template reuses it. The pool keeps a list per template, with
 * spawned and despawned copies apart, which the tests read through ListOf. Fixture builds a host,
 * a pool and an inactive template, and disposing it disposes the host. The parenting and message
 * switches are set before the first Spawn. The last test covers the static instance of the generic
 * pool instead.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Tests.Core;
using QorUtility;

namespace Pawtiles.Tests.Core.Pool;

public class PoolTests
{
    /// <summary>Journals pool messages together with whether the object was active at the time.</summary>
    private sealed class Pooled : Component, IPoolObject
    {
        public List<string> Journal = new();
        public void OnPoolSpawn() => Journal.Add($"spawn active={GameObject.ActiveSelf}");
        public void OnPoolDespawn() => Journal.Add($"despawn active={GameObject.ActiveSelf}");
    }

    private sealed class Fixture : IDisposable
    {
        public readonly TestHost H = new();
        public readonly QorUtility.Pool Pool;
        public readonly GameObject Template;

        /// <summary>
        /// The template ends up inactive, so an active copy shows that Spawn switched it on.
        /// Messages are off unless a test asks for them.
        /// </summary>
        public Fixture(bool messages = false)
        {
            Pool = H.Make("pool").AddComponent<QorUtility.Pool>();
            // Keeps the pool away from the origin, so a world position mistaken for a local one
            // would be 100 units off.
            Pool.Transform.Position = new Vector3(100, 0, 0);
            Pool._sendPoolMsg = messages;
            Template = H.Make("Coin");
            Template.AddComponent<Pooled>();
            Template.SetActive(false);
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void ReturnedCopyIsReusedAtTheNewPose_ActiveThenTold()
    {
        using var f = new Fixture(messages: true);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        var first = f.Pool.Spawn(f.Template, new Vector3(1, 2, 0), rot);
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(f.Pool.Transform, first.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 0), first.Transform.Position) < 1e-4f); // world pose kept under the pool
        // The recorded flag proves the order: the copy is already active when told of its spawn,
        // and below already inactive when told of its return.
        Assert.Equal(new[] { "spawn active=True" }, first.GetComponent<Pooled>()!.Journal);

        f.Pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.False(f.Pool.IsSpawned(first));
        Assert.Equal("despawn active=False", first.GetComponent<Pooled>()!.Journal[^1]);

        // No rotation is passed, so the 0.5 radian turn left from the first use must be reset to
        // identity.
        var again = f.Pool.Spawn(f.Template, new Vector3(-5, 3, 0));
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(-5, 3, 0), again.Transform.Position) < 1e-4f);
        Assert.Equal(Quaternion.Identity, again.Transform.Rotation);
        Assert.Equal("spawn active=True", again.GetComponent<Pooled>()!.Journal[^1]);

        var second = f.Pool.Spawn(f.Template);
        Assert.NotSame(first, second); // one that is out is never handed out twice
        var list = f.Pool.ListOf(f.Template)!;
        // Both copies are out: the reused one and the new one.
        Assert.Equal(2, list.Spawned.Count);
        Assert.Empty(list.Despawned);
        Assert.False(f.Template.ActiveSelf); // the template itself is untouched
    }

    [Fact]
    public void WithoutMessagesNothingIsTold_AndParentingCanBeSwitchedOff()
    {
        using var f = new Fixture();
        f.Pool._asParentWhenSpawn = false;
        f.Pool._asParentAfterDespawn = false;
        var holder = f.H.Make("holder");

        var copy = f.Pool.Spawn(f.Template);
        Assert.Null(copy.Transform.Parent);
        // Moves the copy elsewhere while it is out, so that a return which reparents it would be
        // noticed.
        copy.Transform.SetParent(holder.Transform, true);
        f.Pool.Despawn(copy);

        Assert.Same(holder.Transform, copy.Transform.Parent); // stays where it is, inactive
        Assert.False(copy.ActiveSelf);
        Assert.Empty(copy.GetComponent<Pooled>()!.Journal);
    }

    [Fact]
    public void UnknownCopyIsLoggedAndDestroyed_MissingCopyIsAnError()
    {
        using var f = new Fixture();
        var stranger = f.H.Make("stranger");

        // The stranger never came from this pool, so no list holds it and Despawn destroys it
        // instead of storing it.
        f.Pool.Despawn(stranger);

        Assert.False(stranger.IsAlive);
        Assert.Contains(f.H.Log.Entries, e => e.Level == LogLevel.Error
            && e.Message == "stranger 没有找到回收实例对应的列表,将会直接销毁该物体" + stranger.InstanceId);

        var ex = Assert.Throws<ArgumentException>(() => f.Pool.Despawn(null!));
        // An exact match works only while the exception is built without a parameter name, since
        // .NET would append that name to Message.
        Assert.Equal("ins回收实例不能为空", ex.Message);
    }

    [Fact]
    public void CopyDestroyedWhileReturnedIsSkippedWithAnError()
    {
        using var f = new Fixture();
        var copy = f.Pool.Spawn(f.Template);
        f.Pool.Despawn(copy);
        EngineObject.Destroy(copy);
        // Runs a frame so that the destruction has taken effect while the dead copy still sits in
        // the returned list.
        f.H.Frame();

        var fresh = f.Pool.Spawn(f.Template);

        Assert.NotSame(copy, fresh);
        Assert.True(fresh.IsAlive && fresh.ActiveSelf);
        Assert.True(f.H.Log.Contains(LogLevel.Error, "生成物体:Coin时出错，回收池中的一个实例为空，你是否手动的销毁了该物体"));
        // Only the fresh copy counts as out; the dead one must not be moved over.
        Assert.Single(f.Pool.ListOf(f.Template)!.Spawned);
    }

    [Fact]
    public void DespawnAll_ReturnsEveryCopyOut_AndRefusesAnUnknownTemplate()
    {
        using var f = new Fixture();
        var a = f.Pool.Spawn(f.Template);
        var b = f.Pool.Spawn(f.Template);

        f.Pool.DespawnAll(f.Template);
        Assert.False(a.ActiveSelf || b.ActiveSelf);
        Assert.Equal(2, f.Pool.ListOf(f.Template)!.Despawned.Count);

        f.Pool.DespawnAll(f.Template); // all returned already: nothing happens
        Assert.Equal(2, f.Pool.ListOf(f.Template)!.Despawned.Count);
        // Checked before the unknown template is tried, so it covers only the two calls above.
        Assert.DoesNotContain(f.H.Log.Entries, e => e.Level == LogLevel.Error);

        // Nothing was ever spawned from this template, so the pool has no list for it and throws,
        // unlike the emptied list above.
        var other = f.H.Make("Gem");
        var ex = Assert.Throws<ArgumentException>(() => f.Pool.DespawnAll(other));
        Assert.Equal("没有找到prefab对应的实例池Gem", ex.Message);
    }

    [Fact]
    public void Clean_ForgetsOrDestroysEveryCopy()
    {
        using var f = new Fixture();
        var outCopy = f.Pool.Spawn(f.Template);
        var back = f.Pool.Spawn(f.Template);
        f.Pool.Despawn(back);

        // With false the pool drops its lists but leaves the objects alone, whether they are out
        // or returned.
        f.Pool.Clean(false);
        Assert.True(outCopy.IsAlive && outCopy.ActiveSelf); // left in the scene as they were
        Assert.True(back.IsAlive && !back.ActiveSelf);
        Assert.Null(f.Pool.ListOf(f.Template));
        var next = f.Pool.Spawn(f.Template);
        Assert.NotSame(back, next); // the pool no longer knows the returned one

        var spare = f.Pool.Spawn(f.Template);
        f.Pool.Despawn(spare);
        // With true the copies are destroyed, both the one out and the one returned. No frame runs
        // before the checks, so they must be dead when Clean returns. outCopy survives because the
        // earlier Clean already forgot it.
        f.Pool.Clean(true);
        Assert.False(next.IsAlive);
        Assert.False(spare.IsAlive);
        Assert.True(outCopy.IsAlive);
    }

    [Fact]
    public void ACopiedPoolStartsEmpty()
    {
        using var f = new Fixture();
        f.Pool.Spawn(f.Template);
        var copy = EngineObject.Instantiate(f.Pool.GameObject).GetComponent<QorUtility.Pool>()!;
        // The lists belong to one pool and are not carried over by Instantiate; the source pool
        // keeps its own.
        Assert.Null(copy.ListOf(f.Template));
        Assert.NotNull(f.Pool.ListOf(f.Template));
    }

    /// <summary>
    /// Closes the generic pool over a type used only here, so Ins is not shared with another kind
    /// of pool.
    /// </summary>
    private sealed class CoinPool : Pool<CoinPool> { }

    [Fact]
    public void GenericPool_NewestWins_OlderDestroyedLeavesTheNewest()
    {
        using var h = new TestHost();
        var older = h.Make("a").AddComponent<CoinPool>();
        var newer = h.Make("b").AddComponent<CoinPool>();
        Assert.Same(newer, CoinPool.Ins);

        // The older pool goes first on purpose: its end must not clear an Ins that already points
        // to the newer one. Only when the newer pool goes does Ins become null.
        EngineObject.DestroyImmediate(older.GameObject);
        Assert.Same(newer, CoinPool.Ins);
        EngineObject.DestroyImmediate(newer.GameObject);
        Assert.Null(CoinPool.Ins);
    }
}
