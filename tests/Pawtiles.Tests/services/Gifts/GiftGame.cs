using System.Numerics;
using GameClient;
using Pawtiles.Core;
using Pawtiles.Desktop.Native;
using Pawtiles.Engine;
using global::UI;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services.Gifts;

/// <summary>
/// The meta game as the desktop runs it (the real settings file, the desktop host's simulated adverts, a manual
/// device clock in a zone with summer time), with <see cref="Kill"/>: a new run on the same data folder without
/// pause or quit, so only what was flushed survives.
/// </summary>
internal sealed class GiftGame : IDisposable
{
    public static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    public GiftGame(DateTimeOffset? start = null, TimeZoneInfo? zone = null)
    {
        Game = new MetaGame(start ?? Local(2026, 3, 4, 15, 30), zone ?? Berlin);
        Wire();
    }

    public MetaGame Game { get; }
    public EngineHost Host => Game.Host;
    public TestHost T => Game.H;
    public ManualDeviceClock Clock => Game.Clock;
    public DesktopNativeHost Desktop { get; private set; } = null!;
    public FakePlatform Platform { get; } = new() { DeviceUniqueIdentifier = "gifts" };

    /// <summary>A local time in Berlin.</summary>
    public static DateTimeOffset Local(int y, int mo, int d, int h, int mi, int s = 0)
    {
        var local = new DateTime(y, mo, d, h, mi, s, DateTimeKind.Unspecified);
        return new DateTimeOffset(local, Berlin.GetUtcOffset(local));
    }

    private void Wire()
    {
        ScreenInfo.Of(Host).SetSize(1080, 1920);
        var cam = new GameObject("Main Camera", Host) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        Host.SetService<IPlatform>(Platform);
        Host.SetService(new ServiceAddresses());
        Desktop = new DesktopNativeHost(Host, Platform, Game.Data);
        Host.SetService<INativeHost>(Desktop);
        var client = GameClient.Client.Create();
        client.Init(null);
        T.Until("the client is ready", () => GameClient.Client.IsInited);
        MiscConfig.Load();
        global::UI.Services.LoadServices();
    }

    /// <summary>Ends the run without saving and starts the next one on the same data folder and clock.</summary>
    public void Kill()
    {
        Game.Restart();
        Wire();
    }

    public TWindow? Window<TWindow>() where TWindow : Component => ModMenu.Ins?.TopGroup?.Select(i => i.Instance?.GetComponent<TWindow>()).FirstOrDefault(c => c is not null);

    public TWindow Open<TWindow>(Action show) where TWindow : Component
    {
        show();
        T.Frame();
        return Window<TWindow>() ?? throw new InvalidOperationException($"{typeof(TWindow).Name} did not open");
    }

    public string? Toast => CommonTip.Ins is { IsAlive: true } tip && tip.GameObject.ActiveSelf ? tip.content.Text : null;

    public int Amount(global::UI.ItemType type) => global::UI.Services.Common.GetItemAmount(type);

    /// <summary>Waits for the advert on screen to end by itself.</summary>
    public void WatchAdvert()
    {
        T.Until("the advert shows", () => Desktop.Views.AdShowing, 60);
        T.Until("the advert ended", () => !Desktop.Views.AdShowing, 600);
        T.Frames(3);
    }

    /// <summary>Closes the advert on screen before its end: a skip.</summary>
    public void SkipAdvert()
    {
        T.Until("the advert shows", () => Desktop.Views.AdShowing, 60);
        ((DesktopNativeViews.AdOverlay)Desktop.Views.Top!).Back();
        T.Frames(3);
    }

    /// <summary>Makes every settings write fail before its rename, until <see cref="AllowWrites"/>: a directory stands where the temporary file goes.</summary>
    public void FailWrites() => Directory.CreateDirectory(Game.SettingsFile + AtomicFile.TempSuffix);

    public void AllowWrites() => Directory.Delete(Game.SettingsFile + AtomicFile.TempSuffix);

    public void Dispose() => Game.Dispose();
}
