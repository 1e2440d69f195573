using System.Security.Cryptography;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace GameClient;

/// <summary>
/// A JSON remote-procedure-call client over one WebSocket connection ("ws://" or "wss://"). Both sides send
/// requests (answered by a "Resp" with the same id) and pushes; queued requests go out one at a time, each
/// after the previous one's answer, with the pushes queued between them. The socket's events arrive on pool
/// threads and only enter a locked queue, which <see cref="Update"/> drains first each frame; everything else,
/// handlers and callbacks included, runs on the main thread. Frames are AES-encrypted when both
/// <see cref="EncryptKey"/> and <see cref="EncryptIV"/> are set.
/// Closing (by <see cref="Close"/>, a kill, a silent server or disabling) fails the requests in flight and the
/// queue with <see cref="ERR_OFFLINE"/> without connecting again; only <see cref="AutoReconnect"/> reconnects.
/// </summary>
public sealed class WsClient : Component
{
    public const string ERR_OFFLINE = "与服务器的连接已断开";
    public const string ERR_TIMEOUT = "请求超时";
    public const string ERR_FORMAT = "Response format error!";
    public const string ERR_UNSUPPORTED = "RPC请求不支持";
    public const float PING_INTERVAL = 1;
    public const float PING_TIMEOUT = 30;
    public const float REQ_TIMEOUT = 30;
    public const float RECON_INTERVAL = 1;
    public const int RECON_TRY = 30;
    public const float RECON_INTERVAL2 = 30;
    private const int LoggedTextLimit = 256;

    public string URL = "";
    public string EncryptKey = "";
    public string EncryptIV = "";
    public bool AutoReconnect;
    public bool AutoPing;
    public bool WriteLog;

    public RPCRouter Router { get; } = new();
    public event Action OnConnected = delegate { };
    public event Action OnClosed = delegate { };
    public event Action<string?> OnServerKill = delegate { };

    /// <summary>The last time from a ping to its pong, in milliseconds.</summary>
    public int Ping;

    /// <summary>A connection exists, is open, and its opening has been handled on the main thread.</summary>
    public bool IsConnected => socket is { IsOpen: true } && opened;

    private readonly Queue<Action> actionQueue = new();
    private readonly Queue<RPCReq> reqQueue = new();
    private readonly Dictionary<int, RPCReq> sendingReq = new();
    private WsConnection? socket;
    private int nowReqID;
    private int connTry;
    private float lastPing, lastRecv;
    private Routine? reconnect;
    private bool opened, closing, checking, recheck;

    /// <summary>Connection attempts since the last successful open (for tests and diagnostics).</summary>
    public int ConnectTries => connTry;
    /// <summary>Whether a reconnect is scheduled.</summary>
    public bool ReconnectPending => reconnect is { IsDone: false };
    public int QueuedCount => reqQueue.Count;
    public int WaitingCount => sendingReq.Count;

    private bool Encrypted => !string.IsNullOrEmpty(EncryptKey) && !string.IsNullOrEmpty(EncryptIV);
    private float Now => (float)Time.RealtimeSinceStartup;

    /// <summary>A new "WsClient" object, kept across scene loads, with the component.</summary>
    public static WsClient Create()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("WsClient needs a running engine host");
        var go = new GameObject("WsClient", host) { NotSaved = true };
        DontDestroyOnLoad(go);
        return go.AddComponent<WsClient>();
    }

    /// <summary>Whether <paramref name="url"/> is an absolute "ws://" or "wss://" address.</summary>
    public static bool IsValidUrl(string? url) =>
        !string.IsNullOrEmpty(url)
        && (url.StartsWith("ws://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("wss://", StringComparison.OrdinalIgnoreCase))
        && Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == "ws" || uri.Scheme == "wss") && uri.Host.Length > 0;

    // ---- connection ----

    public void Connect()
    {
        if (socket is not null) return;
        CancelReconnect();
        if (!IsValidUrl(URL))
        {
            Log.Error("[WS] URL错误:" + URL);
            Enabled = false;
            return;
        }
        if (Encrypted && CipherProblem() is { } problem)
        {
            Log.Error("[WS] 加密设置错误: " + problem);
            Enabled = false;
            return;
        }
        connTry++;
        if (!Enabled) Enabled = true;
        var conn = new WsConnection(new Uri(URL));
        socket = conn;
        opened = false;
        conn.Opened += () => Enqueue(() => { if (ReferenceEquals(conn, socket)) OnWsOpen(); });
        conn.Message += text => Enqueue(() => { if (ReferenceEquals(conn, socket)) OnWsMessage(text); });
        conn.Closed += (why, fault) => Enqueue(() =>
        {
            if (!ReferenceEquals(conn, socket)) return;
            if (fault) Log.Error("[WS] " + why);
            socket = null;
            opened = false;
            OnWsClose();
        });
        conn.Dropped += why => Enqueue(() => Log.Warning("[WS] " + why));
        conn.Start();
    }

    private string? CipherProblem()
    {
        try { AESUtil.Encrypt("{}", EncryptKey, EncryptIV); return null; }
        catch (CryptographicException ex) { return ex.Message; }
    }

    /// <summary>Closes the connection; the closing action runs at the start of the next frame.</summary>
    public void Close()
    {
        if (!Drop()) return;
        Enqueue(OnWsClose);
    }

    private bool Drop()
    {
        if (socket is not { } conn) return false;
        conn.Detach();
        conn.Close();
        socket = null;
        opened = false;
        return true;
    }

    private void CancelReconnect()
    {
        if (reconnect is { } r) StopCoroutine(r);
        reconnect = null;
    }

    protected override void OnDisable()
    {
        CancelReconnect();
        connTry = 0;
        RunActions(); // a close queued earlier runs now, not when the component wakes again
        if (Drop()) OnWsClose();
    }

    // ---- library events, handed to the main thread ----

    private void Enqueue(Action action)
    {
        lock (actionQueue) actionQueue.Enqueue(action);
    }

    private void RunActions()
    {
        while (true)
        {
            Action next;
            lock (actionQueue)
            {
                if (actionQueue.Count == 0) return;
                next = actionQueue.Dequeue();
            }
            try { next(); }
            catch (Exception ex) { Log.Exception(ex, $"[WS] a socket event failed: {ex.Message}"); }
        }
    }

    protected override void Update()
    {
        RunActions();
        if (!IsConnected) return;
        float now = Now;
        if (lastRecv > 0 && now - lastRecv >= PING_TIMEOUT)
        {
            Log.Error("[WS] 心跳超时，连接断开");
            Close();
            return;
        }
        if (AutoPing && now - lastPing >= PING_INTERVAL)
        {
            lastPing = now;
            SendPing();
        }
        List<RPCReq>? late = null;
        foreach (var req in sendingReq.Values)
            if (now - req.StartTime >= REQ_TIMEOUT) (late ??= new()).Add(req);
        if (late is not null)
            foreach (var req in late) InvokeResp(req, ERR_TIMEOUT);
    }

    private void OnWsOpen()
    {
        if (WriteLog) Log.Info("[WS] 已连接到服务器");
        connTry = 0;
        opened = true;
        OnConnected();
    }

    private void OnWsClose()
    {
        if (WriteLog) Log.Info(lastRecv > 0 ? "[WS] 连接已断开" : "[WS] 连接失败");
        lastPing = 0;
        lastRecv = 0;
        // What was waiting fails without connecting again: a close is not a reason to reconnect.
        closing = true;
        try
        {
            foreach (var req in sendingReq.Values.ToList()) InvokeResp(req, ERR_OFFLINE);
            CheckToSend();
        }
        finally { closing = false; }
        OnClosed();
        if (Enabled && AutoReconnect)
            reconnect = Invoke(Connect, connTry < RECON_TRY ? RECON_INTERVAL : RECON_INTERVAL2);
    }

    // ---- receiving ----

    private void OnWsMessage(string text)
    {
        lastRecv = Now;
        string json = text;
        if (Encrypted)
        {
            try { json = AESUtil.Decrypt(text, EncryptKey, EncryptIV); }
            catch (Exception ex) when (ex is FormatException or CryptographicException)
            {
                Log.Error($"[WS] 收到无法解密的数据（{text.Length} 字符），已丢弃: {ex.Message}");
                return;
            }
        }
        JObject frame;
        string type;
        try
        {
            frame = JToken.Parse(json) as JObject ?? throw new FormatException("the frame is not a JSON object");
            type = frame["T"].GetString() ?? throw new FormatException("\"T\" is not a text");
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            Malformed(json, ex);
            return;
        }
        try
        {
            switch (type)
            {
                case "Ping": OnWsPing(frame); break;
                case "Pong": OnWsPong(frame); break;
                case "Req":
                case "Push": OnWsReq(frame, type == "Req"); break;
                case "Resp": OnWsResp(frame); break;
                case "Kill": OnWsKill(frame); break;
            }
        }
        catch (FormatException ex) { Malformed(json, ex); }
    }

    private static void Malformed(string json, Exception ex)
    {
        var shown = json.Length > LoggedTextLimit ? json[..LoggedTextLimit] + $"…({json.Length} 字符)" : json;
        Log.Error("[WS] 收到数据格式异常：" + shown);
        Log.Error("[WS] " + ex.Message);
    }

    private void OnWsPing(JObject frame)
    {
        var pong = new JObject { ["T"] = "Pong" };
        if (!frame["P"].IsNone) pong["P"] = frame["P"].Copy();
        SendJson(pong);
    }

    private void OnWsPong(JObject frame)
    {
        var sent = frame["P"];
        if (!sent.IsNumber) throw new FormatException("the pong's \"P\" is not a number");
        Ping = (int)((long)(Now * 1000.0) - sent.AsLong());
    }

    private void OnWsReq(JObject frame, bool isReq)
    {
        var req = new RPCReq(frame);
        if (isReq)
        {
            req.OnResp = resp =>
            {
                if (WriteLog) LogExchange("<<", req, resp);
                SendJson(resp.ToJson());
            };
        }
        else if (WriteLog) Log.Info(string.Format("[WS] << {0} P:{1}", req.Action, SecretMask.Text(req.Param)));
        var handler = Router.Get(req.Action);
        if (handler is null)
        {
            req.Ret(ERR_UNSUPPORTED, null);
            return;
        }
        try { handler(req); }
        catch (Exception ex) { Log.Exception(ex, "RPC处理发生异常"); }
    }

    private void OnWsResp(JObject frame)
    {
        int id = RPCFrames.IntOf(frame["ID"]) ?? throw new FormatException("the response's \"ID\" is not an integer");
        if (!sendingReq.TryGetValue(id, out var req))
        {
            Log.Error(string.Format("收到未知请求ID {0} 的回复", id));
            return;
        }
        var e = frame["E"];
        var ex = frame["EX"];
        if (!(e.IsNone || e.IsNull || e.IsString) || !(ex.IsNone || ex.IsNull || ex.IsObject))
        {
            // A known request with a garbled answer fails now rather than waiting for its time-out.
            Log.Error($"[WS] 收到数据格式异常：the response to {id} has an \"E\" that is no text or an \"EX\" that is no object");
            InvokeResp(new RPCResp(req, ERR_FORMAT, null, null));
            return;
        }
        InvokeResp(new RPCResp(req, frame));
    }

    private void OnWsKill(JObject frame)
    {
        var reason = frame["R"].GetString();
        if (WriteLog) Log.Info("服务器要求断开连接：" + reason);
        OnServerKill(reason);
        Close();
    }

    // ---- sending ----

    public void Req(string action, JObject? param, OnRPCResp? cb)
    {
        reqQueue.Enqueue(new RPCReq(++nowReqID, action, param) { OnResp = cb });
        CheckToSend();
    }

    public void Push(string action, JObject? param) => Req(action, param, null);

    public void ReqNow(string action, JObject? param, OnRPCResp? cb) => Send(new RPCReq(++nowReqID, action, param) { OnResp = cb });

    public void PushNow(string action, JObject? param) => ReqNow(action, param, null);

    /// <summary>Sends one frame; nothing happens unless the connection is open.</summary>
    public void SendJson(JObject data)
    {
        if (!IsConnected) return;
        var conn = socket!;
        var text = data.ToString();
        conn.Send(Encrypted ? AESUtil.Encrypt(text, EncryptKey, EncryptIV) : text);
    }

    public void SendPing() => SendJson(new JObject { ["T"] = "Ping", ["P"] = (long)(Now * 1000.0) });

    // Queued requests go one at a time; the pushes between them go together. Re-entered calls (a callback
    // that queues, a request failing at once) only ask the running pass to look again.
    private void CheckToSend()
    {
        if (checking) { recheck = true; return; }
        checking = true;
        try
        {
            do
            {
                recheck = false;
                while (sendingReq.Count == 0 && reqQueue.Count > 0)
                {
                    var req = reqQueue.Dequeue();
                    Send(req);
                    if (req.NeedResp) break;
                }
            } while (recheck);
        }
        finally { checking = false; }
    }

    private void Send(RPCReq req)
    {
        if (req.NeedResp)
        {
            req.StartTime = Now;
            sendingReq[req.ID] = req;
        }
        if (IsConnected)
        {
            if (WriteLog && !req.NeedResp) Log.Info(string.Format("[WS] >> {0} P:{1}", req.Action, SecretMask.Text(req.Param)));
            SendJson(req.ToJson());
            return;
        }
        InvokeResp(req, ERR_OFFLINE);
        if (!closing && IsAlive) Connect();
    }

    private void InvokeResp(RPCReq req, string localError) =>
        InvokeResp(new RPCResp(req, localError, null, null) { IsNetErr = true });

    private void InvokeResp(RPCResp resp)
    {
        var req = resp.Req!;
        if (sendingReq.TryGetValue(req.ID, out var known) && ReferenceEquals(known, req)) sendingReq.Remove(req.ID);
        if (req.OnResp is null) return;
        if (WriteLog) LogExchange(">>", req, resp);
        try { req.OnResp(resp); }
        catch (Exception ex) { Log.Exception(ex, "RPC回调发生异常"); }
        CheckToSend();
    }

    private static void LogExchange(string way, RPCReq req, RPCResp resp)
    {
        var line = string.Format("[WS] {0} {1} P:{2} -> E:{3} R:{4}", way, req.Action, SecretMask.Text(req.Param), resp.Error, SecretMask.Text(resp.Ret));
        if (resp.Error is null) Log.Info(line);
        else Log.Error(line);
    }
}
