using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using static UI.HomeParts;

namespace UI;

/// <summary>Builders the shop, sign-in, draw and wheel windows share: their frame, buttons, grids and price tags.</summary>
public static class GiftParts
{
    /// <summary>
    /// A window root with the dialog panel of <paramref name="size"/>, its ribbon titled by <paramref name="titleKey"/>,
    /// and a close button calling <paramref name="onClose"/> (the window decides whether it may close).
    /// </summary>
    public static (RectTransform Root, RectTransform Panel, Button Close) Window(EngineHost host, string name, Vector2 size, Vector2 position, string titleKey, Action onClose)
    {
        var root = UiParts.Stretched(host, name, null);
        root.GameObject.SetActive(false);
        var panel = UiParts.Rect(host, "Panel", root, size, position);
        UiParts.Picture(panel, "Art/UI/panel");
        var ribbon = UiParts.Rect(host, "Title", panel, new Vector2(700, 150), new Vector2(0, size.Y / 2 - 10));
        UiParts.Picture(ribbon, "Art/UI/panel_header").RaycastTarget = false;
        KeyText(UiParts.Rect(host, "Label", ribbon, new Vector2(460, 84), new Vector2(0, 10)), titleKey, 58, Color.White);
        var closeRt = UiParts.Rect(host, "CloseBtn", panel, new Vector2(110, 110), new Vector2(size.X / 2 - 30, size.Y / 2 - 30));
        var close = Button(closeRt, "Art/UI/button_close", onClose);
        return (root, panel, close);
    }

    /// <summary>A button with a face picture and a label of <paramref name="key"/>.</summary>
    public static Button KeyButton(Transform parent, string name, string picture, string key, Vector2 size, Vector2 pos, Action onClick, int fontSize = 50)
    {
        var host = parent.GameObject.Host;
        var rt = UiParts.Rect(host, name, parent, size, pos);
        var button = Button(rt, picture, onClick);
        KeyText(UiParts.Rect(host, "Label", rt, new Vector2(size.X - 50, size.Y - 50), new Vector2(0, 4)), key, fontSize, Color.White);
        return button;
    }

    /// <summary>A price tag: the currency's icon at the left and its amount ("x540") beside it, as an <see cref="ItemIcon"/>.</summary>
    public static ItemIcon PriceTag(Transform parent, Vector2 size, Vector2 pos, Color ink)
    {
        var host = parent.GameObject.Host;
        var rt = UiParts.Rect(host, "Price", parent, size, pos);
        float side = size.Y;
        var iconParent = UiParts.Rect(host, "Icon", rt, new Vector2(side, side), new Vector2(-size.X / 2 + side / 2, 0));
        var amount = FitText(UiParts.Rect(host, "Amount", rt, new Vector2(size.X - side - 6, size.Y), new Vector2(side / 2 + 3, 0)), (int)(size.Y * 0.7f), ink);
        amount.Alignment = TextAnchor.MiddleLeft;
        var icon = rt.GameObject.AddComponent<ItemIcon>();
        icon.iconParent = iconParent;
        icon.amountText = amount;
        return icon;
    }

    /// <summary>
    /// A rect of <paramref name="size"/> at <paramref name="pos"/> that lays its children out as a grid of
    /// <paramref name="columns"/> cells a row.
    /// </summary>
    public static RectTransform Grid(EngineHost host, string name, Transform parent, Vector2 size, Vector2 pos, Vector2 cellSize, Vector2 spacing, int columns, TextAnchor alignment)
    {
        var grid = UiParts.Rect(host, name, parent, size, pos);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = cellSize;
        layout.Spacing = spacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        layout.ChildAlignment = alignment;
        return grid;
    }

    /// <summary>A picture that catches no pointer.</summary>
    public static Image Deco(Transform parent, string name, string picture, Vector2 size, Vector2 pos, Color? tint = null)
    {
        var image = UiParts.Picture(UiParts.Rect(parent.GameObject.Host, name, parent, size, pos), picture, tint);
        image.RaycastTarget = false;
        return image;
    }
}
