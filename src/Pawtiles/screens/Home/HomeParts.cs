using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>The builders the home, settings and language windows share: labels by text key, buttons, panels.</summary>
public static class HomeParts
{
    public static readonly Color Brown = UiParts.Brown;
    public static readonly Color Outline = new(0.35f, 0.18f, 0.1f);

    /// <summary>A label showing the text of <paramref name="key"/> in the current language, shrunk to fit its rectangle.</summary>
    public static Label KeyText(RectTransform rt, string key, int size, Color color)
    {
        var label = FitText(rt, size, color);
        rt.GameObject.AddComponent<TextHelper>().Key = key;
        return label;
    }

    /// <summary>A label that shrinks its text (down to 16) to fit its rectangle.</summary>
    public static Label FitText(RectTransform rt, int size, Color color)
    {
        var label = UiParts.Text(rt, "", size, color);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 16;
        label.ResizeTextMaxSize = size;
        return label;
    }

    /// <summary>A button on <paramref name="rt"/> with the picture as its face; clicks play the click sound.</summary>
    public static Button Button(RectTransform rt, string? picture, Action onClick, Color? tint = null)
    {
        var face = UiParts.Picture(rt, picture, tint);
        // The sound first: a click that closes the window leaves the later components unasked.
        rt.GameObject.AddComponent<AutoAudioBtn>();
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.ScaleTarget = rt;
        button.PressedScale = 0.93f;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round edge button of the home screen: its icon with the label under it.</summary>
    public static RectTransform EdgeButton(EngineHost host, Transform parent, string name, string icon, string key, Vector2 pos, Action onClick)
    {
        var root = UiParts.Rect(host, name, parent, new Vector2(180, 200), pos);
        Button(UiParts.Rect(host, "Icon", root, new Vector2(160, 160), new Vector2(0, 22)), icon, onClick);
        var strip = UiParts.Rect(host, "LabelBg", root, new Vector2(184, 52), new Vector2(0, -70));
        UiParts.Picture(strip, "Art/UI/toast").RaycastTarget = false;
        KeyText(UiParts.Rect(host, "Label", strip, new Vector2(168, 46)), key, 34, Color.White);
        return root;
    }

    /// <summary>The dialog frame: the panel, the ribbon with its title and the close button (a back button).</summary>
    public static RectTransform Dialog(EngineHost host, RectTransform root, Vector2 size, string titleKey)
    {
        var panel = UiParts.Rect(host, "Panel", root, size);
        UiParts.Picture(panel, "Art/UI/panel");
        var ribbon = UiParts.Rect(host, "Title", panel, new Vector2(640, 140), new Vector2(0, size.Y / 2 - 10));
        UiParts.Picture(ribbon, "Art/UI/panel_header").RaycastTarget = false;
        KeyText(UiParts.Rect(host, "Label", ribbon, new Vector2(440, 80), new Vector2(0, 8)), titleKey, 56, Color.White);
        var close = UiParts.Rect(host, "CloseBtn", panel, new Vector2(110, 110), new Vector2(size.X / 2 - 30, size.Y / 2 - 30));
        UiParts.Picture(close, "Art/UI/button_close");
        close.GameObject.AddComponent<AutoAudioBtn>();
        close.GameObject.AddComponent<MenuBackBtn>();
        return panel;
    }
}
