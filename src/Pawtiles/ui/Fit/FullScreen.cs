using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// Makes its panel cover the fitted game area, or on the sides whose flag is off, stop at the safe area.
/// Re-placed when enabled, when its own rect changes size, when the game area changes size and when a new fit
/// is complete.
/// </summary>
public sealed class FullScreen : Component
{
    public bool ExtendToTop { get; set; } = true;
    public bool ExtendToBottom { get; set; } = true;
    public bool ExtendToLeft { get; set; } = true;
    public bool ExtendToRight { get; set; } = true;

    private RectTransform? _own, _gameArea;
    private ScreenFit? _fit;

    protected override void OnEnable()
    {
        if (Transform is RectTransform rt) { _own = rt; rt.SizeChanged += OnChanged; }
        if (ScreenFit.Ins?.GameArea is { } ga) { _gameArea = ga; ga.SizeChanged += OnChanged; }
        // The game area changes size before the fit has placed the safe-area panel: fit again once it has.
        if (ScreenFit.Ins is { } fit) { _fit = fit; fit.Fitted += Fit; }
        Fit();
    }

    protected override void OnDisable()
    {
        if (_own is not null) _own.SizeChanged -= OnChanged;
        if (_gameArea is not null) _gameArea.SizeChanged -= OnChanged;
        if (_fit is not null) _fit.Fitted -= Fit;
        _own = _gameArea = null;
        _fit = null;
    }

    private void OnChanged(RectTransform _) => Fit();

    /// <summary>Places and sizes the panel over the game area (trimmed to the safe area where asked).</summary>
    public void Fit()
    {
        var fit = ScreenFit.Ins;
        if (fit?.GameArea is not { } game || Transform.Parent is not { } parent || Transform is not RectTransform panel) return;
        var r = game.Rect;
        if (fit.SafeArea is { } safe)
        {
            var size = safe.Rect.Size * new Vector2(safe.LocalScale.X, safe.LocalScale.Y);
            var s = new Rect(safe.AnchoredPosition.X - size.X / 2, safe.AnchoredPosition.Y - size.Y / 2, size.X, size.Y);
            r = Rect.MinMax(
                ExtendToLeft ? r.XMin : s.XMin,
                ExtendToBottom ? r.YMin : s.YMin,
                ExtendToRight ? r.XMax : s.XMax,
                ExtendToTop ? r.YMax : s.YMax);
        }
        var centreWorld = game.TransformPoint(new Vector3(r.Center, 0));
        var centre = parent.InverseTransformPoint(centreWorld);
        var sizeWorld = game.TransformVector(new Vector3(r.Size, 0));
        var local = panel.InverseTransformVector(sizeWorld);
        var inParent = parent.InverseTransformVector(sizeWorld);
        // Placed through the local position, so the panel's own anchors and pivot may be anything.
        var pivotAt = new Vector2(centre.X, centre.Y) + (panel.Pivot - new Vector2(0.5f)) * new Vector2(MathF.Abs(inParent.X), MathF.Abs(inParent.Y));
        panel.LocalPosition = new Vector3(pivotAt, panel.LocalPosition.Z);
        panel.SetSizeWithCurrentAnchors(Axis.Horizontal, MathF.Abs(local.X));
        panel.SetSizeWithCurrentAnchors(Axis.Vertical, MathF.Abs(local.Y));
    }
}
