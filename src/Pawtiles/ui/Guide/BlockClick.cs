using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// The screen dimmer with one rectangular hole that guide windows put around the control to press
/// (the plot stack's <see cref="ModPlot.darkHole"/>).
/// </summary>
public interface IHoleDimmer
{
    GameObject GameObject { get; }
    /// <summary>The camera whose screen the hole is measured on; null for the main camera.</summary>
    Camera? HoleCamera { get; }
    /// <summary>Puts the hole, <paramref name="wh"/> pixels wide and high, centred on the screen point of <paramref name="worldPos"/>.</summary>
    void SetByWorld(Vector3 worldPos, Vector2 wh);
}

/// <summary>
/// Blocks every click around <see cref="target"/>: four panels reach from the blocker's edges to the target's
/// edges. With <see cref="darkMask"/> the plot stack's dimmer is shown with a hole that closes in on the target,
/// from five to 2.3 times its size in 0.3 s, and is hidden again when the blocker is destroyed.
/// </summary>
public sealed class BlockClick : Component
{
    public const float HoleFrom = 5f, HoleTo = 2.3f, HoleSeconds = 0.3f;

    public RectTransform top = null!, bottom = null!, left = null!, right = null!;
    public RectTransform target = null!;
    public bool darkMask = true;
    private Tween<float>? _hole;

    protected override void Start()
    {
        SetClickArea();
        if (!darkMask || ModPlot.Ins?.darkHole is not { } dimmer) return;
        dimmer.GameObject.SetActive(true);
        dimmer.SetByWorld(target.Position, Vector2.Zero);
        _hole = Tweens.Float(HoleFrom, HoleTo, HoleSeconds, factor =>
        {
            if (!Alive(target)) return;
            dimmer.SetByWorld(target.Position, TargetPixels(target, dimmer) * factor);
        }, Host);
        _hole.SetTarget(this);
    }

    /// <summary>Resizes the four panels around the target (both pivots centred).</summary>
    public void SetClickArea()
    {
        var own = ((RectTransform)Transform).Rect.Size;
        var size = target.Rect.Size;
        var pos = target.LocalPosition;
        float w = own.X, h = own.Y;
        top.SetSizeWithCurrentAnchors(Axis.Vertical, h / 2 - (pos.Y + size.Y / 2));
        bottom.SetSizeWithCurrentAnchors(Axis.Vertical, h / 2 + (pos.Y - size.Y / 2));
        left.SetSizeWithCurrentAnchors(Axis.Horizontal, w / 2 + (pos.X - size.X / 2));
        right.SetSizeWithCurrentAnchors(Axis.Horizontal, w / 2 - (pos.X + size.X / 2));
    }

    /// <summary>The target's size in screen pixels, measured through its world corners (the hole is sized in pixels).</summary>
    public static Vector2 TargetPixels(RectTransform target, IHoleDimmer dimmer)
    {
        var cam = dimmer.HoleCamera is { } c && Alive(c) ? c : Camera.MainOf(target.Host);
        if (cam is null) return target.Rect.Size;
        var corners = target.GetWorldCorners();
        var a = cam.WorldToScreenPoint(corners[0]);
        var b = cam.WorldToScreenPoint(corners[2]);
        return new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    protected override void OnDestroy()
    {
        // The hole tween would otherwise keep moving the dimmer after it was hidden.
        _hole?.Kill();
        if (darkMask && ModPlot.Ins?.darkHole is { } dimmer && Alive(dimmer.GameObject)) dimmer.GameObject.SetActive(false);
    }
}
