using VemPlugin.Data.Json;

namespace GameClient;

/// <summary>The answer to a request: the response frame's members, or a local error (offline, time-out).</summary>
public delegate void OnRPCResp(RPCResp resp);

/// <summary>A handler of an incoming request or push; it answers a request by calling one of the Ret forms once.</summary>
public delegate void OnRPCReq(RPCReq req);

/// <summary>Marks a method that <see cref="RPCRouter.Register(string, object)"/> takes as a handler.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RPCInvokeAttribute : Attribute { }

/// <summary>A request or push, written by this side or received from the peer.</summary>
public sealed class RPCReq : IToJson
{
    public int ID;
    public string Action;
    public JObject? Param;
    public OnRPCResp? OnResp;
    /// <summary>Real time in seconds when it was sent (requests that wait for a response).</summary>
    public float StartTime;

    public bool NeedResp => OnResp is not null;

    public RPCReq(int id, string action, JObject? param)
    {
        ID = id;
        Action = action;
        Param = param;
    }

    /// <summary>From a received "Req" or "Push" frame: "ID" must be an integer and "A" a text; a missing "P" is an empty object.</summary>
    /// <exception cref="FormatException">A required member is missing or of another type.</exception>
    public RPCReq(JObject frame)
    {
        ID = RPCFrames.IntOf(frame["ID"]) ?? throw new FormatException("\"ID\" is not an integer");
        Action = frame["A"].GetString() ?? throw new FormatException("\"A\" is not a text");
        var p = frame["P"];
        Param = p.IsNone || p.IsNull ? new JObject() : p.GetObject() ?? throw new FormatException("\"P\" is not an object");
    }

    public JObject ToJson()
    {
        var o = new JObject { ["T"] = NeedResp ? "Req" : "Push", ["ID"] = ID, ["A"] = Action };
        if (Param is not null) o["P"] = Param;
        return o;
    }

    /// <summary>Answers the request (when it wants an answer) with <paramref name="error"/> (null for success) and <paramref name="ret"/>.</summary>
    public void Ret(string? error, JToken? ret) => OnResp?.Invoke(new RPCResp(this, error, ret, null));

    public void RetSuccess(JToken? ret) => Ret(null, ret);

    public void RetError(string error, JToken? ret = null) => Ret(error, ret);
}

/// <summary>A response: an error (null for success), the result and extras.</summary>
public sealed class RPCResp : IToJson
{
    public RPCReq? Req;
    public string? Error;
    public JToken? Ret;
    public JObject? Extra;
    /// <summary>The error was made here: offline or timed out.</summary>
    public bool IsNetErr;

    public bool Success => Error is null;

    public RPCResp(RPCReq? req, string? error, JToken? ret, JObject? extra)
    {
        Req = req;
        Error = error;
        Ret = ret;
        Extra = extra;
    }

    /// <summary>From a received "Resp" frame: "E" as text or none, "P" unchanged, "EX" as object or none.</summary>
    public RPCResp(RPCReq? req, JObject frame)
    {
        Req = req;
        Error = frame["E"].GetString();
        Ret = frame["P"];
        Extra = frame["EX"].GetObject();
    }

    public JObject ToJson()
    {
        var o = new JObject { ["T"] = "Resp" };
        if (Req is not null) o["ID"] = Req.ID;
        if (Error is not null) o["E"] = Error;
        if (Ret is { IsNone: false }) o["P"] = Ret;
        if (Extra is not null) o["EX"] = Extra;
        return o;
    }
}

internal static class RPCFrames
{
    /// <summary>An integer member as an int (whole-number tokens only; a fraction or a text is no id).</summary>
    public static int? IntOf(JToken t) => t switch
    {
        JInt i => i.value,
        JLong l when l.value is >= int.MinValue and <= int.MaxValue => (int)l.value,
        _ => null,
    };
}
