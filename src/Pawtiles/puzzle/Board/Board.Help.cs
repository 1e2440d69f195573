/// <summary>The board's hooks into the in-level tutorial, which the in-level display runs.</summary>
public sealed partial class Board
{
    /// <summary>Hides the current step picture.</summary>
    public void HideHelp() => Display?.HideHelp();

    /// <summary>Advances the tutorial by one step (the end of every move).</summary>
    public void ShowNextHelp() => Display?.ShowHelpStep();
}
