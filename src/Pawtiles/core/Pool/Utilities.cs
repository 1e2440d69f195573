using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

/// <summary>Destroys its object <see cref="delay"/> seconds after it starts.</summary>
public class AutoDestroy : Component
{
    public float delay = 5f;
    /// <summary>Count real time rather than scaled game time.</summary>
    public bool ignoreTimeScale;

    protected override void Start() => StartCoroutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        if (ignoreTimeScale) yield return new WaitForSecondsRealtime(delay);
        else yield return new WaitForSeconds(delay);
        Destroy(GameObject);
    }
}

/// <summary>Gives the camera on its object a culling distance per layer.</summary>
public class CameraLayerCull : Singleton<CameraLayerCull>
{
    public sealed class LayerCullEntry
    {
        public int Layer;
        public int Distance;
    }

    /// <summary>Multiplies every distance; shared by all instances.</summary>
    public static float Bias = 1f;

    public List<LayerCullEntry> LayerCull = new();

    /// <summary>The 32 distances the settings give: 0 for unlisted layers; a later entry for a layer wins.</summary>
    internal float[] BuildTable()
    {
        var table = new float[32];
        foreach (var e in LayerCull)
        {
            if (e.Layer < 0 || e.Layer >= table.Length)
            {
                Log.Error($"CameraLayerCull on '{Name}': layer {e.Layer} is outside 0..31 and is skipped");
                continue;
            }
            table[e.Layer] = Bias * e.Distance;
        }
        return table;
    }

    protected override void Start()
    {
        var table = BuildTable();
        if (!Host.RequireService<ICameraLayerCull>().SetLayerCullDistances(GameObject, table))
            Log.Error($"CameraLayerCull on '{Name}': the object has no camera");
    }
}

/// <summary>Applies the frame-rate and screen-sleep settings when created.</summary>
public class CommonPlayerSetting : Component
{
    public int targetFrameRate = 60;
    public bool neverSleep = true;

    protected override void Awake()
    {
        var display = Host.RequireService<IDisplaySettings>();
        display.TargetFrameRate = targetFrameRate;
        if (neverSleep) display.NeverSleep = true;
    }
}

/// <summary>Destroys its own object as soon as it is created.</summary>
public class DestroyOnAwake : Component
{
    protected override void Awake() => DestroyImmediate(GameObject);
}

/// <summary>Makes a copy of each listed template, then of each template loaded by path, when created.</summary>
public class LoadPrefabOnAwake : Component
{
    /// <summary>Each copy becomes a child of this object keeping its local pose.</summary>
    public bool _asParent;
    public List<GameObject?> Prefabs = new();
    public List<string?> PrefabsInRes = new();

    protected override void Awake()
    {
        var parent = _asParent ? Transform : null;
        foreach (var prefab in Prefabs)
        {
            if (!Alive(prefab))
            {
                Log.Error($"LoadPrefabOnAwake on '{Name}': an empty template in the list is skipped");
                continue;
            }
            Instantiate(prefab!, parent, false);
        }
        if (PrefabsInRes.Count == 0) return;
        var loader = Host.RequireService<ITemplateLoader>();
        foreach (var path in PrefabsInRes)
        {
            if (string.IsNullOrEmpty(path) || loader.InstantiateTemplate(path, parent) is null)
                Log.Error($"LoadPrefabOnAwake on '{Name}': no template at \"{path}\"");
        }
    }
}

/// <summary>Combines the static meshes under its object into static batches when it starts.</summary>
public class StaticBatchThis : Component
{
    protected override void Start() => Host.RequireService<IStaticBatching>().Combine(GameObject);
}

/// <summary>Editor marker: draws a cube at the object.</summary>
public class CubeGizmos : Component { }

/// <summary>Editor marker: draws a sphere at the object.</summary>
public class SphereGizmos : Component { }

/// <summary>A float range [min, max).</summary>
public class RangeFloat
{
    public float min;
    public float max;

    public RangeFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public bool InsideRange(float value) => min <= value && value < max;

    /// <summary>A uniformly random float between min and max, from the running host's seeded source.</summary>
    public float Random =>
        (EngineHost.Current ?? throw new InvalidOperationException("no engine host is current on this thread")).Random.Range(min, max);
}

/// <summary>Interpolation helpers driven by the frame's game time.</summary>
public static class MathUtility
{
    // The fraction reached after adding this frame's game time; a duration of 0 or less is complete at once.
    private static float Advance(ref float timer, float time)
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("no engine host is current on this thread");
        timer += host.Time.DeltaTime;
        return time > 0f ? Mathf.Clamp01(timer / time) : 1f;
    }

    public static Vector3 UniformLerp(Vector3 from, Vector3 to, ref float timer, float time) =>
        Vector3.Lerp(from, to, Advance(ref timer, time));

    public static float UniformLerp(float from, float to, ref float timer, float time) =>
        Mathf.LerpUnclamped(from, to, Advance(ref timer, time));

    /// <summary>Blends the rotations linearly and normalises the result.</summary>
    public static Quaternion UniformLerp(Quaternion from, Quaternion to, ref float timer, float time) =>
        Quaternion.Lerp(from, to, Advance(ref timer, time));

    /// <summary>Each component, as an angle in degrees, moved toward the target's by at most <paramref name="step"/> along the shorter arc.</summary>
    public static Vector3 MoveTowardsAngle(Vector3 from, Vector3 to, float step) =>
        new(MoveTowardsAngle(from.X, to.X, step), MoveTowardsAngle(from.Y, to.Y, step), MoveTowardsAngle(from.Z, to.Z, step));

    private static float MoveTowardsAngle(float current, float target, float step)
    {
        float delta = Mathf.Repeat(target - current, 360f);
        if (delta > 180f) delta -= 360f;
        if (-step < delta && delta < step) return target;
        return Mathf.MoveTowards(current, current + delta, step);
    }
}

/// <summary>Layer indices and masks.</summary>
public static class LayerUtility
{
    /// <summary>The index of the highest set bit of a positive mask; -1 (logged) for 0 or a negative mask.</summary>
    public static int GetLayerIndex(int mask)
    {
        if (mask <= 0)
        {
            Log.Error("获取layermask的序号时出错");
            return -1;
        }
        return 31 - System.Numerics.BitOperations.LeadingZeroCount((uint)mask);
    }

    public static int GetLayerMaskFromIndex(int index) => 1 << (index & 31);

    public static void SetLayer(GameObject go, int mask)
    {
        int index = GetLayerIndex(mask);
        if (index >= 0) go.Layer = index;
    }

    public static void SetLayerRecursion(GameObject go, int mask)
    {
        int index = GetLayerIndex(mask);
        if (index >= 0) SetLayerRecursionByIndex(go, index);
    }

    /// <summary>Sets the layer of the object, then of its children, depth first in child order (inactive ones too).</summary>
    public static void SetLayerRecursionByIndex(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) SetLayerRecursionByIndex(child.GameObject, layer);
    }
}

/// <summary>Named stopwatches that log their time when stopped.</summary>
public static class StopWatchUtil
{
    private static readonly Dictionary<string, long> s_started = new();

    /// <summary>The clock read by the stopwatches; tests replace it.</summary>
    internal static TimeProvider Clock = TimeProvider.System;

    /// <summary>Starts a stopwatch under <paramref name="name"/>; a name already running is an error.</summary>
    public static void Start(string name) => s_started.Add(name, Clock.GetTimestamp());

    /// <summary>Logs "name : elapsed whole milliseconds" and removes the stopwatch; a name not running is an error.</summary>
    public static void Stop(string name)
    {
        if (!s_started.Remove(name, out var start))
            throw new KeyNotFoundException($"no stopwatch named '{name}' is running");
        long ms = (long)Clock.GetElapsedTime(start).TotalMilliseconds;
        Log.Info(name + " : " + ms);
    }
}

/// <summary>Shows the measured frame rate over the frame.</summary>
public class ShowFPS : Component
{
    public int fontSize = 16;
    public float updateInterval = 0.1f;

    private double _lastInterval;
    private int _frames;

    /// <summary>The last measured frames per second.</summary>
    public float Fps { get; private set; }

    protected override void Start()
    {
        _lastInterval = Time.RealtimeSinceStartup;
        _frames = 0;
    }

    protected override void Update()
    {
        _frames++;
        double now = Time.RealtimeSinceStartup;
        if (now > _lastInterval + updateInterval)
        {
            Fps = (float)(_frames / (now - _lastInterval));
            _frames = 0;
            _lastInterval = now;
        }
    }

    protected override void LateUpdate()
    {
        var screen = Host.RequireService<IScreenInfo>();
        Host.RequireService<IScreenLabels>().DrawLabel(BuildLabel(screen.Height));
    }

    /// <summary>The label for a screen <paramref name="screenHeight"/> pixels high, scaled from a 640-pixel screen.</summary>
    internal ScreenLabel BuildLabel(int screenHeight)
    {
        float a = screenHeight / 640f;
        return new ScreenLabel(
            X: 100f * a,
            Y: screenHeight - 100f,
            Width: 100f * a,
            Height: 20f * a,
            Text: "fps " + Fps.ToString("F2"),
            FontSize: (int)(fontSize * a),
            Color: Fps < 30f ? Color.Red : Color.Green);
    }
}
