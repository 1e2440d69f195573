using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;

namespace UI;

/// <summary>The friend's card gift: an envelope spins in, and its button opens a card the cats' level has made available.</summary>
public sealed class PostCardDialog : UIBehaviour
{
    public const string Path = "UI/PostCardDialog";

    public Transform mailObj = null!;
    public Button getBtn = null!;
    private bool _opened;

    public static void Show() => ModMenu.Ins?.Overlay(new[] { UITemplates.AlphaBg, Path });

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        getBtn.GameObject.SetActive(false);
        var size = mailObj.LocalScale;
        mailObj.LocalScale = Vector3.Zero;
        var se = Tweens.Sequence(Host)
            .Append(mailObj.ScaleTo(size, 1f))
            .Insert(0f, mailObj.LocalRotateTo(new Vector3(0, 0, 720), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear))
            .AppendCallback(() => getBtn.GameObject.SetActive(true));
        se.SetTarget(mailObj);
        Services.Ad.ShowBanner();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Ads?.HideBanner();
    }

    public void OnGetClick()
    {
        if (_opened) return;
        _opened = true;
        AdsParts.CloseOwnGroup(this);
        var ids = Services.Friend.GetAllUnLockCardIds(Services.Cat.TotalCatLevel);
        // The gift is taken already: with no card in reach it comes as coins rather than as nothing.
        if (ids.Count == 0)
        {
            Log.Warning("PostCardDialog: no post card is within reach of the cats' level; the friend brings coins");
            FriendCoinDialog.Show();
            return;
        }
        CardInfoDialog.Show(ids[Host.Random.Range(0, ids.Count)], true);
    }
}
