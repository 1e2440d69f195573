/*
 * Plays through poops, accessories and the training screen by calling the same handlers a tap
 * would, then compares the saved records in Services with what is on screen. Each test gets its
 * own HomeGame, and most prepare the records first and build the room or open the board
 * afterwards, because the build reads them. Records change within the call, while some objects on
 * screen catch up only after a frame, which is why short frame runs stand between certain
 * assertions.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Home;

using global::UI;

/// <summary>Poops, accessories and the training screen in the packaged start room.</summary>
public sealed class CatExtrasTests : IDisposable
{
    private readonly HomeGame _g = new(smallTables: false);

    public void Dispose() => _g.Dispose();

    private TestHost H => _g.Game.H;

    /// <summary>
    /// Turns seconds into whole frames at 60 a second, so 2 s runs 120 frames.
    /// </summary>
    private void Seconds(float s) => _g.Game.Frames((int)MathF.Round(s * 60f));

    /// <summary>
    /// The room is not ready when Build returns; frames have to run until the manager has a current
    /// room. Records that the room should show must be set before this call.
    /// </summary>
    private RoomControl StartRoom()
    {
        var manager = HomeScene.Build(_g.Host);
        H.Until("the start room is built", () => manager.CurrentRoom is not null);
        return manager.CurrentRoom!;
    }

    /// <summary>
    /// Filters on IsAlive so that a poop already destroyed is not counted.
    /// </summary>
    private static CatShitItem[] Poops(RoomControl room) => room.OrderTrans.GameObject.GetComponentsInChildren<CatShitItem>().Where(p => p.IsAlive).ToArray();

    [Fact]
    public void Poops_appear_every_five_minutes_up_to_four_and_none_without_a_room()
    {
        var cats = Services.Cat;
        cats.CheckCatShit(); // no room yet: skipped
        Assert.Empty(cats.CatShit);
        Assert.True(_g.Game.Log.Contains(LogLevel.Info, "no room on screen, so no poop"));
        // Three saved poops leave space for just one more under the cap of four, and the room
        // build must place all three at their saved positions.
        cats.CatShit = new List<ShitInfo> { new(new Vector2(1.75f, -2.4f)), new(Vector2.Zero), new(Vector2.One) };
        var room = StartRoom();
        Assert.Equal(3, Poops(room).Length);
        Assert.Contains(Poops(room), p => p.Transform.Position == new Vector3(1.75f, -2.4f, 0));
        _g.Game.Frames(1200, 0.25f); // 300 s
        Assert.Equal(4, cats.CatShit.Count);
        Assert.Equal(4, Poops(room).Length);
        // Another 300 s would make a fifth, but the count stays at the cap.
        _g.Game.Frames(1200, 0.25f);
        Assert.Equal(4, cats.CatShit.Count);
    }

    [Fact]
    public void A_tapped_poop_goes_at_once_and_pays_its_coins_before_the_first_coin_shows()
    {
        Services.Cat.CatShit = new List<ShitInfo> { new(new Vector2(0, -5)) };
        var room = StartRoom();
        var poop = Assert.Single(Poops(room));
        int before = Services.Common.GetItemAmount(ItemType.Coin);
        poop.OnPointUp();
        // No frame has run since the tap, so the record and the coins must both have changed
        // inside OnPointUp. The object itself is checked only after the coins have flown.
        Assert.Empty(Services.Cat.CatShit);
        int paid = Services.Common.GetItemAmount(ItemType.Coin) - before;
        Assert.InRange(paid, CatShitItem.MinCoins, CatShitItem.MaxCoins);
        // Counts living children only, as coins that have finished must drop out of the count.
        int Coins() => ModPlot.Ins!.Transform.Children.Count(c => c.IsAlive && c.Name == "Coin");
        Assert.Equal(1, Coins()); // the first coin shows right after the pay
        var coin = (Pawtiles.Engine.UI.RectTransform)ModPlot.Ins!.Transform.Children.First(c => c.Name == "Coin");
        var corners = coin.GetWorldCorners();
        // Corners 0 and 2 are diagonal, so their X difference is the coin's width in world units.
        Assert.InRange(corners[2].X - corners[0].X, 0.3f, 1.5f); // a coin's size in the room, not the canvas's units
        Seconds(2f);
        Assert.Equal(0, Coins());
        Assert.Empty(Poops(room));
    }

    [Fact]
    public void A_second_head_accessory_takes_the_first_off_then_puts_itself_on_and_the_model_keeps_one()
    {
        var cats = Services.Cat;
        // Both must be of the same type, since it is the shared head slot that forces the first
        // one off.
        var heads = cats._catDecorate.Where(d => d.Type == CatDecorateType.Head).Take(2).ToArray();
        foreach (var h in heads) h.Unlock();
        heads[0].SetAtCat(101);
        var model = Utils.GetCatObj(101)!.Instantiate(_g.Host);
        var simple = model.AddComponent<SimpleCatAction>();
        simple.LoadDecorate(101);
        var events = new List<string>();
        // The arguments are the cat's id, the accessory and whether it went on (True) or came off
        // (False). The listener is added after the first accessory is worn, so only the swap is
        // recorded.
        GameClient.ClientEventListener spy = (_, a) => events.Add($"{a[0]} {((CatDecorateInfo)a[1]!).Id} {a[2]}");
        EventManager.CatDecorateChange.Register(spy);
        heads[1].SetAtCat(101);
        EventManager.CatDecorateChange.Remove(spy);
        Assert.Equal(new[] { $"101 {heads[0].Id} False", $"101 {heads[1].Id} True" }, events);
        // The frame lets the removed sprite go before the living ones are counted.
        _g.Game.Frames(1);
        Assert.Single(model.GetComponentsInChildren<SpriteRenderer>().Where(r => r.IsAlive && r.GameObject.Name.StartsWith("CatDecorate", StringComparison.Ordinal)));
        Assert.Equal(new[] { heads[1] }, cats.GetCatDecorate(101));
    }

    [Fact]
    public void The_accessory_list_puts_owned_first_and_the_draw_box_ends_with_the_last_lock()
    {
        var cats = Services.Cat;
        var all = cats._catDecorate;
        all[3].Unlock();
        all[7].Unlock();
        // Expected order is 3, 7, then 0, 1, 2, 4 and so on: both the owned and the locked group
        // keep the table's order.
        Assert.Equal(new[] { all[3], all[7] }.Concat(all.Where((_, i) => i != 3 && i != 7)), cats.CatDecorate);
        Assert.True(cats.CanDrawBox);
        // Two accessories are already unlocked, so Length - 2 draws use up the locked ones
        // exactly. Each draw must return one, and the next returns null and logs an error.
        for (int i = 0; i < all.Length - 2; i++) Assert.NotNull(cats.RandomCatDecorate());
        Assert.False(cats.CanDrawBox);
        Assert.True(cats.DecorateRedPoint);
        Assert.Null(cats.RandomCatDecorate());
        Assert.True(_g.Game.Log.Contains(LogLevel.Error, "every accessory is owned"));
    }

    /// <summary>
    /// Unlocks every id and opens the board on the first, so at least one id is needed. The two
    /// frames let the board come up before Ins is read.
    /// </summary>
    private TrainBoard OpenTraining(params int[] owned)
    {
        foreach (var id in owned) Services.Cat.UnlockCat(id);
        TrainBoard.Show(Services.Cat[owned[0]]);
        _g.Game.Frames(2);
        return TrainBoard.Ins!;
    }

    [Theory]
    // tapped accessory worn by: nobody, the shown cat, another cat; who wears it afterwards
    [InlineData(-1, 102)]
    [InlineData(102, -1)]
    [InlineData(104, 102)]
    public void A_tap_in_the_accessory_grid_dresses_the_shown_cat(int wornBy, int after)
    {
        var board = OpenTraining(102, 104);
        var info = Services.Cat._catDecorate[0];
        info.Unlock();
        // Here -1 means that nobody wears it, the same value AtCat holds after it is taken off.
        if (wornBy != -1) info.SetAtCat(wornBy);
        board.OnDecorateClick();
        _g.Game.Frames(2);
        var cell = board.decorateScroller.GetComponentsInChildren<CatDecorateItem>().First(c => c._info == info);
        // One tap has three outcomes: a free accessory goes on, the shown cat's own comes off, and
        // one worn by cat 104 moves over to 102.
        cell.OnClick();
        Assert.Equal(after, info.AtCat);
        _g.Game.Frames(1);
        Assert.Equal(after == 102, cell.tickObj.ActiveSelf);
        Assert.False(Services.Cat.DecorateRedPoint);
    }

    private string? Tip => CommonTip.Ins?.content.Text;

    [Fact]
    public void Using_a_prop_raises_care_and_experience_counts_the_task_and_spends_one()
    {
        Services.Cat.UnlockCat(102);
        // Care starts at 100, so 60 off leaves 40, under the limit of 50 for all four kinds, and
        // each one gets a bubble.
        Services.Cat[102].ExpendValue(60); // all four at 40
        var board = OpenTraining(102);
        Assert.Equal(new[] { CatValue.Hunger, CatValue.Clean, CatValue.Health, CatValue.Energy }, board.pops.Select(p => p.Shown));
        Assert.All(board.pops, p => Assert.True(p.GameObject.ActiveSelf));
        var food = board.GetComponentsInChildren<TrainItem>().Single(t => t.itemType == ItemType.CatFood);

        food.OnAddClick(); // none owned: the purchase dialog instead
        Assert.True(_g.Game.Log.Contains(LogLevel.Info, "BuyPropDialog.ShowByTrain(CatFood)"));
        Assert.Equal(40, Services.Cat[102].Value(CatValue.Hunger));

        Services.Common.ChangeItemAmount(ItemType.CatFood, 3);
        int exp = Services.Cat[102].Exp;
        food.OnAddClick();
        food.OnAddClick();
        food.OnAddClick();
        Assert.Equal(100, Services.Cat[102].Value(CatValue.Hunger));
        // Each use gives 10 experience. The plain sum holds only while no level is reached,
        // because a level-up takes its cost out of Exp.
        Assert.Equal(exp + 30, Services.Cat[102].Exp);
        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.CatFood));
        Assert.Equal(3, Services.Task.TaskInfoNoReceiveList.Single(t => t.Data.Type == TaskType.FeedCat).Progress);
        Assert.True(board.heartParticleSystem.Plays >= 1);
        Assert.NotNull(Tip);
        // The bubbles moved up at once: hunger is fine now.
        Assert.Equal(new[] { CatValue.Clean, CatValue.Health, CatValue.Energy }, board.pops.Where(p => p.GameObject.ActiveSelf).Select(p => p.Shown));
        // Bubbles fill the slots from the front, so with three problems left it is the last slot
        // that goes dark, not the one that showed hunger.
        Assert.False(board.pops[3].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_arrows_move_between_owned_cats_and_tip_at_the_ends_and_the_cat_draws_at_ten()
    {
        var board = OpenTraining(102, 104);
        var figure = board.catParent.GetChild(0).GameObject.GetComponent<BoneFigure>()!;
        Assert.Equal(TrainBoard.CatOrder, figure.SortingOrder);
        // True steps back. Cat 102 is the first owned cat, so the board stays on it and shows a
        // tip instead.
        board.NextClick(true);
        Assert.Equal(102, board.DisplayCatId);
        Assert.Equal(VemLocalization.LocalizedUtil.T("UI_TRAINBOARD_NEXTCLICK"), Tip);
        board.NextClick(false);
        Assert.Equal(104, board.DisplayCatId);
        // The previous figure needs a frame to go before the children are counted.
        _g.Game.Frames(1);
        Assert.Single(board.catParent.Children.Where(c => c.IsAlive));
        // Cat 102 falls to 30 and would light bubbles if the board still listened to it. The same
        // drop on cat 104 must light the first one at once.
        Services.Cat[102].ExpendValue(70); // the old cat's changes no longer reach the screen
        Assert.All(board.pops, p => Assert.False(p.GameObject.ActiveSelf));
        Services.Cat[104].ExpendValue(70);
        Assert.True(board.pops[0].GameObject.ActiveSelf);
    }
}
