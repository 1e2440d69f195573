using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The delete zone that slides up while a free decoration is dragged; a drop inside it deletes the decoration.</summary>
public sealed class DragTip : SingleUiBehaviour<DragTip>
{
    public const string Path = "UI/DragTip";

    public RectTransform range = null!;
    public RectTransform point = null!;
    public Transform? _decorate;
    private Vector2 _rangeHome;
    private bool _placed;

    /// <summary>Opens the zone over the menu stack, unless a dialog is open over the home screen.</summary>
    public static void Show(Transform picture)
    {
        if (Timer.IsDialogShow) return;
        if (ModMenu.Ins is not { } menu) { Log.Warning("DragTip.Show: no menu stack"); return; }
        menu.Overlay([Path], picture);
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        _decorate = args.Length > 0 ? args[0] as Transform : null;
        if (!_placed) { _rangeHome = range.AnchoredPosition; _placed = true; }
        range.AnchoredPosition = new Vector2(_rangeHome.X, -1400f);
        Tweens.Float(-1400f, _rangeHome.Y, 0.3f, y => { if (range.IsAlive) range.AnchoredPosition = new Vector2(_rangeHome.X, y); }, Host)
            .SetEase(Ease.OutCubic).SetTarget(range);
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (_decorate is not null && _decorate.IsAlive)
        {
            var p = _decorate.Position;
            point.Position = new Vector3(p.X, p.Y, point.Position.Z);
        }
    }

    /// <summary>Whether the dragged picture is inside the zone now.</summary>
    public bool OnHide()
    {
        Follow();
        return range.Rect.Contains(new Vector2(point.LocalPosition.X, point.LocalPosition.Y));
    }

    /// <summary>Closes the zone (its own group, whatever lies above it) and tells whether the drop was inside it; false when it is not open.</summary>
    public static bool Hide()
    {
        if (Ins is not { } tip || !tip.IsAlive) return false;
        bool inside = tip.OnHide();
        if (ModMenu.Ins is { } menu && menu.FindGroup(tip.GameObject) is { } group) menu.BackSpecified(group, true);
        return inside;
    }
}
