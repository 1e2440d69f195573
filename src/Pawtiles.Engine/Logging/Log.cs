namespace Pawtiles.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null);

/// <summary>Where log entries go. Sinks are called on the thread that logs.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>Writes to standard error, one line per entry.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var text = entry.Exception is null ? entry.Message : $"{entry.Message} {entry.Exception}";
        Console.Error.WriteLine($"[{entry.Level}] {text}");
    }
}

/// <summary>Keeps every entry in memory; tests read it.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();

    public IReadOnlyList<LogEntry> Entries { get { lock (_gate) return _entries.ToArray(); } }

    public void Write(in LogEntry entry) { lock (_gate) _entries.Add(entry); }

    public bool Contains(LogLevel level, string fragment) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() { lock (_gate) _entries.Clear(); }
}

/// <summary>
/// The logging front. Entries go to the sink of the host running on this thread, or to the
/// fallback sink (standard error) when no host is current.
/// </summary>
public static class Log
{
    public static ILogSink Fallback { get; } = new ConsoleLogSink();

    private static ILogSink Sink => EngineHost.Current?.LogSink ?? Fallback;

    public static void Info(string message) => Sink.Write(new LogEntry(LogLevel.Info, message));
    public static void Warning(string message) => Sink.Write(new LogEntry(LogLevel.Warning, message));
    public static void Error(string message) => Sink.Write(new LogEntry(LogLevel.Error, message));
    public static void Exception(Exception ex, string? context = null) =>
        Sink.Write(new LogEntry(LogLevel.Exception, context ?? ex.Message, ex));

    public static void InfoFormat(string format, params object?[] args) => Info(string.Format(format, args));
    public static void WarningFormat(string format, params object?[] args) => Warning(string.Format(format, args));
    public static void ErrorFormat(string format, params object?[] args) => Error(string.Format(format, args));
}
