using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// The toast: a one-line message on the tip stack for <see cref="Duration"/> seconds. It fades in (0.2 s) while
/// rising one unit to the screen centre (0.4 s), holds (1.2 s), fades out (0.6 s) and hides. A new Show while
/// one runs restarts it with the new text.
/// </summary>
public sealed class CommonTip : Singleton<CommonTip>
{
    public const string Path = "UI/CommonTip";
    public const float Duration = 2.0f;

    public CanvasGroup canvasGroup = null!;
    public Label content = null!;
    private Sequence? _se;

    /// <summary>Shows the toast with <paramref name="text"/>, spawning the toast window on the tip stack first if there is none.</summary>
    public static void Show(string text)
    {
        if (Ins is null) ModTip.Ins?.Spawn(Path);
        if (Ins is null)
        {
            Log.Error($"CommonTip: no toast window (tip stack missing or no template at '{Path}'): {text}");
            return;
        }
        Ins!.ShowText(text);
    }

    /// <summary>Hides the toast at once, if a toast window exists.</summary>
    public static void Hide()
    {
        if (Ins is { } live) live.HideNow();
    }

    private void ShowText(string text)
    {
        GameObject.SetActive(true);
        content.Text = text;
        ResetView();
        var centre = Transform.Position;
        Transform.Position = centre with { Y = centre.Y - 1f };
        _se = Tweens.Sequence(Host)
            .Append(canvasGroup.FadeTo(1f, 0.2f))
            .AppendInterval(1.2f)
            .Append(canvasGroup.FadeTo(0f, 0.6f))
            .AppendCallback(() => GameObject.SetActive(false))
            .Insert(0f, Transform.MoveTo(centre, 0.4f));
        _se.SetTarget(this);
    }

    private void HideNow()
    {
        ResetView();
        GameObject.SetActive(false);
    }

    // The toast sits at the world origin's x and y; its depth stays on its canvas' plane.
    private void ResetView()
    {
        _se?.Kill();
        _se = null;
        canvasGroup.Alpha = 0f;
        Transform.Position = new Vector3(0f, 0f, Transform.Position.Z);
    }

    protected override void OnDestroy()
    {
        _se?.Kill();
        base.OnDestroy();
    }

    /// <summary>The toast window: a dark rounded pill with one line of white text.</summary>
    public static GameObject Build(EngineHost host)
    {
        var root = UiParts.Rect(host, "CommonTip", null, new Vector2(820, 130));
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        UiParts.Picture(root, "Art/UI/toast").RaycastTarget = false;
        var text = UiParts.Text(UiParts.Stretched(host, "Content", root), "", 46, Color.White);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var tip = root.GameObject.AddComponent<CommonTip>();
        tip.canvasGroup = group;
        tip.content = text;
        return root.GameObject;
    }
}
