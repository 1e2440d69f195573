using System.Globalization;
using System.Numerics;
using Game;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The dialog before a level: its number and targets, the start boosters to take along, the +5 moves offer paid
/// by a limited number of adverts a day, and for a hard level a button that skips it. Play spends one energy and
/// opens the level.
/// </summary>
public sealed class LevelStartDialog : SingleUiBehaviour<LevelStartDialog>
{
    public const string Path = "UI/LevelStartDialog";
    public static readonly ItemType[] StartBoosters = [ItemType.ClearCross, ItemType.Rainbow, ItemType.Bomb];

    public LevelLoader? _levelLoader;
    public Label[] levelLabels = [];
    public UITarget? uiTarget;
    public GameObject moveObjs = null!;
    public GameObject movesBtn = null!;
    public GameObject? _helpObj;
    public GameObject hardObj = null!;
    public GameObject skipBtn = null!;
    public Label add5Text = null!;
    public Animator? add5Tween;
    public ItemDisPlay[] ItemDisPlays = [];
    public int _add5Count;

    public static void Show() => LevelWindows.Overlay(Path);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        _add5Count = Services.Today.GetValue(TodayType.Add5Count, MiscConfig.MaxAdd5Count).OptInt(MiscConfig.MaxAdd5Count);
        SetMovesShow();
        var common = Services.Common;
        int level = common.Level;
        _levelLoader = new LevelLoader(level);
        foreach (var label in levelLabels) label.Text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        bool hard = common.GetHardLevel(level) is not null;
        hardObj.SetActive(hard);
        skipBtn.SetActive(hard);
        uiTarget?.Init(_levelLoader.LevelTargets);
        ModPlot.Ins?.CheckGuide(GuideType.ObtainMovePoint, 2, 0.3f);
        if (LevelHelper.CheckLevelBeginHelp(level))
            _helpObj = PuzzleTemplates.Create(PrefabPath.LevelBegin(level), Transform);
        Services.Ad.ShowBanner();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Ads?.HideBanner();
    }

    public void HideHelpObj()
    {
        if (_helpObj is not null && _helpObj.IsAlive) Destroy(_helpObj);
        _helpObj = null;
    }

    /// <summary>The +5 moves area: the owned item, or the advert offer with the adverts left today.</summary>
    public void SetMovesShow()
    {
        int n = Services.Common.GetItemAmount(ItemType.AddMoves);
        moveObjs.SetActive(n > 0);
        movesBtn.SetActive(n < 1);
        add5Text.Text = LocalizedUtil.T(LString.UI_LEVELSTARTDIALOG_SETMOVESSHOW,
            _add5Count.ToString(CultureInfo.InvariantCulture), MiscConfig.MaxAdd5Count.ToString(CultureInfo.InvariantCulture));
        if (add5Tween is not null)
        {
            add5Tween.Transform.LocalRotation = Quaternion.Identity;
            add5Tween.Enabled = n < 1 && _add5Count > 0;
        }
    }

    public void OnAddMovesClick()
    {
        if (_add5Count < 1)
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_LEVELSTARTDIALOG_ONADDMOVESCLICK));
            return;
        }
        Services.Ad.ShowVideo(() =>
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_LEVELSTARTDIALOG_ONADDMOVESCLICK1));
            Services.Common.ChangeItemAmount(ItemType.AddMoves, 1);
            _add5Count--;
            Services.Today.SetValue(TodayType.Add5Count, _add5Count);
            // The reward comes at the end of a frame: the dialog may have been closed while the advert played.
            if (IsAlive) SetMovesShow();
            StatEvent.AdPoint.Trigger("Extra5Moves", Services.Common.Level.ToString(CultureInfo.InvariantCulture));
        }, null);
    }

    /// <summary>The items taken into the level: the marked start boosters and those in a free period, in button order, then +5 moves when owned.</summary>
    public List<ItemType> ChosenItems()
    {
        var items = new List<ItemType>();
        foreach (var display in ItemDisPlays)
            if (display.markFlag.ActiveSelf || Services.Common.ItemInFree(display.itemType) > 0) items.Add(display.itemType);
        if (moveObjs.ActiveSelf) items.Add(ItemType.AddMoves);
        return items;
    }

    public void OnBtnContinueClick()
    {
        var items = ChosenItems();
        var loader = _levelLoader;
        Services.Strength.UseStrengthOnce(ok =>
        {
            if (!ok)
            {
                StrengthDialog.Show();
                return;
            }
            LevelWindows.Close();
            if (loader is not null) GameBoard.Show(loader, items);
            ModPlot.Ins?.HideGuide(GuideType.ObtainMovePoint, 2);
        });
    }

    public void OnSkipClick()
    {
        var common = Services.Common;
        if (_levelLoader is null || common.GetHardLevel(_levelLoader.Level) is null) return;
        common.SkipHardLevel(_levelLoader.Level);
        MainBoard.Ins?.SetLevelText();
        LevelWindows.Close();
        // Skipping the last hard level leaves no next level to start.
        if (common.CheckMaxLevel()) LevelOverDialog.Show();
        else Show();
        StatEvent.LevelProgress.Trigger("HardLevelSkip", common.Level.ToString(CultureInfo.InvariantCulture));
    }
}
