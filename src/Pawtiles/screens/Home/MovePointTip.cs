/*
 * Overlays the tip on the dimmer and pops its bubbles in, each starting 0.2 seconds after the one
 * before.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace UI;

/// <summary>The move-point tip: its bubbles scale in one after another.</summary>
public sealed class MovePointTip : UIBehaviour
{
    public const string Path = "UI/MovePointTip";

    public Transform[] tips = [];

    public static void Show() => ModMenu.Ins?.Overlay([UITemplates.AlphaBg, Path]);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        for (int i = 0; i < tips.Length; i++)
        {
            var tip = tips[i];
            // The size has to be read before the scale is zeroed, since it is the tween's end
            // value.
            var size = tip.LocalScale;
            tip.KillTweens();
            tip.LocalScale = Vector3.Zero;
            // A bubble found at zero grows to one, or it would stay invisible. The third bubble
            // waits 0.4 seconds and is full at 0.9.
            tip.ScaleTo(size == Vector3.Zero ? Vector3.One : size, 0.5f).SetEase(Ease.OutCubic).SetDelay(i * 0.2f);
        }
    }
}
