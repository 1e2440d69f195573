/*
 * Fills one album cell from a CardInfo and answers clicks on it; UpdateCell stores the card and
 * whether it is won, and Click reads both to choose between the card window and a tip.
 */
using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;
using VemPlugin.Update;

namespace UI;

/// <summary>A cell of the album: a won card's picture and name; a card not yet won is masked.</summary>
public sealed class AchievementCardItem : SimpleCellView
{
    public const string Atlas = "PostCardPreview";

    public Label cardName = null!;
    public Image cardIcon = null!;
    public bool isGet;
    public CardInfo? _info;
    public GameObject mask = null!;

    public override void UpdateCell(CellViewsHolder holder, object? data)
    {
        if (data is not CardInfo info) return;
        _info = info;
        string id = info.CardId.ToString(CultureInfo.InvariantCulture);
        cardName.Text = LocalizedUtil.T("Card_Title_" + id);
        cardIcon.Sprite = UResources.Load<Atlas>(Atlas)?.GetSprite(id);
        isGet = Services.Achievement.CheckGetCard(info.CardId);
        // Material, icon and mask are written for both outcomes, so a cell bound to another card
        // keeps nothing from the one before.
        UGUIGrey.SetGreyMaterial(cardIcon, !isGet);
        cardIcon.GameObject.SetActive(isGet);
        mask.SetActive(!isGet);
    }

    public void Click()
    {
        if (_info is null) return;
        if (isGet) CardInfoDialog.Show(_info.CardId, false);
        else CommonTip.Show(LocalizedUtil.T("UI_ACHIEVEMENTCARDITEM_CLICK"));
    }
}
