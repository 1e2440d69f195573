using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>How a rotation tween gets to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The short way round on each axis (350 -> 0 turns 10 degrees; 0 -> 360 does not move).</summary>
    Fast,
    /// <summary>Through the full angle given (0 -> 360 is one whole turn, 0 -> 720 two).</summary>
    FastBeyond360,
}

/// <summary>
/// Tweens of transforms and graphics. Each is a <see cref="Tween{T}"/> (or a path, shake or text tween)
/// whose <see cref="Tween.Target"/> is the transform or graphic, so <see cref="Tweens.Kill"/> on it stops
/// them; they are killed when that object is destroyed. Positions and rotations read and write the world
/// values unless the name says local; shakes and punches work on local values.
/// </summary>
public static class TweenExtensions
{
    // ---- position ----
    public static Tween<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        V3(t, () => t.Position, v => t.Position = v, end, duration);

    public static Tween<float> MoveXTo(this Transform t, float end, float duration) =>
        F(t, () => t.Position.X, v => { var p = t.Position; p.X = v; t.Position = p; }, end, duration);

    public static Tween<float> MoveYTo(this Transform t, float end, float duration) =>
        F(t, () => t.Position.Y, v => { var p = t.Position; p.Y = v; t.Position = p; }, end, duration);

    public static Tween<float> MoveZTo(this Transform t, float end, float duration) =>
        F(t, () => t.Position.Z, v => { var p = t.Position; p.Z = v; t.Position = p; }, end, duration);

    public static Tween<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        V3(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    public static Tween<float> LocalMoveXTo(this Transform t, float end, float duration) =>
        F(t, () => t.LocalPosition.X, v => { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; }, end, duration);

    public static Tween<float> LocalMoveYTo(this Transform t, float end, float duration) =>
        F(t, () => t.LocalPosition.Y, v => { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; }, end, duration);

    public static Tween<float> LocalMoveZTo(this Transform t, float end, float duration) =>
        F(t, () => t.LocalPosition.Z, v => { var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; }, end, duration);

    /// <summary>Moves along straight segments through <paramref name="points"/> (world, or local positions).</summary>
    public static PathTween PathTo(this Transform t, IReadOnlyList<Vector3> points, float duration, bool local = false) =>
        local
            ? new PathTween(t.Host, t, () => t.LocalPosition, v => t.LocalPosition = v, points, duration)
            : new PathTween(t.Host, t, () => t.Position, v => t.Position = v, points, duration);

    // ---- scale (local) ----
    public static Tween<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        V3(t, () => t.LocalScale, v => t.LocalScale = v, end, duration);

    /// <summary>Scales all three axes to <paramref name="end"/>.</summary>
    public static Tween<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    public static Tween<float> ScaleXTo(this Transform t, float end, float duration) =>
        F(t, () => t.LocalScale.X, v => { var s = t.LocalScale; s.X = v; t.LocalScale = s; }, end, duration);

    public static Tween<float> ScaleYTo(this Transform t, float end, float duration) =>
        F(t, () => t.LocalScale.Y, v => { var s = t.LocalScale; s.Y = v; t.LocalScale = s; }, end, duration);

    public static Tween<float> ScaleZTo(this Transform t, float end, float duration) =>
        F(t, () => t.LocalScale.Z, v => { var s = t.LocalScale; s.Z = v; t.LocalScale = s; }, end, duration);

    // ---- rotation (Euler degrees) ----
    public static Tween<Vector3> RotateTo(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        new(t.Host, t, () => t.EulerAngles, v => t.EulerAngles = v, endEuler, duration, TweenMath.Vector3, Rotation(mode));

    public static Tween<Vector3> LocalRotateTo(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        new(t.Host, t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration, TweenMath.Vector3, Rotation(mode));

    private static Func<Vector3, Vector3, Vector3>? Rotation(RotateMode mode) =>
        mode == RotateMode.Fast ? ShortestEnd : null;

    /// <summary>Moves each end angle to within 180 degrees of the start angle.</summary>
    internal static Vector3 ShortestEnd(Vector3 start, Vector3 end) =>
        new(start.X + ShortDelta(start.X, end.X), start.Y + ShortDelta(start.Y, end.Y), start.Z + ShortDelta(start.Z, end.Z));

    private static float ShortDelta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    // ---- shakes and punches (local) ----
    public static ShakeTween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis; ends where it started.</summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new(t.Host, t, () => t.LocalPosition, v => t.LocalPosition = v, duration,
            r => ShakeTween.ShakeOffsets(r, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis; ends where it started.</summary>
    public static ShakeTween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new(t.Host, t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration,
            r => ShakeTween.ShakeOffsets(r, duration, strength, vibrato, randomness, fadeOut));

    public static ShakeTween PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(t.Host, t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration,
            _ => ShakeTween.PunchOffsets(duration, punch, vibrato, elasticity));

    public static ShakeTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(t.Host, t, () => t.LocalPosition, v => t.LocalPosition = v, duration,
            _ => ShakeTween.PunchOffsets(duration, punch, vibrato, elasticity));

    /// <summary>Kills the transform's tweens (see <see cref="Tweens.Kill"/>).</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    // ---- graphics ----
    public static Tween<float> FadeTo(this IAlphaTweenable g, float end, float duration) =>
        new(HostOf(g), g, () => g.Alpha, v => g.Alpha = v, end, duration, TweenMath.Float);

    public static Tween<Color> ColorTo(this IColorTweenable g, Color end, float duration) =>
        new(HostOf(g), g, () => g.Color, v => g.Color = v, end, duration, TweenMath.Color);

    public static Tween<float> FillTo(this IFillTweenable g, float end, float duration) =>
        new(HostOf(g), g, () => g.FillAmount, v => g.FillAmount = v, end, duration, TweenMath.Float);

    public static Tween<Vector2> SizeTo(this ISizeTweenable r, Vector2 end, float duration) =>
        new(HostOf(r), r, () => r.SizeDelta, v => r.SizeDelta = v, end, duration, TweenMath.Vector2);

    public static TextTween TypeText(this ITextTweenable text, string full, float duration) =>
        new(HostOf(text), text, full, duration);

    /// <summary>Kills the graphic's tweens (see <see cref="Tweens.Kill"/>).</summary>
    public static int KillTweens(this Component target, bool complete = false) => Tweens.Kill(target, complete);

    private static Tween<Vector3> V3(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new(t.Host, t, get, set, end, duration, TweenMath.Vector3);

    private static Tween<float> F(Transform t, Func<float> get, Action<float> set, float end, float duration) =>
        new(t.Host, t, get, set, end, duration, TweenMath.Float);

    internal static EngineHost HostOf(object target) => target switch
    {
        Component c => c.Host,
        GameObject g => g.Host,
        _ => EngineHost.Current ?? throw new InvalidOperationException("no engine host is current on this thread"),
    };
}
