using Pawtiles.Engine;

namespace UI;

public enum DialogTweenType
{
    FromRight = 0,
    FromBottom = 1,
}

/// <summary>
/// Slides its dialog in at start: from <see cref="offset"/> canvas units below (or to the right of) where it
/// rests, back to its resting local position, in <see cref="duration"/> s with <see cref="ease"/>.
/// </summary>
public sealed class DialogTween : Component
{
    public DialogTweenType tweenType;
    public float offset = 1100f;
    public float duration = 0.3f;
    public Ease ease = Ease.OutBack;

    public Tween? Current { get; private set; }

    protected override void Start()
    {
        // The start is taken from the local position, the same space as the end: the slide is always `offset`
        // long, wherever the dialog rests and however its canvas maps to the world.
        var rest = Transform.LocalPosition;
        switch (tweenType)
        {
            case DialogTweenType.FromBottom:
                Current = Transform.LocalMoveYTo(rest.Y, duration).From(rest.Y - offset).SetEase(ease);
                break;
            case DialogTweenType.FromRight:
                Current = Transform.LocalMoveXTo(rest.X, duration).From(rest.X + offset).SetEase(ease);
                break;
        }
    }
}
