using System.Collections;
using System.Globalization;
using System.Numerics;
using Game;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The in-level display: it covers the home screen while a level is played, creates the board from the level
/// loader it is shown with and hands it the start boosters, and shows the level, the moves left with their food
/// marks, the targets, the cat head, the cheers and the combo coins. The board calls back into it for every move,
/// cascade, destroyed piece, combo reward, extra moves, hint and tutorial step. The tutorial, booster overlay and
/// special texts are in GameBoard.Level.cs, the window layout in GameBoard.Template.cs.
/// </summary>
public sealed partial class GameBoard : SingleUiBehaviour<GameBoard>
{
    public const string Path = "UI/GameBoard";
    public const float TargetDialogDelay = 0.5f;
    public const float CheerTime = 1.5f;
    public const float CoinPayDelay = 1f, CoinSpeed = 2.5f, PotPopScale = 1.1f, PotPopTime = 0.2f;
    public const int MaxCoins = 5;

    /// <summary>Trigger names of the cat head's clips.</summary>
    public static readonly string Jump = "Jump", Down = "Down";

    public RefreshBtn? refreshBtn;
    public List<GameObject> foodObjs = new();
    public Label? levelText;
    public Label? movesText;
    public GameObject? movesTip;
    public Animator? _catHeadAnimator;
    public float duration = 0.5f;

    /// <summary>The moves the display shows; kept apart from <see cref="Board.moveLeft"/>, which the board counts itself.</summary>
    public int moves;

    /// <summary>The level being played.</summary>
    public LevelLoader? levelLoader;

    /// <summary>The board template the display copies for each level.</summary>
    public string boardObj = PuzzleTemplates.BoardPath;

    /// <summary>The savings-pot button, where the combo coins fly.</summary>
    public Transform? savingPot;

    /// <summary>The boosters chosen at level start; empty on a replay.</summary>
    public List<ItemType> UseStartProps { get; set; } = new();

    /// <summary>A cheer is on screen; another one meanwhile is dropped.</summary>
    public bool _showingInspiringPopup;

    /// <summary>A refresh of the board runs: set here, cleared by the board when its refresh ends.</summary>
    public bool IsInCold;

    /// <summary>The board this display created.</summary>
    public Board? board;

    /// <summary>The special text shown last, if any.</summary>
    public SpecialTextType? lastSpecialText;

    /// <summary>Covers the menu stack with the display for <paramref name="loader"/> and the chosen start boosters.</summary>
    public static void Show(LevelLoader loader, List<ItemType> startItems) =>
        ModMenu.Ins?.Cover([Path], true, loader, startItems);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        levelLoader = args.Length > 0 ? args[0] as LevelLoader : null;
        UseStartProps = args.Length > 1 && args[1] is List<ItemType> props ? props : new List<ItemType>();
        if (levelLoader is null)
        {
            Log.Error("GameBoard: shown without a level");
            return;
        }
        if (levelText is not null) levelText.Text = "Lv " + levelLoader.Level.ToString(CultureInfo.InvariantCulture);
        moves = levelLoader.Moves;
        ShowMoves();
        RefreshFoodMarks();
        _showingInspiringPopup = false;
        IsInCold = false;
        lastSpecialText = null;
        OpenLevelParts(levelLoader);

        RemoveBoard();
        board = PuzzleTemplates.Create(boardObj, null)?.GetComponent<Board>();
        if (board is null) Log.Error($"GameBoard: no board template at '{boardObj}'");
        else
        {
            board.Transform.Position = Vector3.Zero;
            board.Init(levelLoader);
        }

        RoomManager.Ins?.HideMovables(true);
        Invoke(ShowTargetDialog, TargetDialogDelay);
        AudioManager.Ins?.PlayMusic(0);
        int level = levelLoader.Level;
        StatEvent.LevelProgress.Trigger(Services.Common.IsHardLevel(level) ? "HardLevelStart" : "LevelStart", level.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        RemoveBoard();
        RoomManager.Ins?.HideMovables(false);
        RoomManager.Ins?.PlayMusic();
    }

    protected override void OnDestroy()
    {
        RemoveBoard();
        RoomManager.Ins?.HideMovables(false);
    }

    private void RemoveBoard()
    {
        if (board is not null && board.IsAlive) Destroy(board.GameObject);
        board = null;
    }

    /// <summary>The target dialog flies the targets in and then starts play or the tutorial.</summary>
    public void ShowTargetDialog()
    {
        if (levelLoader is not null) TargetItemDialog.Show(levelLoader.LevelTargets);
    }

    // ---- moves ----

    private void ShowMoves()
    {
        if (movesText is not null) movesText.Text = moves.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>How many food marks show for the moves left: none at 0, one from 1, two from 10, three from 15.</summary>
    public static int FoodMarks(int moves) => moves < 1 ? 0 : moves <= 9 ? 1 : moves <= 14 ? 2 : 3;

    private void RefreshFoodMarks()
    {
        int shown = FoodMarks(moves);
        for (int i = 0; i < foodObjs.Count; i++) foodObjs[i].SetActive(i < shown);
    }

    /// <summary>One move spent: the shown count drops (never below 0); with <paramref name="effect"/> a ring bursts at the label.</summary>
    public void DecreaseMoves(bool effect)
    {
        if (effect) RingAtMoves();
        if (moves > 0)
        {
            moves--;
            ShowMoves();
        }
        RefreshFoodMarks();
    }

    /// <summary>Moves granted: a ring bursts at the moves label and the shown count rises.</summary>
    public void SetAddMoves(int count)
    {
        RingAtMoves();
        moves += count;
        RefreshFoodMarks();
        ShowMoves();
    }

    private void RingAtMoves()
    {
        if (movesText is not null && movesText.IsAlive && board is not null && board.IsAlive)
            board.TakeEffect(PrefabPath.RingExplosion(), movesText.Transform.Position);
    }

    // ---- cheers ----

    /// <summary>The cheer of a cascade: 4 gives Amazing, 3 Great, anything else Excellent.</summary>
    public void ShowInspiringText(int dropTime) => StartCoroutine(ShowInspiringPopup(InspiringText(dropTime)));

    public static SpecialTextType InspiringText(int dropTime) => dropTime switch
    {
        4 => SpecialTextType.Amazing,
        3 => SpecialTextType.Great,
        _ => SpecialTextType.Excellent,
    };

    // The sound goes with the text, so a dropped cheer is silent as well.
    private IEnumerator ShowInspiringPopup(SpecialTextType text)
    {
        if (_showingInspiringPopup) yield break;
        _showingInspiringPopup = true;
        var audio = GameAudioController.Ins;
        if (text == SpecialTextType.Amazing) audio?.amazingAudio();
        else if (text == SpecialTextType.Great) audio?.greatAudio();
        else audio?.exellentAudio();
        ShowSpecialTextByType(text);
        yield return new WaitForSeconds(CheerTime);
        _showingInspiringPopup = false;
    }

    public void DoCatTween(string id)
    {
        if (_catHeadAnimator is not null && _catHeadAnimator.IsAlive) _catHeadAnimator.SetTrigger(id);
    }

    // ---- combo coins ----

    /// <summary>
    /// A cascade paid a combo reward: up to five coins fly from <paramref name="position"/> to the savings-pot button,
    /// and a second later the pot gains that many times "CombineReward". The payment runs on the timer's host and
    /// comes first, so a level closed within that second still pays; the button's pop only runs while it exists.
    /// </summary>
    public void CombineReward(Vector3 position, int count)
    {
        int n = Math.Min(count, MaxCoins);
        if (n < 1) return;
        var target = savingPot is not null && savingPot.IsAlive ? savingPot.Position : position;
        var plot = ModPlot.Ins;
        for (int i = 0; i < n; i++)
        {
            var coin = LevelWindows.Create(LevelWindows.CoinPath, plot?.Transform);
            if (coin is null) break;
            coin.Transform.Position = position;
            Component runner = plot is not null ? plot : this;
            runner.StartCoroutine(Utils.MoveToTarget(coin, target, CoinSpeed));
        }
        var pot = savingPot;
        Timer.Schedule(() =>
        {
            Services.SavingPot.AddMoney(n * MiscConfig.CombineReward);
            if (pot is null || !pot.IsAlive) return;
            pot.KillTweens();
            pot.LocalScale = new Vector3(PotPopScale, PotPopScale, 1f);
            pot.ScaleTo(1f, PotPopTime);
        }, CoinPayDelay);
    }

    // ---- buttons ----

    public void OnPauseBtnClick()
    {
        if (board is not null && board.IsAlive && board.CheckCanOperate()) PauseDialog.Show();
    }

    public void OnSavingPotClick()
    {
        if (board is not null && board.IsAlive && board.CheckCanOperate()) SavingPotDialog.Show();
    }

    /// <summary>
    /// The refresh button: nothing while a refresh runs; a toast while the board takes no input; otherwise a
    /// rewarded advert, after which the board reshuffles, provided it still takes input then.
    /// </summary>
    public void OnRefreshBoardClick()
    {
        // A running refresh locks the board, so it is asked first: pressing during it is silent.
        if (IsInCold) return;
        if (board is null || !board.IsAlive || !board.CheckCanOperate())
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_GAMEBOARD_ONREFRESHBOARDCLICK));
            return;
        }
        Services.Ad.ShowVideo(OnRefreshRewarded, null);
    }

    private void OnRefreshRewarded()
    {
        // The advert took time: the level may have ended or another refresh begun meanwhile.
        if (!IsAlive || IsInCold || board is null || !board.IsAlive || !board.CheckCanOperate())
        {
            Log.Info("GameBoard: the board no longer takes input after the refresh advert; no refresh");
            return;
        }
        IsInCold = true;
        refreshBtn?.Change(false);
        board.RefreshBoard();
        StatEvent.RefreshBtn.Trigger("UseLevel", Services.Common.Level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Sent to the background during play with no dialog open: the pause dialog.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !Timer.IsDialogShow) PauseDialog.Show();
    }
}
