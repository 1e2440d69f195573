/*
 * Posts a game-service call as deflated JSON and sorts the outcome into the callback's three
 * arguments: network error, service error, or the reply's "P".
 */
using System.IO.Compression;
using System.Text;
using GameClient;
using Pawtiles.Engine;
using VemLocalization;
using VemPlugin.Data.Json;
using VemPlugin.Http;

namespace VemPlugin.VemGameCenter;

public partial class VemGameCenter
{
    public static void RequestAPI(string a, JObject p, Action<string?, string?, JToken?> cb)
    {
        if (BASE_URL is not { } baseUrl)
        {
            // With a host the offline answer is posted to the main-thread dispatcher; without one
            // the callback runs before this method returns.
            var host = EngineHost.Current;
            void Offline() => cb(LocalizedUtil.T(LString.GAMECLIENT_OFFLINE), null, null);
            if (host is null) Offline();
            else MainThreadDispatcher.Install(host).Post(Offline);
            return;
        }
        var packed = new MemoryStream();
        // The deflate stream must be closed before ToArray, because its last bytes are written
        // only then; leaveOpen keeps the memory stream usable afterwards.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(Encoding.UTF8.GetBytes(new JObject { ["P"] = p }.ToString()));
        var www = WebRequest.Post(baseUrl + "/api/" + a.ToLowerInvariant().Replace('.', '/'), packed.ToArray(), "application/json")
            .SetRequestHeader("Content-Encoding", "deflate");
        HttpManager.Send(www, (error, done) =>
        {
            if (!string.IsNullOrEmpty(error)) { cb(error, null, null); return; }
            if (JObject.OptParse(done.Text, null) is not { } reply) { cb(null, "Response format error!", null); return; }
            if (reply["E"].GetString() is { } e) { cb(null, e, null); return; }
            cb(null, null, reply["P"]);
        }, null, 30f);
    }
}
