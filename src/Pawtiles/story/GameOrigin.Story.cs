namespace UI;

// The story letter is the first guide's hint: its fades end by closing the guide step.
public sealed partial class GameOrigin
{
    partial void ShowPlotBackground() => ModPlot.Ins?.ShowBackground(null, null);

    partial void OnLetterGone() => GetComponent<HideGuideByClick>()?.OnClick();
}
