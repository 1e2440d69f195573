/*
 * Checks small engine components and static helper functions. The component tests build a
 * TestHost, register a recording fake as the service where one is needed, add the component and
 * then either run frames or activate its object, depending on when the component does its work.
 * They then read what the fake recorded or what became of the object. The function tests call the
 * helpers directly and use a host where log entries, game time or random numbers are involved.
 * Services have to be registered before the component runs, and fields set before its Awake or
 * Start reads them.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Tests.Core;
using QorUtility;

namespace Pawtiles.Tests.Core.Pool;

public class UtilityComponentTests
{
    // Frames of 0.25 s real time at time scale 0.5; Start runs in the first frame.
    [Theory]
    [InlineData(false, 9)] // 1 s of game time after the start at 0.125 s
    [InlineData(true, 5)]  // 1 s of real time after the start at 0.25 s
    public void AutoDestroy_WaitsItsDelayOnTheChosenClock(bool realTime, int framesAlive)
    {
        using var h = new TestHost();
        h.Host.Time.TimeScale = 0.5f;
        var go = h.Make("fx");
        var auto = go.AddComponent<AutoDestroy>();
        // Set after AddComponent but before the first frame, in which Start runs.
        auto.delay = 1f;
        auto.ignoreTimeScale = realTime;

        int frames = 0;
        // On game time a frame adds 0.125 s: started at 0.125, due at 1.125, which is frame 9. On
        // real time it adds 0.25 s: started at 0.25, due at 1.25, which is frame 5. These steps
        // are exact in binary, so no rounding shifts the count. The limit of 20 ends the loop if
        // the object is never destroyed.
        while (go.IsAlive && frames < 20) { h.Frame(0.25f); frames++; }
        Assert.Equal(framesAlive, frames);
    }

    /// <summary>
    /// Records each call and accepts only the object set as CameraObject, so that has to be
    /// assigned before the component runs.
    /// </summary>
    private sealed class FakeCull : ICameraLayerCull
    {
        public readonly List<(GameObject, float[])> Calls = new();
        public GameObject? CameraObject;
        public bool SetLayerCullDistances(GameObject cameraObject, float[] distances)
        {
            Calls.Add((cameraObject, distances));
            return cameraObject == CameraObject;
        }
    }

    [Fact]
    public void CameraLayerCull_BuildsThe32DistancesAndHandsThemToItsCamera()
    {
        using var h = new TestHost();
        var cull = new FakeCull();
        h.Host.SetService<ICameraLayerCull>(cull);
        var cam = h.Make("cam");
        cull.CameraObject = cam;
        var c = cam.AddComponent<CameraLayerCull>();
        c.LayerCull.Add(new CameraLayerCull.LayerCullEntry { Layer = 3, Distance = 10 });
        c.LayerCull.Add(new CameraLayerCull.LayerCullEntry { Layer = 31, Distance = 7 });
        c.LayerCull.Add(new CameraLayerCull.LayerCullEntry { Layer = 3, Distance = 20 }); // later entry wins
        // Layer 32 is one past the end of the 32-entry table, so it must be logged and skipped
        // rather than written.
        c.LayerCull.Add(new CameraLayerCull.LayerCullEntry { Layer = 32, Distance = 1 });
        Assert.Same(c, CameraLayerCull.Ins);

        h.Frame();

        var (target, table) = Assert.Single(cull.Calls);
        Assert.Same(cam, target);
        Assert.Equal(32, table.Length);
        Assert.Equal(20f, table[3]);
        Assert.Equal(7f, table[31]);
        // 20 + 7 = 27: the sum shows that the other entries are zero and that the overwritten 10
        // was not added in.
        Assert.Equal(27f, table.Sum());
        Assert.True(h.Log.Contains(LogLevel.Error, "layer 32 is outside 0..31"));
        EngineObject.DestroyImmediate(cam);
    }

    private sealed class FakeDisplay : IDisplaySettings
    {
        /// <summary>
        /// Starts at a value other than the expected 30, so the check proves that the setting was
        /// written.
        /// </summary>
        public int TargetFrameRate { get; set; } = -1;
        public bool NeverSleep { get; set; }
    }

    [Fact]
    public void CommonPlayerSetting_AppliesFrameRateAndSleepWhenCreated()
    {
        using var h = new TestHost();
        var display = new FakeDisplay();
        h.Host.SetService<IDisplaySettings>(display);
        var go = h.Make("settings");
        // Keeps the component from waking during AddComponent, so the frame rate can be set first.
        // Activating the object then applies it at once, without a frame.
        go.SetActive(false);
        var s = go.AddComponent<CommonPlayerSetting>();
        s.targetFrameRate = 30;
        go.SetActive(true);
        Assert.Equal(30, display.TargetFrameRate);
        Assert.True(display.NeverSleep);
    }

    [Fact]
    public void DestroyOnAwake_RemovesItsObjectAtOnce()
    {
        using var h = new TestHost();
        var parent = h.Make("parent");
        var go = h.Make("temp", parent.Transform);
        go.AddComponent<DestroyOnAwake>();
        // No frame is run: the object must be gone when AddComponent returns, and its parent must
        // no longer count it.
        Assert.False(go.IsAlive);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    private sealed class FakeTemplates : ITemplateLoader
    {
        public readonly TestHost H;
        public readonly List<string> Asked = new();
        public FakeTemplates(TestHost h) => H = h;
        public GameObject? InstantiateTemplate(string path, Transform? parent)
        {
            Asked.Add(path);
            // Paths starting with "missing" play the part of a template that cannot be found. The
            // request is recorded before this, so failed paths show up in Asked too.
            if (path.StartsWith("missing", StringComparison.Ordinal)) return null;
            var go = H.Make(path, parent);
            go.Transform.LocalPosition = new Vector3(1, 1, 0);
            return go;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadPrefabOnAwake_CopiesTemplatesThenResourcesInOrder(bool asParent)
    {
        using var h = new TestHost();
        var loader = new FakeTemplates(h);
        h.Host.SetService<ITemplateLoader>(loader);
        var t1 = h.Make("T1");
        t1.Transform.LocalPosition = new Vector3(2, 0, 0);
        var t2 = h.Make("T2");
        var owner = h.Make("owner");
        // Moves the owner off the origin to tell a kept local pose from a kept world pose: T1 at
        // local (2, 0, 0) would otherwise end up at (-8, 0, 0) under it.
        owner.Transform.Position = new Vector3(10, 0, 0);
        // Inactive while the lists are filled, because the loading happens on waking.
        owner.SetActive(false);
        var load = owner.AddComponent<LoadPrefabOnAwake>();
        load._asParent = asParent;
        load.Prefabs.AddRange(new[] { t1, t2 });
        load.PrefabsInRes.AddRange(new[] { "Prefabs/A", "missing/B", "Prefabs/C" });

        owner.SetActive(true);

        // The missing path in the middle must not stop the loading: "Prefabs/C" is still asked for
        // after it.
        Assert.Equal(new[] { "Prefabs/A", "missing/B", "Prefabs/C" }, loader.Asked);
        Assert.True(h.Log.Contains(LogLevel.Error, "no template at \"missing/B\""));
        if (asParent)
        {
            var names = owner.Transform.Children.Select(c => c.GameObject.Name).ToArray();
            // Templates come before resources, each group in list order, and the missing one
            // leaves no gap.
            Assert.Equal(new[] { "T1(Clone)", "T2(Clone)", "Prefabs/A", "Prefabs/C" }, names);
            Assert.Equal(new Vector3(2, 0, 0), owner.Transform.GetChild(0).LocalPosition); // local pose kept
        }
        else
        {
            Assert.Equal(0, owner.Transform.ChildCount);
            // SingleOrDefault throws on a second match, so this also proves that T1 was copied
            // just once.
            Assert.NotNull(h.Host.Scenes.ActiveScene.GetRootGameObjects().SingleOrDefault(g => g.Name == "T1(Clone)"));
        }
    }

    private sealed class FakeBatching : IStaticBatching
    {
        public readonly List<GameObject> Roots = new();
        public void Combine(GameObject root) => Roots.Add(root);
    }

    [Fact]
    public void StaticBatchThis_CombinesItsObjectAtStart()
    {
        using var h = new TestHost();
        var batching = new FakeBatching();
        h.Host.SetService<IStaticBatching>(batching);
        var go = h.Make("scenery");
        go.AddComponent<StaticBatchThis>();
        // Adding the component alone must not combine anything yet; that waits for Start in the
        // first frame.
        Assert.Empty(batching.Roots);
        h.Frame();
        Assert.Equal(new[] { go }, batching.Roots);
    }

    /// <summary>
    /// Serves as both screen services at once. Labels pile up over the frames, so the latest
    /// drawing is the last entry.
    /// </summary>
    private sealed class FakeScreen : IScreenInfo, IScreenLabels
    {
        public int Width => 720;
        public int Height => 1280;
        public Vector2 WorldToScreenPoint(Vector3 world) => Vector2.Zero;
        public readonly List<ScreenLabel> Labels = new();
        public void DrawLabel(in ScreenLabel label) => Labels.Add(label);
    }

    [Fact]
    public void ShowFPS_MeasuresRealTimeAndDrawsAScaledLabel()
    {
        using var h = new TestHost();
        var screen = new FakeScreen();
        h.Host.SetService<IScreenInfo>(screen);
        h.Host.SetService<IScreenLabels>(screen);
        h.Host.Time.TimeScale = 0.1f; // the rate is measured in real time
        var fps = h.Make("fps").AddComponent<ShowFPS>();

        // 30 frames of 0.02 s make 0.6 s of real time. Measured on game time, at a tenth of the
        // speed, the rate would read 500 instead of 50.
        h.Frames(30, 1f / 50f);

        Assert.InRange(fps.Fps, 49.9f, 50.1f);
        var label = screen.Labels[^1];
        // Compares the whole label, so position, size, text and colour are all pinned for a 720 by
        // 1280 screen.
        Assert.Equal(new ScreenLabel(200f, 1180f, 200f, 40f, "fps 50.00", 32, Color.Green), label);

        // Ten frames of 0.05 s are half a second, enough for the shown rate to be replaced. The
        // colour limit lies somewhere between 20 and 50.
        h.Frames(10, 1f / 20f);
        Assert.InRange(fps.Fps, 19.9f, 20.1f);
        Assert.Equal(Color.Red, screen.Labels[^1].Color);
        Assert.Equal("fps 20.00", screen.Labels[^1].Text);
    }
}

public class UtilityFunctionTests
{
    /// <summary>
    /// A mask with several bits gives the top one: 0b1010_0000 has bits 5 and 7 set and yields 7.
    /// int.MaxValue has bits 0 to 30 set and yields 30.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0b1000, 3)]
    [InlineData(0b1010_0000, 7)]
    [InlineData(int.MaxValue, 30)]
    public void GetLayerIndex_IsTheHighestSetBit(int mask, int index) =>
        Assert.Equal(index, LayerUtility.GetLayerIndex(mask));

    [Fact]
    public void InvalidMasksLogAndLeaveLayersAlone()
    {
        using var h = new TestHost();
        var root = h.Make("root");
        root.Layer = 5;
        Assert.Equal(-1, LayerUtility.GetLayerIndex(0));
        // int.MinValue has only bit 31 set, which makes it negative. Negative masks are refused
        // just like zero, so layer 31 cannot be reached through a mask here.
        Assert.Equal(-1, LayerUtility.GetLayerIndex(int.MinValue));
        LayerUtility.SetLayer(root, 0);
        LayerUtility.SetLayerRecursion(root, int.MinValue | 1);
        Assert.Equal(5, root.Layer);
        // One error for each of the four calls. The root has no children, so the recursive call
        // logs once as well.
        Assert.Equal(4, h.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "获取layermask的序号时出错"));
    }

    /// <summary>
    /// A C# shift on an int uses only the low five bits of its count: 33 becomes 1 and gives 2,
    /// while -1 becomes 31 and gives int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 32)]
    [InlineData(31, int.MinValue)]
    [InlineData(33, 2)]
    [InlineData(-1, int.MinValue)]
    public void GetLayerMaskFromIndex_WrapsTheIndex(int index, int mask) =>
        Assert.Equal(mask, LayerUtility.GetLayerMaskFromIndex(index));

    [Fact]
    public void SetLayerRecursion_ReachesInactiveDescendants()
    {
        using var h = new TestHost();
        var root = h.Make("root");
        var a = h.Make("a", root.Transform);
        var a1 = h.Make("a1", a.Transform);
        // Puts a1 below an inactive parent, so a walk that visits only active objects would miss
        // both.
        a.SetActive(false);
        var b = h.Make("b", root.Transform);

        LayerUtility.SetLayerRecursion(root, 1 << 8);
        Assert.All(new[] { root, a, a1, b }, g => Assert.Equal(8, g.Layer));
        LayerUtility.SetLayer(b, 1 << 2);
        Assert.Equal(2, b.Layer);
        // SetLayer changes the one object it is given; the parent keeps layer 8.
        Assert.Equal(8, root.Layer);
    }

    [Fact]
    public void RangeFloat_IsHalfOpenAndDrawsWithinItsEnds()
    {
        using var h = new TestHost(seed: 7);
        var r = new RangeFloat(1f, 2f);
        Assert.True(r.InsideRange(1f));
        Assert.True(r.InsideRange(1.999f));
        Assert.False(r.InsideRange(2f));
        Assert.False(r.InsideRange(0.999f));
        // The fixed seed makes the draws repeatable. InRange accepts both ends, so the half-open
        // rule is checked by InsideRange only.
        for (int i = 0; i < 200; i++) Assert.InRange(r.Random, 1f, 2f);
    }

    [Fact]
    public void UniformLerp_AdvancesTheCallersTimerByGameTime()
    {
        using var h = new TestHost();
        // Sets the frame's game time to 0.25 s. No other frame follows, so that is the step the
        // calls below add to the timer.
        h.Frame(0.25f);
        float timer = 0f;
        Assert.Equal(2.5f, MathUtility.UniformLerp(0f, 10f, ref timer, 1f));
        Assert.Equal(0.25f, timer);
        // Uses the timer left by the call before: 0.25 + 0.25 = 0.5 of one second, hence halfway
        // to 10.
        Assert.Equal(new Vector3(5, 0, 0), MathUtility.UniformLerp(Vector3.Zero, new Vector3(10, 0, 0), ref timer, 1f));
        timer = 5f;
        Assert.Equal(10f, MathUtility.UniformLerp(0f, 10f, ref timer, 1f)); // clamped
        timer = 0f;
        Assert.Equal(10f, MathUtility.UniformLerp(0f, 10f, ref timer, 0f)); // no duration: at the end at once

        var q = MathUtility.UniformLerp(Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), ref timer, 0.5f);
        // Checks only that the result is still a unit quaternion, to four decimals, not which
        // angle was reached.
        Assert.Equal(1f, q.Length(), 4);
    }

    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]   // the short way across 0
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(350f, 10f, 30f, 10f)]   // within one step: lands on the target
    [InlineData(0f, 180f, 90f, 90f)]
    public void MoveTowardsAngle_TakesTheShorterArc(float from, float to, float step, float expected)
    {
        // X and Z carry the same angles, so both must turn alike while Y stays at 0. From 350 to
        // 10 the short way is +20: a step of 5 gives 355, and a step of 30 stops at the target,
        // wrapped to 10 rather than 370. At exactly 180 apart the angle goes upwards.
        var r = MathUtility.MoveTowardsAngle(new Vector3(from, 0, from), new Vector3(to, 0, to), step);
        Assert.Equal(expected, r.X, 3);
        Assert.Equal(expected, r.Z, 3);
        Assert.Equal(0f, r.Y);
    }

    /// <summary>
    /// Time stands still until a test changes Ticks. At 1000 ticks per second one tick is one
    /// millisecond.
    /// </summary>
    private sealed class SteppedClock : TimeProvider
    {
        public long Ticks;
        public override long TimestampFrequency => 1000;
        public override long GetTimestamp() => Ticks;
    }

    [Fact]
    public void StopWatch_LogsWholeMillisecondsAndRefusesMisuse()
    {
        using var h = new TestHost();
        var clock = new SteppedClock();
        StopWatchUtil.Clock = clock;
        try
        {
            StopWatchUtil.Start("load");
            // A name that is still running cannot be started again; the refused call must leave
            // the first start time in place, or 125 would not come out below.
            Assert.Throws<ArgumentException>(() => StopWatchUtil.Start("load"));
            clock.Ticks += 125;
            StopWatchUtil.Stop("load");
            Assert.Contains(h.Log.Entries, e => e.Level == LogLevel.Info && e.Message == "load : 125");
            // Stop removes the name, so a second Stop no longer finds it.
            Assert.Throws<KeyNotFoundException>(() => StopWatchUtil.Stop("load"));
        }
        finally { StopWatchUtil.Clock = TimeProvider.System; }
    }
}
