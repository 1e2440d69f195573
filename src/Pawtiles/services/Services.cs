using Pawtiles.Engine;

namespace UI;

/// <summary>
/// The registry of the meta-game services. The first read of any service (or <see cref="LoadServices"/>) creates
/// and loads them all, one after another in declaration order, so a service's Load may use those declared above
/// it but not those below. The savable ones are saved every 60 s of game time, when the app is paused and when
/// it quits. One set of services per engine host, so hosts side by side (tests) never share them.
/// Slot order of the whole registry (later services take their slot): Ad, Today, OnlineBox, SavingPot, Sign,
/// Common, Strength, Mail, House, Cat, LuckyDraw, Friend, Passport, Task, Achievement, Activity, Plot.
/// </summary>
public static partial class Services
{
    public const string HostObjectName = "Services[auto]";
    public const float SaveInterval = 60f;

    internal sealed class Registry
    {
        public bool Started;
        public readonly List<IService> ServiceList = new();
        public Routine? SaveLoop;
        public GameClient.AdService? Ad;
        public TodayService? Today;
        public OnlineBoxService? OnlineBox;
        public SavingPotService? SavingPot;
        public CommonService? Common;
        public GameClient.StrengthService? Strength;
        public MailService? Mail;
        public CatService? Cat;
        public TaskService? Task;
        public HouseService? House;
        public PassportService? Passport;
    }

    private static Registry State => EngineHost.RequireCurrent(nameof(Services)).Instances.GetOrAdd<Registry>();

    /// <summary>Slot 1: the advert rules (loaded, never saved by the registry: it stores its few values itself).</summary>
    public static GameClient.AdService Ad => Slot(s => s.Ad, nameof(Ad));

    /// <summary>Slot 2: the values that count per calendar day.</summary>
    public static TodayService Today => Slot(s => s.Today, nameof(Today));

    /// <summary>Slot 3: the gift box that fills with play time.</summary>
    public static OnlineBoxService OnlineBox => Slot(s => s.OnlineBox, nameof(OnlineBox));
    /// <summary>Slot 4: the savings pot.</summary>
    public static SavingPotService SavingPot => Slot(s => s.SavingPot, nameof(SavingPot));

    /// <summary>Slot 6: the wallet and the player's progress.</summary>
    public static CommonService Common => Slot(s => s.Common, nameof(Common));

    /// <summary>Slot 7: energy.</summary>
    public static GameClient.StrengthService Strength => Slot(s => s.Strength, nameof(Strength));

    /// <summary>Slot 8: the mailbox.</summary>
    public static MailService Mail => Slot(s => s.Mail, nameof(Mail));

    /// <summary>Slot 9: the house, its rooms and decorations, and the room shown.</summary>
    public static HouseService House => Slot(s => s.House, nameof(House));

    /// <summary>Slot 13: the season pass.</summary>
    public static PassportService Passport => Slot(s => s.Passport, nameof(Passport));

    /// <summary>The cats' buffs (slot 10, completed with the cats).</summary>
    public static CatService Cat => State.Cat ??= new CatService();

    /// <summary>Slot 14: the daily tasks.</summary>
    public static TaskService Task => Slot(s => s.Task, nameof(Task));

    /// <summary>The services that the registry saves, in slot order.</summary>
    public static IReadOnlyList<IService> ServiceList => Initialised().ServiceList;

    /// <summary>Makes sure every service has been created and loaded.</summary>
    public static void LoadServices() => Initialised();

    /// <summary>Saves every service of <see cref="ServiceList"/> in order, then writes the settings store to disk.</summary>
    public static void SaveServices()
    {
        foreach (var service in Initialised().ServiceList)
        {
            // One service that fails to save must not keep the others' progress from the disk.
            try { service.Save(); }
            catch (Exception ex) { Log.Exception(ex, $"Services: saving {service.GetType().Name} failed: {ex.Message}"); }
        }
        Utils.FlushSaves();
    }

    /// <summary>Creates the service, stores it in <paramref name="field"/>, loads it, and lists it for saving when it is an <see cref="IService"/>.</summary>
    public static void AddService<T>(ref T? field) where T : class, IOnlyLoadService, new()
    {
        var service = new T();
        field = service;
        service.Load();
        if (service is IService saved) State.ServiceList.Add(saved);
    }

    private static T Slot<T>(Func<Registry, T?> get, string name) where T : class
    {
        var state = Initialised();
        return get(state) ?? throw new InvalidOperationException($"Services.{name} was read while the services declared above it were loading");
    }

    private static Registry Initialised()
    {
        var state = State;
        if (state.Started) return state;
        state.Started = true;
        var go = new GameObject(HostObjectName, EngineHost.Current!) { NotSaved = true };
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<ServicesHost>();
        AddService(ref state.Ad);
        AddService(ref state.Today);
        AddService(ref state.OnlineBox);
        AddService(ref state.SavingPot);
        AddService(ref state.Common);
        AddService(ref state.Strength);
        AddService(ref state.Mail);
        AddService(ref state.House);
        AddService(ref state.Passport);
        AddService(ref state.Task);
        state.SaveLoop = Timer.LoopTask(SaveServices, SaveInterval);
        return state;
    }
}

/// <summary>The registry's component on "Services[auto]": it saves the services when the app is paused and when it quits.</summary>
public sealed class ServicesHost : Component
{
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Services.SaveServices();
    }

    protected override void OnApplicationQuit() => Services.SaveServices();
}
