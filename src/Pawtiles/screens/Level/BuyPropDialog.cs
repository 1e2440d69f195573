using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// The purchase of a booster or cat prop the player has none of: one piece or the shop bundle for the item's price
/// currency, or one piece for an advert. Closing the normal form may reopen it at once as the advert-only form.
/// </summary>
public sealed class BuyPropDialog : UIBehaviour
{
    public const string Path = "UI/BuyPropDialog", TrainPath = "UI/BuyTrainItem", TopPanelPath = "UI/TopPanel";
    public const float BundleDiscount = 0.9f, DefaultPropByAd = 0.3f;

    public Transform iconParent = null!;
    public Label nameLabel = null!;
    public Label descLabel = null!;
    public Label oneLabel = null!;
    public Label? threeLabel;
    public GameObject btnObj = null!;
    public GameObject byAdBtn = null!;
    /// <summary>The currency pictures on the price buttons (the bundle's may be absent).</summary>
    public Image? oneCurrency, threeCurrency;
    public ItemType _type;
    public ShopPropData? _propData;
    public bool _onlyByAd;

    /// <summary>The chance that closing the normal form reopens it as the advert-only form.</summary>
    public static float PropByAd => Client.Ins?.Config?["PropByAd"].OptFloat(DefaultPropByAd) ?? DefaultPropByAd;

    public static void Show(ItemType type, bool onlyByAd) => Open(Path, type, onlyByAd);

    public static void ShowByTrain(ItemType type) => Open(TrainPath, type, false);

    // The rows come from a patchable table: an item without one is not for sale, and the dialog does not open.
    private static void Open(string path, ItemType type, bool onlyByAd)
    {
        if (Services.Common.GetPropData(type) is null)
        {
            Log.Error($"BuyPropDialog: item {(int)type} has no shop row; it cannot be sold");
            return;
        }
        ModMenu.Ins?.Overlay([UITemplates.AlphaBg, TopPanelPath, path], type, onlyByAd);
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        _type = args.Length > 0 && args[0] is ItemType type ? type : ItemType.None;
        _onlyByAd = args.Length > 1 && args[1] is true;
        _propData = Services.Common.GetPropData(_type);
        if (_propData is null)
        {
            Log.Error($"BuyPropDialog: item {(int)_type} has no shop row");
            return;
        }
        for (int i = iconParent.ChildCount - 1; i >= 0; i--) Destroy(iconParent.GetChild(i).GameObject);
        Utils.GetItemObj(_type)?.Instantiate(Host, iconParent);
        nameLabel.Text = _propData.BuyItem.Name;
        descLabel.Text = _propData.BuyItem.Desc;
        btnObj.SetActive(!_onlyByAd);
        byAdBtn.SetActive(_onlyByAd);
        if (_onlyByAd)
        {
            StatEvent.ItemByAd.Trigger("OpenCount", 1);
            return;
        }
        var unit = _propData.UnitPrice;
        oneLabel.Text = unit.Amount.ToString(CultureInfo.InvariantCulture);
        if (threeLabel is not null) threeLabel.Text = _propData.GetFullPrice(BundleDiscount).Amount.ToString(CultureInfo.InvariantCulture);
        var currency = UResources.Load<Sprite>(ItemWidgets.IconPicture(unit.Type));
        if (oneCurrency is not null) oneCurrency.Sprite = currency;
        if (threeCurrency is not null) threeCurrency.Sprite = currency;
    }

    public void OnBtnBuyOneClick()
    {
        if (_propData is null) return;
        var type = _type;
        var cost = _propData.UnitPrice;
        Services.Common.ConsumeItem(cost, paid =>
        {
            if (!paid)
            {
                NotPaid(cost.Type);
                return;
            }
            Services.Common.ChangeItemAmount(type, 1);
            CommonTip.Show(Item.GetTip(type, 1));
        }, false);
    }

    public void OnBtnBuyThreeClick()
    {
        if (_propData is null) return;
        var bundle = new Item(_propData.BuyItem.Type, _propData.BuyItem.Amount);
        var cost = _propData.GetFullPrice(BundleDiscount);
        Services.Common.ConsumeItem(cost, paid =>
        {
            if (!paid)
            {
                NotPaid(cost.Type);
                return;
            }
            bundle.GetThis();
            CommonTip.Show(Item.GetTip(bundle));
        }, false);
    }

    private static void NotPaid(ItemType currency)
    {
        CommonTip.Show(Item.NotEnoughTip(currency));
        ShopDialog.Show(0);
    }

    /// <summary>An advert button: one piece for a watched advert; <paramref name="back"/> closes the dialog after the grant.</summary>
    public void OnAdClick(bool back)
    {
        var type = _type;
        bool onlyByAd = _onlyByAd;
        Services.Ad.ShowVideo(() =>
        {
            Services.Common.ChangeItemAmount(type, 1);
            CommonTip.Show(Item.GetTip(type, 1));
            if (back && IsAlive) LevelFlow.CloseOwnGroup(GameObject);
            if (onlyByAd) StatEvent.ItemByAd.Trigger("AdCount", 1);
        }, null);
    }

    public void OnCloseClick()
    {
        var type = _type;
        bool reopen = !_onlyByAd && Host.Random.Value < PropByAd;
        LevelFlow.CloseOwnGroup(GameObject);
        if (reopen) Show(type, true);
    }
}
