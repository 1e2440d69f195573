using System.Numerics;
using Pawtiles.Engine;

namespace UI;

/// <summary>A scale tween that loops while the component is enabled (a gentle pulse by default).</summary>
public sealed class TweenScale : TweenComponent<Vector3>
{
    public TweenScale()
    {
        Loops = -1;
        LoopType = LoopType.Yoyo;
        Ease = Ease.InOutSine;
    }

    protected override Vector3 Read() => Transform.LocalScale;
    protected override void Write(Vector3 value) => Transform.LocalScale = value;
    protected override ITweenMath<Vector3> Math => TweenMath.Vector3;
}
