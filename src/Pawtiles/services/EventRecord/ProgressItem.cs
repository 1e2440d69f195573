using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>A progress bar that grows its fill to a ratio, with the ratio as a percentage ("max" when full).</summary>
public sealed class ProgressItem : Component
{
    public float minOffset;
    public RectTransform progress = null!;
    public Label progressText = null!;

    public void SetProgress(float ratio, float duration)
    {
        ratio = Math.Clamp(ratio, 0f, 1f);
        progressText.Text = Text(ratio);
        var own = ((RectTransform)Transform).Rect;
        float width = (own.Width - minOffset) * ratio + minOffset;
        progress.KillTweens();
        progress.SizeTo(new Vector2(width, own.Height), duration);
    }

    /// <summary>"max" for a full bar, else the ratio with one decimal in the current culture's percent format.</summary>
    public static string Text(float limitedRatio) => limitedRatio == 1f ? "max" : limitedRatio.ToString("P1", CultureInfo.CurrentCulture);
}
