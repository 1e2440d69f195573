namespace UI;

public sealed partial class MainBoard
{
    // The story's windows (dialogue, narration, guides) open on the plot stack above the home screen without
    // pausing it, so the float advert would stand over them: it steps aside while the plot stack shows anything.
    private bool _plotHoldsAd, _adHeldOn;

    protected override void Update()
    {
        if (floatAd is null) return;
        bool plotOpen = ModPlot.Ins is { TopPage: not null };
        if (plotOpen == _plotHoldsAd) return;
        _plotHoldsAd = plotOpen;
        if (plotOpen)
        {
            _adHeldOn = floatAd.Enabled;
            floatAd.Enabled = false;
        }
        else if (_adHeldOn)
        {
            _adHeldOn = false;
            floatAd.Enabled = true;
            floatAd.ShowAds();
        }
    }

    /// <summary>Turns the float advert on as the home screen comes back, unless the plot stack holds it aside.</summary>
    private void ResumeFloatAd()
    {
        if (floatAd is null) return;
        if (_plotHoldsAd)
        {
            _adHeldOn = true;
            return;
        }
        floatAd.Enabled = true;
        floatAd.ShowAds();
    }
}
