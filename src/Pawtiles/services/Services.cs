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
        public SignService? Sign;
        public CommonService? Common;
        public GameClient.StrengthService? Strength;
        public MailService? Mail;
        public CatService? Cat;
        public FriendService? Friend;
        public TaskService? Task;
        public AchievementService? Achievement;
        public HouseService? House;
        public LuckyDrawService? LuckyDraw;
        public ActivityService? Activity;
        public PassportService? Passport;
        public PlotService? Plot;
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

    /// <summary>Slot 5: the daily sign-in calendar (loaded, never saved by the registry: it stores its two values itself).</summary>
    public static SignService Sign => Slot(s => s.Sign, nameof(Sign));

    /// <summary>Slot 6: the wallet and the player's progress.</summary>
    public static CommonService Common => Slot(s => s.Common, nameof(Common));

    /// <summary>Slot 7: energy.</summary>
    public static GameClient.StrengthService Strength => Slot(s => s.Strength, nameof(Strength));

    /// <summary>Slot 8: the mailbox.</summary>
    public static MailService Mail => Slot(s => s.Mail, nameof(Mail));

    /// <summary>Slot 9: the house, its rooms and decorations, and the room shown.</summary>
    public static HouseService House => Slot(s => s.House, nameof(House));

    /// <summary>Slot 10: the cats, their care, buffs, accessories and the house's poops.</summary>
    public static CatService Cat => Slot(s => s.Cat, nameof(Cat));

    /// <summary>Slot 11: the lucky draw's grid and its schedule.</summary>
    public static LuckyDrawService LuckyDraw => Slot(s => s.LuckyDraw, nameof(LuckyDraw));

    /// <summary>Slot 12: the visiting friend.</summary>
    public static FriendService Friend => Slot(s => s.Friend, nameof(Friend));

    /// <summary>Slot 13: the season pass.</summary>
    public static PassportService Passport => Slot(s => s.Passport, nameof(Passport));

    /// <summary>Slot 14: the daily tasks.</summary>
    public static TaskService Task => Slot(s => s.Task, nameof(Task));

    /// <summary>Slot 15: the post-card album.</summary>
    public static AchievementService Achievement => Slot(s => s.Achievement, nameof(Achievement));

    /// <summary>Slot 16: the one-off sign-in activity (loaded, never saved by the registry: it stores its two values itself).</summary>
    public static ActivityService Activity => Slot(s => s.Activity, nameof(Activity));
    /// <summary>Slot 17: the story's plots and progress.</summary>
    public static PlotService Plot => Slot(s => s.Plot, nameof(Plot));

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
        AddService(ref state.Sign);
        AddService(ref state.Common);
        AddService(ref state.Strength);
        AddService(ref state.Mail);
        AddService(ref state.House);
        AddService(ref state.Cat);
        AddService(ref state.LuckyDraw);
        AddService(ref state.Friend);
        AddService(ref state.Passport);
        AddService(ref state.Task);
        AddService(ref state.Achievement);
        AddService(ref state.Activity);
        AddService(ref state.Plot);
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
