/*
 * Writes the wallet's count of one item to a label on enable and whenever OnChange is called;
 * subclasses can override the refresh and the add click.
 */
using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

public class ItemAmount : Component
{
    public ItemType itemType;
    public Label amountText = null!;

    protected override void OnEnable() => OnChange();

    public virtual void OnChange() => amountText.Text = Services.Common.GetItemAmount(itemType).ToString(CultureInfo.InvariantCulture);

    public virtual void OnAddClick() { }
}
