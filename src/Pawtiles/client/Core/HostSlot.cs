using Pawtiles.Engine;

namespace GameClient;

/// <summary>
/// State the client keeps "for the process" lives in the current engine host's instance slots, so that hosts
/// running side by side (tests, tools) never share a client, a native bridge or a game-service identity, and a
/// disposed host takes it with it.
/// </summary>
internal static class HostSlot
{
    /// <summary>The host's state object of type <typeparamref name="T"/>, created on first use; null without a current host.</summary>
    public static T? Find<T>() where T : class, new() => EngineHost.Current?.Instances.GetOrAdd<T>();

    public static T Get<T>() where T : class, new() =>
        Find<T>() ?? throw new InvalidOperationException($"{typeof(T).DeclaringType?.Name ?? typeof(T).Name} needs a running engine host");
}
