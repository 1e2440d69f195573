/*
 * Runs the shop window, its tabs and the timed free-diamond offer. Show puts the window on the
 * menu stack with a tab index, and OnUIShowArgs prepares the tabs, selects that one and starts the
 * countdown. Tab contents are copied from template rows on first selection, with _indexSet
 * recording which are done. The offer rests on one stored stamp, the time at which the next advert
 * is allowed: the click handler writes it, and DiamondWait turns it into seconds for the button,
 * the countdown and the advert's condition.
 */
using System.Collections;
using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemPlugin.Security;

namespace UI;

/// <summary>
/// The shop: three tabs (coins, game props, cat props) built the first time each is shown, the two one-time gift
/// packs, and free diamonds for a rewarded advert once per "ShopDiamondDur" seconds.
/// </summary>
public sealed class ShopDialog : UIBehaviour, IUIShowArgs<int>
{
    public const string Path = "UI/ShopDialog";
    public const string DiamondStampKey = "ShopDiamondStamp";
    public const int DefaultDiamondDur = 180;
    /// <summary>
    /// These values are both positions in the tabs array and the cases of OnTabChange, so the array
    /// must keep this order.
    /// </summary>
    public const int CoinTab = 0, GamePropTab = 1, CatPropTab = 2;

    public Label diamondText = null!;
    public Label diamondLabel = null!;
    public Label timeText = null!;
    public Button diamondBtn = null!;
    public ShopTab[] tabs = [];
    public Transform coinParent = null!;
    public ShopCoinItem coinTemplate = null!;
    public Transform gamePropParent = null!;
    public ShopPropItem gamePropTemplate = null!;
    public Transform catPropParent = null!;
    public ShopPropItem catPropTemplate = null!;
    public ShopGiftItem gamePropGift = null!;
    public ShopGiftItem catPropGift = null!;
    /// <summary>
    /// Gift rows by type, null until SetGift first needs them, then shared by both gift packs.
    /// </summary>
    public Dictionary<int, ShopGiftData>? _giftData;
    public readonly HashSet<int> _indexSet = new();

    private readonly AdGate _diamondAdvert = new("ShopFreeDiamond");
    private Routine? _countDown;

    /// <summary>Seconds between two free-diamond adverts: the client configuration's "ShopDiamondDur", else 180.</summary>
    public static int DiamondDur
    {
        get
        {
            // A missing client and a missing setting both give the default. The check below also
            // turns zero or a negative number into 180, so the wait is at least one second.
            int dur = Client.Ins?.Config["ShopDiamondDur"].OptInt(DefaultDiamondDur) ?? DefaultDiamondDur;
            return dur > 0 ? dur : DefaultDiamondDur;
        }
    }

    /// <summary>Opens the shop on tab <paramref name="tabIndex"/> over the menu stack.</summary>
    public static void Show(int tabIndex)
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("ShopDialog.Show: there is no menu stack");
            return;
        }
        menu.Overlay([UITemplates.AlphaBG, TopPanel.Path, Path], tabIndex);
    }

    public void OnUIShowArgs(int tabIndex)
    {
        diamondText.Text = "x" + MiscConfig.AdToDiamond.ToString(CultureInfo.InvariantCulture);
        // Each tab gets its index and callback before the first selection below, which goes
        // through the same OnTabChange as later ones.
        for (int i = 0; i < tabs.Length; i++) tabs[i].InitTab(i, OnTabChange);
        OnTabChange(tabIndex);
        SetDiamondTime();
    }

    public void OnTabChange(int index)
    {
        foreach (var tab in tabs) tab.SetSelectTab(index);
        // Add returns false for an index already present, so returning to a tab only updates the
        // selection. Without this, each visit would append another set of rows. An index outside
        // the three cases is recorded but builds nothing.
        if (!_indexSet.Add(index)) return;
        switch (index)
        {
            case CoinTab:
                foreach (var row in Utils.GetRows("ShopCoinData", r => new ShopCoinData(r)))
                    Copy(coinTemplate, coinParent).SetItem(row);
                // The template is hidden only after the copying; Copy activates each copy itself,
                // so rows show whatever the template's state.
                coinTemplate.GameObject.SetActive(false);
                break;
            case GamePropTab:
                SetGift(ShopGiftData.GamePropGift, gamePropGift);
                foreach (var row in Services.Common.GameProp) Copy(gamePropTemplate, gamePropParent).SetItem(row);
                gamePropTemplate.GameObject.SetActive(false);
                break;
            case CatPropTab:
                SetGift(ShopGiftData.CatPropGift, catPropGift);
                foreach (var row in Services.Common.CatProp) Copy(catPropTemplate, catPropParent).SetItem(row);
                catPropTemplate.GameObject.SetActive(false);
                break;
        }
    }

    private static T Copy<T>(T template, Transform parent) where T : Component
    {
        var copy = EngineObject.Instantiate(template, parent);
        copy.GameObject.SetActive(true);
        return copy;
    }

    public void SetGift(int type, ShopGiftItem giftItem)
    {
        // A pack already taken is hidden before the gift table is read.
        if (ShopGiftItem.IsReceived(type))
        {
            giftItem.GameObject.SetActive(false);
            return;
        }
        // Grouping keeps the first row when a type appears twice, where a plain ToDictionary would
        // throw on the duplicate key.
        _giftData ??= Utils.GetRows("ShopGiftData", r => new ShopGiftData(r)).GroupBy(g => g.Type).ToDictionary(g => g.Key, g => g.First());
        if (!_giftData.TryGetValue(type, out var data))
        {
            Log.Error($"ShopDialog: \"ShopGiftData\" has no gift of type {type}");
            giftItem.GameObject.SetActive(false);
            return;
        }
        giftItem.GameObject.SetActive(true);
        giftItem.SetGift(data);
    }

    /// <summary>
    /// Seconds until free diamonds may be taken again. A stamp further ahead than one wait (the clock was set back
    /// since it was stored) is brought back to one wait from now.
    /// </summary>
    public static long DiamondWait()
    {
        long now = TimeUtil.Timestamp;
        long stamp = PlayerPrefsAES.GetLong(DiamondStampKey, 0);
        int dur = DiamondDur;
        // With a wait of 180, now at 1000 and a stamp of 1500, the 500 seconds left exceed 180, so
        // the stamp is stored as 1180 and 180 is returned. With no stamp the default 0 gives a
        // negative result, which callers treat as ready.
        if (stamp - now > dur)
        {
            Log.Warning($"[Shop] the free-diamond wait ends {stamp - now} s from now, beyond its {dur} s: the clock was set back; it is cut to {dur} s");
            stamp = now + dur;
            PlayerPrefsAES.SetLong(DiamondStampKey, stamp);
        }
        return stamp - now;
    }

    public void SetDiamondTime()
    {
        long s = DiamondWait();
        SetDiamondAndTime(s < 1);
        // The running countdown is stopped before another starts, so repeated calls leave a single
        // loop updating the text.
        if (_countDown is not null) StopCoroutine(_countDown);
        _countDown = s > 0 ? StartCoroutine(CountDown()) : null;
    }

    public void SetDiamondAndTime(bool enable)
    {
        diamondLabel.GameObject.SetActive(enable);
        timeText.GameObject.SetActive(!enable);
        diamondBtn.Interactable = enable;
        // The first child of the button is taken as the pulsing part; a button without children
        // needs nothing further.
        if (diamondBtn.Transform.ChildCount == 0) return;
        var pulse = diamondBtn.Transform.GetChild(0);
        // Resets the size first, so a tween switched off in mid-pulse does not leave the picture
        // enlarged or shrunk.
        pulse.LocalScale = System.Numerics.Vector3.One;
        if (pulse.GameObject.GetComponent<ScaleTweenComponent>() is { } tween) tween.Enabled = enable;
    }

    // Read from the stored stamp at every tick, so a stall or a clock change cannot make the wait run long.
    private IEnumerator CountDown()
    {
        while (true)
        {
            long s = DiamondWait();
            if (s < 1) break;
            timeText.Text = TimeUtil.FormatTime(s);
            yield return new WaitForSecondsRealtime(1f);
        }
        // The handle is cleared at the end, so SetDiamondTime does not try to stop a finished
        // routine.
        _countDown = null;
        SetDiamondAndTime(true);
    }

    /// <summary>
    /// The first function is the condition, that the wait is over; the second is the reward.
    /// </summary>
    public void OnDiamondClick() => _diamondAdvert.Show(() => DiamondWait() < 1, () =>
    {
        int amount = MiscConfig.AdToDiamond;
        Services.Common.ChangeItemAmount(ItemType.Diamond, amount);
        // The new stamp must be stored before SetDiamondTime below reads it, or the button would
        // become available again at once. A reward at 1000 with a wait of 180 stores 1180.
        PlayerPrefsAES.SetLong(DiamondStampKey, TimeUtil.Timestamp + DiamondDur);
        Services.SaveServices();
        CommonTip.Show(Item.GetTip(ItemType.Diamond, amount));
        // The grant, stamp and save do not depend on the window; only the refresh is skipped if it
        // is gone by the time the reward arrives.
        if (IsAlive) SetDiamondTime();
        StatEvent.AdPoint.Trigger("ShopFreeDiamond", 1);
    });

    /// <summary>True while the free-diamond advert plays.</summary>
    public bool DiamondAdPending => _diamondAdvert.Pending;

    public void OnCloseClick() => ModMenu.Ins?.Back(true);
}
