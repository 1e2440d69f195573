using Pawtiles.Engine;

namespace UI;

/// <summary>
/// One button's rewarded advert. The button is busy from the tap until the advert has ended, so a second tap
/// before the host answers starts nothing; and when the advert completes, the reward is paid only if it is still
/// due then (a draw not yet running, a gift not yet taken, a wait that has passed), so one advert never pays twice.
/// </summary>
public sealed class AdGate
{
    private readonly string _name;

    public AdGate(string name) => _name = name;

    /// <summary>True from the tap until the advert has been watched, skipped or found not ready.</summary>
    public bool Pending { get; private set; }

    /// <summary>Shows a rewarded advert when none is pending and <paramref name="due"/> holds; false when nothing was started.</summary>
    public bool Show(Func<bool> due, Action reward)
    {
        if (Pending || !due()) return false;
        Pending = true;
        Services.Ad.ShowVideo(() =>
        {
            Pending = false;
            if (due()) reward();
            else Log.Warning($"[{_name}] the advert ended but its reward is no longer due; nothing is paid");
        }, null, () => Pending = false);
        return true;
    }
}
