using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace VemPlugin.VemGameCenter;

/// <summary>
/// The game-service client. Its static side keeps the play session (which survives pauses of up to
/// <see cref="SESSION_INTERVAL"/> seconds), records session records into numbered event files under "vemgame/event",
/// and uploads them in batches of <see cref="LOG_BATCH_LIMIT"/>. The component of the same class, on the kept object
/// "VemGameCenter", does the per-frame work (upload checks, heartbeat, session-file refresh) and stores the last alive
/// time on pause and quit. All state belongs to the current engine host and survives restarts of the game.
/// Times are device-clock Unix seconds.
/// </summary>
public partial class VemGameCenter : Component
{
    public const string PATH_VEMGAME = "vemgame";
    public const string PATH_VEMGAME_EVENT = "vemgame/event";
    public const string PATH_VEMGAME_EVENT_PENDING = "vemgame/event/pending";
    public const string PATH_CONFIG = "vemgame/config";
    public const string PATH_PARAM = "vemgame/param";
    public const string PATH_SESSION = "vemgame/session";
    public const string PREF_SE_LOG = "VEM_SESSION_LOG";
    public const string PREF_SE_NOW = "VEM_SESSION_NOW";
    public const string PREF_SE_ALIVE = "VEM_ALIVE";
    public const string PREF_HB_INTERVAL = "VEM_HB_INTERVAL";
    public const string PREF_CONFIG = "VEM_CONFIG";
    public const int SESSION_INTERVAL = 30;
    public const int LOG_BATCH_LIMIT = 50;
    public const int LOG_SEND_INTERVAL = 5;
    /// <summary>Event files this much older than now are deleted when a new current file starts.</summary>
    public const long LOG_EXPIRY = 1209600;

    private sealed class State
    {
        public VemGameConfig? AppConfig;
        public string? CurUid;
        public JObject Config = new();
        public Action<JObject>? OnConfigInited;
        public bool ValuesRead;
        public bool isValid;
        public string? sessionID;
        public long sessionStart;
        public int hbInterval;
        public bool isSendingLog;
        public JArray pendingList = new();
        public JArray logList = new();
        public string curLogFile = "";
        public bool OfflineReported;
        public int RequestTimeoutSeconds = DefaultRequestTimeoutSeconds;
    }

    private static State S => HostSlot.Get<State>();

    public static VemGameConfig? AppConfig { get => HostSlot.Find<State>()?.AppConfig; private set => S.AppConfig = value; }

    public static string? CurUid { get => HostSlot.Find<State>()?.CurUid; private set => S.CurUid = value; }

    /// <summary>The remote configuration; an empty object until one is loaded.</summary>
    public static JObject Config => S.Config;

    /// <summary>Listeners of the remote configuration, called at the end of every <see cref="Init"/> and after uploads answered with an object.</summary>
    public static event Action<JObject>? OnConfigInited
    {
        add { if (HostSlot.Find<State>() is { } s) s.OnConfigInited += value; }
        remove { if (HostSlot.Find<State>() is { } s) s.OnConfigInited -= value; }
    }

    /// <summary>Current Unix seconds of the host's device clock.</summary>
    public static long nowTime => (EngineHost.Current?.DeviceClock.UnixMilliseconds() ?? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()) / 1000;

    // ---- state read by tests and the heartbeat ----

    internal static string? sessionID => HostSlot.Find<State>()?.sessionID;
    internal static long sessionStart => HostSlot.Find<State>()?.sessionStart ?? 0;
    internal static int hbInterval => HostSlot.Find<State>()?.hbInterval ?? 0;
    internal static bool isValid => HostSlot.Find<State>()?.isValid ?? false;
    /// <summary>An upload is under way.</summary>
    public static bool isSendingLog => HostSlot.Find<State>()?.isSendingLog ?? false;
    internal static string curLogFile => S.curLogFile;
    internal static JArray logList => S.logList;
    internal static JArray pendingList => S.pendingList;

    /// <summary>The persistent data folder followed by "/".</summary>
    internal static string Root => (VemPlugin.Update.ResManager.DataFolder ?? DataPaths.PersistentDataPath) + "/";

    private static string PathOf(string relative) => Root + relative;

    // ---- start and sessions ----

    /// <summary>Starts or resumes the client with the app identity <paramref name="config"/>.</summary>
    public static void Init(VemGameConfig config)
    {
        var s = EnsureRead();
        s.AppConfig = config;
        Resume();
    }

    // The files are read once per host, before the first record is added.
    private static State EnsureRead()
    {
        var s = S;
        if (s.ValuesRead) return s;
        s.ValuesRead = true;
        ReadValues();
        return s;
    }

    // Steps 3 to 6 of a start, also run on every resume.
    private static void Resume()
    {
        var s = S;
        var session = ReadObject(PATH_SESSION);
        s.sessionID = session["se"].GetString();
        s.sessionStart = session["start"].OptLong(0);
        long last = session["last"].OptLong(0);
        long now = nowTime;
        if (s.sessionID is null || last < s.sessionStart || now < last) NewSession();
        else if (now - last > SESSION_INTERVAL)
        {
            AddLog(new JObject { ["type"] = "close", ["sid"] = s.sessionID, ["time"] = last });
            NewSession();
        }
        EnsureComponent();
        RaiseConfig();
    }

    private static void EnsureComponent()
    {
        var host = EngineHost.Current!;
        if (host.GetService<VemGameCenter>() is { IsAlive: true }) return;
        var go = new GameObject("VemGameCenter", host) { NotSaved = true };
        DontDestroyOnLoad(go);
        go.AddComponent<VemGameCenter>();
    }

    /// <summary>Records <paramref name="uid"/> as the current user when it differs, with a "login" record.</summary>
    public static void SetAccount(string uid, string name)
    {
        var s = S;
        if (s.CurUid == uid) return;
        s.CurUid = uid;
        AddLog(new JObject { ["type"] = "login", ["time"] = nowTime, ["sid"] = s.sessionID ?? "", ["uid"] = uid, ["name"] = name });
    }

    /// <summary>Marks the player valid, once per installation, with a "valid" record.</summary>
    public static void SetValid()
    {
        var s = S;
        if (s.isValid) return;
        s.isValid = true;
        SaveParam();
        AddLog(new JObject { ["type"] = "valid", ["time"] = nowTime, ["sid"] = s.sessionID ?? "", ["uid"] = s.CurUid ?? "" });
    }

    public static void NewSession()
    {
        var s = S;
        s.sessionID = (EngineHost.Current?.GetService<IPlatform>()?.NewUuid() ?? Guid.NewGuid()).ToString("N");
        s.sessionStart = nowTime;
        WriteSession(s.sessionStart);
        var open = new JObject { ["type"] = "open", ["sid"] = s.sessionID, ["time"] = s.sessionStart };
        if (!string.IsNullOrEmpty(s.CurUid)) open["uid"] = s.CurUid;
        AddLog(open);
    }

    private static void WriteSession(long last)
    {
        var s = S;
        WriteText(PATH_SESSION, new JObject { ["se"] = s.sessionID ?? "", ["start"] = s.sessionStart, ["last"] = last }.ToString());
    }

    // ---- first start ----

    public static void ReadValues()
    {
        var s = S;
        try
        {
            GameFiles.CreateDirectory(PathOf(PATH_VEMGAME));
            GameFiles.CreateDirectory(PathOf(PATH_VEMGAME_EVENT));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[VemGameCenter] the folder '{PathOf(PATH_VEMGAME_EVENT)}' could not be made: {ex.Message}");
        }
        UpgradeFromOldVersion();
        if (GameFiles.FileExists(PathOf(PATH_PARAM)))
        {
            var param = ReadObject(PATH_PARAM);
            s.hbInterval = param["hbInterval"].OptInt(0);
            s.isValid = param["isValid"].OptBool(false);
        }
        s.Config = ReadObject(PATH_CONFIG);

        var ids = GetLogFileIdList();
        s.logList = new JArray();
        if (ids.Count > 0)
        {
            var newest = EventFile(ids[^1]);
            var records = ReadArray(newest);
            if (records.Count < LOG_BATCH_LIMIT)
            {
                s.logList = records;
                s.curLogFile = newest;
            }
            else s.curLogFile = GetNextLogFileName();
        }
        else s.curLogFile = GetNextLogFileName();

        var pending = PathOf(PATH_VEMGAME_EVENT_PENDING);
        if (GameFiles.FileExists(pending))
        {
            s.pendingList = ReadArray(pending);
            MergePendingLog();
        }
    }

    /// <summary>Moves the plain-settings keys of an older version into the files, deleting each key once read.</summary>
    public static void UpgradeFromOldVersion()
    {
        var prefs = EngineHost.Current?.GetService<PlainSettings>();
        if (prefs is null) return;
        if (prefs.HasKey(PREF_HB_INTERVAL))
        {
            WriteText(PATH_PARAM, new JObject { ["hbInterval"] = prefs.GetInt(PREF_HB_INTERVAL) }.ToString());
            prefs.DeleteKey(PREF_HB_INTERVAL);
        }
        if (prefs.HasKey(PREF_CONFIG))
        {
            WriteText(PATH_CONFIG, prefs.GetString(PREF_CONFIG));
            prefs.DeleteKey(PREF_CONFIG);
        }
        long alive = 0;
        if (prefs.HasKey(PREF_SE_ALIVE))
        {
            alive = long.TryParse(prefs.GetString(PREF_SE_ALIVE), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var a) ? a : 0;
            prefs.DeleteKey(PREF_SE_ALIVE);
        }
        if (prefs.HasKey(PREF_SE_NOW))
        {
            var text = prefs.GetString(PREF_SE_NOW);
            prefs.DeleteKey(PREF_SE_NOW);
            int comma = text.IndexOf(',');
            if (text.Length == 0) { }
            else if (comma < 0 || !long.TryParse(text.AsSpan(comma + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var start))
                Log.Warning("[VemGameCenter] the old session setting is not \"id,start\" and was dropped");
            else if (start > 0 && alive >= start)
                WriteText(PATH_SESSION, new JObject { ["se"] = text[..comma], ["start"] = start, ["last"] = alive }.ToString());
        }
        if (prefs.HasKey(PREF_SE_LOG))
        {
            WriteText(GetNextLogFileName(), prefs.GetString(PREF_SE_LOG), absolute: true);
            prefs.DeleteKey(PREF_SE_LOG);
        }
    }

    // ---- event files ----

    /// <summary>Adds a record: to the pending file while an upload runs, else to the current event file.</summary>
    public static void AddLog(JObject log)
    {
        var s = EnsureRead();
        if (s.isSendingLog)
        {
            s.pendingList.Add(log);
            WriteText(PATH_VEMGAME_EVENT_PENDING, s.pendingList.ToString());
            return;
        }
        CheckLogFull();
        s.logList.Add(log);
        WriteText(s.curLogFile, s.logList.ToString(), absolute: true);
    }

    /// <summary>A full current file starts a new one, after deleting event files at least 14 days old.</summary>
    public static void CheckLogFull()
    {
        var s = S;
        if (s.logList.Count < LOG_BATCH_LIMIT) return;
        long now = nowTime;
        foreach (var id in GetLogFileIdList())
        {
            var path = EventFile(id);
            if (path == s.curLogFile) break;
            if (now - id >= LOG_EXPIRY) Delete(path);
        }
        s.curLogFile = GetNextLogFileName();
        s.logList = new JArray();
    }

    /// <summary>Appends the records added during an upload to the current file and deletes the pending file.</summary>
    public static void MergePendingLog()
    {
        var s = S;
        if (s.pendingList.Count == 0) return;
        CheckLogFull();
        foreach (var r in s.pendingList) s.logList.Add(r);
        s.pendingList = new JArray();
        WriteText(s.curLogFile, s.logList.ToString(), absolute: true);
        Delete(PathOf(PATH_VEMGAME_EVENT_PENDING));
        CheckLogFull();
    }

    /// <summary>The numbers of the event files, ascending.</summary>
    public static List<long> GetLogFileIdList()
    {
        var ids = new List<long>();
        foreach (var f in GameFiles.ListFiles(PathOf(PATH_VEMGAME_EVENT)))
            if (long.TryParse(f.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) && id.ToString(CultureInfo.InvariantCulture) == f.Name) ids.Add(id);
        ids.Sort();
        return ids;
    }

    /// <summary>The full path of the first free event file number from now on.</summary>
    public static string GetNextLogFileName()
    {
        long id = nowTime;
        while (GameFiles.FileExists(EventFile(id))) id++;
        return EventFile(id);
    }

    internal static string EventFile(long id) => PathOf(PATH_VEMGAME_EVENT) + "/" + id.ToString(CultureInfo.InvariantCulture);

    // ---- file helpers: unreadable files read as empty, failed writes are logged ----

    private static JObject ReadObject(string relative)
    {
        var path = PathOf(relative);
        return JObject.OptParse(ReadText(path));
    }

    internal static JArray ReadArray(string path) => JArray.OptParse(ReadText(path));

    private static string? ReadText(string path)
    {
        try { return GameFiles.FileExists(path) ? GameFiles.ReadAllText(path) : null; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[VemGameCenter] '{path}' could not be read and counts as empty: {ex.Message}");
            return null;
        }
    }

    private static void WriteText(string path, string text, bool absolute = false)
    {
        if (!absolute) path = PathOf(path);
        try { GameFiles.WriteAllText(path, text); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[VemGameCenter] '{path}' could not be written: {ex.Message}");
        }
    }

    private static void Delete(string path)
    {
        try { GameFiles.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[VemGameCenter] '{path}' could not be deleted: {ex.Message}");
        }
    }
}
