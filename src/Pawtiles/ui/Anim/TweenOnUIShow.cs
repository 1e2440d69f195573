using Pawtiles.Engine;

namespace UI;

/// <summary>Replays the tween components of its object each time its window is shown: back to their start, then forward.</summary>
public sealed class TweenOnUIShow : UIBehaviour
{
    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        foreach (var tween in GetComponents<ITweenComponent>()) tween.Restart();
    }
}
