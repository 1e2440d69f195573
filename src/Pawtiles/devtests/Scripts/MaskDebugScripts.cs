using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.DevTests;

/// <summary>Shows, each frame, the rectangle of a clip mask (its own when none is set) in its canvas's space.</summary>
public sealed class DebugRectMask2D : Component
{
    public RectMask2D? Mask;
    public Rect MaskRect;

    protected override void Update() => Refresh();

    public void Refresh()
    {
        if (Mask is null || !Mask.IsAlive) Mask = GetComponent<RectMask2D>();
        if (Mask is null) return;
        var corners = Mask.RectTransform.GetWorldCorners();
        var canvas = Mask.GetComponentInParent<Canvas>();
        if (canvas is not null)
            for (int i = 0; i < 4; i++) corners[i] = canvas.Transform.InverseTransformPoint(corners[i]);
        float x0 = MathF.Min(corners[0].X, corners[2].X), y0 = MathF.Min(corners[0].Y, corners[2].Y);
        MaskRect = new Rect(x0, y0, MathF.Abs(corners[2].X - corners[0].X), MathF.Abs(corners[2].Y - corners[0].Y));
    }
}

/// <summary>Switches its graphic between the shared grey material and its default one.</summary>
public sealed class TestUGUIGrey : Component
{
    public void Toggle()
    {
        if (GetComponent<Graphic>() is not { } graphic) return;
        UGUIGrey.SetGreyMaterial(graphic, !UGUIGrey.IsGrey(graphic), null);
    }
}
