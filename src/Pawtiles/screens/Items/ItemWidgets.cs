/*
 * Builds the item visuals in code and registers them as templates, so that windows can create them
 * by path. Register comes first: the booster button and the counter look up their icon through
 * Utils.GetItemObj and go without one when it returns null. The interactive widgets are assembled
 * the same way: an inactive root, then the pictures and labels, then the component with its fields
 * and click handler, and activation last. Positions are offsets within the parent, with positive Y
 * upwards.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The item display objects and the item widgets, built in code for the windows that show items.</summary>
public static class ItemWidgets
{
    private static readonly Color Brown = UiParts.Brown;

    /// <summary>Registers the display object of every item ("Item/Item_{id}") and the reward dialog.</summary>
    public static void Register(TemplateRegistry templates)
    {
        // The dialog's path is registered last, after the items, so finding it means an earlier
        // call got through the whole set and a repeat can return at once.
        if (templates.Contains(GetItemDialog.Path)) return;
        foreach (var type in ItemTypes.All)
        {
            var picture = IconPicture(type);
            // The lambda captures this pass's type and picture, so each template builds its own
            // item on whichever host it is given.
            templates.Register(Utils.ItemPath(type), host => DisplayObject(host, type, picture));
        }
        templates.Register(GetItemDialog.Path, GetItemDialog.Build);
    }

    public static void Register(EngineHost host) => Register(ResourceSystem.Install(host).Templates);

    /// <summary>
    /// Coin, id 101, gives "Art/Items/Icons/item_101".
    /// </summary>
    public static string IconPicture(ItemType type) => "Art/Items/Icons/item_" + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>An item's display object: its icon, stretched over the parent it is put under.</summary>
    public static GameObject DisplayObject(EngineHost host, ItemType type, string picture)
    {
        var root = UiParts.Stretched(host, "Item_" + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture), null);
        // The icon ignores the pointer, so a click on it reaches the button it decorates.
        UiParts.Picture(root, picture).RaycastTarget = false;
        return root.GameObject;
    }

    /// <summary>An <see cref="ItemIcon"/>: a slot with the icon above its amount.</summary>
    public static ItemIcon Icon(EngineHost host, Transform parent, Vector2 size)
    {
        var root = UiParts.Rect(host, "ItemIcon", parent, size);
        root.GameObject.SetActive(false);
        // The slot is a square 20 narrower than the widget, with its top on the widget's top edge.
        // For 230 by 260 it is 210 wide and centred at 130 - 115 + 10 = 25, so it reaches 25 + 105
        // = 130.
        UiParts.Picture(UiParts.Rect(host, "Slot", root, new Vector2(size.X - 20, size.X - 20), new Vector2(0, size.Y / 2 - size.X / 2 + 10)), "Art/UI/item_slot");
        var iconParent = UiParts.Rect(host, "Icon", root, new Vector2(size.X * 0.62f, size.X * 0.62f), new Vector2(0, size.Y / 2 - size.X / 2 + 10));
        // At a height of 260 the amount is centred at -130 + 36 = -94, so its 64-high box ends 4
        // above the bottom edge and overlaps the foot of the slot.
        var amount = FitText(UiParts.Rect(host, "Amount", root, new Vector2(size.X, 64), new Vector2(0, -size.Y / 2 + 36)), 54, Brown);
        var icon = root.GameObject.AddComponent<ItemIcon>();
        icon.iconParent = iconParent;
        icon.amountText = amount;
        root.GameObject.SetActive(true);
        return icon;
    }

    /// <summary>
    /// The booster button (<see cref="ItemDisPlay"/>) of <paramref name="type"/>: the slot with the icon, the amount
    /// badge, the add badge, the selected mark, the lock, and the free-period badge with its time strip.
    /// </summary>
    public static T BoosterButton<T>(EngineHost host, Transform parent, ItemType type, bool startProp, Vector2 position) where T : ItemDisPlay, new()
    {
        var root = UiParts.Rect(host, "ItemDisPlay_" + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture), parent, new Vector2(210, 210), position);
        // The root stays inactive until the fields are set, because enabling the component runs
        // OnChange, which uses amountText and addFlag at once.
        root.GameObject.SetActive(false);
        var slot = UiParts.Picture(root, "Art/UI/booster_slot");
        var mark = UiParts.Rect(host, "Selected", root, new Vector2(232, 232));
        UiParts.Picture(mark, "Art/UI/booster_selected").RaycastTarget = false;
        var icon = UiParts.Rect(host, "Icon", root, new Vector2(140, 140), new Vector2(0, 4));
        Utils.GetItemObj(type)?.Instantiate(host, icon);

        var badge = UiParts.Rect(host, "AmountBadge", root, new Vector2(86, 70), new Vector2(70, 72));
        UiParts.Picture(badge, "Art/UI/badge_amount").RaycastTarget = false;
        // The label must stay a direct child of the badge: ItemDisPlay shows and hides
        // amountText's parent, so a wrapper in between would leave the badge picture behind.
        var amount = FitText(UiParts.Rect(host, "Amount", badge, new Vector2(70, 56), new Vector2(0, 3)), 46, Color.White);
        // The add badge shares the amount badge's place, as OnChange shows just one of them: add
        // below 1, the amount from 1 up.
        var add = UiParts.Rect(host, "Add", root, new Vector2(78, 78), new Vector2(70, 72));
        UiParts.Picture(add, "Art/UI/badge_add").RaycastTarget = false;

        // One parent holds the badge and the time strip, so switching unLimitObj shows or hides
        // both.
        var free = UiParts.Rect(host, "Free", root, new Vector2(210, 210));
        UiParts.Picture(UiParts.Rect(host, "Badge", free, new Vector2(84, 84), new Vector2(-70, 72)), "Art/UI/badge_free").RaycastTarget = false;
        var strip = UiParts.Rect(host, "Strip", free, new Vector2(190, 56), new Vector2(0, -88));
        UiParts.Picture(strip, "Art/UI/time_strip").RaycastTarget = false;
        var time = FitText(UiParts.Rect(host, "Time", strip, new Vector2(170, 46), new Vector2(0, 1)), 38, Color.White);

        var locked = UiParts.Rect(host, "Lock", root, new Vector2(210, 210));
        // The lock lets clicks through to the slot on purpose: OnClick checks lockObj first and
        // answers with the unlock level.
        UiParts.Picture(locked, "Art/UI/booster_slot", new Color(0.25f, 0.2f, 0.3f, 0.6f)).RaycastTarget = false;
        UiParts.Picture(UiParts.Rect(host, "Padlock", locked, new Vector2(110, 110)), "Art/UI/lock").RaycastTarget = false;

        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = slot;
        // T lets a subclass replace the purchase, help and in-level steps that OnClick calls.
        var display = root.GameObject.AddComponent<T>();
        display.itemType = type;
        display.startProp = startProp;
        display.amountText = amount;
        display.markFlag = mark.GameObject;
        display.addFlag = add.GameObject;
        display.lockObj = locked.GameObject;
        display.unLimitObj = free.GameObject;
        display.timeLabel = time;
        // IsSelected reads this object's active state, so a booster left active here would start
        // out selected.
        mark.GameObject.SetActive(false);
        // Hidden until ShowFreeTime finds time left; only start boosters run that check by
        // themselves.
        free.GameObject.SetActive(false);
        button.OnClick.AddListener(display.OnClick);
        root.GameObject.SetActive(true);
        return display;
    }

    /// <summary>A live counter (<see cref="ItemAmount"/>) of <paramref name="type"/>: the bar, the icon, the amount and the add button.</summary>
    public static ItemAmount Counter(EngineHost host, Transform parent, ItemType type, Vector2 position)
    {
        var root = UiParts.Rect(host, "ItemAmount_" + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture), parent, new Vector2(400, 100), position);
        // Kept inactive for the same reason as the booster: OnEnable writes to amountText and
        // listens for itemType, so both must be set first.
        root.GameObject.SetActive(false);
        UiParts.Picture(root, "Art/UI/currency_bar");
        var icon = UiParts.Rect(host, "Icon", root, new Vector2(104, 104), new Vector2(-160, 2));
        Utils.GetItemObj(type)?.Instantiate(host, icon);
        var amount = FitText(UiParts.Rect(host, "Amount", root, new Vector2(210, 80), new Vector2(6, 0)), 52, Color.White);
        var add = UiParts.Rect(host, "AddBtn", root, new Vector2(86, 86), new Vector2(164, 0));
        var addImage = UiParts.Picture(add, "Art/UI/button_add");
        var button = add.GameObject.AddComponent<Button>();
        button.TargetGraphic = addImage;
        var counter = root.GameObject.AddComponent<ItemAmount>();
        counter.itemType = type;
        counter.amountText = amount;
        button.OnClick.AddListener(counter.OnAddClick);
        root.GameObject.SetActive(true);
        return counter;
    }

    /// <summary>A centred one-line text that shrinks to fit its box.</summary>
    public static Label FitText(RectTransform rt, int size, Color color)
    {
        var label = UiParts.Text(rt, "", size, color);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMaxSize = size;
        // The text may shrink to a third of its size but not below 10: 54 goes down to 18, while
        // 24 stops at 10 instead of 8.
        label.ResizeTextMinSize = Math.Max(10, size / 3);
        return label;
    }
}
