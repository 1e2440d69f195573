/*
 * Shows one reusable speech bubble. Show spawns it on the tip stack if no instance exists, places
 * it beside the given position and hands the text to OnShow, which starts a timed sequence.
 * Showing and hiding both go through Reset, so one sequence at most drives the bubble.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The friend's short speech bubble on the tip stack: it fades in beside the friend, rises a little and fades out.</summary>
public sealed class SnailTip : Singleton<SnailTip>
{
    public const string Path = "UI/SnailTip";

    public CanvasGroup canvasGroup = null!;
    public Label content = null!;
    public Sequence? _se;

    public static void Show(string text, Vector3 position)
    {
        if (Ins is null) ModTip.Ins?.Spawn(Path);
        if (Ins is not { } tip)
        {
            Log.Error($"SnailTip: no tip window (tip stack missing or no template at '{Path}'): {text}");
            return;
        }
        // Must precede OnShow, which measures the rise from here: position (1, 2) puts the bubble
        // at (3.1, 2.3), ending at y 2.8. Z stays its own.
        tip.Transform.Position = new Vector3(position.X + 2.1f, position.Y + 0.3f, tip.Transform.Position.Z);
        tip.OnShow(text);
    }

    public static void Hide()
    {
        if (Ins is { } tip) tip.OnHide();
    }

    public void OnShow(string text)
    {
        GameObject.SetActive(true);
        content.Text = text;
        // Kills a running sequence, whose final callback would otherwise hide the new text early.
        Reset();
        var to = Transform.Position + new Vector3(0f, 0.5f, 0f);
        _se = Tweens.Sequence(Host)
            .Append(canvasGroup.FadeTo(1f, 0.2f))
            .AppendInterval(0.8f)
            .Append(canvasGroup.FadeTo(0f, 0.4f))
            .AppendCallback(() => GameObject.SetActive(false))
            .Insert(0f, Transform.MoveTo(to, 0.4f));
        _se.SetTarget(this);
    }

    public void OnHide()
    {
        Reset();
        GameObject.SetActive(false);
    }

    public void Reset()
    {
        _se?.Kill();
        _se = null;
        canvasGroup.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        _se?.Kill();
        base.OnDestroy();
    }
}
