namespace UI;

// The home screen's ways into the level flow: the level button, the savings pot and the evaluation request.
public sealed partial class MainBoard
{
    public const int EvaluationRoom = 101, CatTrainLevel = 8;

    partial void OpenLevelOverDialog() => LevelOverDialog.Show();

    partial void OpenLevelStart()
    {
        ModPlot.Ins?.HideGuide(GuideType.ObtainMovePoint, 1);
        ModPlot.Ins?.HideGuide(GuideType.ObtainMovePoint2, 1);
        LevelStartDialog.Show();
    }

    /// <summary>The level start opens by itself after a level, unless a guide holds it back.</summary>
    public void AutoLevelClick()
    {
        if (ModPlot.Ins?.InGuide(GuideType.ObtainMovePoint, 3) == true) return;
        var common = Services.Common;
        if (!common.CatTrain && common.Level == CatTrainLevel) return;
        OnLevelClick();
    }

    public void OnMoneyClick() => SavingPotDialog.Show();

    public void OnEvaluationClick()
    {
        Services.Common.Evaluation = true;
        evaluationBtn?.SetActive(false);
        EvaluationDialog.Show();
    }

    /// <summary>The evaluation button shows until it was used once, from the opening of the first room.</summary>
    public void SetEvaluationBtn()
    {
        if (evaluationBtn is null) return;
        bool roomOpen = Services.House.GetRoomInfo(EvaluationRoom).IsUnlock;
        evaluationBtn.SetActive(!Services.Common.Evaluation && roomOpen);
    }
}
