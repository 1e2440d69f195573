/*
 * Guide calls return false for any arguments and change no state.
 */
namespace UI;

public partial class ModPlot
{
    public bool CheckGuide(GuideType type, int step, float wait) => false;

    public bool HideGuide(GuideType type, int step) => false;

    public bool InGuide(GuideType type, int step) => false;
}
