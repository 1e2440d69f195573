using System.Globalization;
using System.Numerics;
using Game;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// The in-level display, in its least form: it creates the board for the level it is shown with, opens play
/// 0.5 s later (standing in for the target window), keeps its own moves count and label, shows the praise texts
/// and counts the coin rewards of clearing passes. The show arguments are the level loader and the chosen start
/// props.
/// </summary>
public sealed partial class GameBoard : SingleUiBehaviour<GameBoard>
{
    public const string Path = "UI/GameBoard";
    public const float TargetDialogDelay = 0.5f;

    public LevelLoader? levelLoader;
    public List<ItemType> UseStartProps = new();
    public Label? movesText;
    public Label? levelText;
    public RefreshBtn? refreshBtn;
    public bool IsInCold;

    /// <summary>The board this display created.</summary>
    public Board? board;

    /// <summary>The moves the display shows; apart from <see cref="Board.moveLeft"/>.</summary>
    public int shownMoves;

    /// <summary>The coins the clearing passes have earned in this level.</summary>
    public int combineRewardTotal;

    /// <summary>The praise text shown last, if any.</summary>
    public SpecialTextType? lastSpecialText;

    private bool _toldNotSaved;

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
        if (board is not null && board.IsAlive) DestroyImmediate(board.GameObject);
        board = PuzzleTemplates.Create(PuzzleTemplates.BoardPath, null)?.GetComponent<Board>();
        if (board is null) return;
        board.Init(levelLoader);
        shownMoves = board.moveLeft;
        combineRewardTotal = 0;
        lastSpecialText = null;
        IsInCold = false;
        if (levelText is not null) levelText.Text = "Level " + levelLoader.Level.ToString(CultureInfo.InvariantCulture);
        ShowMoves();
        OpenLevelParts(levelLoader);
        Invoke(CheckShowHelp, TargetDialogDelay);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        RemoveBoard();
    }

    protected override void OnDestroy() => RemoveBoard();

    private void RemoveBoard()
    {
        if (board is not null && board.IsAlive) Destroy(board.GameObject);
        board = null;
    }

    private void ShowMoves()
    {
        if (movesText is not null) movesText.Text = "Moves " + shownMoves.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Counts the shown moves down by one (never below 0). The effect ring is not shown yet.</summary>
    public void DecreaseMoves(bool effect)
    {
        if (shownMoves > 0) shownMoves--;
        ShowMoves();
    }

    /// <summary>Praise over the board: 4 gives Amazing, 3 Great, anything else Excellent, each with its sound.</summary>
    public void ShowInspiringText(int dropTime)
    {
        var text = InspiringText(dropTime);
        lastSpecialText = text;
        var audio = GameAudioController.Ins;
        if (text == SpecialTextType.Great) audio?.greatAudio();
        else if (text == SpecialTextType.Amazing) audio?.amazingAudio();
        else audio?.exellentAudio();
        ShowSpecialTextByType(text);
    }

    public static SpecialTextType InspiringText(int dropTime) => dropTime switch
    {
        4 => SpecialTextType.Amazing,
        3 => SpecialTextType.Great,
        _ => SpecialTextType.Excellent,
    };

    /// <summary>A clearing pass paid a reward: count x the reward per unit goes to the recorded total.</summary>
    public void CombineReward(Vector3 position, int count)
    {
        if (!_toldNotSaved)
        {
            _toldNotSaved = true;
            Log.Info("GameBoard: the savings pot keeps its coins in memory only; nothing is saved yet");
        }
        combineRewardTotal += count * MiscConfig.CombineReward;
    }

    /// <summary>The refresh button: a refresh is asked for only while the board can be operated and none runs.</summary>
    public void OnRefreshClick()
    {
        if (board is null || !board.IsAlive || IsInCold || !board.CheckCanOperate()) return;
        IsInCold = true;
        board.RefreshBoard();
    }

    // ---- template ----

    public static GameObject Build(EngineHost host)
    {
        var root = UiParts.Stretched(host, "GameBoard", null);
        var view = root.GameObject.AddComponent<GameBoard>();
        var level = UiParts.Rect(host, "Level", root, new Vector2(500, 90));
        level.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(500, 90), new Vector2(40, -160));
        view.levelText = UiParts.Text(level, "Level", 52, new Color(0.35f, 0.2f, 0.1f), TextAnchor.MiddleLeft);
        var moves = UiParts.Rect(host, "Moves", root, new Vector2(420, 90));
        moves.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(420, 90), new Vector2(-40, -160));
        view.movesText = UiParts.Text(moves, "Moves", 52, new Color(0.35f, 0.2f, 0.1f), TextAnchor.MiddleRight);
        var refresh = UiParts.Rect(host, "RefreshBtn", root, new Vector2(260, 100));
        refresh.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(260, 100), new Vector2(0, 250));
        UiParts.Picture(refresh, "Art/UI/button_primary");
        UiParts.Text(UiParts.Rect(host, "Text", refresh, new Vector2(240, 90)), "Refresh", 42, Color.White);
        refresh.GameObject.AddComponent<Button>().OnClick.AddListener(view.OnRefreshClick);
        view.refreshBtn = refresh.GameObject.AddComponent<RefreshBtn>();
        BuildLevelParts(host, root, view);
        return root.GameObject;
    }

    /// <summary>Registers "UI/GameBoard" in the host's templates (once per host).</summary>
    public static void Register(EngineHost host)
    {
        var templates = ResourceSystem.Install(host).Templates;
        if (!templates.Contains(Path)) templates.Register(Path, Build);
        LevelWindows.Register(host);
    }
}
