using Pawtiles.Engine;

namespace GameClient;

/// <summary>
/// State the client keeps "for the process" lives in a service object of the current engine host, so that
/// hosts running side by side (tests, tools) never share a client, a native bridge or a game-service identity.
/// </summary>
internal static class HostSlot
{
    /// <summary>The host's state object of type <typeparamref name="T"/>, created on first use; null without a current host.</summary>
    public static T? Find<T>() where T : class, new()
    {
        var host = EngineHost.Current;
        if (host is null) return null;
        var state = host.GetService<T>();
        if (state is null) host.SetService(state = new T());
        return state;
    }

    public static T Get<T>() where T : class, new() =>
        Find<T>() ?? throw new InvalidOperationException($"{typeof(T).DeclaringType?.Name ?? typeof(T).Name} needs a running engine host");
}
