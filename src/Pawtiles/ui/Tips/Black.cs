using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// The full-screen black fade. FadeIn clears from black; FadeOutIn darkens, calls back, clears, calls back.
/// A new fade stops the running one first. Without a black screen in the scene the callbacks still run, at once.
/// </summary>
public sealed class Black : Singleton<Black>
{
    public CanvasGroup canvasGroup = null!;
    private Sequence? _seq;

    public static void FadeIn(float duration, Action? onFadeIn = null)
    {
        if (Ins is null)
        {
            Log.Warning("Black.FadeIn: no black screen in the scene");
            onFadeIn?.Invoke();
            return;
        }
        Ins!.RunFadeIn(duration, onFadeIn);
    }

    public static void FadeOutIn(float duration, Action? onFadeOut = null, Action? onFadeIn = null)
    {
        if (Ins is null)
        {
            Log.Warning("Black.FadeOutIn: no black screen in the scene");
            onFadeOut?.Invoke();
            onFadeIn?.Invoke();
            return;
        }
        Ins!.RunFadeOutIn(duration, onFadeOut, onFadeIn);
    }

    protected override void Awake()
    {
        base.Awake();
        GameObject.SetActive(false);
    }

    private void RunFadeIn(float duration, Action? onFadeIn)
    {
        Begin(1f);
        _seq = Tweens.Sequence(Host)
            .Append(canvasGroup.FadeTo(0f, duration))
            .AppendCallback(() => { GameObject.SetActive(false); onFadeIn?.Invoke(); });
        _seq.SetTarget(this);
    }

    private void RunFadeOutIn(float duration, Action? onFadeOut, Action? onFadeIn)
    {
        Begin(0f);
        _seq = Tweens.Sequence(Host)
            .Append(canvasGroup.FadeTo(1f, duration / 2f))
            .AppendCallback(() => onFadeOut?.Invoke())
            .Append(canvasGroup.FadeTo(0f, duration / 2f))
            .AppendCallback(() => { GameObject.SetActive(false); onFadeIn?.Invoke(); });
        _seq.SetTarget(this);
    }

    private void Begin(float alpha)
    {
        _seq?.Kill();
        _seq = null;
        GameObject.SetActive(true);
        canvasGroup.Alpha = alpha;
    }

    protected override void OnDestroy()
    {
        _seq?.Kill();
        base.OnDestroy();
    }

    /// <summary>A full-screen black image under <paramref name="parent"/>, inactive until a fade.</summary>
    public static Black Create(EngineHost host, Transform parent)
    {
        var root = UiParts.Stretched(host, "Black", null);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        UiParts.Picture(root, null, Color.Black);
        root.GameObject.SetActive(false);
        var black = root.GameObject.AddComponent<Black>();
        black.canvasGroup = group;
        root.SetParent(parent, worldPositionStays: false);
        root.GameObject.SetActive(true);
        return black;
    }
}

/// <summary>A window behaviour that fades the screen in from black when its window opens, or only when it is uncovered again.</summary>
public sealed class UIFadeIn : UIBehaviour
{
    public const float FadeSeconds = 0.5f;

    public bool onlyOnResume;

    public override void OnUIShow(params object?[] args)
    {
        if (!onlyOnResume) Black.FadeIn(FadeSeconds);
    }

    public override void OnUIResume(bool fromCover)
    {
        if (fromCover) Black.FadeIn(FadeSeconds);
    }
}
