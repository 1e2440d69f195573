using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

using ItemType = global::UI.ItemType;

/// <summary>
/// Developer scene "LevelStartSample": the home screen with the player at level 25 in its hard form (won once), some
/// coins and diamonds, and under the level button a strip of buttons that open the windows around a level which
/// otherwise need a level in play: pause, quit, replay, target, booster purchase (normal and advert-only) and the
/// evaluation request. The wallet lives in memory, so the scene leaves the player's saved progress alone.
/// </summary>
public static class LevelStartSample
{
    public const string SceneName = "LevelStartSample";
    public const int HardLevel = 25;

    public static readonly (string Name, Action Open)[] Openers =
    [
        ("Pause", PauseDialog.Show), ("Quit", QuitGameDialog.Show), ("Replay", ReplayGameDialog.Show),
        ("Target", () => TargetItemDialog.Show(new Game.LevelLoader(HardLevel).LevelTargets)),
        ("Buy", () => BuyPropDialog.Show(ItemType.Hammer, false)), ("BuyAd", () => BuyPropDialog.Show(ItemType.Bomb, true)),
        ("Rate", EvaluationDialog.Show),
    ];

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    public static void Build(EngineHost host)
    {
        PlayerPrefsAES.Store = new InMemoryPlainPrefs();
        var wallet = Services.Common;
        while (wallet.Level < HardLevel) wallet.SetLevel(wallet.Level);
        wallet.SetLevel(HardLevel);
        wallet.ChangeItemAmount(ItemType.Coin, 1250);
        wallet.ChangeItemAmount(ItemType.Diamond, 85);
        SampleKit.MainCamera(host);
        UiRoot.Build(host);
        MainBoard.Show();

        // Over the home screen (the first window of its page, order 0) and under the next window (order 50), so a dialog's dimmer covers it.
        var strip = SampleKit.Canvas(host, "LevelFlowOpeners");
        strip.GameObject.GetComponent<Canvas>()!.SortingOrder = UiRoot.MenuOrder + 10;
        for (int i = 0; i < Openers.Length; i++)
        {
            var (name, open) = Openers[i];
            var rt = UiParts.Rect(host, name, strip, new Vector2(140, 84), new Vector2(-450 + i * 150, -880));
            HomeParts.Button(rt, "Art/UI/button_secondary", open);
            HomeParts.FitText(UiParts.Rect(host, "Label", rt, new Vector2(120, 60), new Vector2(0, 4)), 34, Color.White).Text = name;
        }
    }
}
