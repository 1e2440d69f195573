using System.Numerics;
using Game;
using Pawtiles.Engine;
using UI;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scenes "LevelFlowSample" and "LevelFlowSample.X": the in-level display on the level given with
/// --level (1 by default), and, once play opens, one of the level-end windows over it: Celebrate, Win, Lose,
/// Revival (the first offer), Revival2 (a later offer with its free booster) or LevelOver. The wallet lives in
/// memory, so the scenes leave the player's saved progress alone; without a client no advert plays.
/// </summary>
public static class LevelFlowSample
{
    public const string SceneName = "LevelFlowSample";
    public static readonly string[] Windows = { "Celebrate", "Win", "Lose", "Revival", "Revival2", "LevelOver" };

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneName, _ => Build(host, ""));
        foreach (var w in Windows) host.Scenes.Register(SceneName + "." + w, _ => Build(host, w));
    }

    public static void Build(EngineHost host, string window)
    {
        PlayerPrefsAES.Store = new InMemoryPlainPrefs();
        var cam = SampleKit.MainCamera(host);
        cam.OrthographicSize = 9f;
        cam.ClearColor = true;
        cam.BackgroundColor = new Color(0.98f, 0.91f, 0.8f);
        cam.GameObject.AddComponent<GameMainCamera>();
        new GameObject("GameAudioController", host).AddComponent<GameAudioController>();
        UITemplates.Register(host);
        PuzzleTemplates.Register(host);
        GameBoard.Register(host);
        UiRoot.Build(host);

        int level = Math.Max(1, host.GetService<PuzzleSample.Options>()?.Level ?? 1);
        var wallet = Services.Common;
        if (level > 1) wallet.SetLevel(level - 1);
        wallet.ChangeItemAmount(UI.ItemType.Coin, 1250);
        wallet.ChangeItemAmount(UI.ItemType.Diamond, 85);
        wallet.ChangeItemAmount(UI.ItemType.Hammer, 2);
        GameBoard.Show(new LevelLoader(level), new List<UI.ItemType>());
        var driver = new GameObject(SceneName, host).AddComponent<Driver>();
        driver.Window = window;
    }

    /// <summary>Opens the chosen window half a second after play opens.</summary>
    public sealed class Driver : Component
    {
        public string Window = "";
        private bool _opened;
        private float _playFor;

        protected override void Update()
        {
            if (_opened || GameBoard.Ins is not { board: { } board } view || board.state != GameState.WaitingUserSwap) return;
            _playFor += Host.Time.DeltaTime;
            if (_playFor < 0.5f) return;
            _opened = true;
            switch (Window)
            {
                case "Celebrate": CelebrateDialog.Show(); break;
                case "Win":
                    Services.Common.SetLevel(board.levelLoader!.Level);
                    WinDialog.Show();
                    break;
                case "Lose": LoseDialog.Show(); break;
                case "Revival" or "Revival2":
                    board.state = GameState.OpeningPopup;
                    RevivalDialog.Show(Window == "Revival2");
                    break;
                case "LevelOver": LevelOverDialog.Show(); break;
            }
        }
    }
}
