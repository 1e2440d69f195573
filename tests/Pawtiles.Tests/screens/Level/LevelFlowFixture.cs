using Game;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using Pawtiles.Tests.Client.Ads;
using VemPlugin.Data.Json;
using VemPlugin.Security;
using W = global::UI;

namespace Pawtiles.Tests.Screens.Level;

/// <summary>
/// The game wired headless with a started client and the desktop's simulated adverts (watched to the end, closed
/// early, or not ready), a board camera, and a stand-in home group at the bottom of the menu stack, so the level
/// windows open over a level as they do in the game. Every interstitial placement shows on its first request.
/// </summary>
internal sealed class LevelFlowFixture : IDisposable
{
    /// <summary>Level 6 has no tutorial and no hard version.</summary>
    public const int PlainLevel = 6;

    public LevelFlowFixture(int strength = 3)
    {
        A = new AdsFixture();
        A.Camera.GameObject.AddComponent<GameMainCamera>();
        PlayerPrefsAES.SetInt(GameClient.Defines.CurrentStrength, strength);
        PlayerPrefsAES.SetLong(GameClient.Defines.LastRecoverTime, A.Clock.UnixSeconds());
        W.Services.LoadServices();
        A.Client.Config.UpdateThirdConfig(new JObject { ["InterAd"] = new JObject { ["win"] = 1, ["lose"] = 1 } });
        Home = W.ModMenu.Ins!.Cover([W.UITemplates.AlphaBg], false)!;
        W.MainBoard.Group = Home;
    }

    public AdsFixture A { get; }
    public EngineHost Host => A.Host;
    public TestHost T => A.T;
    public W.UIGroup Home { get; }

    public const string Grid = @"
            b g b g
            g b y b
            b g b g";

    /// <summary>Opens the in-level display on <paramref name="json"/> as level <paramref name="level"/> and steps until play opens.</summary>
    public W.GameBoard Open(string? json = null, int level = PlainLevel, IReadOnlyDictionary<string, string>? props = null)
    {
        W.GameBoard.Show(new LevelLoader(level, json ?? LevelGrid.Json(Grid, Pawtiles.Tests.Puzzle.PuzzleFixture.WithTarget(props))), new List<W.ItemType>());
        var view = W.GameBoard.Ins!;
        T.Until("play opens", () => view.board is { state: GameState.WaitingUserSwap }, 600);
        return view;
    }

    /// <summary>Makes the player's level <paramref name="level"/> through won levels below it that have no hard version.</summary>
    public static void SetPlayerLevel(int level) => W.Services.Common.SetLevel(level - 1);

    public void WatchAdvert()
    {
        T.Until("the advert shows", () => A.Desktop!.Views.AdShowing, 30);
        T.Until("the advert ended", () => !A.Desktop!.Views.AdShowing, 600);
        T.Frames(3);
    }

    public void CloseAdvertEarly()
    {
        T.Until("the advert shows", () => A.Desktop!.Views.AdShowing, 30);
        ((Pawtiles.Desktop.Native.DesktopNativeViews.AdOverlay)A.Desktop!.Views.Top!).Back();
        T.Frames(3);
    }

    /// <summary>Whether the desktop host has a rewarded video ready.</summary>
    public void AdvertReady(bool ready)
    {
        File.WriteAllText(Path.Combine(A.Data, Pawtiles.Desktop.Native.DesktopNativeHost.OptionsFile), ready ? "{}" : """{"VideoReady":false}""");
        A.Desktop!.loadAll();
    }

    public string[] Analytics
    {
        get
        {
            var path = Path.Combine(A.Data, "native", "analytics.log");
            return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
        }
    }

    public bool InterRequested(string placement) => A.Log.Entries.Any(e => e.Message == "[" + placement + "] => ShowInter");

    public T? Window<T>() where T : Component => A.Window<T>();

    /// <summary>How many window groups of the top page hold a component named <paramref name="typeName"/>.</summary>
    public static int Count(string typeName) =>
        W.ModMenu.Ins?.TopPage?.Count(g => g.Any(i => i.Instance.IsAlive && i.Instance.GetComponents<Component>().Any(c => c.GetType().Name == typeName))) ?? 0;

    public void Dispose() => A.Dispose();
}
