using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The reward dialog: grants every item it lists, once, when it opens, and shows one icon per item in order.
/// A feature that hands out items through it grants nothing itself. An id that is no item is logged and
/// skipped; an item without a display object shows its amount alone; the others are still granted and shown.
/// </summary>
public sealed class GetItemDialog : UIBehaviour
{
    public const string Path = "UI/GetItemDialog";

    public Transform gridParent = null!;
    public ItemIcon template = null!;

    /// <summary>Opens the dimmer and the dialog as one overlay on the menu stack, with the items as the show argument.</summary>
    public static void Show(IEnumerable<Item> items)
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("GetItemDialog.Show: no menu stack; nothing is granted");
            return;
        }
        menu.Overlay([UITemplates.AlphaBg, Path], new object?[] { items });
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        if (args.Length > 0 && args[0] is IEnumerable<Item> items)
        {
            foreach (var item in items.ToArray())
            {
                if (!ItemTypes.IsItem(item.Type))
                {
                    Log.Error($"GetItemDialog: {(int)item.Type} is not an item id; it is skipped");
                    continue;
                }
                item.GetThis();
                var row = EngineObject.Instantiate(template, gridParent);
                row.GameObject.SetActive(true);
                row.SetItem(item);
            }
        }
        else Log.Error("GetItemDialog: opened without a list of items");
        template.GameObject.SetActive(false);
    }

    /// <summary>The OK button: a plain back on the menu stack.</summary>
    public void OnOkClick() => ModMenu.Ins?.Back(true);


    /// <summary>The dialog: a panel under a ribbon with the title, a grid of item icons, and the OK button.</summary>
    public static GameObject Build(EngineHost host)
    {
        var root = UiParts.Stretched(host, "GetItemDialog", null);
        root.GameObject.SetActive(false);
        var panel = UiParts.Rect(host, "Panel", root, new Vector2(880, 940), new Vector2(0, 40));
        UiParts.Picture(panel, "Art/UI/panel");
        var ribbon = UiParts.Rect(host, "Ribbon", panel, new Vector2(960, 170), new Vector2(0, 470));
        UiParts.Picture(ribbon, "Art/UI/panel_header");
        // The ribbon's band covers the middle 380 of its 480 pixels, above its tails.
        var title = ItemWidgets.FitText(UiParts.Rect(host, "Title", ribbon, new Vector2(640, 100), new Vector2(0, 26)), 72, Color.White);
        title.GameObject.AddComponent<TextHelper>().Key = LString.GetItemDialog_Panel_Title_Text;

        var grid = UiParts.Rect(host, "Grid", panel, new Vector2(780, 560), new Vector2(0, 50));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(230, 260);
        layout.Spacing = new Vector2(20, 24);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        var icon = ItemWidgets.Icon(host, grid, new Vector2(230, 260));

        var ok = UiParts.Rect(host, "OkBtn", panel, new Vector2(440, 160), new Vector2(0, -360));
        var okImage = UiParts.Picture(ok, "Art/UI/button_primary");
        var okText = ItemWidgets.FitText(UiParts.Rect(host, "Text", ok, new Vector2(360, 110), new Vector2(0, 6)), 64, Color.White);
        okText.GameObject.AddComponent<TextHelper>().Key = LString.GetItemDialog_Panel_OkBtn_Text;
        var button = ok.GameObject.AddComponent<Button>();
        button.TargetGraphic = okImage;

        var dialog = root.GameObject.AddComponent<GetItemDialog>();
        dialog.gridParent = grid;
        dialog.template = icon;
        button.OnClick.AddListener(dialog.OnOkClick);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
