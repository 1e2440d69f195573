using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>The gift box's reward window: take the reward, or watch a rewarded advert to take it twice.</summary>
public sealed class OnlineBoxDialog : UIBehaviour
{
    public const string Path = "UI/OnlineBoxDialog";

    public GameObject strengthObj = null!;
    public Label strengthTimeText = null!;
    public ItemIcon itemIcon = null!;
    private Item? _item;

    public static void Show() => ModMenu.Ins?.Overlay([UITemplates.AlphaBG, TopPanel.Path, Path]);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        _item = Services.OnlineBox.Reward;
        bool energy = _item?.Type == ItemType.Energy;
        itemIcon.GameObject.SetActive(!energy);
        strengthObj.SetActive(energy);
        if (energy) strengthTimeText.Text = TimeUtil.FormatTime(_item!.Amount);
        else if (_item is not null) itemIcon.SetItem(_item);
        StatEvent.OnlineBox.Trigger("OpenCount", 1);
    }

    public void OnReceiveClick()
    {
        if (Services.OnlineBox.AdvertShowing) return;
        Receive(false);
    }

    /// <summary>A rewarded advert; from the tap to its end both buttons wait, and its completion pays only a box that is still ready.</summary>
    public void OnAdClick()
    {
        var box = Services.OnlineBox;
        if (!box.BeginAdvert()) return;
        Services.Ad.ShowVideo(() => Receive(true), null, box.EndAdvert);
    }

    /// <summary>
    /// Moves on to the next box, closes this window, grants the reward (twice by advert) and commits the saved
    /// game in the same call. Nothing happens when the box is not ready (already received).
    /// </summary>
    public void Receive(bool byAd)
    {
        var box = Services.OnlineBox;
        if (!box.CanReceive || box.Reward is not { } reward)
        {
            Log.Warning("OnlineBoxDialog: the box is not ready; nothing is received");
            return;
        }
        box.ResetOnlineTime();
        // An advert that ends after this window has gone must not close whatever is open then.
        if (IsAlive && GameObject.ActiveInHierarchy) ModMenu.Ins?.Back(true);
        int factor = byAd ? 2 : 1;
        if (reward.Type == ItemType.Energy)
        {
            long seconds = (long)reward.Amount * factor;
            Services.Strength.AddFreeTime(seconds);
            CommonTip.Show(LocalizedUtil.T(LString.UI_ONLINEBOXDIALOG_RECEIVE, TimeUtil.FormatTime(seconds)));
        }
        else GetItemDialog.Show([new Item(reward.Type, reward.Amount * factor)]);
        StatEvent.OnlineBox.Trigger(byAd ? "ReceiveByAd" : "Receive", 1);
        Services.SaveServices();
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);
}
