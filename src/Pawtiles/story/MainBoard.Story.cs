namespace UI;

// The home screen's story button.
public sealed partial class MainBoard
{
    public void OnPlotClick()
    {
        ModPlot.Ins?.HideGuide(GuideType.ObtainMovePoint, 3);
        PlotTaskDialog.Show();
    }
}
