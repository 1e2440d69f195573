namespace UI;

public sealed partial class MainBoard
{
    public void AutoLevelClick() => OnLevelClick();
}
