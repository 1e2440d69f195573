namespace UI;

// The home screen's buttons of the house.
public sealed partial class MainBoard
{
    public void OnDecorateClick()
    {
        ModPlot.Ins?.HideGuide(GuideType.ObtainToy, 1);
        ModPlot.Ins?.HideGuide(GuideType.ObtainSoft, 1);
        DecorateDialog.Show(null);
    }

    public void OnSceneClick()
    {
        ModPlot.Ins?.HideGuide(GuideType.UnlockRoom, 1);
        SceneDialog.Show();
    }

    public void OnPhotoClick() => PhotoDialog.Show();

    /// <summary>The training screen opens with cat 102, the first cat the story gives.</summary>
    public void OnTrainClick() => TrainBoard.Show(Services.Cat[CatWindows.LazyCatId]);
}
