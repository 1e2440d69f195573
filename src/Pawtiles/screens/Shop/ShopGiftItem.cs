using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Security;

namespace UI;

/// <summary>A one-time gift pack of the shop, bought with its price or with a rewarded advert.</summary>
public sealed class ShopGiftItem : Component
{
    public Transform buyItemParent = null!;
    public Label buyItemTemplate = null!;
    public ItemIcon costItem = null!;
    public ShopGiftData? _data;

    private readonly AdGate _advert = new("ShopGift");

    /// <summary>True while the gift's advert plays.</summary>
    public bool AdPending => _advert.Pending;

    public static bool IsReceived(int type) => PlayerPrefsAES.GetBool(ShopGiftData.ReceiveKey(type), false);

    public void SetGift(ShopGiftData data)
    {
        _data = data;
        foreach (var item in data.BuyItems)
        {
            var line = EngineObject.Instantiate(buyItemTemplate, buyItemParent);
            line.GameObject.SetActive(true);
            line.Text = string.Format(CultureInfo.InvariantCulture, "{0} x{1}", item.Name, item.Amount);
        }
        buyItemTemplate.GameObject.SetActive(false);
        costItem.SetItem(data.CostItem);
    }

    public void SetReceive()
    {
        if (_data is { } data) PlayerPrefsAES.SetBool(ShopGiftData.ReceiveKey(data.Type), true);
    }

    public void OnBuyClick()
    {
        if (_data is not { } data || IsReceived(data.Type) || _advert.Pending) return;
        Services.Common.ConsumeItem(data.CostItem, ok => { if (ok) Receive(); });
    }

    public void OnAdClick()
    {
        if (_data is not { } data) return;
        _advert.Show(() => !IsReceived(data.Type), () =>
        {
            Receive();
            StatEvent.AdPoint.Trigger("ShopGift" + data.Type.ToString(CultureInfo.InvariantCulture), 1);
        });
    }

    // The mark, the hidden pack and the grant happen in one call, then reach the disk in one write.
    private void Receive()
    {
        if (_data is not { } data) return;
        SetReceive();
        if (IsAlive) GameObject.SetActive(false);
        GetItemDialog.Show(data.BuyItems);
        Services.SaveServices();
    }
}
