using Pawtiles.Engine;

namespace GameClient;

public sealed partial class NativeModule
{
    /// <summary>
    /// The proxy handed to the host. It forwards to the registry of the current client of its engine host
    /// (a later client after a restart included). A call from another thread is posted to the main thread
    /// and delivered at the next frame; with no client (a restart gap) the answer is logged and dropped.
    /// </summary>
    public sealed class AndroidDelegate : INativeCallback
    {
        private readonly EngineHost _host;
        private readonly int _mainThread = Environment.CurrentManagedThreadId;
        private readonly MainThreadDispatcher _dispatcher;

        public AndroidDelegate()
        {
            _host = EngineHost.Current ?? throw new InvalidOperationException("the native proxy needs a running engine host");
            _dispatcher = MainThreadDispatcher.Install(_host);
        }

        public void onCallback(int id, string content)
        {
            if (Environment.CurrentManagedThreadId != _mainThread) { _dispatcher.Post(() => onCallback(id, content)); return; }
            if (Registry() is { } r) r.OnCallback(id, content);
            else Dropped($"callback {id}");
        }

        public void onEvent(string evt, string content)
        {
            if (Environment.CurrentManagedThreadId != _mainThread) { _dispatcher.Post(() => onEvent(evt, content)); return; }
            if (Registry() is { } r) r.OnEvent(evt, content);
            else Dropped($"event \"{evt}\"");
        }

        private NativeDelegate? Registry() => Client.Of(_host)?.Native?.nativeDelegate;

        private void Dropped(string what) =>
            _host.LogSink.Write(new LogEntry(LogLevel.Warning, $"The native {what} came while there is no client; it was dropped"));
    }
}
