using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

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
