using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace UI;

/// <summary>Anything that can be drawn by weight (lucky-draw prizes).</summary>
public interface IRandomItem
{
    /// <summary>The relative chance of being drawn; not negative, 0 never drawn.</summary>
    int Weight { get; }
}

public static partial class Utils
{
    private const int RandomSteps = 1 << 24;

    // ---- chance and weighted picks; every draw comes from the host's seeded random source ----

    /// <summary>
    /// True when a uniform draw from 0 to 1, both ends included (an integer from 0 to 2^24 divided by 2^24), is
    /// less than <paramref name="p"/>: never for p &lt;= 0, always for p &gt; 1, and for p = 1 all but the draw of 1.
    /// </summary>
    public static bool GetRandom(float p) => Random.Range(0, RandomSteps + 1) / (float)RandomSteps < p;

    /// <summary>A uniform position in 0 to <paramref name="count"/> - 1 (0 when the count is 0 or less).</summary>
    public static int RandomIndex(int count) => Random.Range(0, count);

    /// <summary>True when a uniform integer from 0 to 99 is less than <paramref name="percent"/>.</summary>
    public static bool GetRandom(int percent) => Random.Range(0, 100) < percent;

    /// <summary>
    /// <paramref name="count"/> independent picks by weight: each draws r in [0, total) and takes the first item
    /// whose running weight exceeds r. Weight 0 is never picked; with a total of 0 every entry stays empty.
    /// </summary>
    public static T?[] RandomList<T>(IList<T> items, int count = 1) where T : IRandomItem
    {
        var result = new T?[Math.Max(0, count)];
        long total = 0;
        foreach (var item in items) total += Math.Max(0, item.Weight);
        if (total <= 0) return result;
        for (int i = 0; i < result.Length; i++)
        {
            long r = (long)(Random.NextDouble() * total);
            long sum = 0;
            foreach (var item in items)
            {
                sum += Math.Max(0, item.Weight);
                if (sum > r) { result[i] = item; break; }
            }
        }
        return result;
    }

    private static RandomSource Random =>
        (EngineHost.Current ?? throw new InvalidOperationException("random draws need a running engine host")).Random;

    // ---- text to numbers ----

    /// <summary>The text split at every <paramref name="separator"/>, each piece converted in order (an empty piece too).</summary>
    public static T[] Str2Arr<T>(string text, Func<string, T> convert, char separator = ',')
    {
        var parts = text.Split(separator);
        var result = new T[parts.Length];
        for (int i = 0; i < parts.Length; i++) result[i] = convert(parts[i]);
        return result;
    }

    /// <summary>A decimal integer in the invariant culture, for <see cref="Str2Arr{T}"/>; a piece that is no integer throws <see cref="FormatException"/>.</summary>
    public static int ParseInt(string piece) => int.Parse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    // ---- resources ----

    /// <summary>The display object of an item, "Item/Item_{id}"; null when there is none.</summary>
    public static Template? GetItemObj(ItemType type) => UResources.Load<Template>(ItemPath(type));

    public static string ItemPath(ItemType type) => "Item/Item_" + ((int)type).ToString(CultureInfo.InvariantCulture);

    /// <summary>The display object of a cat, "Cat/Cat_{id}"; null when there is none.</summary>
    public static Template? GetCatObj(int catId) => UResources.Load<Template>(CatPath(catId));

    public static void GetCatAsync(int catId, Action<Template?> callback) => UResources.LoadAsync(CatPath(catId), callback);

    private static string CatPath(int catId) => "Cat/Cat_" + catId.ToString(CultureInfo.InvariantCulture);

    private sealed class CameraCache { public Camera? Camera; }

    /// <summary>The main camera, cached until it is destroyed (a scene change), then looked up again.</summary>
    public static Camera? MainCameraCache
    {
        get
        {
            var host = EngineHost.Current;
            if (host is null) return null;
            var cache = host.Instances.GetOrAdd<CameraCache>();
            if (!EngineObject.Alive(cache.Camera)) cache.Camera = Camera.MainOf(host);
            return cache.Camera;
        }
    }

    // ---- pointer and presentation ----

    /// <summary>True when the pointer is over a user-interface element; false without an event system.</summary>
    public static bool IfTouchUI() => EventSystem.Current?.IsPointerOverUI() ?? false;

    /// <summary>
    /// Counts the number shown in <paramref name="text"/> from <paramref name="start"/> to <paramref name="end"/> over
    /// <paramref name="duration"/> seconds (the tweens' default ease). A start of -1 counts from the integer the text
    /// shows (0 when it shows none). Each step writes <paramref name="format"/>(value), or the value in decimal.
    /// </summary>
    public static Tween<float> GradientNumber(Label text, int start, int end, float duration = 0.5f, Func<int, string>? format = null)
    {
        if (start == -1) start = int.TryParse(text.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        void Write(float v)
        {
            if (!text.IsAlive) return;
            int value = (int)MathF.Round(v);
            text.Text = format?.Invoke(value) ?? value.ToString(CultureInfo.InvariantCulture);
        }
        Write(start);
        return Tweens.Float(start, end, duration, Write, text.Host).SetTarget(text);
    }

    /// <summary>
    /// A routine that flies <paramref name="item"/> to <paramref name="target"/> along a curved path and then destroys
    /// it. Each axis is a curve over t: the start at t = 0, a random bend at 0.2 (x +-3, y +-2 units), the target at
    /// 0.4; t = game time since the start / <paramref name="speed"/>, stepped at every physics step (one second with
    /// the default speed). An object destroyed on the way (its window closed) ends the flight quietly.
    /// </summary>
    public static IEnumerator MoveToTarget(GameObject item, Vector3 target, float speed = 2.5f)
    {
        if (!item.IsAlive) yield break;
        var time = item.Host.Time;
        var p = item.Transform.Position;
        var xCurve = KeyframeCurve.Smooth((0f, p.X), (0.2f, p.X + Random.Range(-3f, 3f)), (0.4f, target.X));
        var yCurve = KeyframeCurve.Smooth((0f, p.Y), (0.2f, p.Y + Random.Range(-2f, 2f)), (0.4f, target.Y));
        double startTime = time.FixedTime;
        var step = new WaitForFixedUpdate();
        while (true)
        {
            yield return step;
            if (!item.IsAlive) yield break;
            float t = (float)(time.FixedTime - startTime) / speed;
            item.Transform.Position = new Vector3(xCurve.Evaluate(t), yCurve.Evaluate(t), 0f);
            if (t >= 0.4f) break;
        }
        yield return step;
        if (item.IsAlive) EngineObject.Destroy(item);
    }

    // ---- number formats ----

    /// <summary><paramref name="value"/> x 100 in the given number format, without a percent sign.</summary>
    public static string ToPercent(float value, string format = "F1") => (value * 100f).ToString(format, CultureInfo.InvariantCulture);

    /// <summary>The letter with code 96 + n: 1 gives a, 26 gives z.</summary>
    public static char GetA_Z(int n) => (char)(96 + n);

    public static BigInteger ToBigInt(double value) => new(Math.Truncate(value));

    /// <summary>
    /// A short text of a large integer: under 4 digits as is; otherwise the first (n-1) mod 3 + 1 digits, a full stop,
    /// two more digits (cut, never rounded) and a for thousands, b for millions, ...: 1234 gives 1.23a.
    /// </summary>
    public static string FormatBigInt(BigInteger value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        int n = text.Length;
        if (n < 4) return text;
        int a = (n - 1) % 3;
        return text[..(a + 1)] + "." + text.Substring(a + 1, 2) + GetA_Z((n - 1) / 3);
    }

    // ---- stacks ----

    /// <summary>Removes the topmost entry equal to <paramref name="element"/>; the others keep their order.</summary>
    public static bool RemoveAny<T>(Stack<T> stack, T element)
    {
        var above = new Stack<T>();
        bool found = false;
        while (stack.Count > 0)
        {
            var top = stack.Pop();
            if (EqualityComparer<T>.Default.Equals(top, element)) { found = true; break; }
            above.Push(top);
        }
        while (above.Count > 0) stack.Push(above.Pop());
        return found;
    }
}
