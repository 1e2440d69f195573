using GameClient;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Http;
using Pawtiles.Tests.Client.Peers;
using VemPlugin.Data.Json;
using VemPlugin.VemGameCenter;
using GC = VemPlugin.VemGameCenter.VemGameCenter;

namespace Pawtiles.Tests.Client.GameCenter;

/// <summary>A fixed app identity.</summary>
public sealed class TestIdentity : VemGameConfig
{
    public string AppID { get; set; } = "app-1";
    public string UDID => "udid-1";
    public string PkgType => "pkg";
    public string PkgVersion => "1.-1";
    public JObject DeviceInfo => new() { ["os"] = "test" };
}

/// <summary>
/// The game-service client on a headless host: a temporary data folder, the manual device clock, a plain settings
/// store in the folder, and (unless <c>offline</c>) a <see cref="FakeGameService"/> as the service address.
/// </summary>
internal sealed class GameCenterFixture : IDisposable
{
    public GameCenterFixture(bool offline = false, bool withHost = true)
    {
        F = new ClientFixture(withHost);
        if (!offline)
        {
            Service = new FakeGameService();
            Host.SetService(new ServiceAddresses(Service.BaseUrl));
        }
        Settings = new PlainSettings(Path.Combine(F.Data, PlainSettings.DefaultFileName));
        Host.SetService(Settings);
        GC.RequestTimeoutSeconds = 15; // short enough for a test, long enough for a loaded machine; hang cases set their own
        // Tests start uploads themselves; a test of the component's own uploads makes the network reachable.
        F.Platform.InternetReachability = NetworkReachability.NotReachable;
    }

    public ClientFixture F { get; }
    public FakeGameService? Service { get; }
    public PlainSettings Settings { get; }
    public EngineHost Host => F.Host;
    public TestHost H => F.H;
    public ManualDeviceClock Clock => (ManualDeviceClock)Host.DeviceClock;
    public long Now => Clock.Now.ToUnixTimeSeconds();

    public string PathOf(string relative) => Path.Combine(F.Data, relative);
    public string EventDir => PathOf(GC.PATH_VEMGAME_EVENT);

    /// <summary>The event files' numbers, ascending.</summary>
    public long[] EventFiles() => GC.GetLogFileIdList().ToArray();

    /// <summary>Every record of every event file, oldest file first.</summary>
    public List<JObject> Records() => EventFiles().SelectMany(id => GC.ReadArray(GC.EventFile(id)).OfType<JObject>()).ToList();

    public string[] Types() => Records().Select(r => r["type"].AsString()!).ToArray();

    public void Init() => GC.Init(new TestIdentity());

    /// <summary>Writes an event file of <paramref name="count"/> "x" records numbered <paramref name="id"/>.</summary>
    public void WriteEventFile(long id, int count, string type = "x")
    {
        Directory.CreateDirectory(EventDir);
        var a = new JArray();
        for (int i = 0; i < count; i++) a.Add(new JObject { ["type"] = type, ["n"] = i });
        File.WriteAllText(GC.EventFile(id), a.ToString());
    }

    /// <summary>Starts an upload and waits, in real time, for its reply.</summary>
    public bool Upload()
    {
        if (!GC.SendLogs()) return false;
        Host.Until("the upload's reply", () => !GC.isSendingLog);
        return true;
    }

    /// <summary>Snapshot of the client's files (name → text), to show that a reply changed nothing.</summary>
    public Dictionary<string, string> Files()
    {
        var root = PathOf(GC.PATH_VEMGAME);
        return Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(p => Path.GetRelativePath(root, p), File.ReadAllText);
    }

    public void Dispose()
    {
        F.Dispose();
        Service?.Dispose();
    }
}
