/*
 * Plays through the windows before, over and around a level on a booted game, and checks the
 * wallet, the energy and the window stack after the clicks. xUnit builds a new instance for each
 * test case, so each case boots its own game to the home screen and disposes it afterwards. The
 * helpers raise the level, open the level start, sit out an advert or start a board. The tests
 * then call the dialogs' click handlers directly and advance frames by hand, because a window is
 * looked up a frame after the call that shows it.
 */
using Game;
using GameClient;
using Pawtiles.Desktop.Native;
using Pawtiles.Engine;
using UI;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Screens;

using Item = global::UI.Item;
using ItemType = global::UI.ItemType;
using Services = global::UI.Services;

/// <summary>The way into a level and the windows around it, on the booted game with the desktop's simulated adverts.</summary>
public sealed class LevelFlowStartTests : IDisposable
{
    private readonly BootFixture _f = new();
    private readonly MainBoard _home;

    public LevelFlowStartTests() => _home = _f.BootToHome();

    public void Dispose() => _f.Dispose();

    private static CommonService Wallet => Services.Common;

    /// <summary>
    /// Reporting the current level as won moves the wallet on, so the loop wins its way up. A
    /// hard-listed level such as 25 takes two calls, since the first only puts its hard form in
    /// play. A wallet already at or past the wanted level is left as it is.
    /// </summary>
    private void ReachLevel(int level)
    {
        while (Wallet.Level < level) Wallet.SetLevel(Wallet.Level);
    }

    /// <summary>
    /// Doubles as an assertion: when another window is on top, the exception names it.
    /// </summary>
    private T Top<T>() where T : Component => _f.TopWindow!.GetComponent<T>() ?? throw new InvalidOperationException($"the top window is {_f.TopWindow?.Name}");

    private LevelStartDialog OpenStart()
    {
        _home.OnLevelClick();
        _f.H.Frame();
        return Top<LevelStartDialog>();
    }

    // The desktop's advert runs its countdown and then reports the video watched; the reward comes at the end of that frame.
    private void WatchAdvert()
    {
        _f.H.Until("the advert to show", () => _f.Native.Views.AdShowing, 10);
        // The limit is counted in frames, sixty to the second: the length of the video plus two
        // seconds to spare.
        _f.H.Until("the advert to end", () => !_f.Native.Views.AdShowing, 60 * (int)(DesktopNativeViews.VideoSeconds + 2));
        _f.H.Frames(3);
    }

    [Fact]
    public void Play_takes_the_marked_and_free_boosters_then_the_owned_moves_and_spends_one_energy()
    {
        ReachLevel(30);
        Wallet.ChangeItemAmount(ItemType.ClearCross, 2);
        Wallet.ChangeItemAmount(ItemType.Bomb, 1);
        Wallet.AddItemFree(ItemType.Rainbow, 600);
        Wallet.ChangeItemAmount(ItemType.AddMoves, 1);
        var dialog = OpenStart();
        Assert.Equal("Lv.30", dialog.levelLabels[0].Text);
        Assert.True(dialog.moveObjs.ActiveSelf);
        Assert.False(dialog.movesBtn.ActiveSelf);
        dialog.ItemDisPlays.Single(d => d.itemType == ItemType.Bomb).OnClick();
        // Read just before Play, so the check below measures only what this click costs.
        int energy = Services.Strength.Strength;

        dialog.OnBtnContinueClick();
        _f.H.Frame();
        // The two owned cross breakers are missing because nothing marked them. The rainbow, free
        // for a time, gets in without a click, the bomb through its click, and the owned moves
        // come last.
        Assert.Equal([ItemType.Rainbow, ItemType.Bomb, ItemType.AddMoves], GameBoard.Ins!.UseStartProps);
        Assert.Equal(energy - 1, Services.Strength.Strength);
        Assert.Equal("GameBoard", _f.TopWindow!.Name);
    }

    [Theory]
    [InlineData(true, 0, "GameBoard", 0)]        // free-energy time costs nothing, even at no energy
    [InlineData(false, 0, "StrengthDialog", 0)]  // no energy: the energy dialog over the level start
    [InlineData(false, 2, "GameBoard", 1)]
    public void Play_spends_energy_only_outside_free_time(bool free, int energy, string top, int after)
    {
        // Energy is used up one unit at a time, down to the case's amount, before free time is
        // granted, so that the draining itself happens under the normal rules.
        var strength = Services.Strength;
        while (strength.Strength > energy) strength.UseStrengthOnce(null);
        if (free) strength.AddFreeTime(600);
        OpenStart().OnBtnContinueClick();
        _f.H.Frame();
        Assert.Equal(top, _f.TopWindow!.Name);
        Assert.Equal(after, strength.Strength);
        // The level start must still be in the top page beneath the energy dialog, not replaced by
        // it.
        if (top == "StrengthDialog") Assert.Contains(ModMenu.Ins!.TopPage!, g => g.Any(i => i.Instance.Name == "LevelStartDialog"));
    }

    [Fact]
    public void The_moves_advert_pays_three_times_a_day_and_then_only_explains()
    {
        var dialog = OpenStart();
        Assert.Equal("3/3 videos left today", dialog.add5Text.Text);
        Assert.True(dialog.add5Tween!.Enabled);
        // Counts the videos expected to be left after each pass: 2, 1, 0.
        for (int left = 2; left >= 0; left--)
        {
            // Takes away the move the previous pass earned, so that the 1 checked below is this
            // video's reward. On the first pass the wallet holds none and the amount stays at 0;
            // at -1 the reward would only bring it to 0.
            Wallet.ChangeItemAmount(ItemType.AddMoves, -1);
            // The wallet was changed without the dialog's part in it, so its moves row is brought
            // up to date by hand.
            dialog.SetMovesShow();
            dialog.OnAddMovesClick();
            WatchAdvert();
            Assert.Equal(1, Wallet.GetItemAmount(ItemType.AddMoves));
            Assert.Equal(left, Services.Today.GetValue(TodayType.Add5Count, 3).AsInt());
        }
        Wallet.ChangeItemAmount(ItemType.AddMoves, -1);
        dialog.SetMovesShow();
        Assert.False(dialog.add5Tween.Enabled);
        Assert.Equal("0/3 videos left today", dialog.add5Text.Text);
        // With no videos left the click still goes through the handler, but it may neither start
        // an advert nor grant a move.
        dialog.OnAddMovesClick();
        _f.H.Frame();
        Assert.False(_f.Native.Views.AdShowing);
        Assert.Equal(0, Wallet.GetItemAmount(ItemType.AddMoves));
        // the dialog reads the daily value again when it opens; the first start on the next day gives three again
        ModMenu.Ins!.Back(true);
        Assert.Equal(0, OpenStart()._add5Count);
        ModMenu.Ins!.Back(true);
        // Stores the used-up count first, so that the 3 found after loading can only come from the
        // new day's clearing.
        Services.Today.Save();
        ((ManualDeviceClock)_f.Host.DeviceClock).Advance(TimeSpan.FromDays(1));
        // Moving the clock does not clear the values by itself; loading them on a later local day
        // does.
        Services.Today.Load();
        Assert.Equal(3, OpenStart()._add5Count);
    }

    [Theory]
    [InlineData("watched", 1, 2)]
    [InlineData("skipped", 0, 3)]
    [InlineData("not ready", 0, 3)]
    public void The_moves_advert_pays_only_for_a_video_watched_to_the_end(string advert, int granted, int left)
    {
        if (advert == "not ready")
        {
            // The desktop host takes its settings from this file, and loadAll makes it read them
            // again while the game is running.
            File.WriteAllText(Path.Combine(_f.Data, "native.json"), """{"VideoReady": false}""");
            _f.Native.loadAll();
        }
        var dialog = OpenStart();
        dialog.OnAddMovesClick();
        if (advert == "watched") WatchAdvert();
        else if (advert == "skipped")
        {
            _f.H.Until("the advert to show", () => _f.Native.Views.AdShowing, 10);
            // Back closes the advert before its countdown ends, which counts as not watched.
            _f.Key(Pawtiles.Engine.Input.InputKey.Back);
            _f.H.Frames(3);
        }
        else _f.H.Frames(3);
        Assert.False(_f.Native.Views.AdShowing);
        // A skipped or missing video costs nothing either: the daily count stays at 3 and drops to
        // 2 only together with the granted move.
        Assert.Equal((granted, left), (Wallet.GetItemAmount(ItemType.AddMoves), dialog._add5Count));
        Assert.Equal(granted == 1, dialog.moveObjs.ActiveSelf);
    }

    [Fact]
    public void Skipping_a_hard_level_opens_the_next_one_and_past_the_last_level_the_last_level_dialog()
    {
        ReachLevel(25);
        // ReachLevel stops on arriving at 25, before any win of it, so this call is that first win
        // and the level number stays the same.
        Wallet.SetLevel(25); // the first win of a hard-listed level puts its hard form in play
        Assert.Equal(25, Wallet.Level);
        var dialog = OpenStart();
        Assert.True(dialog.hardObj.ActiveSelf && dialog.skipBtn.ActiveSelf);
        dialog.OnSkipClick();
        _f.H.Frame();
        var next = Top<LevelStartDialog>();
        // The skip moves the wallet to 26 and opens that level's start at once. It has no skip
        // button, because level 26 is not in its hard form.
        Assert.Equal((26, "Lv.26", false), (Wallet.Level, next.levelLabels[0].Text, next.skipBtn.ActiveSelf));
        Assert.Equal("26", _home.levelText.Text);
        ModMenu.Ins!.Back(true);

        // a hard form of the very last level: skipping it leaves no level to open
        Wallet.HardLevels[CommonService.MaxLevel] = new HardLevel { Level = CommonService.MaxLevel, StepCount = 30 };
        ReachLevel(CommonService.MaxLevel);
        // Set directly instead of by a first win, and only after ReachLevel, whose wins on the way
        // also change which hard level is in play.
        Wallet.CurrentHardLevel = CommonService.MaxLevel;
        OpenStart().OnSkipClick();
        _f.H.Frame();
        Assert.True(Wallet.CheckMaxLevel());
        Assert.Equal("LevelOverDialog", _f.TopWindow!.Name);
        Assert.DoesNotContain(ModMenu.Ins!.TopPage!, g => g.Any(i => i.Instance.Name == "LevelStartDialog"));
        // The skip must not go looking for the configuration of a level beyond the last one, which
        // would log this error.
        Assert.Equal(0, _f.Errors("Level config not find"));
    }

    /// <summary>
    /// Returns only when the board accepts moves. Play alone is not enough, because the level's own
    /// target dialog runs first, and until the board exists the pattern in the condition simply
    /// fails.
    /// </summary>
    private Board StartLevel()
    {
        OpenStart().OnBtnContinueClick();
        _f.H.Until("the level to be played", () => Board.Ins is { } b && b.CheckCanOperate(), 600);
        return Board.Ins!;
    }

    [Fact]
    public void The_target_dialog_holds_the_board_flies_one_piece_per_target_after_a_second_then_starts_play()
    {
        var board = StartLevel();
        // Two targets, so exactly two pieces are expected to fly, whatever amounts they ask for.
        var targets = new List<LevelTarget> { new(TargetType.Cookie, 5, 1), new(TargetType.Cookie, 4, 2) };
        TargetItemDialog.Show(targets);
        Assert.Equal(GameState.OpeningPopup, board.state);
        // At 59 frames the first second is not yet over and nothing flies; two frames later, at
        // 61, both pieces do. After 92 frames in all the dialog has closed and the board has left
        // its opening state.
        _f.H.Frames(59);
        Assert.Equal(0, board.flyingItems);
        _f.H.Frames(2);
        Assert.Equal(2, board.flyingItems);
        _f.H.Frames(31);
        Assert.Equal("GameBoard", _f.TopWindow!.Name);
        Assert.NotEqual(GameState.OpeningPopup, board.state);
    }

    [Fact]
    public void A_replay_costs_one_energy_and_starts_the_level_again_without_boosters()
    {
        Wallet.ChangeItemAmount(ItemType.AddMoves, 1);
        var first = StartLevel();
        // Taken after the first start has been paid, so the difference below is the price of the
        // replay alone.
        int energy = Services.Strength.Strength;
        ReplayGameDialog.Show();
        _f.H.Frame();
        Top<ReplayGameDialog>().OnBtnReplayClick();
        _f.H.Frames(2);
        Assert.False(first.IsAlive);
        // The extra moves went into the first start; the replay must not carry them over.
        Assert.Empty(GameBoard.Ins!.UseStartProps);
        Assert.Equal(energy - 1, Services.Strength.Strength);
        Assert.Equal("GameBoard", _f.TopWindow!.Name);
    }

    [Fact]
    public void The_pause_pays_for_every_advert_and_quitting_goes_home_with_the_board_destroyed_and_no_energy_back()
    {
        var board = StartLevel();
        // Play has already taken its energy here, so an unchanged amount at the end means that
        // quitting gave nothing back.
        int energy = Services.Strength.Strength;
        PauseDialog.Show();
        _f.H.Frame();
        var pause = Top<PauseDialog>();
        Assert.Equal("+" + MiscConfig.AdToCoin, pause.coinCountText.Text);
        int coins = Wallet.GetItemAmount(ItemType.Coin);
        // Two rounds on the same open dialog show that the reward can be earned more than once
        // without reopening it.
        for (int i = 0; i < 2; i++)
        {
            pause.OnCoinAdClick();
            WatchAdvert();
        }
        Assert.Equal(coins + 2 * MiscConfig.AdToCoin, Wallet.GetItemAmount(ItemType.Coin));

        pause.OnBtnGiveUpClick();
        _f.H.Frame();
        Top<QuitGameDialog>().OnBtnQuitClick();
        _f.H.Frames(2);
        Assert.Same(MainBoard.Group, ModMenu.Ins!.TopGroup);
        Assert.False(board.IsAlive);
        Assert.Equal(energy, Services.Strength.Strength);
    }

    [Fact]
    public void The_refresh_pulse_rests_every_three_seconds_when_calm_and_runs_on_when_intense()
    {
        var btn = _f.H.Make("refresh").AddComponent<RefreshBtn>();
        _f.H.Frame();
        var on = new List<bool>();
        // With the one frame run before, the samples fall on frames 181, 361, 541 and 721, three
        // seconds apart, and must alternate between running and resting.
        for (int s = 0; s < 4; s++) { _f.H.Frames(180); on.Add(btn.tween.Enabled); }
        Assert.Equal([true, false, true, false], on);
        btn.Change(true);
        // 400 frames is longer than two of the calm three-second phases, so a pulse still taking
        // rests would have gone through one.
        _f.H.Frames(400);
        Assert.True(btn.tween.Enabled);
        Assert.Equal(1f, btn.tween.duration);
        btn.Change(false);
        // No frame is run in between: going back to calm stops the pulse within the call.
        Assert.False(btn.tween.Enabled);
    }

    // ---- the home screen's and the booster buttons' calls ----

    [Theory]
    [InlineData(2, true, "LevelStartDialog")]
    [InlineData(8, false, "MainBoard")]        // the cat-training guide comes first
    [InlineData(8, true, "LevelStartDialog")]
    [InlineData(451, true, "LevelOverDialog")] // past the last level: the last-level dialog, never a level start
    public void After_a_level_the_level_start_opens_by_itself_unless_held_back(int level, bool catTrainDone, string top)
    {
        ReachLevel(level);
        Wallet.CatTrain = catTrainDone;
        _home.AutoLevelClick();
        _f.H.Frame();
        Assert.Equal(top, _f.TopWindow!.Name);
        Assert.Equal(0, _f.Errors("Level config not find"));
    }

    [Fact]
    public void The_evaluation_button_opens_its_dialog_once_and_stays_hidden_after()
    {
        // The button depends on this room being unlocked, and SetEvaluationBtn works its
        // visibility out anew on each call.
        Services.House.GetRoomInfo(MainBoard.EvaluationRoom).IsUnlock = true;
        _home.SetEvaluationBtn();
        Assert.True(_home.evaluationBtn!.ActiveSelf);
        _home.OnEvaluationClick();
        _f.H.Frame();
        Assert.Equal("EvaluationDialog", _f.TopWindow!.Name);
        // Opening the dialog is enough to set the flag; no answer in it is needed.
        Assert.True(Wallet.Evaluation);
        _home.SetEvaluationBtn();
        Assert.False(_home.evaluationBtn.ActiveSelf);
    }

    [Fact]
    public void A_start_booster_click_removes_the_level_start_hint_and_an_in_level_booster_arms_the_board()
    {
        ReachLevel(10); // level 10 teaches the cross breaker on the level start, and gives one
        var dialog = OpenStart();
        Assert.NotNull(dialog._helpObj);
        var cross = dialog.ItemDisPlays.Single(d => d.itemType == ItemType.ClearCross);
        cross.OnClick();
        Assert.True(cross.markFlag.ActiveSelf);
        // The hint is dropped by the click itself, with no frame in between.
        Assert.Null(dialog._helpObj);
        ModMenu.Ins!.Back(true);

        ReachLevel(16); // the row breaker unlocks at 14
        var board = StartLevel();
        Wallet.ChangeItemAmount(ItemType.ClearHorizontal, 1);
        // The button is built by hand under the running game board. The frame after it lets the
        // new component start before it is clicked.
        var booster = ItemWidgets.BoosterButton<ItemDisPlay>(_f.Host, GameBoard.Ins!.Transform, ItemType.ClearHorizontal, false, default);
        _f.H.Frame();
        booster.OnClick();
        Assert.Equal(BoosterType.RowBreaker, board.booster);
    }

    [Fact]
    public void The_target_dialog_closes_its_own_window_and_leaves_one_opened_over_it()
    {
        StartLevel();
        TargetItemDialog.Show(new List<LevelTarget> { new(TargetType.Cookie, 5, 1) });
        // Half a second in, the target dialog is still waiting, so the pause opens over it. The 70
        // frames that follow bring it to 100, past the 92 by which it has closed when left alone.
        // It must then remove itself and not whatever is on top.
        _f.H.Frames(30);
        PauseDialog.Show();
        _f.H.Frames(70);
        Assert.Equal("PauseDialog", _f.TopWindow!.Name);
        Assert.DoesNotContain(ModMenu.Ins!.TopPage!, g => g.Any(i => i.Instance.Name == "TargetItemDialog"));
    }

    [Theory]
    [InlineData(VemPlugin.Localization.LanguageEnum.en)]
    [InlineData(VemPlugin.Localization.LanguageEnum.zh)]
    [InlineData(VemPlugin.Localization.LanguageEnum.zht)]
    public void Every_window_shows_its_texts_and_they_fit_in_every_language(VemPlugin.Localization.LanguageEnum language)
    {
        // The language has to be set before the tables are dropped and loaded again, because
        // loading fills them for the language in force.
        VemPlugin.Localization.Localization.Language = language;
        VemLocalization.LocalizedDict.UnLoad();
        VemLocalization.LString.LoadTables();
        ReachLevel(25);
        // Puts level 25 in its hard form, so the level start is also measured with its hard mark
        // and skip button.
        Wallet.SetLevel(25);
        Action[] windows =
        [
            LevelStartDialog.Show, PauseDialog.Show, QuitGameDialog.Show, ReplayGameDialog.Show, EvaluationDialog.Show,
            () => BuyPropDialog.Show(ItemType.Hammer, false), () => BuyPropDialog.Show(ItemType.Bomb, true),
            () => BuyPropDialog.ShowByTrain(ItemType.CatFood), () => TargetItemDialog.Show(new LevelLoader(25).LevelTargets),
        ];
        // Each window is measured alone and closed before the next opens, so a misfit belongs to
        // the window just opened.
        foreach (var open in windows)
        {
            open();
            _f.H.Frames(2);
            Assert.Null(Pawtiles.DevTests.DriveRunner.FirstMisfit(_f.Host));
            ModMenu.Ins!.Back(true);
        }
        // The searched text is the log's message for a missing localized string, so a key without
        // a translation fails the test even if its text would fit.
        Assert.Equal(0, _f.Errors("没有找到相应的本地化字符串"));
    }

    // ---- booster purchase ----

    private BuyPropDialog OpenBuy(ItemType type, bool onlyByAd = false)
    {
        BuyPropDialog.Show(type, onlyByAd);
        _f.H.Frame();
        return Top<BuyPropDialog>();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Closing_the_purchase_reopens_it_as_the_advert_form_by_the_configured_chance(int propByAd, bool reopened)
    {
        // Chances of 0 and 1 are the two ends of the range, which makes the outcome certain
        // without controlling the random numbers.
        GameClient.Client.Ins!.Config.UpdateServerConfig(JObject.Parse($"{{\"PropByAd\":{propByAd}}}")!);
        OpenBuy(ItemType.Hammer).OnCloseClick();
        _f.H.Frame();
        Assert.Equal(reopened, _f.TopWindow!.Name == "BuyPropDialog");
        if (!reopened) return;
        var byAd = Top<BuyPropDialog>();
        Assert.True(byAd.byAdBtn.ActiveSelf && !byAd.btnObj.ActiveSelf);
        byAd.OnCloseClick(); // the advert form never reopens itself
        _f.H.Frame();
        Assert.Same(MainBoard.Group, ModMenu.Ins!.TopGroup);
    }

    [Fact]
    public void Prices_follow_the_cat_discount_and_the_bundle_grants_its_rows_amount()
    {
        // Put at the front so that this row is found before any other hammer row, which fixes the
        // price at 100 whatever the shop's own data says.
        Wallet.GameProp.Insert(0, new ShopPropData(new Item(ItemType.Hammer, 3), new Item(ItemType.Coin, 100)));
        Pawtiles.Tests.Home.CatFixture.GiveBuff(CatBuff.ShopDiscount, 0.8f);
        var dialog = OpenBuy(ItemType.Hammer);
        // One costs 100 * 0.8 = 80. The bundle's 216 is nine tenths of three times that: 240 *
        // 0.9.
        Assert.Equal(("80", "216"), (dialog.oneLabel.Text, dialog.threeLabel!.Text));

        // Brings the balance to exactly 216 from whatever it was, so the bundle leaves 0 and the
        // next purchase cannot be paid. The bundle adds 3 hammers, the row's amount and not three
        // times it.
        Wallet.ChangeItemAmount(ItemType.Coin, 216 - Wallet.GetItemAmount(ItemType.Coin));
        dialog.OnBtnBuyThreeClick();
        Assert.Equal((3, 0), (Wallet.GetItemAmount(ItemType.Hammer), Wallet.GetItemAmount(ItemType.Coin)));
        dialog.OnBtnBuyOneClick(); // not paid: nothing taken, the shop opens over the purchase
        _f.H.Frame();
        Assert.Equal(3, Wallet.GetItemAmount(ItemType.Hammer));
        Assert.Equal("ShopDialog", _f.TopWindow!.Name);
    }

    [Fact]
    public void The_advert_form_grants_one_piece_and_closes_and_an_item_without_a_shop_row_opens_nothing()
    {
        var dialog = OpenBuy(ItemType.Bomb, onlyByAd: true);
        dialog.OnAdClick(true);
        WatchAdvert();
        _f.H.Frame();
        Assert.Equal(1, Wallet.GetItemAmount(ItemType.Bomb));
        Assert.Same(MainBoard.Group, ModMenu.Ins!.TopGroup);

        // With its row gone the rainbow has no price to show, so the request ends in one logged
        // error and the home screen stays on top.
        Wallet.GameProp.RemoveAll(p => p.BuyItem.Type == ItemType.Rainbow);
        BuyPropDialog.Show(ItemType.Rainbow, false);
        _f.H.Frame();
        Assert.Same(MainBoard.Group, ModMenu.Ins!.TopGroup);
        Assert.Equal(1, _f.Errors("item 305 has no shop row"));
    }
}
