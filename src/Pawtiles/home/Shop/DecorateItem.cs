/*
 * Binds one scroller cell to a decoration and passes its button clicks on to that decoration.
 * UpdateCell derives all the visible state from the decoration's flags, so a click handler changes
 * the model and then has the open shop refresh its visible cells. A use click can also move the
 * toy or soft guide forward.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>One cell of the shop: the decoration's icon, price and the one button that fits its state.</summary>
public sealed class DecorateItem : SimpleCellView
{
    public Image iconImg = null!;
    public GameObject buyBtn = null!, clearBtn = null!, useBtn = null!, ownBtn = null!, byAdBtn = null!, greyBg = null!, chooseObj = null!, chooseBg = null!;
    public Label costText = null!;
    public BaseDecorate? _info;

    public override void UpdateCell(CellViewsHolder holder, object? data)
    {
        _info = data as BaseDecorate;
        if (_info is null) return;
        iconImg.Sprite = _info.Icon;
        costText.Text = HouseService.Num(_info.Cost);
        // An owned, unplaced decoration shows only the use button; once placed it shows clear if
        // it can be cleared, else the own mark. One not owned and not placed shows either buy or
        // the ad button, by ByAd.
        bool own = _info.IsOwn, placed = _info.InPlace, clearable = _info.CanClear, ad = _info.ByAd;
        buyBtn.SetActive(!own && !ad);
        byAdBtn.SetActive(ad && !own);
        useBtn.SetActive(own && !placed);
        clearBtn.SetActive(placed && clearable);
        ownBtn.SetActive(placed && !clearable);
        greyBg.SetActive(!own);
        chooseObj.SetActive(placed);
        chooseBg.SetActive(placed);
    }

    public void OnBuyClick() => _info?.BuyDecorate(Refresh);

    public void OnUseClick()
    {
        _info?.UseDecorate();
        Refresh();
        if (ModPlot.Ins is not { } plot) return;
        foreach (var guide in new[] { GuideType.ObtainToy, GuideType.ObtainSoft })
        {
            // Only a guide whose step 2 was hidden here goes on to step 3; other clicks leave the
            // shop open.
            if (!plot.HideGuide(guide, 2)) continue;
            // The guide's step closes the shop and points at what was placed.
            if (DecorateDialog.Ins is { IsAlive: true } shop && ModMenu.Ins is { } menu && menu.FindGroup(shop.GameObject) is { } group) menu.BackSpecified(group, true);
            plot.CheckGuide(guide, 3, ModPlot.GuideWait);
            return;
        }
    }

    public void OnClearClick()
    {
        _info?.ClearDecorate();
        Refresh();
    }

    private static void Refresh() => DecorateDialog.Ins?.RefreshScroller();
}
