using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// The home screen: the level button, the counters and the ring of buttons into the game. It sits at the bottom
/// of the menu stack and slides its edge buttons out while a dialog is overlaid on it.
/// </summary>
public sealed partial class MainBoard : SingleUiBehaviour<MainBoard>
{
    public const string Path = "UI/MainBoard";
    public const float TopShift = 370f, LeftShift = 1000f, RightShift = 400f;

    public Transform[] tops = [];
    public Transform[] lefts = [];
    public Transform[] rights = [];
    public Label levelText = null!;
    public GameObject? mailBtn;
    public GameObject? achievementBtn;
    public Transform? decorateBtn;
    public Transform? taskBtn;
    public GameObject? activityBtn;
    public GameObject? evaluationBtn;
    public GameObject? onlineBox;
    /// <summary>The home screen's float advert; a native view draws over every window, so it steps aside while a dialog is overlaid.</summary>
    public GameClient.ShowFloatNativeAds? floatAd;
    public GameObject normalLevelBg = null!;
    public GameObject hardLevelBg = null!;

    private readonly Dictionary<Transform, Vector3> _originPos = new();
    private bool? _uiStatus;

    /// <summary>The visiting friend placed in the room; empty when none.</summary>
    public GameObject? friend;

    private sealed class GroupSlot { public UIGroup? Group; }

    /// <summary>The home screen's window group on the menu stack, so other windows can return to it in one step.</summary>
    public static UIGroup? Group
    {
        get => EngineHost.Current?.Instances.Get<GroupSlot>()?.Group;
        set => EngineHost.RequireCurrent(nameof(MainBoard)).Instances.GetOrAdd<GroupSlot>().Group = value;
    }

    /// <summary>Covers the menu stack with the home screen (keeping what lies below) and remembers its group.</summary>
    public static void Show()
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("MainBoard.Show: there is no menu stack");
            return;
        }
        Group = menu.Cover([Path], false);
    }

    /// <summary>The player's level on the level button, on the hard background while the level's hard version is in play.</summary>
    public void SetLevelText()
    {
        var common = Services.Common;
        int level = common.Level;
        bool hard = common.GetHardLevel(level) is not null;
        hardLevelBg.SetActive(hard);
        normalLevelBg.SetActive(!hard);
        levelText.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Slides the edge buttons in (<paramref name="show"/>) or out over <paramref name="duration"/> seconds; a repeat of the current state does nothing.</summary>
    public void ShowOrHideUI(bool show, float duration)
    {
        if (_uiStatus == show) return;
        _uiStatus = show;
        onlineBox?.SetActive(show);
        float f = show ? 0f : 1f;
        foreach (var t in tops) Slide(t, p => p with { Y = p.Y + f * TopShift }, duration);
        foreach (var t in lefts) Slide(t, p => p with { X = p.X - f * LeftShift }, duration);
        foreach (var t in rights) Slide(t, p => p with { X = p.X + f * RightShift }, duration);
    }

    private void Slide(Transform t, Func<Vector3, Vector3> target, float duration)
    {
        if (!_originPos.TryGetValue(t, out var rest)) _originPos[t] = rest = t.LocalPosition;
        t.KillTweens();
        var end = target(rest);
        // A slide of no length is a jump, so the first show starts from outside the screen.
        if (duration <= 0f) t.LocalPosition = end;
        else t.LocalMoveTo(end, duration).SetEase(Ease.OutCubic);
    }

    /// <summary>The level button: past the last level the last-level dialog, else the level start (both windows of the level flow).</summary>
    public void OnLevelClick()
    {
        if (Services.Common.CheckMaxLevel()) OpenLevelOverDialog();
        else
        {
            ModPlot.Ins?.HideGuide(GuideType.ObtainMovePoint, 1);
            ModPlot.Ins?.HideGuide(GuideType.ObtainMovePoint2, 1);
            OpenLevelStart();
        }
    }

    partial void OpenLevelOverDialog();
    partial void OpenLevelStart();

    public void OnSettingClick() => SettingDialog.Show();

    public void OnRemoveAdsClick() => RemoveAdsDialog.Show();

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        SetEvaluationBtn();
        SetLevelText();
        SetActivityBtn();
        ShowOrHideUI(false, 0f);
        ShowOrHideUI(true, 0.5f);
        CheckMail();
        Services.Mail.MailChange += CheckMail;
    }

    public override void OnUIPause(bool cover)
    {
        base.OnUIPause(cover);
        if (!cover) ShowOrHideUI(false, 0.5f);
        // Disabling hides the advert and keeps its delayed start from showing it over the overlay.
        if (!cover && floatAd is not null)
        {
            floatAd.Enabled = false;
            _adHeldOn = false;
        }
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        if (fromCover)
        {
            SetLevelText();
            ModPlot.Ins?.CheckGuide(GuideType.ObtainMovePoint, 3, ModPlot.GuideWait);
            CheckTrainGuide();
        }
        else
        {
            ShowOrHideUI(true, 0.5f);
            ResumeFloatAd();
        }
        if (!FriendPlaced) ShowFriend();
    }

    // The friend lives in the room, not in this window: a rebuilt home screen (a language change) places its own.
    public override void OnUIClose()
    {
        base.OnUIClose();
        if (EngineHost.Current is not null) Services.Mail.MailChange -= CheckMail;
        if (friend is not null && friend.IsAlive) EngineObject.Destroy(friend);
        friend = null;
    }
}
