/*
 * Exercises the saving pot on two levels. The first class builds a MetaGame in each test and
 * drives the pot service directly; the second opens the dialog or dresses the button on an
 * AdsFixture, calls the click handlers itself and reads the outcome from widget texts, the wallet,
 * toasts and the analytics log. Both reach the pot through the static global::UI.Services, so the
 * game or fixture must be alive before the pot is touched. Adverts, the progress bar and the
 * reward window move with frames, so those tests step the host before they assert.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using Pawtiles.DevTests;
using Pawtiles.Tests.Client.Ads;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services.SavingPot;

// Inside the namespace, so the item types of the meta game win over the puzzle's pieces of the same names.
using global::UI;

/// <summary>The pot's filling and emptying, its events and its saved record (packaged tuning: 500 to break, 3000 cap).</summary>
public class SavingPotServiceTests
{
    /// <summary>
    /// The columns are start, amount added, resulting amount, number of money events and the state
    /// events joined by commas. 499 + 2600 would be 3099, is cut to 3000 and crosses 500 on the
    /// way, hence one "True". 500 + 100 starts at the minimum already, so the state does not
    /// change. 3000 + 100 changes nothing, so even the money event stays away.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100, 1, "")]
    [InlineData(400, 100, 500, 1, "True")]
    [InlineData(499, 2600, 3000, 1, "True")]
    [InlineData(500, 100, 600, 1, "")]
    [InlineData(2950, 100, 3000, 1, "")]
    [InlineData(3000, 100, 3000, 0, "")]
    public void Filling_stops_at_the_cap_and_lights_the_pot_only_when_it_crosses_the_minimum(int start, int add, int after, int moneyEvents, string states)
    {
        using var game = new MetaGame();
        var pot = global::UI.Services.SavingPot;
        // The starting amount goes in before the handlers are attached, so events it raises are
        // not counted.
        pot.AddMoney(start);
        int money = 0;
        var state = new List<bool>();
        pot.OnMoneyChange += () => money++;
        pot.OnStateChange += state.Add;
        pot.AddMoney(add);
        Assert.Equal((after, moneyEvents, states), (pot.SavedMoney, money, string.Join(",", state)));
    }

    [Fact]
    public void Emptying_hands_over_the_amount_first_then_tells_and_keeps_the_advert_count()
    {
        using var game = new MetaGame();
        var pot = global::UI.Services.SavingPot;
        pot.AddMoney(700);
        pot.AdCount = 2;
        var seen = new List<string>();
        // The handlers record the pot's amount at the moment they run, which makes the order
        // visible: the pay-out callback still finds 700, the money event already finds 0.
        pot.OnMoneyChange += () => seen.Add("money " + pot.SavedMoney);
        pot.OnStateChange += s => seen.Add("state " + s);
        pot.ResetMoney(m => seen.Add($"paid {m} with {pot.SavedMoney} in the pot"));
        Assert.Equal(["paid 700 with 700 in the pot", "money 0", "state False"], seen);
        Assert.Equal(2, pot.AdCount);
    }

    [Fact]
    public void The_record_round_trips_and_an_absent_record_reads_as_an_empty_pot()
    {
        using var game = new MetaGame();
        Assert.Equal((0, 0), (global::UI.Services.SavingPot.SavedMoney, global::UI.Services.SavingPot.AdCount));
        global::UI.Services.SavingPot.AddMoney(700);
        global::UI.Services.SavingPot.AdCount = 2;
        global::UI.Services.SaveServices();
        // Compared as exact text, so a renamed or reordered member fails here even where the round
        // trip below would still succeed.
        Assert.Equal("""{"SavedMoney":700,"AdCount":2}""", PlayerPrefsAES.GetString(SavingPotService.RecordKey));
        game.Restart();
        Assert.Equal((700, 2), (global::UI.Services.SavingPot.SavedMoney, global::UI.Services.SavingPot.AdCount));
    }
}

/// <summary>The pot window and the pot button, on the desktop's simulated adverts.</summary>
public sealed class SavingPotWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no pot, wallet or window
    /// carries over from one to the next.
    /// </summary>
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Pot and Coins look the services up on each read; a test that checks a pay-out therefore
    /// copies Coins into a local first and compares the difference.
    /// </summary>
    private static SavingPotService Pot => global::UI.Services.SavingPot;
    private static int Coins => global::UI.Services.Common.GetItemAmount(ItemType.Coin);
    private string[] Analytics => File.ReadAllLines(Path.Combine(_f.Data, "native", "analytics.log"));

    /// <summary>
    /// The pot and the advert count are set before the dialog is shown, since the tests read what
    /// it displays on opening. AddMoney adds to what is there, so the pot holds exactly this amount
    /// only if it was empty and the amount is within the cap.
    /// </summary>
    private SavingPotDialog Open(int money, int adCount)
    {
        Pot.AddMoney(money);
        Pot.AdCount = adCount;
        SavingPotDialog.Show();
        _f.T.Frame();
        return Assert.IsType<SavingPotDialog>(_f.Window<SavingPotDialog>());
    }

    /// <summary>
    /// Gives one word per button, in the order advert and free for x1, x3 and x5: "-" is hidden,
    /// "grey" is visible but not clickable, "on" is clickable. Three counted adverts give "- grey -
    /// on on -": x1 and x3 have swapped to their free buttons, while x5 still offers its advert.
    /// </summary>
    private static string Shown(SavingPotDialog d) => string.Join(" ",
        new[] { d.adBtn, d.freeBtn, d.ad3Btn, d.free3Btn, d.ad5Btn, d.free5Btn }.Select(b => !b.GameObject.ActiveSelf ? "-" : b.Interactable ? "on" : "grey"));

    [Fact]
    public void At_the_x3_count_the_x3_free_break_is_usable_and_x1_grey_and_it_pays_three_times_and_restarts_the_count()
    {
        var d = Open(600, 3);
        Assert.Equal(("600", "500", "3000", "30"), (d.moneyText.Text, d.minMoney.Text, d.maxMoney.Text, d.diamondCost.Text));
        // Both buttons of a tier show the same pay-out: 600 x 3 = 1800 and 600 x 5 = 3000.
        Assert.Equal(("+1800", "+1800", "+3000", "+3000"), (d.count3Text.Text, d.count3FreeText.Text, d.count5Text.Text, d.count5FreeText.Text));
        Assert.Equal(("3/1", "3/3", "3/5"), (d.normalCount.Text, d.adCount3Text.Text, d.adCount5Text.Text));
        Assert.Equal("UI_SAVINGPOTDIALOG_ONUISHOW", d.tip.Text);
        Assert.Equal("- grey - on on -", Shown(d));
        Assert.True(UGUIGrey.IsGrey(d.freeBtn.TargetGraphic!));
        Assert.Contains(Analytics, l => l.Contains("SavingPot") && l.Contains("OpenCount"));
        // The bar is read only after it has had frames to move; it settles at the amount over the
        // cap, 600 / 3000 = 0.2.
        _f.T.Frames(70);
        Assert.Equal(0.2f, d.progressImg.FillAmount, 3);

        int coins = Coins;
        d.OnAdFreeClick(3);
        _f.T.Frame();
        Assert.Equal((0, 0, coins + 1800), (Pot.SavedMoney, Pot.AdCount, Coins));
        Assert.NotNull(_f.Window<GetItemDialog>());
        // The dialog stays open over the emptied pot and must redraw itself; with the count back
        // at 0, the three tiers offer their adverts again.
        Assert.Equal(("+0", "+0", "0"), (d.count3Text.Text, d.count5FreeText.Text, d.moneyText.Text));
        Assert.Equal("on - on - on -", Shown(d));
        Assert.Contains(Analytics, l => l.Contains("AdReceive") && l.Contains('3'));
        _f.T.Frames(70);
        Assert.Equal(0f, d.progressImg.FillAmount, 3);
    }

    [Fact]
    public void Past_the_x5_count_only_the_x5_free_break_is_usable()
    {
        // Five adverts reach all three tiers, but only the highest one reached stays clickable.
        var d = Open(600, 5);
        Assert.Equal("- grey - grey - on", Shown(d));
    }

    [Fact]
    public void Below_the_minimum_neither_break_changes_anything_and_the_minimum_tip_shows()
    {
        // 499 is one coin short of the minimum, while the five adverts and the 50 diamonds cover
        // both prices, so the amount is the only ground for refusal.
        var d = Open(499, 5);
        global::UI.Services.Common.ChangeItemAmount(ItemType.Diamond, 50);
        d.OnAdFreeClick(5);
        Assert.Equal("UI_SAVINGPOTDIALOG_CHECKMONEY", _f.Toast);
        // The first tip is hidden so that the next assert needs a new one from the diamond click.
        CommonTip.Hide();
        d.OnDiamondClick();
        Assert.Equal("UI_SAVINGPOTDIALOG_CHECKMONEY", _f.Toast);
        Assert.Equal((499, 5, 50), (Pot.SavedMoney, Pot.AdCount, global::UI.Services.Common.GetItemAmount(ItemType.Diamond)));
    }

    [Fact]
    public void A_diamond_break_pays_exactly_the_pot_keeps_the_advert_count_and_a_shortfall_keeps_the_pot()
    {
        var d = Open(777, 2);
        var wallet = global::UI.Services.Common;
        // 29 is one short of the price of 30; the single diamond added further down makes it
        // exact, so the wallet ends at 0.
        wallet.ChangeItemAmount(ItemType.Diamond, 29);
        d.OnDiamondClick();
        Assert.Equal(Item.NotEnoughTip(ItemType.Diamond), _f.Toast);
        Assert.Equal((777, 29), (Pot.SavedMoney, wallet.GetItemAmount(ItemType.Diamond)));

        wallet.ChangeItemAmount(ItemType.Diamond, 1);
        int coins = Coins;
        d.OnDiamondClick();
        _f.T.Frame();
        // A diamond break pays the pot once, 777, and leaves the advert count at 2, unlike the
        // free break, which sets it back to 0.
        Assert.Equal((0, 2, 0, coins + 777), (Pot.SavedMoney, Pot.AdCount, wallet.GetItemAmount(ItemType.Diamond), Coins));
        Assert.Contains(Analytics, l => l.Contains("DiamondReceive"));
    }

    [Fact]
    public void A_watched_advert_counts_one_and_one_closed_early_counts_nothing()
    {
        var d = Open(600, 0);
        d.OnAdClick();
        // The count is checked only after the overlay has gone, with two more frames for the
        // result to reach the pot and the dialog.
        _f.T.Until("the advert ended", () => !_f.Desktop!.Views.AdShowing, 400);
        _f.T.Frames(2);
        Assert.Equal(1, Pot.AdCount);
        // Index 1 is the free x1 button, which one advert is enough to unlock.
        Assert.Equal(("1/1", "on"), (d.normalCount.Text, Shown(d).Split(' ')[1]));

        // This second advert is left through the overlay's Back before it ends, so the count must
        // stay at 1 and the toast must say why.
        d.OnAdClick();
        _f.T.Frame();
        ((Pawtiles.Desktop.Native.DesktopNativeViews.AdOverlay)_f.Desktop!.Views.Top!).Back();
        _f.T.Frames(3);
        Assert.Equal(1, Pot.AdCount);
        Assert.Equal("Video_Not_Complete", _f.Toast);
    }

    [Theory]
    [InlineData(VemPlugin.Localization.LanguageEnum.en)]
    [InlineData(VemPlugin.Localization.LanguageEnum.zh)]
    [InlineData(VemPlugin.Localization.LanguageEnum.zht)]
    public void The_window_and_the_task_cells_fit_their_texts_in_every_language(VemPlugin.Localization.LanguageEnum language)
    {
        // The language is set before the tables are dropped and loaded again, so the texts built
        // below come from the language under test.
        VemPlugin.Localization.Localization.Language = language;
        VemLocalization.LocalizedDict.UnLoad();
        VemLocalization.LString.LoadTables();
        global::UI.Services.Common.ChangeItemAmount(ItemType.Diamond, 12345);
        var canvas = new GameObject("Canvas", _f.Host, typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        // Progress of 0, 100 and 12345 gives the cells short and long numbers to fit.
        foreach (var (type, steps) in new[] { (TaskType.FeedCat, 0), (TaskType.ClearPurpleItem, 100), (TaskType.UseProp, 12345) })
        {
            for (int i = 0; i < steps; i++) global::UI.Services.Task.AddProgress(type);
            var cell = TaskItem.Build(_f.Host);
            cell.Transform.SetParent(canvas.Transform, false);
            cell.SetActive(true);
            cell.GetComponent<TaskItem>()!.SetInfo(global::UI.Services.Task.TaskInfoNoReceiveList.Single(t => t.Data.Type == type));
        }
        var d = Open(3000, 4);
        // The raw key would mean that the tables were not loaded, and the fit check below would
        // then measure keys instead of translations.
        Assert.NotEqual("UI_SAVINGPOTDIALOG_ONUISHOW", d.tip.Text);
        _f.T.Frames(2);
        Assert.Null(DriveRunner.FirstMisfit(_f.Host));
    }

    [Fact]
    public void The_pot_button_shows_the_amount_and_glows_and_sways_only_while_the_pot_can_be_broken()
    {
        var canvas = new GameObject("Canvas", _f.Host, typeof(RectTransform)).Transform;
        var rt = UiParts.Rect(_f.Host, "PotBtn", canvas, new Vector2(180, 200));
        UiParts.Rect(_f.Host, "Icon", rt, new Vector2(160, 160));
        Pot.AddMoney(300);
        var btn = SavingPotBtn.Dress(rt);
        _f.T.Frame();
        Assert.Equal(("300", false, false), (btn.moneyText.Text, btn.lightObj.ActiveSelf, btn.animator.Enabled));

        // 300 + 250 = 550 crosses the minimum of 500; the frames that follow let the sway turn the
        // transform away from identity.
        Pot.AddMoney(250);
        _f.T.Frames(20);
        Assert.Equal(("550", true, true), (btn.moneyText.Text, btn.lightObj.ActiveSelf, btn.animator.Enabled));
        Assert.NotEqual(Quaternion.Identity, btn.animator.Transform.LocalRotation);

        // Emptying without a callback is allowed. No frame is stepped before the asserts, so the
        // button must go dark and upright within the call itself.
        Pot.ResetMoney(null);
        Assert.Equal(("0", false, false), (btn.moneyText.Text, btn.lightObj.ActiveSelf, btn.animator.Enabled));
        Assert.Equal(Quaternion.Identity, btn.animator.Transform.LocalRotation);

        // Adding 600 to the empty pot changes the amount and crosses the minimum, so it would
        // reach any handler the destroyed button had left on the pot.
        EngineObject.DestroyImmediate(rt.GameObject);
        Pot.AddMoney(600);
        Assert.Equal(600, Pot.SavedMoney);
    }
}
