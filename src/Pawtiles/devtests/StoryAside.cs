using UI;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

/// <summary>
/// Sets the story aside in the current data folder, for drives and tests of the home screen itself: a fresh save
/// opens the story's letter over the home screen and then holds the player at the level button until a level is
/// won. The story counts as finished, and the day's sign-ins (which a finished story offers at start) as done.
/// </summary>
public static class StoryAside
{
    public static void Apply()
    {
        PlayerPrefsAES.SetInt(PlotService.IndexKey, int.MaxValue);
        long now = TimeUtil.Timestamp;
        PlayerPrefsAES.SetLong(SignService.LastSignTimeKey, now);
        PlayerPrefsAES.SetLong(ActivityService.LastSignTimeKey, now);
    }
}
