using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>Builders the advert and energy windows share: their panel with a header, and labelled buttons.</summary>
internal static class AdsParts
{
    public static readonly Color Ink = UiParts.Ink;

    /// <summary>A window root stretched over the screen with a centred panel of <paramref name="size"/> and a titled header.</summary>
    public static (RectTransform Root, RectTransform Panel) Window(EngineHost host, string name, Vector2 size, string title)
    {
        var root = UiParts.Stretched(host, name, null);
        var panel = UiParts.Rect(host, "Panel", root, size);
        UiParts.Picture(panel, "Art/UI/panel");
        var header = UiParts.Rect(host, "Header", panel, new Vector2(size.X - 140, 140), new Vector2(0, size.Y / 2 - 20));
        UiParts.Picture(header, "Art/UI/panel_header");
        UiParts.Text(UiParts.Stretched(host, "Title", header), title, 60, Color.White);
        return (root, panel);
    }

    public static Button Button(RectTransform parent, string name, string sprite, string text, Vector2 size, Vector2 pos, Action onClick)
    {
        var host = parent.GameObject.Host;
        var rt = UiParts.Rect(host, name, parent, size, pos);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = UiParts.Picture(rt, sprite);
        button.OnClick.AddListener(onClick);
        var label = UiParts.Text(UiParts.Stretched(host, "Label", rt), text, 48, Color.White);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return button;
    }

    public static Button CloseButton(RectTransform panel, Action onClick)
    {
        var rt = UiParts.Rect(panel.GameObject.Host, "Close", panel, new Vector2(110, 110),
            new Vector2(panel.SizeDelta.X / 2 - 40, panel.SizeDelta.Y / 2 - 20));
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = UiParts.Picture(rt, "Art/UI/button_close");
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The menu stack's group that holds <paramref name="window"/>, closed when it is still open.</summary>
    public static void CloseOwnGroup(Component window)
    {
        var menu = ModMenu.Ins;
        if (menu?.FindGroup(window.GameObject) is { } group) menu.BackSpecified(group, true);
    }
}
