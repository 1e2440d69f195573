namespace Pawtiles.Engine;

/// <summary>The device's wall clock (local time). Meta-game rules read it; tests replace it.</summary>
public interface IDeviceClock
{
    DateTimeOffset Now { get; }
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
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualDeviceClock : IDeviceClock
{
    public ManualDeviceClock(DateTimeOffset start) => Now = start;
    public DateTimeOffset Now { get; set; }
    public void Advance(TimeSpan by) => Now += by;
}
