namespace UI;

/// <summary>The request for a review, opened once from the home screen's evaluation button.</summary>
public sealed class EvaluationDialog : UIBehaviour
{
    public const string Path = "UI/EvaluationDialog";

    public static void Show() => LevelWindows.Overlay(Path);
}
