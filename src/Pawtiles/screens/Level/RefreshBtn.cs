using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace UI;

/// <summary>
/// The refresh-board button's pulse. Calm, the slow pulse runs for <see cref="Interval"/> seconds and rests as
/// long; intense (few moves left), the quick pulse runs without rest until a refresh calms it.
/// </summary>
public sealed class RefreshBtn : Component
{
    public const float Interval = 3.0f;

    public ScalePulse tween = null!;
    public Animator? animator;
    public bool _intensity;

    protected override void Awake()
    {
        if (tween is null)
        {
            tween = GetComponent<ScalePulse>() ?? GameObject.AddComponent<ScalePulse>();
            tween.Enabled = false;
        }
    }

    public void Change(bool intensity)
    {
        _intensity = intensity;
        tween.duration = intensity ? 1f : 2f;
        tween.Enabled = intensity;
    }

    protected override void Start() => StartCoroutine(Cycle());

    private IEnumerator Cycle()
    {
        var wait = new WaitForSeconds(Interval);
        while (true)
        {
            yield return wait;
            if (!_intensity) tween.Enabled = !tween.Enabled;
        }
    }
}

/// <summary>Pulses its object's scale between 1 and <see cref="scale"/> while enabled, one pulse per <see cref="duration"/> seconds; disabled, it rests at 1.</summary>
public sealed class ScalePulse : Component
{
    public float scale = 1.1f;
    private float _duration = 2f;
    private Tween? _tween;

    public float duration
    {
        get => _duration;
        set
        {
            if (_duration == value) return;
            _duration = value;
            if (IsActiveAndEnabled) Restart();
        }
    }

    protected override void OnEnable() => Restart();

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        Transform.LocalScale = Vector3.One;
    }

    private void Restart()
    {
        _tween?.Kill();
        Transform.LocalScale = Vector3.One;
        _tween = Transform.ScaleTo(scale, _duration / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
