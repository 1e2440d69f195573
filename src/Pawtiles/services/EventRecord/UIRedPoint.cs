using Pawtiles.Engine;

namespace UI;

public enum RedPointType
{
    /// <summary>A daily task is complete and unclaimed.</summary>
    DailyTask = 0,
    /// <summary>A daily task, or a reached reward of the season pass, waits to be claimed.</summary>
    EventRecord = 1,
}

/// <summary>A red dot on a button: shown while something of its kind waits; it follows the services from its creation to its destruction.</summary>
public sealed class UIRedPoint : Component
{
    public RedPointType redPointType;
    private bool _listening;

    protected override void Awake()
    {
        _listening = true;
        // Both are followed whatever the kind, which a builder may set after the dot woke; the refresh reads it.
        Services.Task.OnCompTaskChanged += Refresh;
        Services.Passport.OnPassportStateChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (!_listening || EngineHost.Current is null) return;
        _listening = false;
        Services.Task.OnCompTaskChanged -= Refresh;
        Services.Passport.OnPassportStateChanged -= Refresh;
    }

    public void Refresh()
    {
        // A dot destroyed with its window hears nothing more.
        if (!IsAlive) return;
        bool show = Services.Task.ShowRedPoint || (redPointType == RedPointType.EventRecord && Services.Passport.CheckGetRedPoint());
        GameObject.SetActive(show);
    }
}
