using System.Numerics;
using Pawtiles.Engine;

namespace UI;

/// <summary>The counters along the top of the home screen (and over the shop): coins, diamonds and move points.</summary>
public sealed class TopPanel : Component
{
    public const string Path = "UI/TopPanel";

    public Transform movePoint = null!;

    /// <summary>
    /// Flies a copy of the move-point icon (1.5 times its size) from the icon to <paramref name="target"/> under
    /// <paramref name="parent"/>, with an out-back ease, scaling to the target's scale on the way.
    /// </summary>
    public void MovePointFlyTo(Transform target, Transform parent, Action? onDone, float duration)
    {
        var copy = EngineObject.Instantiate(movePoint.GameObject, parent, worldPositionStays: false);
        copy.Transform.Position = movePoint.Position;
        copy.Transform.LocalScale = movePoint.LocalScale * 1.5f;
        copy.Transform.MoveTo(target.Position, duration).SetEase(Ease.OutBack).OnComplete(() => onDone?.Invoke());
        copy.Transform.ScaleTo(target.LocalScale, duration);
    }
}
