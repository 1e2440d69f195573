using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace UI;

/// <summary>Small builders the code-built window templates share.</summary>
public static class UiParts
{
    /// <summary>The windows' two text browns: the darker ink of the meta-game windows, the warmer brown of the home and item windows.</summary>
    public static readonly Color Ink = Color.FromBytes(0x5A, 0x34, 0x22), Brown = new(0.42f, 0.25f, 0.14f);

    /// <summary>A new object with a rect transform under <paramref name="parent"/> (a root when null), centred, of the given size.</summary>
    public static RectTransform Rect(EngineHost host, string name, Transform? parent, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, host, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        if (parent is not null) rt.SetParent(parent, worldPositionStays: false);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rect stretched over its whole parent.</summary>
    public static RectTransform Stretched(EngineHost host, string name, Transform? parent)
    {
        var rt = Rect(host, name, parent, Vector2.Zero);
        rt.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return rt;
    }

    /// <summary>An image of the packaged picture at <paramref name="spritePath"/> (sliced when it has borders); plain colour when it does not load.</summary>
    public static Image Picture(RectTransform rt, string? spritePath, Color? color = null)
    {
        var image = rt.GameObject.AddComponent<Image>();
        if (spritePath is not null)
        {
            var sprite = UResources.Load<Sprite>(spritePath);
            if (sprite is null) Log.Warning($"picture '{spritePath}' is missing");
            image.Sprite = sprite;
            if (sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
        }
        if (color is { } c) image.Color = c;
        return image;
    }

    public static Label Text(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }
}
