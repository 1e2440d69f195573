/*
 * Exercises the prize draw on a simulated desktop run, partly through the service and the window's
 * static functions and partly through the opened window. The window tests tap the draw button, let
 * the advert play to its end and then step frames until _drawing falls. What a grid holds is
 * settled when RefreshItem runs, so a test sets CanDrawBox and the refresh counter before that
 * call. Draw reads the service anew at each use, which matters after Kill, because a local taken
 * earlier still points at the ended run's instance.
 */
using global::UI;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services.Gifts;

using ItemType = global::UI.ItemType;

public sealed class LuckyDrawTests : IDisposable
{
    private readonly GiftGame _g = new();

    public void Dispose() => _g.Dispose();

    private static LuckyDrawService Draw => global::UI.Services.LuckyDraw;

    private long Now => _g.Clock.Now.ToUnixTimeSeconds();

    /// <summary>
    /// Pairs each cell with its index before filtering, so the results are positions in the grid
    /// and not positions among the boxes.
    /// </summary>
    private static int[] BoxesAt(LuckyDrawService s) => s.DrawList.Select((c, i) => (c, i)).Where(p => p.c.IsBox).Select(p => p.i).ToArray();

    [Fact]
    public void Grids_get_three_two_then_one_box_while_an_accessory_is_locked_and_none_without()
    {
        var s = Draw;
        s.CanDrawBox = static () => true;
        // The number of boxes depends on how many grids came before, so the counter starts from
        // zero to make the next refresh the first grid.
        s.DrawRefreshCount = 0;
        s.RefreshItem(true);
        Assert.Equal(new[] { 3, 4, 5 }, BoxesAt(s));
        s.RefreshItem(true);
        Assert.Equal(new[] { 3, 4 }, BoxesAt(s));
        s.RefreshItem(true);
        Assert.Equal(new[] { 4 }, BoxesAt(s));
        // The box is added to the nine plain rows and does not replace one: 9 + 1 = 10 entries,
        // with no plain row twice.
        Assert.Equal(10, s.DrawList.Count);
        Assert.Equal(9, s.DrawList.Where(c => !c.IsBox).Select(c => c.ID).Distinct().Count());
        s.CanDrawBox = static () => false;
        s.RefreshItem(true);
        Assert.Empty(BoxesAt(s));
    }

    [Theory]
    [InlineData(9, 19)]
    [InlineData(5, 11)]
    [InlineData(1, 2)]
    public void A_draw_over_n_open_cells_takes_its_steps_and_waits_in_single_precision(int open, int steps)
    {
        // For 9 and 5 open cells the count is twice the cells plus one (19 and 11), but a single
        // open cell takes 2 steps, not 3.
        Assert.Equal(steps, LuckyDrawDialog.Steps(open));
        // Fewer open cells and later steps both lengthen the wait. With 9 open, step 0 waits about
        // 0.092 + 0.033 = 0.125 s and step 18, with exponent 54 - 70 = -16, about 0.092 + 0.458 =
        // 0.550 s. The comparison is exact, so the order of the float operations matters.
        Assert.Equal(0.2f - 0.012f * open + MathF.Pow(1.05f, -70), LuckyDrawDialog.StepWait(open, 0));
        Assert.Equal(0.2f - 0.012f * open + MathF.Pow(1.05f, 3 * (steps - 1) - 70), LuckyDrawDialog.StepWait(open, steps - 1));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void The_pool_is_the_boxes_on_the_first_draw_about_one_time_in_twenty_later_and_when_only_boxes_are_left(int seed)
    {
        // A fixed seed makes the counts below repeatable, so the tolerances cannot fail by chance
        // from run to run.
        _g.Host.Random.Reseed(seed);
        var plain = new List<int> { 0, 1, 2, 3, 4, 5 };
        var boxes = new List<int> { 6, 7 };
        // Pool hands back one of the two lists it was given, so identity is enough to tell which
        // was chosen. Nine open cells on grid 1 mean that nothing has been drawn yet.
        Assert.Same(boxes, LuckyDrawDialog.Pool(plain, boxes, refreshCount: 1, openCount: 9));
        Assert.Same(boxes, LuckyDrawDialog.Pool(new List<int>(), boxes, refreshCount: 4, openCount: 2));
        // An empty box list falls back to the plain cells even on the very first draw.
        Assert.Same(plain, LuckyDrawDialog.Pool(plain, new List<int>(), refreshCount: 1, openCount: 9));
        // Dividing the hits among 20000 rolls by 200 gives a percentage: 1000 hits are 5.0, and
        // 800 to 1200 pass.
        int boxed = Enumerable.Range(0, 20000).Count(_ => ReferenceEquals(boxes, LuckyDrawDialog.Pool(plain, boxes, refreshCount: 2, openCount: 8)));
        Assert.InRange(boxed / 200.0, 4.0, 6.0);

        // Grid rows are uniform: each of the 12 rows is in nine grids of twelve.
        var s = Draw;
        s.CanDrawBox = static () => false;
        var seen = new int[s._drawLib.Length];
        for (int i = 0; i < 6000; i++)
        {
            s.RefreshItem(true);
            // The row's ID serves as the array index, so IDs must stay within 0 to the table's
            // length minus one. The expected count per row is 6000 * 0.75 = 4500, with 180 allowed
            // either way.
            foreach (var c in s.DrawList) seen[c.ID]++;
        }
        foreach (var n in seen) Assert.InRange(n / 6000.0, 0.75 - 0.03, 0.75 + 0.03);
    }

    [Fact]
    public void The_daily_refresh_keeps_its_time_of_day_diamonds_move_it_a_day_on_and_a_clock_set_back_never_waits_longer()
    {
        var s = Draw;
        long first = s.NextRefreshTime;
        Assert.Equal(Now + 86400, first);
        // The refresh was due at day 1 and it is now day 3.5. Whole days are added to the old due
        // time until it lies ahead, which gives day 4, that is first plus three days.
        _g.Clock.Advance(TimeSpan.FromDays(3.5));
        s.CheckRefresh();
        Assert.Equal(first + 3 * 86400, s.NextRefreshTime);

        global::UI.Services.Common.ChangeItemAmount(ItemType.Diamond, MiscConfig.DrawDiamondCost);
        var d = _g.Open<LuckyDrawDialog>(LuckyDrawDialog.Show);
        d.OnDiamondClick();
        // A paid refresh counts a full day from the payment, so the time of day moves with it. The
        // wallet held exactly the cost and ends at zero.
        Assert.Equal(Now + 86400, s.NextRefreshTime);
        Assert.Equal(0, _g.Amount(ItemType.Diamond));
        Assert.Equal(LuckyDrawDialog.RefreshTip, _g.Toast);

        // Going back two days would leave the stored time three days ahead. CheckRefresh cuts it
        // to one day from the new present.
        _g.Clock.Advance(TimeSpan.FromDays(-2));
        s.CheckRefresh();
        Assert.Equal(Now + 86400, s.NextRefreshTime);
    }

    [Fact]
    public void A_draw_grants_one_prize_greys_its_cell_idles_the_buttons_and_a_kill_after_it_keeps_grid_grey_cell_and_prize()
    {
        Draw.CanDrawBox = static () => false; // a grid of items only: boxes have their own test
        Draw.RefreshItem(true);
        var d = _g.Open<LuckyDrawDialog>(LuckyDrawDialog.Show);
        d.OnDrawClick();
        // The second tap comes before the advert has answered and must not lead to a second prize,
        // which the single entry in DrawDoneList confirms below.
        d.OnDrawClick();
        _g.WatchAdvert();
        Assert.True(d._drawing);
        d.OnCloseClick();
        d.OnDrawClick();
        // The diamonds are handed out so that the refresh is refused because a draw is running and
        // not because the wallet is short.
        global::UI.Services.Common.ChangeItemAmount(ItemType.Diamond, 100);
        d.OnDiamondClick();
        Assert.Same(d, _g.Window<LuckyDrawDialog>());
        Assert.Equal(100, _g.Amount(ItemType.Diamond));
        var grid = Draw.DrawList.Select(c => c.ID).ToArray();
        _g.T.Until("the draw ended", () => !d._drawing, 900);
        _g.T.Frames(5);
        // The tap made during the draw was dropped, not queued: no second advert follows the
        // prize.
        Assert.False(_g.Desktop.Views.AdShowing);

        int drawn = Assert.Single(Draw.DrawDoneList).AsInt();
        Assert.True(d._drawItems[drawn].Grey);
        var prize = Draw.DrawList[drawn];
        // If the prize is diamonds, the hundred added above sit in the same balance and have to
        // come off first.
        int held = _g.Amount(prize.Type) - (prize.Type == ItemType.Diamond ? 100 : 0);
        Assert.Equal(prize.Amount, held);

        // Nothing is saved on the way out, so the draw itself must have flushed the grid, the
        // drawn cell and the prize.
        _g.Kill();
        Assert.Equal(grid, Draw.DrawList.Select(c => c.ID).ToArray());
        Assert.Equal(drawn, Assert.Single(Draw.DrawDoneList).AsInt());
        Assert.Equal(prize.Amount, _g.Amount(prize.Type) - (prize.Type == ItemType.Diamond ? 100 : 0));
        d = _g.Open<LuckyDrawDialog>(LuckyDrawDialog.Show);
        Assert.Equal(new[] { drawn }, Enumerable.Range(0, 9).Where(i => d._drawItems[i].Grey));
    }

    [Fact]
    public void The_last_open_cell_takes_two_steps_and_a_new_grid_follows_and_a_box_with_nothing_left_gives_a_prize_row()
    {
        var s = Draw;
        s.CanDrawBox = static () => true;
        s.DrawRefreshCount = 5;
        s.RefreshItem(true);
        // Cell 4, which holds the box, is left as the only open one, so the draw can land nowhere
        // else.
        foreach (var i in Enumerable.Range(0, 9).Where(i => i != 4)) s.SetDone(i);
        s.CanDrawBox = static () => false; // the last accessory was won elsewhere since
        int count = s.DrawRefreshCount;
        var d = _g.Open<LuckyDrawDialog>(LuckyDrawDialog.Show);
        Assert.True(d._drawItems[4].IsBox);
        d.OnDrawClick();
        _g.WatchAdvert();
        _g.T.Until("the draw ended", () => !d._drawing, 300);

        Assert.Equal(count + 1, s.DrawRefreshCount);
        Assert.Empty(s.DrawDoneList);
        Assert.All(d._drawItems, c => Assert.False(c.Grey));
        Assert.Equal(LuckyDrawDialog.RefreshTip, _g.Toast);
        Assert.Contains(_g.Game.Log.Entries, e => e.Message.Contains("no cat accessory is left"));
        // The wallet began empty, so exactly one item type above zero means the box paid out one
        // ordinary prize.
        Assert.Equal(1, Enum.GetValues<ItemType>().Where(ItemTypes.IsItem).Count(t => _g.Amount(t) > 0));
    }

    /// <summary>
    /// Three ways to be invalid: row 99 is not in the table, drawn cell 9 lies outside positions 0
    /// to 8, and "x" is not a number. One bad entry drops the whole grid, not just that entry.
    /// </summary>
    [Theory]
    [InlineData("[0,1,2,3,4,5,6,7,99]", "[]")]
    [InlineData("[0,1,2,3,4,5,6,7,8]", "[9]")]
    [InlineData("[0,1,\"x\",3,4,5,6,7,8]", "[]")]
    public void A_saved_grid_that_no_longer_fits_the_table_makes_a_new_grid(string grid, string done)
    {
        PlayerPrefsAES.SetString(LuckyDrawService.DrawListKey, grid);
        PlayerPrefsAES.SetString(LuckyDrawService.DrawDoneListKey, done);
        // The next refresh is an hour away, so a new grid can only come from rejecting the saved
        // one and not from a refresh that fell due.
        PlayerPrefsAES.SetLong(LuckyDrawService.NextRefreshTimeKey, Now + 3600);
        var s = new LuckyDrawService { CanDrawBox = static () => false };
        s.Load();
        Assert.Equal(9, s.DrawList.Count);
        Assert.Empty(s.DrawDoneList);
        Assert.Contains(_g.Game.Log.Entries, e => e.Message.Contains("the saved grid is dropped"));
    }

    [Fact]
    public void The_prompt_returns_to_the_home_screen_and_opens_the_draw_and_without_a_home_screen_opens_the_draw_alone()
    {
        MainBoard.Show();
        _g.T.Frame();
        // A window is opened above the home screen so that the prompt has something to close on
        // its way back.
        SpinDialog.Show();
        ToLuckyDraw.Show();
        _g.T.Frame();
        _g.Window<ToLuckyDraw>()!.OnClick();
        _g.T.Frame();
        Assert.NotNull(_g.Window<LuckyDrawDialog>());
        // Only two entries are left, which fits the home screen and the draw; the wheel and the
        // prompt are gone.
        Assert.Equal(2, ModMenu.Ins!.TopPage!.Count);

        ModMenu.Ins.BackTo(MainBoard.Group!, true);
        // The static reference outlives the closed screen, so it is cleared to make the prompt
        // find no home screen.
        MainBoard.Group = null;
        ToLuckyDraw.Show();
        _g.T.Frame();
        _g.Window<ToLuckyDraw>()!.OnClick();
        _g.T.Frame();
        Assert.NotNull(_g.Window<LuckyDrawDialog>());
    }

    [Fact]
    public void A_refresh_that_falls_due_during_a_draw_waits_for_its_end()
    {
        var s = Draw;
        s.NextRefreshTime = Now + 2;
        var d = _g.Open<LuckyDrawDialog>(LuckyDrawDialog.Show);
        int count = s.DrawRefreshCount;
        d.OnDrawClick();
        _g.WatchAdvert();
        Assert.True(d._drawing);
        _g.Clock.Advance(TimeSpan.FromSeconds(3));
        // At 60 frames a second this is a little over two seconds with the refresh overdue, yet
        // the draw is still running and the counter has not moved.
        _g.T.Frames(130);
        Assert.True(d._drawing);
        Assert.Equal(count, s.DrawRefreshCount);
        _g.T.Until("the draw ended", () => !d._drawing, 900);
        _g.T.Until("the refresh", () => s.DrawRefreshCount == count + 1, 120);
        Assert.Empty(s.DrawDoneList);
        // The frames between the refresh and this check may use up a moment, hence the two seconds
        // of slack.
        Assert.InRange(s.NextRefreshTime, Now + 86400 - 2, Now + 86400);
    }
}
