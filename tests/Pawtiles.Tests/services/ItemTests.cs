/*
 * Tests the item texts, the icon and counter widgets, the booster button in its locked, empty,
 * owned, free and in-level states, the reward dialog and the items sample. Each test opens its own
 * headless game through Game, arranges level, wallet and free periods through the service helpers,
 * builds a widget or dialog, steps frames so that it can update, and then reads texts and active
 * flags. The services are reached through static properties that serve the running host, so a game
 * must exist before the helpers are called. Booster clicks are observed through a recording
 * subclass rather than through real windows.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;
using VemPlugin.Localization;
using L = VemPlugin.Localization.Localization;

namespace Pawtiles.Tests.Services;

// Inside the namespace, so the item types of the meta game win over the puzzle's pieces of the same names.
using global::UI;

/// <summary>A booster button that records which window it would open.</summary>
public sealed class RecordingDisplay : ItemDisPlay
{
    /// <summary>
    /// Entries are appended in call order, so a test can check both which actions ran and how
    /// often. The overrides leave out the base call, so the real actions do not run.
    /// </summary>
    public List<string> Opened { get; } = new();
    protected override void OpenBuyDialog() => Opened.Add("buy");
    protected override void HideStartHelp() => Opened.Add("hide help");
    protected override void UseInLevel() => Opened.Add("use");
}

/// <summary>
/// xUnit builds a new instance for each test case, so the field initializers capture the cultures
/// before the test body runs, and Dispose puts them back afterwards even when the test fails.
/// </summary>
public sealed class ItemTests : IDisposable
{
    // Choosing a language sets the thread's culture.
    private readonly System.Globalization.CultureInfo _culture = System.Globalization.CultureInfo.CurrentCulture, _uiCulture = System.Globalization.CultureInfo.CurrentUICulture;

    public void Dispose()
    {
        System.Globalization.CultureInfo.CurrentCulture = _culture;
        System.Globalization.CultureInfo.CurrentUICulture = _uiCulture;
    }

    /// <summary>
    /// Language and dictionary are static and outlive a single game, so the dictionary is unloaded
    /// and the tables are loaded again after English is chosen; the literal texts in the tests
    /// depend on it. The caller owns the result and must dispose it, which ends the host and
    /// deletes its data folder.
    /// </summary>
    internal static MetaGame Game(bool itemTemplates = true)
    {
        var game = new MetaGame(itemTemplates: itemTemplates);
        L.Language = LanguageEnum.en;
        LocalizedDict.UnLoad();
        LString.LoadTables();
        return game;
    }

    [Fact]
    public void Names_and_tips_come_from_the_numbered_keys()
    {
        using var game = Game();
        Assert.Equal("Hammer", Item.GetName(ItemType.Hammer));
        // The key ends in the numeric value of the type: Hammer is 301, so its name is looked up
        // as Item_Name_301.
        Assert.Equal(LocalizedUtil.T("Item_Name_301"), new Item(ItemType.Hammer, 1).Name);
        Assert.Equal("You got Energy x3!", Item.GetTip(new Item(501, 3)));
        Assert.Equal("Not enough Coins!", Item.NotEnoughTip(ItemType.Coin));
        Assert.Equal("Smash any one piece on the board.", new Item(ItemType.Hammer, 1).Desc);
        // The JSON form carries the number of the type, so ItemId 302 has to come back as
        // ClearHorizontal.
        var fromJson = new Item(VemPlugin.Data.Json.JObject.Parse("{\"ItemId\":302,\"Amount\":4}")!);
        Assert.Equal((ItemType.ClearHorizontal, 4), (fromJson.Type, fromJson.Amount));
        Assert.DoesNotContain(game.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void An_icon_shows_its_item_and_x_amount_and_replaces_the_one_before()
    {
        using var game = Game();
        var icon = ItemWidgets.Icon(game.Host, new GameObject("Parent", game.Host, typeof(RectTransform)).Transform, new(200, 240));
        icon.SetItem(new Item(ItemType.Bomb, 5));
        Assert.Equal("x5", icon.amountText.Text);
        icon.SetItem(new Item(ItemType.Coin, 3));
        // The picture of the bomb may still hang under the parent until its destruction is carried
        // out, so a frame passes and dead children are filtered out before exactly one is
        // expected.
        game.Frames(1);
        Assert.Equal("x3", icon.amountText.Text);
        var shown = Assert.Single(Children(icon.iconParent), c => c.IsAlive);
        Assert.Equal("Item_101", shown.Name);
    }

    [Fact]
    public void A_counter_follows_the_wallet_while_enabled()
    {
        using var game = Game();
        var counter = ItemWidgets.Counter(game.Host, new GameObject("Bar", game.Host, typeof(RectTransform)).Transform, ItemType.Diamond, default);
        Services().ChangeItemAmount(ItemType.Diamond, 12);
        Assert.Equal("12", counter.amountText.Text);
        counter.Enabled = false;
        // The wallet now holds 13 while the disabled counter still says 12. Enabling it must catch
        // up at once, as no frame is stepped before the last check.
        Services().ChangeItemAmount(ItemType.Diamond, 1);
        Assert.Equal("12", counter.amountText.Text);
        counter.Enabled = true;
        Assert.Equal("13", counter.amountText.Text);
    }

    [Fact]
    public void A_locked_booster_shows_its_lock_and_says_where_it_unlocks()
    {
        using var game = Game();
        var (_, tip) = game.Stacks();
        var booster = Button(game, ItemType.Hammer, startProp: true);
        Assert.True(booster.lockObj.ActiveSelf);
        // A new game stands at level 1 and the hammer unlocks at 12, so the click has to end in
        // the toast. The empty list shows that none of the three recorded actions ran.
        booster.OnClick();
        Assert.Empty(booster.Opened);
        Assert.Equal("Unlocks at level 12", CommonTip.Ins!.content.Text);
    }

    [Fact]
    public void A_start_booster_with_none_owned_shows_the_add_badge_and_opens_the_purchase()
    {
        using var game = Game();
        // Level 12 is exactly the hammer's threshold, so this also checks that the booster is open
        // at that level and not only above it.
        Unlock(12);
        var booster = Button(game, ItemType.Hammer, startProp: true);
        Assert.False(booster.lockObj.ActiveSelf);
        Assert.True(booster.addFlag.ActiveSelf);
        Assert.False(Badge(booster));
        booster.OnClick();
        // The whole list is compared, so a click with none owned must neither hide the help nor
        // select the booster.
        Assert.Equal(["buy"], booster.Opened);
        Assert.False(booster.IsSelected);
    }

    [Fact]
    public void A_start_booster_toggles_its_selection_and_its_badge_follows_the_count()
    {
        using var game = Game();
        Unlock(30);
        Services().ChangeItemAmount(ItemType.Rainbow, 2);
        var booster = Button(game, ItemType.Rainbow, startProp: true);
        Assert.Equal(("2", false, true), (booster.amountText.Text, booster.addFlag.ActiveSelf, Badge(booster)));
        booster.OnClick();
        Assert.Equal((true, false), (booster.IsSelected, Badge(booster)));
        booster.OnClick();
        Assert.Equal((false, true), (booster.IsSelected, Badge(booster)));
        // Selecting and deselecting each hide the start help, hence two entries for two clicks.
        Assert.Equal(["hide help", "hide help"], booster.Opened);
        // This click selects again and so hides the badge; the visible badge checked below can
        // then only come from the wallet change.
        booster.OnClick();
        Services().ChangeItemAmount(ItemType.Rainbow, 1); // a change shows the badge again while the count is above 0
        Assert.Equal(("3", true), (booster.amountText.Text, Badge(booster)));
    }

    [Fact]
    public void A_free_start_booster_with_none_owned_shows_its_time_yet_a_click_opens_the_purchase()
    {
        using var game = Game();
        Unlock(30);
        // The period is given in seconds: 125 is two minutes and five seconds, shown as 02:05.
        Services().AddItemFree(ItemType.Bomb, 125);
        var booster = Button(game, ItemType.Bomb, startProp: true);
        game.Frames(1);
        Assert.True(booster.unLimitObj.ActiveSelf);
        Assert.Equal("02:05", booster.timeLabel.Text);
        booster.OnClick();
        Assert.Equal(["buy"], booster.Opened);
        // Moving the device clock steps no frame, so the frames after it let the button see that
        // the 125 seconds are over and hide its timer.
        game.Clock.Advance(TimeSpan.FromSeconds(125));
        game.Frames(70);
        Assert.False(booster.unLimitObj.ActiveSelf);
    }

    [Fact]
    public void An_in_level_booster_is_used_on_click_and_its_delayed_animation_waits_for_the_unlock()
    {
        using var game = Game();
        Unlock(12);
        Services().ChangeItemAmount(ItemType.Hammer, 1);
        var parent = new GameObject("Level", game.Host, typeof(RectTransform)).Transform;
        // Built directly instead of through Button, which steps a frame at once: the DelayAnimator
        // has to be attached before the first frame here. At level 12 the hammer is open and
        // ClearVertical is still locked, which gives one button of each kind.
        var unlocked = ItemWidgets.BoosterButton<RecordingDisplay>(game.Host, parent, ItemType.Hammer, false, default);
        var locked = ItemWidgets.BoosterButton<RecordingDisplay>(game.Host, parent, ItemType.ClearVertical, false, default);
        foreach (var b in new[] { unlocked, locked }) b.GameObject.AddComponent<DelayAnimator>();
        game.Frames(1);
        Assert.Equal((true, false), (unlocked.GetComponent<DelayAnimator>()!.Enabled, locked.GetComponent<DelayAnimator>()!.Enabled));
        // With startProp false the click goes straight to the use action; there is no selection
        // and no call to hide the help.
        unlocked.OnClick();
        Assert.Equal(["use"], unlocked.Opened);
    }

    [Fact]
    public void The_reward_dialog_grants_each_item_once_and_shows_them_in_order()
    {
        using var game = Game();
        var (menu, _) = game.Stacks();
        GetItemDialog.Show([new Item(ItemType.Coin, 50), new Item(ItemType.Hammer, 3)]);
        game.Frames(30);
        // The wallet is already filled while the dialog is still open, so granting does not wait
        // for the OK button.
        Assert.Equal((50, 3), (Services().GetItemAmount(ItemType.Coin), Services().GetItemAmount(ItemType.Hammer)));
        var dialog = menu.GetComponentInChildren<GetItemDialog>()!;
        Assert.Equal(["x50", "x3"], Rows(dialog).Select(r => r.amountText.Text));
        Assert.False(dialog.template.GameObject.ActiveSelf);
        dialog.OnOkClick();
        game.Frames(30);
        // Still 50 and not 100: closing the dialog must not grant a second time.
        Assert.Equal(50, Services().GetItemAmount(ItemType.Coin));
        Assert.Null(menu.GetComponentInChildren<GetItemDialog>());
    }

    [Fact]
    public void The_reward_dialog_skips_an_unknown_id_and_shows_an_item_without_icon_by_its_amount()
    {
        using var game = Game(itemTemplates: false);
        var templates = ResourceSystem.Install(game.Host).Templates;
        // Only the dialog and the coin picture are registered, so the diamond has a valid id but
        // no display object.
        templates.Register(GetItemDialog.Path, GetItemDialog.Build);
        templates.Register(Utils.ItemPath(ItemType.Coin), h => ItemWidgets.DisplayObject(h, ItemType.Coin, ItemWidgets.IconPicture(ItemType.Coin)));
        var (menu, _) = game.Stacks();
        GetItemDialog.Show([new Item(ItemType.Coin, 5), new Item(999, 1), new Item(ItemType.Diamond, 2), new Item(ItemType.Coin, 1)]);
        game.Frames(5);
        // Both coin entries count, 5 + 1 = 6, yet they stay two separate rows below. The unknown
        // 999 gets no row, while the diamond keeps its row with an amount and no picture, hence
        // the child counts 1, 0, 1.
        Assert.Equal((6, 2), (Services().GetItemAmount(ItemType.Coin), Services().GetItemAmount(ItemType.Diamond)));
        var rows = Rows(menu.GetComponentInChildren<GetItemDialog>()!);
        Assert.Equal(["x5", "x2", "x1"], rows.Select(r => r.amountText.Text));
        Assert.Equal([1, 0, 1], rows.Select(r => r.iconParent.ChildCount));
        Assert.True(game.Log.Contains(LogLevel.Error, "999 is not an item id"));
        Assert.True(game.Log.Contains(LogLevel.Warning, "no display object \"Item/Item_102\""));
    }

    [Fact]
    public void The_reward_dialog_with_no_items_grants_nothing_and_shows_no_rows()
    {
        using var game = Game();
        var (menu, _) = game.Stacks();
        // An empty list still opens the dialog; the row check would fail on a missing one.
        GetItemDialog.Show([]);
        game.Frames(5);
        Assert.Empty(Rows(menu.GetComponentInChildren<GetItemDialog>()!));
        Assert.All(ItemTypes.All, t => Assert.Equal(0, Services().GetItemAmount(t)));
    }

    /// <summary>
    /// Reads the static property on each call instead of keeping the service, so the call reaches
    /// the services of the game that is running now.
    /// </summary>
    private static CommonService Services() => global::UI.Services.Common;

    /// <summary>
    /// Calls SetLevel with the current level until the wanted one is reached. On a hard level such
    /// as 25 the first call only marks it hard and Level stays, so the loop calls again; a fixed
    /// number of calls would fall short. It does nothing if the level is already reached.
    /// </summary>
    private static void Unlock(int level)
    {
        // Winning the level played next; a hard level takes two wins.
        while (Services().Level < level) Services().SetLevel(Services().Level);
    }

    /// <summary>
    /// Steps one frame after building, so the button has had an update before the caller checks its
    /// flags.
    /// </summary>
    private static RecordingDisplay Button(MetaGame game, ItemType type, bool startProp)
    {
        var parent = new GameObject("Dialog", game.Host, typeof(RectTransform)).Transform;
        var booster = ItemWidgets.BoosterButton<RecordingDisplay>(game.Host, parent, type, startProp, default);
        game.Frames(1);
        return booster;
    }

    /// <summary>
    /// The count is read at the call but the children are fetched while enumerating, so the result
    /// should be used up before children are added or removed.
    /// </summary>
    private static IEnumerable<GameObject> Children(Transform t) => Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject);

    /// <summary>
    /// The badge is the object directly above the amount label. ActiveSelf reads its own flag,
    /// whatever the state of the objects above it.
    /// </summary>
    private static bool Badge(ItemDisPlay d) => d.amountText.Transform.Parent!.GameObject.ActiveSelf;

    /// <summary>
    /// Keeps child order, which the reward tests compare with the order of the granted items.
    /// Inactive and destroyed children are left out.
    /// </summary>
    private static List<ItemIcon> Rows(GetItemDialog dialog) =>
        Children(dialog.gridParent).Where(g => g.ActiveSelf && g.IsAlive).Select(g => g.GetComponent<ItemIcon>()!).ToList();
}

/// <summary>
/// Runs the whole development sample on the English game and checks the end state; the cultures are
/// captured and restored because ItemTests.Game chooses a language.
/// </summary>
public sealed class ItemsSampleTests : IDisposable
{
    private readonly System.Globalization.CultureInfo _culture = System.Globalization.CultureInfo.CurrentCulture, _uiCulture = System.Globalization.CultureInfo.CurrentUICulture;

    public void Dispose()
    {
        System.Globalization.CultureInfo.CurrentCulture = _culture;
        System.Globalization.CultureInfo.CurrentUICulture = _uiCulture;
    }

    [Fact]
    public void The_sample_shows_six_rewards_the_five_booster_states_and_the_longest_toast()
    {
        using var game = ItemTests.Game();
        {
            Pawtiles.DevTests.ItemsSample.Build(game.Host);
            game.Frames(250); // past the clicks and into the toast
            var dialog = GameObject.FindObjectOfType<GetItemDialog>()!;
            Assert.Equal(6, Enumerable.Range(0, dialog.gridParent.ChildCount).Count(i => dialog.gridParent.GetChild(i).GameObject.ActiveSelf));
            // ToDictionary throws on a repeated key, so this also requires that no two boosters of
            // the sample share an item type.
            var boosters = GameObject.Find("Boosters")!.GetComponentsInChildren<ItemDisPlay>().ToDictionary(b => b.itemType);
            Assert.True(boosters[ItemType.Bomb].lockObj.ActiveSelf);
            Assert.True(boosters[ItemType.ClearVertical].addFlag.ActiveSelf);
            Assert.Equal((true, false), (boosters[ItemType.Rainbow].IsSelected, boosters[ItemType.ClearCross].IsSelected));
            Assert.True(boosters[ItemType.AddMoves].unLimitObj.ActiveSelf);
            Assert.Equal(Pawtiles.DevTests.ItemsSample.LongestTip(), CommonTip.Ins!.content.Text);
            // Stricter than the item tests, which look for errors: here a warning, such as one for
            // a missing picture, fails the test too.
            Assert.DoesNotContain(game.Log.Entries, e => e.Level >= LogLevel.Warning);
        }

    }
}
