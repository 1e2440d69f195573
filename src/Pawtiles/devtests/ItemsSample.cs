using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

// The meta game's items, not the puzzle's pieces of the same names.
using Item = global::UI.Item;
using ItemType = global::UI.ItemType;

/// <summary>
/// Developer scene "ItemsSample": the currency counters, the reward dialog opened with six items (x3 each), and
/// below it the booster button in its five states (locked, none owned, selected, deselected, free with none
/// owned). After 4 s the longest item toast of the current language shows for 2 s. The wallet lives in memory,
/// so the scene leaves the player's saved progress alone.
/// </summary>
public static class ItemsSample
{
    public const string SceneName = "ItemsSample";

    public static readonly ItemType[] RewardItems = [ItemType.Coin, ItemType.Diamond, ItemType.CatFood, ItemType.CatTeaser, ItemType.Hammer, ItemType.Energy];

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    public static void Build(EngineHost host)
    {
        PlayerPrefsAES.Store = new InMemoryPlainPrefs();
        UITemplates.Register(host);
        ItemWidgets.Register(host);
        var cam = SampleKit.MainCamera(host);
        cam.ClearColor = true;
        cam.BackgroundColor = new Color(0.98f, 0.9f, 0.8f, 1f);

        UiRoot.Build(host);

        var wallet = Services.Common;
        while (wallet.Level < 20) wallet.SetLevel(wallet.Level);
        wallet.ChangeItemAmount(ItemType.Coin, 1250);
        wallet.ChangeItemAmount(ItemType.Diamond, 85);
        wallet.ChangeItemAmount(ItemType.Rainbow, 2);
        wallet.ChangeItemAmount(ItemType.ClearCross, 5);
        wallet.AddItemFree(ItemType.AddMoves, 3725);

        // The counters and the booster row sit on a canvas above the menu stack, so the dialog's dimmer leaves them clear.
        var front = SampleKit.Canvas(host, "Front");
        front.GameObject.GetComponent<Canvas>()!.SortingOrder = (UiRoot.PlotOrder + UiRoot.TipOrder) / 2;
        ItemWidgets.Counter(host, front, ItemType.Coin, new Vector2(-260, 860));
        ItemWidgets.Counter(host, front, ItemType.Diamond, new Vector2(260, 860));

        var strip = UiParts.Rect(host, "Boosters", (RectTransform)front, new Vector2(1060, 400), new Vector2(0, -730));
        UiParts.Picture(strip, "Art/UI/panel");
        (ItemType Type, string Caption, int Clicks)[] states =
        [
            (ItemType.Bomb, "locked", 0), (ItemType.ClearVertical, "none owned", 0), (ItemType.Rainbow, "selected", 1),
            (ItemType.ClearCross, "deselected", 2), (ItemType.AddMoves, "free, none owned", 0),
        ];
        for (int i = 0; i < states.Length; i++)
        {
            var (type, caption, clicks) = states[i];
            var x = -400 + i * 200;
            var booster = ItemWidgets.BoosterButton<ItemDisPlay>(host, strip, type, startProp: true, new Vector2(x, 40));
            booster.Transform.LocalScale = new Vector3(0.82f, 0.82f, 1f);
            var label = ItemWidgets.FitText(UiParts.Rect(host, "Caption", strip, new Vector2(190, 60), new Vector2(x, -120)), 32, UiParts.Brown);
            label.Text = caption;
            // Clicked once the button has started (its lock is decided at start).
            for (int c = 0; c < clicks; c++) Timer.Schedule(booster.OnClick, 0.1f + c * 0.1f);
        }

        GetItemDialog.Show(RewardItems.Select(t => new Item(t, 3)));
        Timer.Schedule(() => CommonTip.Show(LongestTip()), 4f);
    }

    /// <summary>The longest "Item_GetTip" toast of the current language, over every item with 3.</summary>
    public static string LongestTip() => ItemTypes.All.Select(t => Item.GetTip(t, 3)).MaxBy(t => t.Length)!;
}
