namespace UI;

// The home screen's story button.
public sealed partial class MainBoard
{
    public const int TrainLevel = 8;

    /// <summary>At level 8, until cat training has been done once, the training guide starts.</summary>
    public void CheckTrainGuide()
    {
        if (!Services.Common.CatTrain && Services.Common.Level == TrainLevel) ModPlot.Ins?.CatTrain(1);
    }

    public void OnPlotClick()
    {
        ModPlot.Ins?.HideGuide(GuideType.ObtainMovePoint, 3);
        PlotTaskDialog.Show();
    }
}
