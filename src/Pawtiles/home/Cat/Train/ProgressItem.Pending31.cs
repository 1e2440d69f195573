/*
 * Shows a ratio as text at once and as a bar whose width glides to match.
 */
using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

public sealed class ProgressItem : Component
{
    public float minOffset;
    public RectTransform progress = null!;
    public Label progressText = null!;

    public void SetProgress(float ratio, float duration)
    {
        ratio = Math.Clamp(ratio, 0f, 1f);
        if (progressText is not null) progressText.Text = ratio == 1f ? "max" : ratio.ToString("P1", CultureInfo.InvariantCulture);
        var own = ((RectTransform)Transform).SizeDelta;
        // Ratio 0 still leaves minOffset wide: with width 500, offset 40 and ratio 0.5, the target
        // is 460 * 0.5 + 40 = 270.
        var target = new Vector2((own.X - minOffset) * ratio + minOffset, own.Y);
        Tweens.Float(progress.SizeDelta.X, target.X, duration, w => { if (progress.IsAlive) progress.SizeDelta = new Vector2(w, target.Y); }, Host).SetTarget(progress);
    }
}
