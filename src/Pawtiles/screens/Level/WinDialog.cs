using System.Globalization;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The win dialog, opened by the celebration once the board has recorded the win: it grants a move point, the
/// cats' extra coins and the energy of the level back, counts the daily task, offers the level's coins for an
/// advert (doubled on a hard level), and Continue goes home, where the next level start opens by itself.
/// </summary>
public sealed class WinDialog : UIBehaviour
{
    public const string Path = "UI/WinDialog";
    public const int CoinAwardByAd = 300;
    public const int AddMovePoint = 1;
    public const float PulseScale = 1.06f, PulseTime = 0.6f;

    public Label? coinLabel;
    public Button? doubleBtn;
    public Label? movePoint;
    public GameObject? extraCoinObj;
    public Label? extraCoinLabel;

    /// <summary>The coins the advert button pays.</summary>
    public int _coinCount;

    private bool _rewarded;

    public static void Show() => LevelWindows.Overlay(Path);

    /// <summary>The level just won has its hard version in play (the wallet moved on past it, or kept it for its hard form).</summary>
    private static bool WonHard => Services.Common.GetHardLevel(Services.Common.Level - 1) is not null;

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        var common = Services.Common;
        bool hard = WonHard;
        _coinCount = hard ? CoinAwardByAd * 2 : CoinAwardByAd;
        _rewarded = false;
        if (doubleBtn is not null && doubleBtn.Transform.ChildCount > 0)
            doubleBtn.Transform.GetChild(0).ScaleTo(PulseScale, PulseTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (movePoint is not null) movePoint.Text = Plus(AddMovePoint);
        if (coinLabel is not null) coinLabel.Text = Plus(_coinCount);
        common.ChangeItemAmount(ItemType.MovePoint, AddMovePoint);

        int extra = (int)Services.Cat.GetCatBuffValue(CatBuff.WinExtraCoin);
        extraCoinObj?.SetActive(extra != 0);
        if (extra != 0)
        {
            if (extraCoinLabel is not null) extraCoinLabel.Text = Plus(extra);
            common.ChangeItemAmount(ItemType.Coin, extra);
        }
        Services.Strength.RecoverStrength(1);
        Services.Task.AddProgress(TaskType.PassLevel);
        // The level was recorded before the celebration; its rewards reach the disk with it now, not a minute later.
        Services.SaveServices();

        if (common.Level > AdService.NoAd)
            Services.Ad.ShowInter("win", () => StatEvent.Ad_Inter_Show_Play.Trigger("scenes", "Success"), null);
        string level = common.Level.ToString(CultureInfo.InvariantCulture);
        StatEvent.LevelProgress.Trigger(hard ? "PassHardLevel" : "PassLevel", level);
        StatEvent.LevelWin.Trigger(hard ? "HardOpenCount" : "OpenCount", 1);
        Services.Ad.ShowBanner();
    }

    public static string Plus(int value) => string.Format(CultureInfo.InvariantCulture, "+{0}", value);

    /// <summary>The level's coins for a rewarded advert, once per dialog.</summary>
    public void OnGetRewardClick()
    {
        if (_rewarded) return;
        Services.Ad.ShowVideo(() =>
        {
            if (_rewarded || !IsAlive) return;
            _rewarded = true;
            CommonTip.Show(Item.GetTip(ItemType.Coin, _coinCount));
            Services.Common.ChangeItemAmount(ItemType.Coin, _coinCount);
            if (doubleBtn is not null && doubleBtn.IsAlive)
            {
                UGUIGrey.SetBtnDisableGrey(doubleBtn, false);
                if (doubleBtn.Transform.ChildCount > 0 && doubleBtn.Transform.GetChild(0) is { } pulse)
                {
                    pulse.KillTweens();
                    pulse.LocalScale = Vector3.One;
                }
            }
            StatEvent.LevelWin.Trigger(WonHard ? "HardReceiveCoin" : "ReceiveCoin", 1);
        }, null);
    }

    public void OnBtnContinueClick()
    {
        LevelWindows.BackHome();
        MainBoard.Ins?.AutoLevelClick();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Ads?.HideBanner();
    }

    public static GameObject Build(EngineHost host)
    {
        var panel = LevelWindows.Panel(host, "WinDialog", new Vector2(880, 1060), LString.WinDialog_Title, "You Win!", out var root);
        var dialog = root.GameObject.AddComponent<WinDialog>();
        LevelWindows.Picture(host, panel, "Cat", "Art/UI/cat_happy", new Vector2(300, 270), new Vector2(0, 290));

        var rewards = UiParts.Rect(host, "Rewards", panel, new Vector2(400, 110), new Vector2(0, 120));
        LevelWindows.Picture(host, rewards, "MovePointIcon", ItemWidgets.IconPicture(ItemType.MovePoint), new Vector2(100, 100), new Vector2(-60, 0));
        dialog.movePoint = Left(ItemWidgets.FitText(UiParts.Rect(host, "MovePoint", rewards, new Vector2(160, 90), new Vector2(80, 0)), 64, LevelWindows.Ink));
        var extra = UiParts.Rect(host, "ExtraCoin", panel, new Vector2(400, 100), new Vector2(0, 20));
        LevelWindows.Picture(host, extra, "CatBuff", "Art/UI/GameBoard/cat_head", new Vector2(90, 90), new Vector2(-130, 0));
        LevelWindows.Picture(host, extra, "CoinIcon", ItemWidgets.IconPicture(ItemType.Coin), new Vector2(80, 80), new Vector2(-50, 0));
        dialog.extraCoinLabel = Left(ItemWidgets.FitText(UiParts.Rect(host, "Amount", extra, new Vector2(160, 90), new Vector2(80, 0)), 64, LevelWindows.Ink));
        dialog.extraCoinObj = extra.GameObject;

        // The advert button's look lies in its first child, which pulses until the advert has paid.
        var ad = UiParts.Rect(host, "DoubleBtn", panel, new Vector2(580, 170), new Vector2(0, -140));
        var pulse = UiParts.Stretched(host, "Pulse", ad);
        dialog.doubleBtn = AdCoinButton(host, ad, pulse, dialog.OnGetRewardClick, out dialog.coinLabel);

        LevelWindows.Button(host, panel, "ContinueBtn", "Art/UI/button_secondary", new Vector2(0, -340), LString.WinDialog_ContinueBtn, "Continue", dialog.OnBtnContinueClick);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>
    /// The "Get [coins]" advert button of the level's end dialogs: its look (face, video, text, coin icon and the
    /// coin label) is drawn into <paramref name="look"/>, and the button that takes the click sits on <paramref name="area"/>.
    /// </summary>
    internal static Button AdCoinButton(EngineHost host, RectTransform area, RectTransform look, Action onClick, out Label coinLabel)
    {
        var face = UiParts.Picture(look, "Art/UI/button_primary");
        LevelWindows.Picture(host, look, "Video", "Art/Home/UI/video", new Vector2(86, 86), new Vector2(-200, 4));
        var get = ItemWidgets.FitText(UiParts.Rect(host, "Text", look, new Vector2(150, 100), new Vector2(-80, 6)), 60, Color.White);
        get.Text = "Get";
        get.GameObject.AddComponent<TextHelper>().Key = LString.WinDialog_AdBtn;
        LevelWindows.Picture(host, look, "CoinIcon", ItemWidgets.IconPicture(ItemType.Coin), new Vector2(90, 90), new Vector2(50, 4));
        coinLabel = Left(ItemWidgets.FitText(UiParts.Rect(host, "Coins", look, new Vector2(170, 100), new Vector2(185, 6)), 60, Color.White));
        var button = area.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static Label Left(Label label)
    {
        label.Alignment = TextAnchor.MiddleLeft;
        return label;
    }
}
