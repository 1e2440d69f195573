using System.Numerics;
using Pawtiles.Engine;

namespace UI;

/// <summary>The refresh button's pulse: slow (2 s) and off normally, quick (1 s) and on when few moves are left.</summary>
public sealed class RefreshBtn : Component
{
    public float duration = 2f;
    public bool pulseEnabled;
    private Tween? _pulse;

    /// <summary>The pulse runs every 1 s when <paramref name="intensity"/> is true; with false it is set to 2 s and stopped.</summary>
    public void Change(bool intensity)
    {
        duration = intensity ? 1f : 2f;
        pulseEnabled = intensity;
        _pulse?.Kill();
        _pulse = null;
        Transform.LocalScale = Vector3.One;
        if (pulseEnabled)
            _pulse = Transform.ScaleTo(1.1f, duration / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
