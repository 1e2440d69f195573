using System.Numerics;
using GameClient;
using Pawtiles.Core;
using Pawtiles.Desktop.Native;
using Pawtiles.Engine;
using global::UI;

namespace Pawtiles.Tests.Client.Ads;

/// <summary>
/// The game wired headless with a main camera and a started client: against the desktop native host, or against
/// the scripted host with its own "init" answer. TV mode and the publisher's address are set before the start.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture(bool tvMode = false, string? publisher = null, string? scriptedInit = null, Func<GameOptions, GameOptions>? configure = null)
    {
        G = new GameTestHost(configure);
        ScreenInfo.Of(Host).SetSize(1080, 1920);
        var cam = new GameObject("Main Camera", Host) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        Camera = cam;
        Host.SetService<IPlatform>(Platform);
        Host.SetService(new ServiceAddresses(publisher: publisher));
        if (scriptedInit is null)
        {
            Desktop = new DesktopNativeHost(Host, Platform, Data);
            Host.SetService<INativeHost>(Desktop);
        }
        else
        {
            Scripted = new ScriptedNativeHost { InitAnswer = scriptedInit };
            Host.SetService<INativeHost>(Scripted);
        }
        Client = GameClient.Client.Create();
        Client.Config.TVMode = tvMode;
        Client.Init(null);
        G.Until("the client is ready", () => GameClient.Client.IsInited);
    }

    public GameTestHost G { get; }
    public EngineHost Host => G.Host;
    public TestHost T => G.T;
    public CaptureLogSink Log => G.Log;
    public string Data => G.Options.DataFolder;
    public Camera Camera { get; }
    public FakePlatform Platform { get; } = new() { DeviceUniqueIdentifier = "tv-box-1" };
    public DesktopNativeHost? Desktop { get; }
    public ScriptedNativeHost? Scripted { get; }
    public GameClient.Client Client { get; }
    public ManualDeviceClock Clock => (ManualDeviceClock)Host.DeviceClock;

    /// <summary>The text of the toast on screen, or null when none shows.</summary>
    public string? Toast => CommonTip.Ins is { IsAlive: true } tip && tip.GameObject.ActiveSelf ? tip.content.Text : null;

    public T? Window<T>() where T : Component => ModMenu.Ins?.TopGroup?.Select(i => i.Instance?.GetComponent<T>()).FirstOrDefault(c => c is not null);

    /// <summary>A downloaded patch of the table "MiscConfig" with one value changed; made before the table is first read.</summary>
    public void PatchMiscConfig(string key, int value)
    {
        var rows = (VemPlugin.Data.Json.JArray)VemPlugin.Data.Json.JToken.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "MiscConfig.json")))!;
        foreach (var row in rows) if (row["Key"].GetString() == key) row["Value"] = value;
        var res = VemPlugin.Update.ResManager.Ins;
        Directory.CreateDirectory(VemPlugin.Update.ResManager.FullDownloadDir);
        File.WriteAllBytes(Path.Combine(VemPlugin.Update.ResManager.FullDownloadDir, VemPlugin.Update.ResManager.BundleName(MiscConfig.Table)),
            Pawtiles.Tests.Core.Update.ResFixture.Bundle((VemPlugin.Update.ResManager.AssetName(MiscConfig.Table) + ".json", rows.ToString())));
        res.ReadDownloadDir();
    }

    public void Dispose() => G.Dispose();
}
