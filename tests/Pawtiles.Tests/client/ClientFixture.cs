using GameClient;
using Pawtiles.Engine;
using Pawtiles.Tests.Security;
using VemPlugin.Security;
using VemPlugin.Update;

namespace Pawtiles.Tests.Client;

/// <summary>
/// A native host driven by the test: it answers its own method name ("n_" + logical name) for every id,
/// records each call by logical name, and answers "init" at once unless told to hold it.
/// </summary>
public sealed class ScriptedNativeHost : INativeHost
{
    private readonly Dictionary<string, string> _logical = new();

    public ScriptedNativeHost()
    {
        foreach (var (name, id) in NativeModule.funcIdMap) { Methods[id] = "n_" + name; _logical["n_" + name] = name; }
    }

    public Dictionary<int, string> Methods { get; } = new();
    public List<(string Name, object?[] Args)> Calls { get; } = new();
    public INativeCallback? Proxy { get; private set; }
    public string InitAnswer { get; set; } = """{"Config":{"TypeName":"scripted","SupportIAP":true},"LoginData":{"type":"visitor","uid":"d1"}}""";
    public bool HoldInit { get; set; }
    public int? InitId { get; private set; }
    public string DeviceId { get; set; } = "host-id";
    public string? ThrowOn { get; set; }
    public int LoadAllCount { get; private set; }

    public IEnumerable<string> Names => Calls.Select(c => c.Name);

    public void loadAll() => LoadAllCount++;
    public string? getV(int which) => which == 2 ? "ScriptedBridge" : which == 3 ? "ScriptedCallback" : null;
    public string? getFunc(int id) => Methods.GetValueOrDefault(id, "");

    public object? Call(string method, params object?[] args)
    {
        var name = _logical[method];
        Calls.Add((name, args));
        if (name == ThrowOn) throw new InvalidOperationException($"the host failed in {name}");
        switch (name)
        {
            case "ins": return this;
            case "setCallback": Proxy = (INativeCallback)args[0]!; return null;
            case "init":
                InitId = (int)args[0]!;
                if (!HoldInit) Proxy!.onCallback(InitId.Value, InitAnswer);
                return null;
            case "getDeviceID": return DeviceId;
            case "getPkgType": return "scripted-pkg";
            case "getDeviceInfo": return """{"os":"test"}""";
            case "isVideoAdsReady": return true;
            default: return null;
        }
    }
}

/// <summary>A headless host with the packaged resources, a fake platform, no service addresses and a memory settings store.</summary>
internal sealed class ClientFixture : IDisposable
{
    public ClientFixture(bool withHost = true)
    {
        H = new TestHost();
        // The host's own settings: they go with it.
        ResManager.DataFolder = Data;
        PlayerPrefsAES.Store = Prefs;
        MainThreadDispatcher.Install(Host);
        ResourceSystem.Install(Host, Path.Combine(AppContext.BaseDirectory, "Resources"));
        Host.SetService<IPlatform>(Platform);
        Host.SetService(new ServiceAddresses());
        if (withHost) Host.SetService<INativeHost>(Native);
    }

    public string Data { get; } = Directory.CreateTempSubdirectory("pawtiles-client-").FullName;
    public TestHost H { get; }
    public EngineHost Host => H.Host;
    public CaptureLogSink Log => H.Log;
    public FakePlatform Platform { get; } = new() { DeviceUniqueIdentifier = "engine-id" };
    public ScriptedNativeHost Native { get; } = new();
    public MemoryPlainPrefs Prefs { get; } = new();

    /// <summary>Creates the client and starts it; the callback's count is returned through <paramref name="done"/>.</summary>
    public GameClient.Client Start(Action? cb = null)
    {
        var c = GameClient.Client.Create();
        c.Init(cb);
        return c;
    }

    public void Dispose()
    {
        H.Dispose();
        try { Directory.Delete(Data, true); } catch (IOException) { }
    }
}
