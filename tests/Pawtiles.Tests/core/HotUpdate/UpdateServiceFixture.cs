using Pawtiles.Testing;
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Http;
using VemPlugin.Data.Json;
using VemPlugin.Security;
using VemPlugin.Update;

namespace Pawtiles.Tests.Core.HotUpdate;

/// <summary>
/// A loopback server that plays the update service: the check path ("/check", or the game service's
/// "/api/update/check") answers the check, "/PatchDownload/{name}-{version}" serves bundles.
/// </summary>
public sealed class FakeUpdateService : IDisposable
{
    private readonly LoopbackServer _server;
    private readonly string _checkPath;
    private readonly object _gate = new();
    private readonly List<JObject> _checks = new();
    private readonly List<string> _downloads = new();

    public FakeUpdateService(string checkPath = "/check")
    {
        _checkPath = checkPath;
        _server = new LoopbackServer(Handle);
    }

    /// <summary>The answer to a check, given the request's "P" object.</summary>
    public Func<JObject, string> Answer { get; set; } = _ => "{\"P\":{\"Type\":0}}";
    /// <summary>Bundle bodies by patch name; a missing name answers 404.</summary>
    public ConcurrentDictionary<string, byte[]> Bundles { get; } = new();

    public string CheckUrl => _server.Url(_checkPath);
    /// <summary>The server's address, for a game service whose check path is its own.</summary>
    public string BaseUrl => _server.Url("");
    public string Template => _server.Url("/PatchDownload/{0}-{1}");

    public IReadOnlyList<JObject> Checks { get { lock (_gate) return _checks.ToArray(); } }
    /// <summary>Raw request paths of the downloads, in order.</summary>
    public IReadOnlyList<string> Downloads { get { lock (_gate) return _downloads.ToArray(); } }

    private async Task Handle(HttpListenerContext ctx)
    {
        var path = ctx.Request.RawUrl ?? "";
        if (path == _checkPath)
        {
            using var reader = new StreamReader(ctx.Request.InputStream);
            var form = await reader.ReadToEndAsync();
            var p = form.Split('&').Select(f => f.Split('=')).Single(f => f[0] == "P")[1];
            var request = JObject.Parse(Uri.UnescapeDataString(p))!;
            lock (_gate) _checks.Add(request);
            await LoopbackServer.Reply(ctx, Encoding.UTF8.GetBytes(Answer(request)));
            return;
        }
        const string prefix = "/PatchDownload/";
        lock (_gate) _downloads.Add(path);
        if (path.StartsWith(prefix))
        {
            var stem = Uri.UnescapeDataString(path[prefix.Length..]);
            var name = stem[..stem.LastIndexOf('-')];
            if (Bundles.TryGetValue(name, out var body)) { await LoopbackServer.Reply(ctx, body); return; }
        }
        await LoopbackServer.Reply(ctx, "no such bundle"u8.ToArray(), 404);
    }

    /// <summary>A check answer of <paramref name="type"/> listing every served bundle at version 1.</summary>
    public string OfferServed(int type)
    {
        var list = new JObject();
        foreach (var (name, body) in Bundles)
        {
            var entry = new JObject();
            entry["Version"] = 1;
            entry["Size"] = body.Length / 1024f / 1024f;
            entry["MD5"] = MD5Util.GetMD5(body);
            list[name] = entry;
        }
        var p = new JObject();
        p["Type"] = type;
        p["PatchVersion"] = 1;
        p["Info"] = "new texts";
        p["URL"] = Template;
        p["Patches"] = list;
        var answer = new JObject();
        answer["P"] = p;
        return answer.ToString();
    }

    public void Dispose() => _server.Dispose();
}

/// <summary>Records the listener calls; like the boot flow, it starts the download as soon as patches are found.</summary>
public sealed class RecordingListener(UpdateManager manager, bool autoDownload = true) : IUpdateListener
{
    public List<string> Events { get; } = new();

    public void OnPassUpdate() => Events.Add("pass");
    public void OnFindMainUpdate(string info) => Events.Add($"main {info}");
    public void OnFindPatchUpdate(string? info, float size)
    {
        Events.Add($"find {info} {size}");
        if (autoDownload) manager.GotoPatchUpdate();
    }
    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch)
    {
        if (currentProgress >= 1f) Events.Add($"progress {patchName} {currentPatch}/{totalPatch}");
    }
    public void OnPatchDownloadFail(string error) => Events.Add($"fail {error}");
    public void OnPatchDownloadFinish() => Events.Add("finish");
    public void OnVerifyStart() => Events.Add("verify");
    public void OnVerifyFail() => Events.Add("verify fail");
    public void OnVerifySuccess() => Events.Add("verify ok");
    public void OnError(string error) => Events.Add($"error {error}");

    public bool Ended => Events.Count > 0 && (Events[^1] is "pass" || Events[^1].StartsWith("error") || Events[^1].StartsWith("fail") || Events[^1].StartsWith("main"));
}

/// <summary>A host, a download folder inside a temporary folder, the fake service and a manager on client version 5.</summary>
public sealed class UpdateFixture : IDisposable
{
    public const int Client = 5;

    public EngineHost Host { get; } = new(new EngineHostOptions { LogSink = new CaptureLogSink() });
    public string Root { get; } = Directory.CreateTempSubdirectory("pawtiles-update-").FullName;
    public string Dir => Path.Combine(Root, "Update");
    public FakeUpdateService Service { get; } = new();
    public UpdateManager Manager { get; }
    public RecordingListener Listener { get; }
    public FakePlatform Platform { get; } = new();

    public UpdateFixture(bool autoDownload = true)
    {
        Host.SetService<IPlatform>(Platform);
        Manager = UpdateManager.Ins;
        Manager.DownloadDir = Dir;
        Listener = new RecordingListener(Manager, autoDownload);
        Directory.CreateDirectory(Dir);
    }

    public string PathOf(string name) => Path.Combine(Dir, name);
    public void WriteFile(string name, string text) => File.WriteAllText(PathOf(name), text);

    /// <summary>Writes a local index of the given client version holding (name, version, content or null for a deletion) records.</summary>
    public void WriteIndex(int version, int patchVersion, params (string Name, int Version, string? Content)[] patches)
    {
        var index = new PatchIndex { Version = version, PatchVersion = patchVersion };
        foreach (var (name, v, content) in patches)
            index.Set(name, new Patch(v, 1f, content is null ? "" : MD5Util.GetMD5(content)));
        File.WriteAllText(PathOf(UpdateManager.INDEX_FILE_NAME), DESUtil.DefaultEncrypt(index.ToJson().ToString()));
    }

    public JObject ReadIndex() => JObject.Parse(DESUtil.DefaultDecrypt(File.ReadAllText(PathOf(UpdateManager.INDEX_FILE_NAME))))!;

    /// <summary>An answer "P" object offering patches (name, version, content or null for a deletion).</summary>
    public string PatchAnswer(int type, int patchVersion, bool withUrl, params (string Name, int Version, string? Content)[] patches)
    {
        var list = new JObject();
        foreach (var (name, v, content) in patches)
        {
            var entry = new JObject();
            entry["Version"] = v;
            entry["Size"] = 1.5f;
            entry["MD5"] = content is null ? "" : MD5Util.GetMD5(content);
            list[name] = entry;
        }
        var p = new JObject();
        p["Type"] = type;
        p["PatchVersion"] = patchVersion;
        p["Info"] = "notes";
        if (withUrl) p["URL"] = Service.Template;
        p["Patches"] = list;
        var answer = new JObject();
        answer["P"] = p;
        return answer.ToString();
    }

    public void Serve(params (string Name, string Content)[] bundles)
    {
        foreach (var (name, content) in bundles) Service.Bundles[name] = Encoding.UTF8.GetBytes(content);
    }

    /// <summary>Runs a check (as the boot flow does) and frames until the listener hears an end.</summary>
    public void Check(JObject? custom = null)
    {
        Listener.Events.Clear();
        Manager.Init(Client);
        Manager.CheckUpdate(Service.CheckUrl, custom, Listener);
        Host.Until("the update run ends", () => Listener.Ended && !Manager.IsBusy);
    }

    public void Dispose()
    {
        Service.Dispose();
        Host.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
