namespace Pawtiles.Engine;

/// <summary>
/// The picture a renderer or image shows, as the animator and the sprite-frame player write it.
/// The sprite value is whatever the drawing code uses for a sprite; animation only passes it along.
/// Renderers implement this (explicitly, when their own Sprite property is typed).
/// </summary>
public interface ISpriteTarget
{
    object? Sprite { get; set; }
}
