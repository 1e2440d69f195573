namespace Pawtiles.Engine;

/// <summary>The device's wall clock (local time) and its time zone. Meta-game rules read it; tests replace it.</summary>
public interface IDeviceClock
{
    /// <summary>Now, with the device's current offset from UTC.</summary>
    DateTimeOffset Now { get; }

    /// <summary>The device's time zone, so that calendar days are counted the way the device shows them (summer time included).</summary>
    TimeZoneInfo TimeZone { get; }
}

public static class DeviceClockExt
{
    public static long UnixSeconds(this IDeviceClock c) => c.Now.ToUnixTimeSeconds();
    public static long UnixMilliseconds(this IDeviceClock c) => c.Now.ToUnixTimeMilliseconds();
    /// <summary>Local date and time as the device shows it.</summary>
    public static DateTime LocalNow(this IDeviceClock c) => c.Now.DateTime;
    public static TimeSpan UtcOffset(this IDeviceClock c) => c.Now.Offset;
}

public sealed class SystemDeviceClock : IDeviceClock
{
#pragma warning disable RS0030 // the one place that reads the real clock
    public DateTimeOffset Now => DateTimeOffset.Now;
#pragma warning restore RS0030
    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}

/// <summary>
/// A clock that only moves when told to. Its time zone is, unless set, a fixed zone at the start time's
/// offset; <see cref="Now"/> always carries the zone's offset at that instant.
/// </summary>
public sealed class ManualDeviceClock : IDeviceClock
{
    private DateTimeOffset _instant;
    private TimeZoneInfo _zone;

    public ManualDeviceClock(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        _instant = start;
        _zone = zone ?? FixedZone(start.Offset);
    }

    public DateTimeOffset Now
    {
        get => TimeZoneInfo.ConvertTime(_instant, _zone);
        set => _instant = value;
    }

    public TimeZoneInfo TimeZone
    {
        get => _zone;
        set => _zone = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void Advance(TimeSpan by) => _instant += by;

    /// <summary>A zone without summer time at <paramref name="offset"/> from UTC.</summary>
    public static TimeZoneInfo FixedZone(TimeSpan offset) =>
        offset == TimeSpan.Zero ? TimeZoneInfo.Utc : TimeZoneInfo.CreateCustomTimeZone("UTC" + offset.ToString("c", System.Globalization.CultureInfo.InvariantCulture), offset, null, null);
}
