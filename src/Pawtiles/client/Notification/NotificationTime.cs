using Pawtiles.Engine;

namespace GameClient;

/// <summary>
/// When a local notification is due: <see cref="AddSecond"/> seconds from now when it is not 0, else today
/// at <see cref="Hour"/>:<see cref="Minute"/>:<see cref="Second"/> on the device clock (-1 hour = the current
/// hour, -1 minute or second = 0, written back). A time already past is passed on unchanged.
/// </summary>
public sealed class NotificationTime
{
    public int Hour = -1;
    public int Minute = -1;
    public int Second = -1;
    public int AddSecond;

    public DateTime ToDateTime() => ToDateTime(Clock());

    public long ToTimeMillis()
    {
        var clock = Clock();
        var due = ToDateTime(clock);
        return new DateTimeOffset(due, clock.UtcOffset()).ToUnixTimeMilliseconds();
    }

    private DateTime ToDateTime(IDeviceClock clock)
    {
        var now = clock.LocalNow();
        if (AddSecond != 0) return now.AddSeconds(AddSecond);
        if (Hour == -1) Hour = now.Hour;
        if (Minute == -1) Minute = 0;
        if (Second == -1) Second = 0;
        return now.Date.AddHours(Hour).AddMinutes(Minute).AddSeconds(Second);
    }

    private static IDeviceClock Clock() =>
        EngineHost.Current?.DeviceClock ?? throw new InvalidOperationException("notification times need a running engine host");
}

/// <summary>A local notification: its title, message and due time.</summary>
public sealed class NotificationInfo
{
    public string Title = "";
    public string Message = "";
    public NotificationTime Time = new();
}
