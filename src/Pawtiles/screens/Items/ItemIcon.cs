using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>An item's icon with its amount ("x3").</summary>
public sealed class ItemIcon : Component
{
    public Transform iconParent = null!;
    public Label amountText = null!;
    public string amountPrefix = "x";

    /// <summary>Shows the item's display object ("Item/Item_{id}") under the icon parent, then its amount. Without a display object only the amount shows.</summary>
    public void SetItem(Item item)
    {
        for (int i = 0; i < iconParent.ChildCount; i++)
        {
            var child = iconParent.GetChild(i).GameObject;
            if (!child.IsAlive) continue;
            EngineObject.Destroy(child);
            break;
        }
        var icon = Utils.GetItemObj(item.Type);
        if (icon is null) Log.Warning($"ItemIcon: no display object \"{Utils.ItemPath(item.Type)}\"; the amount shows alone");
        else icon.Instantiate(Host, iconParent);
        SetAmount(item.Amount);
    }

    public void SetAmount(int amount) => amountText.Text = amountPrefix + amount.ToString(CultureInfo.InvariantCulture);
}
