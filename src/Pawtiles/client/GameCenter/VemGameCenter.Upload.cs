/*
 * Moves stored event records to the game service in batches and does the component's timed work.
 * Update checks about once a second whether an upload is due and calls SendLogs, which picks a
 * file, raises isSendingLog and sends; OnUploaded then removes the sent records or keeps the file,
 * merges the pending records and lowers the flag. The flag, the current file and its in-memory
 * list live in the shared state S, so file and list have to change together. Update also sends
 * heartbeats and records that the session is alive.
 */
using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace VemPlugin.VemGameCenter;

public partial class VemGameCenter
{
    /// <summary>
    /// Starts one upload of the oldest event file's first 50 records; true when a request was sent. Records that are
    /// not objects with a text "type" (only a migrated old log holds such) are dropped from their file and logged.
    /// </summary>
    public static bool SendLogs()
    {
        var s = EnsureRead();
        if (s.isSendingLog || BASE_URL is null) return false;

        string? file = null;
        JArray records = new();
        foreach (var id in GetLogFileIdList())
        {
            var path = EventFile(id);
            records = WithoutBadRecords(path, ReadArray(path));
            if (records.Count > 0) { file = path; break; }
            // Nothing left to send in it: the current file stays for the next records, any other goes.
            if (path != s.curLogFile) Delete(path);
        }
        if (file is null) return false;

        // Blocks a second upload until OnUploaded has run. An exit that sends nothing has to lower
        // it again, as the missing AppID case does, or no further upload would start.
        s.isSendingLog = true;
        var batch = new JArray();
        // With 120 records and a limit of 50, the batch takes indexes 0 to 49 and rest the other
        // 70. With 50 or fewer, rest stays null, which tells OnUploaded to delete the file.
        JArray? rest = null;
        for (int i = 0; i < Math.Min(records.Count, LOG_BATCH_LIMIT); i++) batch.Add(records[i]);
        if (records.Count > LOG_BATCH_LIMIT)
        {
            rest = new JArray();
            for (int i = LOG_BATCH_LIMIT; i < records.Count; i++) rest.Add(records[i]);
        }

        var body = new JObject { ["logs"] = batch, ["time"] = nowTime };
        bool opens = false;
        // One "open" record in the batch is enough to require the app and device members; other
        // batches go without them.
        foreach (var r in batch) if (r["type"].GetString() == "open") { opens = true; break; }
        if (opens)
        {
            var c = AppConfig;
            if (c is null || string.IsNullOrEmpty(c.AppID))
            {
                Log.Error("[VemGameCenter] Report failed: AppID is null");
                s.isSendingLog = false;
                return false;
            }
            body["appId"] = c.AppID;
            body["pkgType"] = c.PkgType;
            body["pkgVersion"] = c.PkgVersion;
            body["udid"] = c.UDID;
            body["info"] = c.DeviceInfo;
        }
        Request("Report.Upload", body, reply => OnUploaded(file, rest, reply));
        return true;
    }

    /// <summary>
    /// Returns the same array when nothing is dropped, leaving the file untouched. The current file
    /// is rewritten even when it ends up empty, and logList is replaced to match it; another file
    /// left empty is not written, since SendLogs deletes it.
    /// </summary>
    private static JArray WithoutBadRecords(string path, JArray records)
    {
        var good = new JArray();
        foreach (var r in records) if (r is JObject o && o["type"].IsString) good.Add(r);
        if (good.Count == records.Count) return records;
        Log.Warning($"[VemGameCenter] {records.Count - good.Count} records without a text \"type\" were dropped from '{path}'");
        var s = S;
        if (good.Count > 0 || path == s.curLogFile) WriteText(path, good.ToString(), absolute: true);
        if (path == s.curLogFile) s.logList = good;
        return good;
    }

    /// <summary>
    /// The file is deleted or overwritten with rest, as split off before sending, so a record
    /// written to it in the meantime would be lost.
    /// </summary>
    private static void OnUploaded(string file, JArray? rest, Reply reply)
    {
        var s = S;
        // A failure, a reply that cannot be read, or one whose members have the wrong types: the file is kept as it is.
        string? failure = reply.NetError ?? (reply.Malformed ? reply.Error : null)
            ?? (reply.Error is null && reply.Result is JObject o ? CheckReplyTypes(o) : null);
        if (failure is not null)
        {
            Log.Error("[VemGameCenter] Report failed: " + failure);
            if (s.pendingList.Count > 0) MergePendingLog();
            s.isSendingLog = false;
            return;
        }
        // A service error drops the batch as a delivery does.
        if (reply.Error is not null) Log.Error("[VemGameCenter] Report error: " + reply.Error);

        bool current = file == s.curLogFile;
        if (rest is null)
        {
            Delete(file);
            if (current)
            {
                s.logList = new JArray();
                s.curLogFile = GetNextLogFileName();
            }
        }
        else
        {
            WriteText(file, rest.ToString(), absolute: true);
            if (current) s.logList = rest;
        }
        // Runs after file, logList and curLogFile are settled, so the merge starts from the state
        // without the sent batch.
        MergePendingLog();
        s.isSendingLog = false;
        // Comes last so that the configuration listeners run with the flag already lowered, and an
        // error while applying the reply cannot block later uploads.
        if (reply.Error is null && reply.Result is JObject result) ApplyReply(result);
    }

    // ---- the component: per-frame work, pause and quit ----

    private float heartbeatTimer;
    /// <summary>
    /// Starts above the one-second threshold, so the first frame with a connection and an address
    /// checks at once.
    /// </summary>
    private float checkSendLogTimer = 100;
    private long lastSendLog;
    private float setAliveTimer = 100;

    protected override void Awake() => Host.SetService(this);

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        var reach = Host.GetService<IPlatform>()?.InternetReachability ?? NetworkReachability.NotReachable;
        if (reach != NetworkReachability.NotReachable && BASE_URL is not null)
        {
            checkSendLogTimer += dt;
            if (checkSendLogTimer >= 1f)
            {
                checkSendLogTimer = 0;
                long now = nowTime;
                // lastSendLog moves only when a request was sent; otherwise the next check, about
                // a second later, tries again.
                if (now - lastSendLog > LOG_SEND_INTERVAL && SendLogs()) lastSendLog = now;
            }
            // An interval of 0, which ApplyReply stores when a reply has no "hbTime", turns the
            // heartbeat off.
            if (hbInterval > 0)
            {
                heartbeatTimer += dt;
                if (heartbeatTimer >= hbInterval)
                {
                    heartbeatTimer = 0;
                    SendHeartbeat();
                }
            }
        }
        setAliveTimer += dt;
        if (setAliveTimer >= 5f)
        {
            setAliveTimer = 0;
            if (S.sessionID is not null) WriteSession(nowTime);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreAlive();
        else if (AppConfig is not null) Resume();
    }

    protected override void OnApplicationQuit() => StoreAlive();

    protected override void OnDestroy()
    {
        StoreAlive();
        // Unregisters only itself, so another instance registered since then stays in place.
        if (ReferenceEquals(Host.GetService<VemGameCenter>(), this)) Host.SetService<VemGameCenter>(null!);
    }

    private void StoreAlive() =>
        Host.GetService<PlainSettings>()?.SetString(PREF_SE_ALIVE, Host.DeviceClock.UnixSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
}
