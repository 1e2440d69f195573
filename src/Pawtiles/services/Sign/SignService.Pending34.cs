namespace UI;

// Stand-in for the daily sign-in until the sign-ins land.
public sealed class SignService
{
    public void CheckSignDialog(float delay) { }
}
