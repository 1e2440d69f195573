using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using UI;
using VemLocalization;

namespace GameClient;

/// <summary>The builders the account-pass window and the redeem dialog share: panels, titles, buttons and input fields.</summary>
internal static class AccountUi
{
    public static readonly Color Ink = UiParts.Ink;
    public static readonly Color Hint = Color.FromBytes(0xA8, 0x8E, 0x7E);

    /// <summary>A panel with a header ribbon holding the localised title <paramref name="titleKey"/>.</summary>
    public static RectTransform Panel(RectTransform parent, string name, Vector2 size, string titleKey)
    {
        var host = parent.GameObject.Host;
        var panel = UiParts.Rect(host, name, parent, size);
        UiParts.Picture(panel, "Art/UI/panel");
        var header = UiParts.Rect(host, "Header", panel, new Vector2(size.X - 140, 140), new Vector2(0, size.Y / 2 - 40));
        UiParts.Picture(header, "Art/UI/panel_header");
        UiParts.Text(UiParts.Stretched(host, "Title", header), LocalizedUtil.T(titleKey), 58, Color.White);
        return panel;
    }

    public static Label Line(RectTransform parent, string name, string text, Vector2 size, Vector2 pos, int fontSize = 44, Color? color = null)
    {
        var label = UiParts.Text(UiParts.Rect(parent.GameObject.Host, name, parent, size, pos), text, fontSize, color ?? Ink);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    public static Button Button(RectTransform parent, string name, string labelKey, Vector2 size, Vector2 pos, Action onClick, bool primary = true)
    {
        var host = parent.GameObject.Host;
        var rt = UiParts.Rect(host, name, parent, size, pos);
        var image = UiParts.Picture(rt, primary ? "Art/UI/button_primary" : "Art/UI/button_secondary");
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        UiParts.Text(UiParts.Stretched(host, "Label", rt), LocalizedUtil.T(labelKey), size.Y >= 120 ? 50 : 40, Color.White);
        return button;
    }

    /// <summary>A text link: a plain label that acts as a button.</summary>
    public static Button Link(RectTransform parent, string name, string labelKey, Vector2 size, Vector2 pos, Action onClick)
    {
        var rt = UiParts.Rect(parent.GameObject.Host, name, parent, size, pos);
        var label = UiParts.Text(rt, LocalizedUtil.T(labelKey), 40, Color.FromBytes(0x2D, 0x6F, 0xB0));
        label.RaycastTarget = true;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = label;
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static Button CloseButton(RectTransform panel, Action onClick)
    {
        var rt = UiParts.Rect(panel.GameObject.Host, "Close", panel, new Vector2(110, 110), new Vector2(panel.SizeDelta.X / 2 - 50, panel.SizeDelta.Y / 2 - 40));
        var image = UiParts.Picture(rt, "Art/UI/button_close");
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A one-line input on the sliced field picture, with a localised placeholder, a caret and an optional icon.</summary>
    public static InputField Field(RectTransform parent, string name, string placeholderKey, Vector2 pos, InputContentType type, float width = 720, string? icon = null)
    {
        var host = parent.GameObject.Host;
        var bg = UiParts.Rect(host, name, parent, new Vector2(width, 120), pos);
        UiParts.Picture(bg, "Art/UI/Account/input_field");
        float left = 36;
        if (icon is not null)
        {
            UiParts.Picture(UiParts.Rect(host, "Icon", bg, new Vector2(72, 72), new Vector2(-width / 2 + 60, 0)), icon).RaycastTarget = false;
            left = 110;
        }
        var area = new Vector2(width - left - 30, 100);
        var offset = new Vector2((left - 30) / 2, 0);
        var text = UiParts.Text(UiParts.Rect(host, "Text", bg, area, offset), "", 46, Ink, TextAnchor.MiddleLeft);
        var placeholder = UiParts.Text(UiParts.Rect(host, "Placeholder", bg, area, offset), LocalizedUtil.T(placeholderKey), 42, Hint, TextAnchor.MiddleLeft);
        var caret = UiParts.Picture(UiParts.Rect(host, "Caret", bg, new Vector2(4, 64)), null, Ink);
        caret.RaycastTarget = false;
        var field = bg.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.Caret = caret;
        field.ContentType = type;
        field.CharacterLimit = 40;
        field.SetTextWithoutNotify("");
        return field;
    }
}
