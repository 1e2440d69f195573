using System.Numerics;
using Game;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using VemPlugin.Update;

namespace Pawtiles.DevTests.Puzzle;

/// <summary>
/// A headless engine host on fixed 1/60 s frames with the packaged resources, the puzzle's templates, the board
/// camera and a manual input source, for tests, benchmarks and the level tools. <see cref="Open(int)"/> builds a
/// board as the in-level display does and opens play; presses and drags go through the real input driver.
/// Frames are fixed steps of game time (1/60 s unless a test asks for long ones), run as fast as the CPU allows
/// with nothing drawn, so animations cost no wall time; frames of at most 0.02 s keep events in the order a
/// player sees at 60 fps.
/// </summary>
public sealed class PuzzleHarness : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <param name="before">registers templates ahead of the puzzle's own (a path registered here is kept)</param>
    /// <param name="dataFolder">the data folder (and so the download folder) of this host; null keeps the per-user one</param>
    public PuzzleHarness(int seed = 1, ILogSink? log = null, string? resourcesRoot = null, Action<TemplateRegistry>? before = null, string? dataFolder = null)
    {
        Host = new EngineHost(new EngineHostOptions { RandomSeed = seed, LogSink = log });
        if (dataFolder is not null) ResManager.DataFolder = dataFolder;
        // The level reads the wallet (its hard form); without a data folder the meta game keeps its state in memory.
        if (!VemPlugin.Security.PlayerPrefsAES.HasStore) VemPlugin.Security.PlayerPrefsAES.Store = new VemPlugin.Security.InMemoryPlainPrefs();
        Resources = ResourceSystem.Install(Host, resourcesRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"));
        RenderingDecoders.Register(Resources.Decoders);
        before?.Invoke(Resources.Templates);
        UI.UITemplates.Register(Host);
        PuzzleTemplates.Register(Host);
        UI.GameBoard.Register(Host);
        Input = ManualInputSource.Install(Host);
        EventSystem.Of(Host);
        var camGo = new GameObject("Main Camera", Host) { Tag = "MainCamera" };
        Camera = camGo.AddComponent<Camera>();
        Camera.OrthographicSize = 9f;
        camGo.Transform.Position = new Vector3(0, 0, -10);
        camGo.AddComponent<GameMainCamera>();
    }

    public EngineHost Host { get; }
    public ResourceSystem Resources { get; }
    public ManualInputSource Input { get; }
    public Camera Camera { get; }
    public Board? Board { get; private set; }

    /// <summary>Opens packaged (or patched) level <paramref name="level"/>.</summary>
    public Board Open(int level) => Open(() => new LevelLoader(level));

    /// <summary>Opens the level file text <paramref name="json"/> as level <paramref name="level"/>.</summary>
    public Board Open(string json, int level = 1) => Open(() => new LevelLoader(level, json));

    private Board Open(Func<LevelLoader> load)
    {
        Host.MakeCurrent();
        if (Board is not null && Board.IsAlive) EngineObject.DestroyImmediate(Board.GameObject);
        var go = PuzzleTemplates.Create(PuzzleTemplates.BoardPath, null) ?? throw new InvalidOperationException("the board template is missing");
        Board = go.GetComponent<Board>()!;
        Board.Init(load());
        Board.BeginGame();
        Frame();
        return Board;
    }

    /// <summary>Works on a board made elsewhere (by the in-level display).</summary>
    public void Adopt(Board board) => Board = board;

    public Node Cell(int row, int column) =>
        Board?.GetNode(row, column) ?? throw new ArgumentOutOfRangeException(nameof(row), $"no cell ({row},{column}) on the board");

    /// <summary>Moves the pointer over the cell's centre, presses and runs a frame.</summary>
    public void Press(int row, int column)
    {
        PointAt(row, column);
        Input.Press();
        Frame();
    }

    /// <summary>Releases the primary button and runs a frame.</summary>
    public void Release()
    {
        Input.Release();
        Frame();
    }

    /// <summary>Moves the pointer over a cell's centre (world point through the board camera).</summary>
    public void PointAt(int row, int column) => Input.MoveToWorld(Cell(row, column).Transform.Position, Camera);

    /// <summary>Presses on one cell, moves to another over a few frames and releases there.</summary>
    public void Drag(int fromRow, int fromColumn, int toRow, int toColumn, int steps = 6)
    {
        Press(fromRow, fromColumn);
        var a = Cell(fromRow, fromColumn).Transform.Position;
        var b = Cell(toRow, toColumn).Transform.Position;
        for (int i = 1; i <= steps; i++)
        {
            Input.MoveToWorld(Vector3.Lerp(a, b, (float)i / steps), Camera);
            Frame();
        }
        Release();
    }

    /// <summary>
    /// A scripted drag from cell <paramref name="a"/>'s centre half a cell toward <paramref name="b"/> and a release,
    /// through the real input driver; the swap (if the board takes it) has started when this returns.
    /// </summary>
    public void Swap((int Row, int Column) a, (int Row, int Column) b, int steps = 3)
    {
        Press(a.Row, a.Column);
        var from = Cell(a.Row, a.Column).Transform.Position;
        var to = Vector3.Lerp(from, Cell(b.Row, b.Column).Transform.Position, 0.5f);
        for (int i = 1; i <= steps; i++)
        {
            Input.MoveToWorld(Vector3.Lerp(from, to, (float)i / steps), Camera);
            Frame();
        }
        Release();
    }

    /// <summary>Two presses of a cell 0.1 s apart, each released at once.</summary>
    public void DoublePress((int Row, int Column) cell)
    {
        Press(cell.Row, cell.Column);
        Release();
        Frames(4);
        Press(cell.Row, cell.Column);
        Release();
    }

    /// <summary>Steps until the board is unlocked with nothing resolving, destroying, clearing, falling or flying; fails with the board dump.</summary>
    public void Settle(int maxFrames = 3000) =>
        Until("the board to settle", () => Board is { IsSettled: true }, maxFrames);

    /// <summary>The board in level-grid tokens, one line per row.</summary>
    public string Dump() => Board is null ? "" : LevelGrid.Dump(Board);

    /// <summary>The length of every frame; 1/60 s unless a test asks for long frames.</summary>
    public float FrameTime { get; set; } = Dt;

    public void Frame() => Host.RunFrame(FrameTime);

    public void Frames(int n) { for (int i = 0; i < n; i++) Frame(); }

    /// <summary>Steps until <paramref name="condition"/> holds; fails with <paramref name="what"/> and the board after <paramref name="maxFrames"/>.</summary>
    public void Until(string what, Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frame();
        }
        if (condition()) return;
        throw new TimeoutException($"timed out after {maxFrames} frames waiting for: {what}\n{Dump()}");
    }

    public void Dispose() => Host.Dispose();
}
