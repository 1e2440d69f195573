using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Localization;

namespace VemPlugin.UI;

/// <summary>
/// Gives its image a sprite when created, through the localised loader: the sprite at <see cref="spriteName"/>,
/// or, with <see cref="atlasPath"/> set, the sprite of that name in the atlas at <see cref="atlasPath"/>.
/// </summary>
public class ImageSpriteReassign : Component
{
    public string atlasPath = "";
    public string spriteName = "";
    /// <summary>Size the image to the sprite's native size.</summary>
    public bool autoResize;
    /// <summary>The image; the object's own image component when not set.</summary>
    public Image? image;

    protected override void Awake() => ReAssign();

    public void ReAssign()
    {
        image ??= GetComponent<Image>();
        if (image is null) return;
        Sprite? sprite;
        if (string.IsNullOrEmpty(atlasPath)) sprite = LResources.Load<Sprite>(spriteName);
        else sprite = LResources.Load<Atlas>(atlasPath)?.GetSprite(spriteName);
        image.Sprite = sprite;
        if (autoResize) image.SetNativeSize();
    }
}
