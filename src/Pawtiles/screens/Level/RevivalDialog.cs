/*
 * Build creates the window with its free-booster slot hidden, and OnUIShow fills it for the
 * current offer from the board's open targets, the configured extra items and, when the argument
 * asks for it, a random booster. From there the player revives by advert, which closes the window
 * and hands the moves to the board, buys the extras while the offer stays, or gives up. The drawn
 * booster is kept in _freeReward between showing and paying.
 */
using System.Globalization;
using System.Numerics;
using Game;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The revival offer when the moves ran out with targets left: the open targets, five more moves for a rewarded
/// advert (from the second offer in a level with a random in-level booster for free), the extra items for
/// diamonds, and giving up, which opens the lose dialog.
/// </summary>
public sealed class RevivalDialog : UIBehaviour
{
    public const string Path = "UI/RevivalDialog";

    public UITarget? UiTarget;
    public Transform? itemParent;
    public ItemIcon[] extraItems = new ItemIcon[2];
    public Label? extraCostText;

    /// <summary>The free booster of this offer; none on the first offer of a level.</summary>
    public ItemType? _freeReward;

    /// <summary>
    /// Keeps one offer from reviving twice when several adverts were requested before the first one
    /// paid.
    /// </summary>
    private bool _revived;

    /// <summary>
    /// The flag travels as the first window argument, and OnUIShow reads anything but true as an
    /// offer without a booster.
    /// </summary>
    public static void Show(bool hasRevival) => LevelWindows.Overlay(Path, hasRevival);

    /// <summary>The targets still open, each with the amount left, in the level's order.</summary>
    public static List<LevelTarget> OpenTargets(IReadOnlyList<LevelTarget> targets, IReadOnlyList<int> lefts)
    {
        var open = new List<LevelTarget>();
        // Both lists share one index, and the shorter one ends the loop. Amounts left of 4, 0 and
        // 2 give two entries: the first target with 4 and the third with 2.
        for (int i = 0; i < targets.Count && i < lefts.Count; i++)
            if (lefts[i] > 0) open.Add(new LevelTarget(targets[i].TargetType, lefts[i], targets[i].TargetColor));
        return open;
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        bool hasRevival = args.Length > 0 && args[0] is true;
        _revived = false;
        if (Board.Ins is { levelLoader: { } level } board) UiTarget?.Init(OpenTargets(level.LevelTargets, board.targetLefts));

        itemParent?.GameObject.SetActive(hasRevival);
        _freeReward = null;
        if (hasRevival)
        {
            // The booster is picked by its enum number: a draw of 2 gives the ItemType valued 302,
            // so renumbering the boosters changes what is offered.
            var reward = (ItemType)(300 + Host.Random.Range(1, 4));
            _freeReward = reward;
            if (itemParent is not null) Utils.GetItemObj(reward)?.Instantiate(Host, itemParent);
        }

        if (extraCostText is not null) extraCostText.Text = MiscConfig.RevivalExtraCost.ToString(CultureInfo.InvariantCulture);
        var items = MiscConfig.RevivalExtraItem;
        // Slots and configured items pair by index up to the shorter of the two, and an empty
        // entry on either side is skipped.
        for (int i = 0; i < extraItems.Length && i < items.Length; i++)
            if (extraItems[i] is { } icon && items[i] is { } item) icon.SetItem(item);
        StatEvent.Revival.Trigger("OpenCount", 1);
    }

    /// <summary>Five more moves (and the free booster) for a rewarded advert.</summary>
    public void OnBtnRevivalClick() => Services.Ad.ShowVideo(() =>
    {
        // A player who gave up while the advert was pending has destroyed the dialog, and then
        // neither moves nor booster are given.
        if (_revived || !IsAlive) return;
        _revived = true;
        var reward = _freeReward;
        LevelWindows.Close();
        Board.Ins?.RevivalByAddMoves();
        if (reward is { } booster) Services.Common.ChangeItemAmount(booster, 1);
        StatEvent.Revival.Trigger("AdRevival", Services.Common.Level.ToString(CultureInfo.InvariantCulture));
    }, null);

    /// <summary>The extra items for diamonds; the offer stays open under the reward (or, short of diamonds, the shop).</summary>
    public void OnExtraClick() => Services.Common.ConsumeItem(ItemType.Diamond, MiscConfig.RevivalExtraCost, paid =>
    {
        // Neither branch touches _revived, so the advert can still be taken after a purchase, and
        // the items can be bought again.
        if (paid) GetItemDialog.Show(MiscConfig.RevivalExtraItem);
        else ShopDialog.Show(0);
    }, true);

    public void OnBtnGiveUpClick()
    {
        // Close takes the top group, so it must run before Show; the other way round it would
        // close the lose dialog.
        LevelWindows.Close();
        LoseDialog.Show();
    }

    public static GameObject Build(EngineHost host)
    {
        var panel = LevelWindows.Panel(host, "RevivalDialog", new Vector2(900, 1240), LString.RevivalDialog_Title, "Out of Moves", out var root);
        var dialog = root.GameObject.AddComponent<RevivalDialog>();
        var targets = UiParts.Rect(host, "UITarget", panel, new Vector2(620, 190), new Vector2(0, 400));
        dialog.UiTarget = UITarget.Build(host, targets);

        var offer = UiParts.Rect(host, "Offer", panel, new Vector2(700, 220), new Vector2(0, 180));
        LevelWindows.Picture(host, offer, "FiveMoves", "Art/Items/add_5moves", new Vector2(200, 200), new Vector2(-130, 0));
        var free = UiParts.Rect(host, "FreeBooster", offer, new Vector2(190, 190), new Vector2(130, 0));
        UiParts.Picture(free, "Art/UI/item_slot").RaycastTarget = false;
        LevelWindows.Picture(host, free, "Heart", "Art/UI/heart", new Vector2(80, 80), new Vector2(70, 70));
        // Hidden until OnUIShow turns it on for an offer with a free booster, whose icon is then
        // created inside it.
        free.GameObject.SetActive(false);
        dialog.itemParent = free;
        var revive = LevelWindows.Button(host, panel, "RevivalBtn", "Art/UI/button_primary", new Vector2(0, -10), LString.RevivalDialog_AcceptBtn, "+5 Moves", dialog.OnBtnRevivalClick);
        LevelWindows.Picture(host, (RectTransform)revive.Transform, "Video", "Art/Home/UI/video", new Vector2(70, 70), new Vector2(-150, 4));

        var extra = UiParts.Rect(host, "Extra", panel, new Vector2(760, 230), new Vector2(0, -230));
        UiParts.Picture(extra, "Art/UI/GameBoard/extra_offer").RaycastTarget = false;
        for (int i = 0; i < dialog.extraItems.Length; i++)
        {
            // The slots are centred at -280 and -120; being 150 wide, they leave a gap of 10 and
            // end at -45, short of the buy button, which begins at 200 - 150 = 50. A third slot,
            // centred at 40, would overlap it.
            var slot = UiParts.Rect(host, "ExtraItem" + i.ToString(CultureInfo.InvariantCulture), extra, new Vector2(150, 190), new Vector2(-280 + i * 160, 0));
            dialog.extraItems[i] = ItemWidgets.Icon(host, slot, new Vector2(150, 190));
        }
        var buy = UiParts.Rect(host, "ExtraBtn", extra, new Vector2(300, 130), new Vector2(200, 0));
        var buyFace = UiParts.Picture(buy, "Art/UI/button_primary");
        LevelWindows.Picture(host, buy, "Diamond", ItemWidgets.IconPicture(ItemType.Diamond), new Vector2(80, 80), new Vector2(-80, 4));
        // Built by hand because LevelWindows.Button puts a localized text on the face, while this
        // one carries a diamond and a price that OnUIShow writes.
        dialog.extraCostText = ItemWidgets.FitText(UiParts.Rect(host, "Cost", buy, new Vector2(150, 90), new Vector2(40, 6)), 56, Color.White);
        var buyButton = buy.GameObject.AddComponent<Button>();
        buyButton.TargetGraphic = buyFace;
        buyButton.OnClick.AddListener(dialog.OnExtraClick);

        LevelWindows.Button(host, panel, "GiveUpBtn", "Art/UI/button_secondary", new Vector2(0, -450), LString.RevivalDialog_GiveUpBtn, "Give Up", dialog.OnBtnGiveUpClick);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
