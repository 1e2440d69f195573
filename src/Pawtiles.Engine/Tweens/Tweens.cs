namespace Pawtiles.Engine;

/// <summary>Tweens that belong to no property, sequences, and killing by target.</summary>
public static class Tweens
{
    /// <summary>A float going from <paramref name="from"/> to <paramref name="to"/>; <paramref name="onValue"/> gets every step's value.</summary>
    public static Tween<float> Float(float from, float to, float duration, Action<float> onValue, EngineHost? host = null)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        float value = from;
        return new Tween<float>(host ?? CurrentHost(), null, () => value, v => { value = v; onValue(v); }, to, duration, TweenMath.Float);
    }

    public static Sequence Sequence(EngineHost? host = null) => new(host ?? CurrentHost());

    /// <summary>
    /// Kills every playing tween whose <see cref="Tween.Target"/> is <paramref name="target"/> (tweens inside
    /// sequences are reached through their sequence). Returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var host = target switch
        {
            Component c => c.Host,
            GameObject g => g.Host,
            _ => EngineHost.Current,
        };
        return host?.GetService<TweenRunner>()?.Kill(target, complete) ?? 0;
    }

    public static bool IsTweening(object target)
    {
        var host = target is Component c ? c.Host : EngineHost.Current;
        return host?.GetService<TweenRunner>()?.IsTweening(target) ?? false;
    }

    private static EngineHost CurrentHost() =>
        EngineHost.Current ?? throw new InvalidOperationException("no engine host is current on this thread");
}
