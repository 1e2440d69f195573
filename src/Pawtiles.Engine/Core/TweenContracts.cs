using System.Numerics;

namespace Pawtiles.Engine;

// Properties that tweens animate on graphics, canvas groups and rect transforms. The tween library
// depends only on these, so it needs nothing from the drawing code.

/// <summary>An opacity in 0..1 (graphics, canvas groups, sprite renderers).</summary>
public interface IAlphaTweenable { float Alpha { get; set; } }

/// <summary>A tint colour (graphics, sprite renderers).</summary>
public interface IColorTweenable { Color Color { get; set; } }

/// <summary>The fill amount 0..1 of a filled image.</summary>
public interface IFillTweenable { float FillAmount { get; set; } }

/// <summary>The size of a rect transform (width, height).</summary>
public interface ISizeTweenable { Vector2 SizeDelta { get; set; } }

/// <summary>The shown text of a text graphic.</summary>
public interface ITextTweenable { string Text { get; set; } }
