using System.Collections;
using System.Numerics;
using Pawtiles.DevTests.Puzzle;
using Pawtiles.Engine;
using UI;

namespace Pawtiles.DevTests;

// The drive's steps for levels and windows: the top window of the menu stack, logged as it changes, and a swap
// played from the board's hint through the pointer.
public sealed partial class DriveRunner
{
    private string? _topWindow;

    /// <summary>The name of the top window of the menu stack (the last window of its top group), or null.</summary>
    public static string? TopWindow(EngineHost host) =>
        host.Instances.Get<ModMenu>()?.TopGroup is { Count: > 0 } group && group[^1].Instance is { IsAlive: true } top ? top.Name : null;

    protected override void LateUpdate()
    {
        var top = TopWindow(Host);
        if (top == _topWindow) return;
        _topWindow = top;
        if (top is not null) Log.Info($"drive: window {top}");
    }

    private IEnumerator Expect(DriveStep step, Action<string> fail)
    {
        double limit = Time.UnscaledTime + WaitLimitSeconds;
        while (TopWindow(Host) != step.Arg)
        {
            if (Time.UnscaledTime > limit) { fail($"the top window is {TopWindow(Host) ?? "none"}, not {step.Arg}, after {WaitLimitSeconds:0} s"); yield break; }
            yield return null;
        }
    }

    /// <summary>
    /// Waits until the board takes a swap and shows its hint, then presses the hint's first piece and drags it
    /// halfway onto the neighbour it swaps with. Once the level is decided (won, no moves left, a dialog over it) it plays nothing.
    /// </summary>
    private IEnumerator SwapHint(Action<string> fail)
    {
        double limit = Time.UnscaledTime + WaitLimitSeconds;
        while (true)
        {
            var board = Board.Ins;
            // A script plays more swaps than a level may need: once the level is decided, the rest pass.
            if (board is not { IsAlive: true } || board.moveLeft < 1 || board.state is GameState.PreWinAutoPlaying or GameState.OpeningPopup
                || PuzzleBot.Won(board))
            {
                Log.Info("drive: swap-hint: the level is over, nothing to play");
                yield break;
            }
            if (board is { IsAlive: true } && board.CheckCanOperate() && board.IsSettled && HintMove(board) is { } move)
            {
                var camera = GameMainCamera.Ins?.MainCamera;
                var a = board.GetNode(move.A.Row, move.A.Column)?.Piece;
                var b = board.GetNode(move.B.Row, move.B.Column)?.Piece;
                if (camera is null || a is null || b is null) { fail("the hint's pieces or the board camera are gone"); yield break; }
                var from = a.Transform.Position;
                var to = Vector3.Lerp(from, b.Transform.Position, 0.5f);
                Input.MoveTo(camera.WorldToScreenPoint(from).XY());
                Input.Press();
                yield return null;
                for (int i = 1; i <= 3; i++)
                {
                    Input.MoveTo(camera.WorldToScreenPoint(Vector3.Lerp(from, to, i / 3f)).XY());
                    yield return null;
                }
                Input.Release();
                yield return null;
                yield break;
            }
            if (Time.UnscaledTime > limit) { fail($"no hint to play within {WaitLimitSeconds:0} s (top window {TopWindow(Host) ?? "none"})"); yield break; }
            yield return null;
        }
    }

    /// <summary>
    /// The swap of the shown hint: its first piece with the neighbour that the best legal swap moves it to. While
    /// the level's tutorial locks a swap, that swap.
    /// </summary>
    public static BotMove? HintMove(Board board)
    {
        if (TutorialMove(board) is { } lesson) return lesson;
        if (board.hintItems.Count == 0 || board.hintItems[0] is not { IsAlive: true, node: { } node }) return null;
        var cell = (node.row, node.column);
        var moves = BotRules.Moves(board.HintSnapshot(), new HashSet<int>()).Where(m => m.A == cell || m.B == cell).ToList();
        if (moves.Count == 0) return null;
        var best = moves.OrderByDescending(m => m.Score).First();
        return best.A == cell ? best : new BotMove(best.B, best.A, best.Score);
    }

    private static BotMove? TutorialMove(Board board)
    {
        if (GameBoard.Ins is not { isShowHelp: true } display || board.levelLoader is not { } level) return null;
        for (int r = 0; r < level.Row; r++)
            for (int c = 0; c < level.Column; c++)
            {
                if (!display.CheckItemLimitMoveInGame(c + r * level.Column, out var dir) || dir == SwapDirection.None) continue;
                var (dr, dc) = HintRules.Step(dir);
                return new BotMove((r, c), (r + dr, c + dc), 0);
            }
        return null;
    }
}
