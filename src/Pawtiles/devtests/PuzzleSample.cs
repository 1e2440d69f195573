using System.Globalization;
using System.Numerics;
using Game;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

using static Pawtiles.DevTests.SampleKit;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "PuzzleSample": one level opened through the in-level display on the menu stack and played
/// with the mouse: drag a piece onto a neighbour to swap, press a special twice to set it off, refresh the board,
/// or arm a booster and press a piece. Buttons (and the Left/Right keys) go to the previous and next level and
/// restart this one; a press on a piece shows its cell, kind, colour, whether it moves and matches, its run and
/// its fall source. The level plays to its end: the target panel, the energy ball, the tutorial of the first
/// levels ("Clear tutorials" forgets the finished ones), the skip button once a level is won, and the windows of
/// the level end. The start-prop toggles (X breaker, rainbow, bomb, +5 moves) apply from the next (re)start.
/// </summary>
public static class PuzzleSample
{
    public const string SceneName = "PuzzleSample";
    private static readonly Color Ink = SampleKit.Ink;

    /// <summary>The level the scene opens with on a host.</summary>
    public sealed class Options
    {
        public int Level { get; set; } = 1;
    }

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    public static void SetStartLevel(EngineHost host, int level) => OptionsOf(host).Level = level;

    private static Options OptionsOf(EngineHost host)
    {
        var o = host.GetService<Options>();
        if (o is null) host.SetService(o = new Options());
        return o;
    }

    /// <summary>
    /// Serves <paramref name="file"/> as "Levels/{level}" ahead of the packaged levels (downloaded patches still
    /// come first). Call before the resource front first loads anything.
    /// </summary>
    public static void ServeLevelFile(EngineHost host, int level, byte[] file)
    {
        var memory = new MemoryResourceStore(new Dictionary<string, byte[]> { [LevelLoader.LevelPathPrefix + level + ".json"] = file });
        ResourceSystem.Install(host).Chain.Prepend(memory);
    }

    public static void Build(EngineHost host)
    {
        var camGo = new GameObject("Main Camera", host) { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 9f;
        cam.ClearColor = true;
        cam.BackgroundColor = new Color(0.98f, 0.91f, 0.8f);
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<GameMainCamera>();
        new GameObject("GameAudioController", host).AddComponent<GameAudioController>();
        UI.UITemplates.Register(host);
        PuzzleTemplates.Register(host);
        UI.GameBoard.Register(host);
        var menu = StackCanvas<UI.ModMenu>(host, "ModMenu", 0);
        StackCanvas<UI.ModPlot>(host, "ModPlot", 1000);
        StackCanvas<UI.ModTip>(host, "ModTip", 2000);

        var canvas = Canvas(host);
        // Above the in-level display, below the windows the level opens over it.
        canvas.GetComponent<Canvas>()!.SortingOrder = 30;
        var title = Ui<Label>("Title", canvas, new Vector2(1000, 100), new Vector2(0, 900));
        title.FontSize = 54; title.Alignment = TextAnchor.MiddleCenter; title.Color = Ink;
        var info = Ui<Label>("Info", canvas, new Vector2(1000, 200), new Vector2(0, -850));
        info.FontSize = 34; info.Alignment = TextAnchor.UpperCenter; info.Color = Ink;
        info.RaycastTarget = false;

        var driver = new GameObject("PuzzleSample", host).AddComponent<SampleDriver>();
        driver.Title = title;
        driver.Info = info;
        driver.Level = OptionsOf(host).Level;
        driver.Menu = menu;
        var small = new Vector2(240, 90);
        MakeButton("Prev", canvas, new Vector2(-390, 505), "< Prev", small).OnClick.AddListener(() => driver.Open(driver.Level - 1));
        MakeButton("Restart", canvas, new Vector2(-130, 505), "Restart", small).OnClick.AddListener(() => driver.Open(driver.Level));
        MakeButton("Next", canvas, new Vector2(130, 505), "Next >", small).OnClick.AddListener(() => driver.Open(driver.Level + 1));
        MakeButton("ClearHelps", canvas, new Vector2(390, 505), "Clear tutorials", small).OnClick.AddListener(driver.ClearHelps);
        (UI.ItemType Prop, string Text)[] props = { (UI.ItemType.ClearCross, "X"), (UI.ItemType.Rainbow, "Rainbow"), (UI.ItemType.Bomb, "Bomb"), (UI.ItemType.AddMoves, "+5") };
        for (int i = 0; i < props.Length; i++)
        {
            var (prop, text) = props[i];
            var b = MakeButton("Prop" + (int)prop, canvas, new Vector2(-390 + 260 * i, 410), text, new Vector2(240, 80));
            var label = b.GetComponentInChildren<Label>()!;
            b.OnClick.AddListener(() => label.Text = driver.ToggleProp(prop) ? "[" + text + "]" : text);
        }
        MakeButton("Hammer", canvas, new Vector2(-340, -560), "Hammer").OnClick.AddListener(() => driver.Arm(UI.ItemType.Hammer));
        MakeButton("RowBooster", canvas, new Vector2(0, -560), "Row").OnClick.AddListener(() => driver.Arm(UI.ItemType.ClearHorizontal));
        MakeButton("ColumnBooster", canvas, new Vector2(340, -560), "Column").OnClick.AddListener(() => driver.Arm(UI.ItemType.ClearVertical));
        driver.Open(driver.Level);
    }

    private static T StackCanvas<T>(EngineHost host, string name, int order) where T : UI.UIMod, new()
    {
        var go = new GameObject(name, host, typeof(RectTransform));
        var c = go.AddComponent<Canvas>();
        c.PlaneDistance = 10;
        c.SortingOrder = order;
        go.AddComponent<CanvasScaler>();
        return go.AddComponent<T>();
    }

    private static Button MakeButton(string name, Transform parent, Vector2 pos, string text, Vector2? size = null)
    {
        var img = Ui<Image>(name, parent, size ?? new Vector2(300, 110), pos);
        img.Sprite = UResources.Load<Sprite>("Art/UI/button_primary");
        if (img.Sprite is { HasBorder: true }) img.Type = ImageType.Sliced;
        var label = Ui<Label>("Text", img.Transform, (size ?? new Vector2(300, 110)) - new Vector2(20, 10), Vector2.Zero);
        label.Text = text; label.FontSize = size is null ? 44 : 34; label.Alignment = TextAnchor.MiddleCenter; label.RaycastTarget = false;
        label.Color = Color.White;
        return img.GameObject.AddComponent<Button>();
    }

    /// <summary>Opens levels, takes the Left/Right keys and describes the piece under a press.</summary>
    public sealed class SampleDriver : Component
    {
        public Label? Title;
        public Label? Info;
        public int Level = 1;
        public UI.ModMenu? Menu;
        public Board? Board;

        /// <summary>Opens level <paramref name="level"/> (1 at least) in a fresh in-level display.</summary>
        public void Open(int level)
        {
            if (level < 1) level = 1;
            Level = level;
            if (Menu is null) return;
            while (Menu.TopGroup is not null) Menu.Back(true);
            Menu.Cover([UI.GameBoard.Path], false, new LevelLoader(level), StartProps.ToList());
            Board = UI.GameBoard.Ins?.board;
            if (Board is null) return;
            var loader = Board.levelLoader!;
            if (Title is not null)
                Title.Text = loader.Row == 0 ? $"Level {level}: not loaded" : $"Level {level}  {loader.Column}x{loader.Row}";
            if (Info is not null) Info.Text = "Targets: " + (loader.LevelTargets.Count == 0 ? "none" : string.Join(", ", loader.LevelTargets));
        }

        /// <summary>The start props the next (re)start applies.</summary>
        public List<UI.ItemType> StartProps = new();

        /// <summary>Turns a start prop on or off for the next start; the player is given one to spend when owning none.</summary>
        public bool ToggleProp(UI.ItemType prop)
        {
            if (StartProps.Remove(prop)) return false;
            StartProps.Add(prop);
            if (UI.Services.Common.GetItemAmount(prop) < 1) UI.Services.Common.ChangeItemAmount(prop, 1);
            return true;
        }

        /// <summary>Forgets the finished tutorials: the first levels teach again from their next start.</summary>
        public void ClearHelps()
        {
            LevelHelper.ClearRecord();
            if (Info is not null) Info.Text = "Tutorials cleared: restart a level to see its steps";
        }

        /// <summary>Arms a booster through the display's overlay (a booster is given when the player has none).</summary>
        public void Arm(UI.ItemType item)
        {
            if (UI.GameBoard.Ins is not { } view || Board is null || !Board.IsAlive || !Board.CheckCanOperate()) return;
            if (UI.Services.Common.GetItemAmount(item) < 1) UI.Services.Common.ChangeItemAmount(item, 1);
            view.ShowPropMask(item);
            view.HideHelp();
            view.ShowHelpStep();
            if (Info is not null) Info.Text = $"{UI.GameBoard.BoosterOf(item)} armed: press a piece";
        }

        protected override void Update()
        {
            // The skip button shows once a level is won, during the pause before the celebration.
            if (Board is not null && Board.IsAlive && Board.state == GameState.PreWinAutoPlaying && !Board.winPopupShown
                && SkipSettlementBtn.Ins is { } skip && skip.jumpGameBtn is { ActiveSelf: false })
                skip.SetButtonState(true);
            var input = InputState.Of(Host);
            if (input.WasPressed(InputKey.Left)) Open(Level - 1);
            else if (input.WasPressed(InputKey.Right)) Open(Level + 1);
            if (!input.WasPressed(PointerButton.Primary) || UI.Utils.IfTouchUI()) return;
            var cam = GameMainCamera.Ins?.MainCamera;
            if (cam is null || Info is null) return;
            var hit = Physics2DWorld.Of(Host).OverlapPoint(input.PointerWorld(cam).XY());
            if (hit?.GetComponent<Item>() is { node: { } n } piece) Info.Text = Describe(piece, n);
        }

        public static string Describe(Item piece, Node n)
        {
            var run = n.FindMatches(FindDirection.None, 3);
            var source = n.GetSourceNode();
            return string.Format(CultureInfo.InvariantCulture,
                "Cell ({0},{1}) #{2}: {3}, colour {4}\nMovable {5}, Matchable {6}\nRun: {7}\nFall source: {8}",
                n.row, n.column, n.OrderOnBoard(), piece.type, piece.color, piece.Movable(), piece.Matchable(),
                run is null ? "none (not matchable)" : run.Count == 0 ? "shorter than 3" : string.Join(" ", run.Select(p => $"({p.node?.row},{p.node?.column})")),
                source is null ? "none" : $"({source.row},{source.column})");
        }
    }
}
