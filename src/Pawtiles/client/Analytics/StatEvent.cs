using Pawtiles.Engine;

namespace GameClient;

/// <summary>
/// The statistics events screens and services send, one instance per event name. Sending while there is no
/// client (a restart gap, a test without one) does nothing; the first such event of a host is logged.
/// </summary>
public sealed class StatEvent
{
    private readonly string _id;

    public StatEvent(string id) => _id = id;

    public string Id => _id;

    public static readonly StatEvent LevelProgress = new(nameof(LevelProgress));
    public static readonly StatEvent RoomUnlock = new(nameof(RoomUnlock));
    public static readonly StatEvent RoomCompletion = new(nameof(RoomCompletion));
    public static readonly StatEvent PlotProgress = new(nameof(PlotProgress));
    public static readonly StatEvent CatLevel = new(nameof(CatLevel));
    public static readonly StatEvent TaskCatPaw = new(nameof(TaskCatPaw));
    public static readonly StatEvent Task = new(nameof(Task));
    public static readonly StatEvent AdPoint = new(nameof(AdPoint));
    public static readonly StatEvent LuckySpin = new(nameof(LuckySpin));
    public static readonly StatEvent SavingPot = new(nameof(SavingPot));
    public static readonly StatEvent Snail = new(nameof(Snail));
    public static readonly StatEvent Strength = new(nameof(Strength));
    public static readonly StatEvent Revival = new(nameof(Revival));
    public static readonly StatEvent LevelWin = new(nameof(LevelWin));
    public static readonly StatEvent LuckyDraw = new(nameof(LuckyDraw));
    public static readonly StatEvent OnlineBox = new(nameof(OnlineBox));
    public static readonly StatEvent DecorateItem = new(nameof(DecorateItem));
    public static readonly StatEvent Pause = new(nameof(Pause));
    public static readonly StatEvent Ad_Inter_Show_Play = new(nameof(Ad_Inter_Show_Play));
    public static readonly StatEvent ItemByAd = new(nameof(ItemByAd));
    public static readonly StatEvent RefreshBtn = new(nameof(RefreshBtn));

    private sealed class Warned { public bool Done; }

    public void Trigger(IReadOnlyDictionary<string, object?>? param)
    {
        var analytics = Client.Ins?.Analytcs;
        if (analytics is null || Client.Ins!.Native is null)
        {
            if (HostSlot.Find<Warned>() is { Done: false } w)
            {
                w.Done = true;
                // Not a fault: services load before the client at start-up and in tests.
                Log.Info($"The statistics event \"{_id}\" was not sent: there is no client");
            }
            return;
        }
        analytics.Event(_id, null, param);
    }

    /// <summary>One parameter, as every sender of this game sends.</summary>
    public void Trigger(string name, object value) => Trigger(new Dictionary<string, object?> { [name] = value });
}
