/*
 * Declares the home screen with a friend hook that does nothing when called.
 */
namespace UI;

public sealed class MainBoard : SingleUiBehaviour<MainBoard>
{
    public void ShowFriend() { }
}
