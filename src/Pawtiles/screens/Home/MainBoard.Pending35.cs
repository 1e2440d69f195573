namespace UI;

// Stand-in for the visiting friend until friend visits land.
public sealed partial class MainBoard
{
    public void ShowFriend() { }
}
