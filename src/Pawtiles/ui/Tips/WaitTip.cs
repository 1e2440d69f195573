using System.Collections;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// The busy overlay. Show makes it active at once (transparent, but it already catches clicks); only after
/// one second of real time does it fade in (0.1 s, real time, so a paused game still shows it). Hide ends it.
/// Whenever it is disabled its wait and fade stop and it turns transparent again.
/// </summary>
public sealed class WaitTip : Singleton<WaitTip>
{
    public const float ShowDelay = 1f;

    public CanvasGroup CanvasGroup = null!;
    private Tween? _fade;

    public static void Show()
    {
        if (Ins is null) { Log.Warning("WaitTip.Show: no busy overlay in the scene"); return; }
        Ins!.Begin();
    }

    public static void Hide()
    {
        if (Ins is { } live) live.End();
    }

    protected override void Awake()
    {
        base.Awake();
        CanvasGroup.Alpha = 0f;
        GameObject.SetActive(false);
    }

    private void Begin()
    {
        GameObject.SetActive(true);
        StartCoroutine(FadeInLater());
    }

    private IEnumerator FadeInLater()
    {
        yield return new WaitForSecondsRealtime(ShowDelay);
        GameObject.SetActive(true);
        _fade = CanvasGroup.FadeTo(1f, 0.1f).SetRealTime();
    }

    private void End()
    {
        GameObject.SetActive(false);
        StopAllCoroutines();
        StopFade();
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        StopFade();
    }

    private void StopFade()
    {
        _fade?.Kill();
        _fade = null;
        CanvasGroup.Alpha = 0f;
    }

    /// <summary>A full-screen overlay under <paramref name="parent"/>: a dimmer with three pulsing dots on a small panel.</summary>
    public static WaitTip Create(EngineHost host, Transform parent)
    {
        var root = UiParts.Stretched(host, "WaitTip", null);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        UiParts.Picture(root, "Art/UI/dimmer");
        var panel = UiParts.Rect(host, "Panel", root, new Vector2(300, 140));
        UiParts.Picture(panel, "Art/UI/toast");
        LoadingDots.Add(host, panel, new Color(1f, 0.82f, 0.45f));
        group.Alpha = 0f;
        root.GameObject.SetActive(false);
        var tip = root.GameObject.AddComponent<WaitTip>();
        tip.CanvasGroup = group;
        root.SetParent(parent, worldPositionStays: false);
        root.GameObject.SetActive(true); // wakes, registers, and hides itself
        return tip;
    }
}

/// <summary>Three dots that pulse one after another (real time), shown while something loads.</summary>
public sealed class LoadingDots : Component
{
    public List<Transform> dots = new();

    protected override void Update()
    {
        float t = (float)Time.UnscaledTime;
        for (int i = 0; i < dots.Count; i++)
        {
            float s = 0.75f + 0.35f * MathF.Max(0f, MathF.Sin(t * 6f - i * 0.9f));
            dots[i].LocalScale = new Vector3(s, s, 1f);
        }
    }

    public static LoadingDots Add(EngineHost host, RectTransform parent, Color color)
    {
        var holder = UiParts.Rect(host, "Dots", parent, new Vector2(240, 80));
        var dots = holder.GameObject.AddComponent<LoadingDots>();
        for (int i = 0; i < 3; i++)
        {
            var dot = UiParts.Rect(host, "Dot" + i, holder, new Vector2(44, 44), new Vector2((i - 1) * 70, 0));
            var image = UiParts.Picture(dot, "Art/UI/red_dot", color);
            image.RaycastTarget = false;
            dots.dots.Add(dot);
        }
        return dots;
    }
}
