/*
 * Boots one game, then repeatedly opens level 1 from the home screen and times each opening. Each
 * round clicks through to the level start dialog untimed, starts the clock, continues, and runs
 * frames until the board is ready. It then returns to the home screen and restores energy, so the
 * next round starts from the same place. The frame count reported is that of the last round.
 */
using System.Diagnostics;
using Pawtiles.Engine;
using UI;

namespace Pawtiles.Bench;

/// <summary>
/// Opening a level: from Play on the level start of level 1 to the end of the first frame that shows the level's
/// board laid out, on one booted game (headless, packaged resources), going home and refilling the energy between runs.
/// </summary>
public static class LevelOpenBench
{
    public static void Run()
    {
        const int warmup = 5, runs = 40;
        var data = Directory.CreateTempSubdirectory("pawtiles-bench-level-").FullName;
        try
        {
            using var host = BenchGame.Compose(data);
            host.Scenes.Load(MenuScene.SceneName);
            // Waits for the home group to be on top and for a current room, since both may come
            // some frames after the scene is loaded.
            Until(host, "the home screen", () => MainBoard.Group is { } g && ReferenceEquals(ModMenu.Ins?.TopGroup, g) && RoomManager.Ins?.CurrentRoom is not null, 600);

            var samples = new List<double>();
            int frames = 0;
            for (int i = 0; i < warmup + runs; i++)
            {
                MainBoard.Ins!.OnLevelClick();
                host.RunFrame(1f / 60f);
                var start = LevelStartDialog.Ins ?? throw new InvalidOperationException("the level start did not open");
                // The clock starts with the dialog already open, so the click and the frame that
                // opened it are not counted.
                var sw = Stopwatch.StartNew();
                start.OnBtnContinueClick();
                frames = 0;
                // At least one frame runs. The loop ends once a live board exists, its loader
                // reports level 1 and node (0, 0) is present, and it gives up after 60 frames.
                do
                {
                    host.RunFrame(1f / 60f);
                    frames++;
                    if (frames > 60) throw new InvalidOperationException("level 1 was not laid out");
                } while (Board.Ins is not { IsAlive: true } board || board.levelLoader?.Level != 1 || board.GetNode(0, 0) is null);
                if (i >= warmup) samples.Add(sw.Elapsed.TotalMilliseconds);
                ModMenu.Ins!.BackTo(MainBoard.Group!, true);
                // Without this, the 45 openings, warm-up included, could run out of energy.
                Services.Strength.RecoverStrength(1);
                host.RunFrame(1f / 60f);
            }
            BenchGame.Report("levelopen: Play to the first frame of level 1 laid out", samples, frames);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Checks the condition before each frame and once more after the last, so success on the final
    /// frame still counts. If it already holds, no frame is run.
    /// </summary>
    private static void Until(EngineHost host, string what, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) host.RunFrame(1f / 60f);
        if (!condition()) throw new InvalidOperationException($"no {what} within {maxFrames} frames");
    }
}
