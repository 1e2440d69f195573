using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>A daily task's row in the task list: description with progress, the bar, the keys it pays and the claim button.</summary>
public sealed class TaskItem : SimpleCellView
{
    public const string Path = "UI/TaskItem";
    public const float SlideX = -800f;

    public Image progressImg = null!;
    public Label descText = null!;
    public Label amountText = null!;
    public Button getBtn = null!;
    public GameObject getItemBg = null!;
    public TaskInfo? _taskInfo;

    public override void UpdateCell(CellViewsHolder holder, object? data)
    {
        if (data is TaskInfo info) SetInfo(info);
    }

    public void SetInfo(TaskInfo info)
    {
        _taskInfo = info;
        progressImg.FillAmount = Math.Clamp(info.ProgressRate, 0f, 1f);
        descText.Text = info.Detail + "(" + N(info.Progress) + "/" + N(info.Data.Target) + ")";
        amountText.Text = N(info.Data.Keys);
        SetGrey(info.IsComplete);
    }

    public void SetGrey(bool enable)
    {
        UGUIGrey.SetBtnDisableGrey(getBtn, enable);
        getItemBg.SetActive(enable);
        if (getBtn.TargetGraphic is { } image) image.RaycastTarget = enable;
    }

    /// <summary>
    /// Claims the task. The claim is saved at once with every service, so a kill right after it cannot leave the
    /// task claimable again while its keys are already kept.
    /// </summary>
    public void GetClick()
    {
        if (_taskInfo is not { IsReceive: false, IsComplete: true } info) return;
        SetGrey(false);
        info.Receive();
        int keys = info.Data.Keys;
        // The keys join the season pass before the save, so mark and keys reach the disk in one flush.
        Services.Passport.AddKeysCount(keys);
        Services.SaveServices();
        CommonTip.Show(LocalizedUtil.T("UI_TASKITEM_GETCLICK", keys));
        Transform.LocalMoveXTo(SlideX, 0.4f).SetEase(Ease.InBack).OnComplete(() => EventRecordDialog.Ins?.RefreshTask());
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The cell template: a row 900 wide and 200 high.</summary>
    public static GameObject Build(EngineHost host)
    {
        var ink = UiParts.Ink;
        var root = UiParts.Rect(host, "TaskItem", null, new Vector2(900, 200));
        root.GameObject.SetActive(false);
        var cell = root.GameObject.AddComponent<TaskItem>();
        UiParts.Picture(root, "Art/UI/Task/cell").RaycastTarget = false;
        var light = UiParts.Stretched(host, "GetItemBg", root);
        SavingPotTemplates.Deco(light, "Art/UI/Task/cell_light");

        var desc = UiParts.Rect(host, "Desc", root, new Vector2(560, 70), new Vector2(-120, 40));
        cell.descText = UiParts.Text(desc, "", 40, ink, TextAnchor.MiddleLeft);
        cell.descText.ResizeTextForBestFit = true;
        cell.descText.ResizeTextMaxSize = 40;
        cell.descText.ResizeTextMinSize = 20;

        var bar = UiParts.Rect(host, "Progress", root, new Vector2(560, 40), new Vector2(-120, -40));
        SavingPotTemplates.Deco(bar, "Art/UI/progress_bg");
        cell.progressImg = SavingPotTemplates.Deco(UiParts.Rect(host, "Fill", bar, new Vector2(548, 28)), "Art/UI/progress_fill");
        cell.progressImg.Type = ImageType.Filled;
        cell.progressImg.FillMethod = FillMethod.Horizontal;

        var get = SavingPotTemplates.ButtonAt(host, root, "GetBtn", "Art/UI/button_primary", new Vector2(230, 150), new Vector2(315, 0));
        var getRt = (RectTransform)get.Transform;
        SavingPotTemplates.Key(UiParts.Rect(host, "Label", getRt, new Vector2(200, 56), new Vector2(0, 28)), "TaskItem_GetBtn", 44, Color.White);
        SavingPotTemplates.Deco(UiParts.Rect(host, "Key", getRt, new Vector2(60, 60), new Vector2(-40, -30)), "Art/UI/Task/key");
        cell.amountText = SavingPotTemplates.Fit(UiParts.Rect(host, "Amount", getRt, new Vector2(90, 50), new Vector2(35, -30)), 40, Color.White);
        get.OnClick.AddListener(cell.GetClick);
        (cell.getBtn, cell.getItemBg) = (get, light.GameObject);
        return root.GameObject;
    }
}
