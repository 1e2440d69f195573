using System.Threading;

namespace GameClient;

/// <summary>A listener of a client event: the handle and the raiser's arguments.</summary>
public delegate void ClientEventListener(ClientEvent evt, object?[] args);

/// <summary>
/// A client event handle with a process-wide unique number. Handles are created once and live for the
/// process; their listeners live in the current client's event module, so every operation does nothing
/// while there is no client.
/// </summary>
public sealed class ClientEvent
{
    private static int s_evtID;

    /// <summary>The last number handed out.</summary>
    public static int EvtID => Volatile.Read(ref s_evtID);

    public ClientEvent() => ID = Interlocked.Increment(ref s_evtID);

    public int ID { get; }

    public void Register(ClientEventListener listener) => Client.Ins?.Event?.Register(this, listener);
    public void Remove(ClientEventListener listener) => Client.Ins?.Event?.Remove(this, listener);
    public void RemoveAll() => Client.Ins?.Event?.RemoveAll(this);
    public void Trigger(params object?[] args) => Client.Ins?.Event?.Trigger(this, args);
}
