using System.Collections;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The game's side of native answers: issues callback ids (the first is 1; -1 stands for no callback), keeps
/// each callback until its answer comes and delivers it once, one frame later, through a routine of the
/// client object; keeps the listeners of named native events and calls them at once. Content that is not a
/// JSON object reaches its receiver as null. Answers of one frame share one routine of the client, so a
/// burst of answers costs one routine, not one each.
/// </summary>
public sealed class NativeDelegate
{
    private readonly Dictionary<string, Action<JObject?>?> evtList = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Action<JObject?>> cbList = new();
    private int cbID;
    private readonly EngineHost? _host = EngineHost.Current;

    /// <summary>The last id issued.</summary>
    public int LastId => cbID;

    /// <summary>Callbacks still waiting for their answer.</summary>
    public int Waiting => cbList.Count;

    public int WrapCallback(Action<JObject?>? cb)
    {
        if (cb is null) return -1;
        cbID++;
        cbList[cbID] = cb;
        return cbID;
    }

    public void OnCallback(int id, string? content)
    {
        if (!cbList.Remove(id, out var cb)) return;
        var client = _host is null ? null : Client.Of(_host);
        if (client is null)
        {
            Log.Warning($"The native answer for callback {id} came while there is no client; it was dropped");
            return;
        }
        client.NextFrame(() => cb(Parse(content)));
    }

    public void OnEvent(string evt, string? content)
    {
        if (!evtList.TryGetValue(evt, out var listeners) || listeners is null) return;
        listeners(Parse(content));
    }

    public void RegisterEvent(string evt, Action<JObject?> cb)
    {
        evtList.TryGetValue(evt, out var listeners);
        evtList[evt] = listeners + cb;
    }

    public void RemoveEvent(string evt, Action<JObject?> cb)
    {
        if (evtList.TryGetValue(evt, out var listeners)) evtList[evt] = listeners - cb;
    }

    public IEnumerator OnDelayCallback(Action<JObject?> cb, string? content)
    {
        yield return null;
        cb(Parse(content));
    }

    private static JObject? Parse(string? content) => JObject.OptParse(content, null);
}
