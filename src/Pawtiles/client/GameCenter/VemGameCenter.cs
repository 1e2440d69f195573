using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace VemPlugin.VemGameCenter;

/// <summary>
/// The game-service client: its identity, the current user, the remote configuration and its listeners,
/// and the service addresses. The state belongs to the current engine host and survives restarts of the game.
/// </summary>
public partial class VemGameCenter : Component
{
    private sealed class State
    {
        public VemGameConfig? AppConfig;
        public string? CurUid;
        public JObject Config = new();
        public Action<JObject>? OnConfigInited;
    }

    private static State S => HostSlot.Get<State>();

    /// <summary>The game service's base address from <see cref="ServiceAddresses"/>; null when none is configured.</summary>
    public static string? BASE_URL => ServiceAddresses.Current.GameService;

    public static VemGameConfig? AppConfig { get => HostSlot.Find<State>()?.AppConfig; private set => S.AppConfig = value; }

    public static string? CurUid { get => HostSlot.Find<State>()?.CurUid; private set => S.CurUid = value; }

    /// <summary>The remote configuration; an empty object until one is loaded.</summary>
    public static JObject Config => S.Config;

    /// <summary>Listeners of the remote configuration, called at the end of every <see cref="Init"/>.</summary>
    public static event Action<JObject>? OnConfigInited
    {
        add { if (HostSlot.Find<State>() is { } s) s.OnConfigInited += value; }
        remove { if (HostSlot.Find<State>() is { } s) s.OnConfigInited -= value; }
    }

    /// <summary>The update-check address; null without a game-service address.</summary>
    public static string? CheckUpdateURL => BASE_URL is { } b ? b + "/api/update/check" : null;

    /// <summary>The feedback page, with the identity when one is set; null without a game-service address.</summary>
    public static string? FeedBackURL
    {
        get
        {
            if (BASE_URL is not { } b) return null;
            var uid = Uri.EscapeDataString(CurUid ?? "");
            return AppConfig is { } c
                ? $"{b}/feedback?appId={Uri.EscapeDataString(c.AppID)}&udid={Uri.EscapeDataString(c.UDID)}&uid={uid}"
                : $"{b}/feedback?uid={uid}";
        }
    }

    /// <summary>Keeps the identity and hands the remote configuration to its listeners.</summary>
    public static void Init(VemGameConfig config)
    {
        var s = S;
        s.AppConfig = config;
        s.OnConfigInited?.Invoke(s.Config);
    }

    /// <summary>Records <paramref name="uid"/> as the current user when it differs.</summary>
    public static void SetAccount(string uid, string name)
    {
        var s = S;
        if (s.CurUid == uid) return;
        s.CurUid = uid;
    }
}
