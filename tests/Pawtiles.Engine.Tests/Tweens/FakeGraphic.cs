using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Tweening;

/// <summary>Stands in for the graphics: every tweenable property as a plain field.</summary>
public sealed class FakeGraphic : Component, IAlphaTweenable, IColorTweenable, IFillTweenable, ISizeTweenable, ITextTweenable
{
    public float Alpha { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; }
    public Vector2 SizeDelta { get; set; }
    public string Text { get; set; } = "";
}
