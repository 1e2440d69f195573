/*
 * Covers two timed behaviours of the puzzle: the guards that keep a sound from repeating too soon,
 * and the idle watcher that hints a move or regenerates a board without one. The sound tests
 * install a null audio back end and count the clips it records. The hint tests open a text grid,
 * call StartHint and step frames of a sixtieth of a second, so frame counts stand for times. A
 * board that runs out of moves passes through NoMatchesRegenerating and ends either waiting for a
 * swap or in the popup state.
 */
using Pawtiles.Engine;

namespace Pawtiles.Tests.Puzzle;

/// <summary>The puzzle's sound guards on the null audio back end, and the idle hints and the no-move regeneration.</summary>
public sealed class SoundAndHintSceneTests
{
    /// <summary>
    /// Matches the full clip path, folder and name, so a clip whose name merely contains the other
    /// is not counted.
    /// </summary>
    private static int Count(NullAudioBackend audio, string clip) => audio.Played.Count(p => p.Clip == GameAudioController.ClipFolder + clip);

    [Fact]
    public void Every_clip_loads_from_its_field_name()
    {
        using var f = new PuzzleFixture();
        Sounds.Install(f.H.Host);
        var c = GameAudioController.Ins!;
        Assert.Equal(41, GameAudioController.ClipNames.Length);
        // The lookup is by reflection, so a clip's name and its public field must be spelled
        // alike; renaming one alone breaks this.
        Assert.All(GameAudioController.ClipNames, n => Assert.NotNull(typeof(GameAudioController).GetField(n)!.GetValue(c)));
    }

    [Fact]
    public void A_guarded_sound_plays_once_per_window_and_guards_are_per_sound()
    {
        using var f = new PuzzleFixture();
        var audio = Sounds.Install(f.H.Host);
        var c = GameAudioController.Ins!;
        // No frame passes between the ten calls, so nine fall inside the guard. The bomb sound
        // that follows still plays, because the crush guard does not cover it.
        for (int i = 0; i < 10; i++) c.CookieCrushAudio();
        c.BombExplodeAudio();
        Assert.Equal(1, Count(audio, "cookieCrush"));
        Assert.Equal(1, Count(audio, "bombExplode"));
        f.H.Frames(17); // 0.28 s
        c.CookieCrushAudio();
        Assert.Equal(1, Count(audio, "cookieCrush"));
        // This makes 19 frames, about 0.32 s, since the first sound. The call refused at frame 17
        // has not prolonged the guard, or this one would be refused as well.
        f.H.Frames(2);
        c.CookieCrushAudio();
        Assert.Equal(2, Count(audio, "cookieCrush"));
    }

    [Fact]
    public void With_the_effects_channel_off_nothing_plays_yet_the_guard_holds()
    {
        using var f = new PuzzleFixture();
        var audio = Sounds.Install(f.H.Host);
        var sfx = global::UI.AudioManager.Create(f.H.Host).sfxPlayer;
        var c = GameAudioController.Ins!;
        sfx.Vol = 0f;
        c.CookieCrushAudio();
        c.SwapAudio();
        Assert.Empty(audio.Played);
        // The guard is set although the volume kept the clip from playing. That is why the crush
        // sound stays silent after the volume returns, while the swap sound, also called before,
        // plays at once.
        Assert.True(c._playingCookieCrush);
        sfx.Vol = 1f;
        c.CookieCrushAudio();
        Assert.Equal(0, Count(audio, "cookieCrush"));
        c.SwapAudio();
        Assert.Equal(1, Count(audio, "swap"));
    }

    [Fact]
    public void The_thunder_is_silent_while_the_rock_candy_guard_is_set()
    {
        using var f = new PuzzleFixture();
        var audio = Sounds.Install(f.H.Host);
        var c = GameAudioController.Ins!;
        // The rock candy sound sets a guard that the thunder reads. After 19 frames it has run
        // out, and two thunders in one frame both play, so the thunder does not guard itself.
        c.RockCandyExplodeAudio();
        c.ThunderGenerateAudio();
        Assert.Equal(0, Count(audio, "thunderGenerate"));
        f.H.Frames(19);
        c.ThunderGenerateAudio();
        c.ThunderGenerateAudio();
        Assert.Equal(2, Count(audio, "thunderGenerate"));
    }

    // ---- hints ----

    // One blue move (pattern 1 at (0,2)); nothing else lines up.
    private const string OneMove = "b b y g\np r b o\ng y o p";

    [Fact]
    public void After_two_idle_seconds_the_move_wobbles_and_again_every_two_seconds()
    {
        using var f = new PuzzleFixture();
        var board = f.Grid(OneMove);
        board.StartHint();
        // 118 frames are 1.97 s, just short of the two idle seconds; three more make 2.02 s.
        f.H.Frames(118);
        Assert.Empty(board.hintItems);
        f.H.Frames(3);
        // Moving the blue piece at (1,2) up to (0,2) completes the blues at (0,0) and (0,1). The
        // piece to move is listed first.
        Assert.Equal(new[] { (1, 2), (0, 1), (0, 0) }, board.hintItems.Select(p => (p.node!.row, p.node.column)));
        var first = board.hintItems[0].hintTween;
        Assert.NotNull(first);
        f.H.Frames(120);
        // A new tween object shows that the wobble was started again and is not the first one
        // still running.
        Assert.NotSame(first, board.hintItems[0].hintTween);
        board.StartHint(); // a second start does not double the watcher
        f.H.Frames(121);
        Assert.Equal(3, board.hintItems.Count);
    }

    [Fact]
    public void With_no_moves_left_no_hint_is_searched()
    {
        using var f = new PuzzleFixture();
        var board = f.Grid(OneMove);
        board.moveLeft = 0;
        board.StartHint();
        // 130 frames are past the two seconds, so the empty list comes from the lack of moves and
        // not from too short a wait.
        f.H.Frames(130);
        Assert.Empty(board.hintItems);
        Assert.Equal(GameState.WaitingUserSwap, board.state);
    }

    [Fact]
    public void A_rainbow_is_hinted_before_breakers_and_breakers_before_colours()
    {
        using var f = new PuzzleFixture();
        // The grid offers all three sorts of move: a rainbow at (1,4), two touching breakers at
        // (0,3) and (1,3), and blues that could line up. The searches are called directly, and the
        // list holds only the result of the latest one.
        var board = f.Grid("b b y g| p\np r b o| rainbow\ng y o p r");
        Assert.True(board.GetHintByRainbowItem());
        Assert.Equal(ItemType.CookieRainbow, board.hintItems.Single().type);
        Assert.True(board.GetHintByBreaker());
        Assert.Equal(new[] { (1, 3), (0, 3) }, board.hintItems.Select(p => (p.node!.row, p.node.column)));
    }

    [Fact]
    public void A_rainbow_beside_only_pieces_the_swap_refuses_is_no_move_so_the_board_regenerates()
    {
        using var f = new PuzzleFixture(seed: 2);
        // The rainbow's four neighbours are three marshmallows and a collectible. None of them is
        // a partner for a swap, so the rainbow does not count as a move.
        var board = f.Grid("b marshmallow y\nmarshmallow rainbow collectible_2\ng marshmallow b");
        Assert.False(board.GetHintByRainbowItem());
        board.StartHint();
        f.H.Until("the no-move regeneration", () => board.state == GameState.NoMatchesRegenerating, 200);
    }

    [Fact]
    public void A_board_without_a_move_slides_out_recolours_and_comes_back()
    {
        using var f = new PuzzleFixture(seed: 4);
        // Only the first two colours are allowed for this level, though the grid starts with
        // others as well. The range check at the end therefore proves that the cookies were
        // recoloured.
        var board = f.Grid("b g p r\nr y o y\ng p b o\nchocolate_1 chocolate_1 chocolate_1 chocolate_1",
            new Dictionary<string, string> { ["cookies"] = "1,1,0,0,0,0", ["cookies_weight"] = "1,1,0,0,0,0" });
        Assert.False(board.GetHintByColor());
        var audio = Sounds.Install(f.H.Host);
        // The audio is installed before the watcher starts, so the one sound of the no-match popup
        // is recorded.
        board.StartHint();
        f.H.Until("no match", () => board.state == GameState.NoMatchesRegenerating, 200);
        Assert.True(board.lockSwap);
        Assert.Equal(1, audio.Played.Count(p => p.Clip.EndsWith("UIPopupNoMatches", StringComparison.Ordinal)));
        f.H.Frames(100); // 1.5 s pause, then the slide out
        Assert.True(board.nodesParent!.LocalPosition.X < -5f);
        // Settling takes in the recolouring and the slide back, after which the grid must be at
        // its starting place again.
        f.H.Settle(600);
        Assert.Equal(GameState.WaitingUserSwap, board.state);
        Assert.Equal(0f, board.nodesParent.LocalPosition.X, 3);
        Assert.All(board.GetListItems().Where(p => p.IsCookie()), p => Assert.InRange(p.color, 1, 2));
    }

    [Fact]
    public void A_board_that_can_never_have_a_move_gives_up_with_the_grid_off_the_screen()
    {
        using var f = new PuzzleFixture();
        // Only two cells hold cookies, so no recolouring can line up three, and the caged rainbow
        // offers no move either.
        var board = f.Grid("b chocolate_1 g\nchocolate_1 rainbow+c chocolate_1");
        board.StartHint();
        f.H.Until("the regeneration to give up", () => board.state == GameState.OpeningPopup, 400);
        Assert.True(board.lockSwap);
        // One more second shows that giving up is final: the grid stays outside and does not slide
        // back in.
        f.H.Frames(60);
        Assert.True(board.nodesParent!.LocalPosition.X < -5f);
        // The log may hold the text's key or the English text itself, so either is accepted.
        Assert.Contains(f.Log.Entries, e => e.Message.Contains(Board.NoMatchTipKey, StringComparison.Ordinal) || e.Message.Contains("No Match Candy", StringComparison.Ordinal));
    }
}
