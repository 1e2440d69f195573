using Pawtiles.DevTests;
using Pawtiles.Engine;
using UI;

namespace Pawtiles.Tests.Screens;

using ItemType = global::UI.ItemType;

/// <summary>The drive scripts of a won and a lost level, run headless on the booted game (their screenshots and label checks need a window).</summary>
public sealed class LevelDriveTests : IDisposable
{
    private readonly BootFixture _f = new(story: true); // a real first start: the story's letter comes first

    public void Dispose() => _f.Dispose();

    private static string Repo
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pawtiles.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("not inside the repository");
        }
    }

    private List<string> Drive(string script)
    {
        var steps = DriveScript.Parse(File.ReadAllText(Path.Combine(Repo, "src/Pawtiles/devtests", script)))
            .Where(s => s.Verb is not ("shot" or "fits")).ToList();
        string? result = null;
        bool done = false;
        _f.Boot();
        DriveRunner.Start(_f.Host, steps, _f.Input, r => { result = r; done = true; });
        _f.H.Until(script + " to finish", () => done, 60 * 400);
        Assert.Null(result);
        _f.H.Frame();
        // the windows in the order they came on top, each once in a row, from the last language choice on
        var windows = _f.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("drive: window ")).Select(m => m["drive: window ".Length..]).ToList();
        int from = windows.LastIndexOf("LangDialog") + 1;
        return windows.Skip(from).SkipWhile(w => w != "MainBoard").ToList();
    }

    private static int Progress(TaskType type) => global::UI.Services.Task.TaskInfoNoReceiveList.Single(t => t.Data.Type == type).Progress;

    [Fact]
    public void A_first_start_reads_the_letter_wins_level_1_from_the_hint_and_comes_home()
    {
        var windows = Drive("level-win.drive");
        Assert.Equal(["MainBoard", "LevelStartDialog", "GameBoard", "TargetItemDialog", "GameBoard", "CelebrateDialog", "WinDialog", "MainBoard"], windows);
        var wallet = global::UI.Services.Common;
        Assert.Equal((2, 1), (wallet.Level, wallet.GetItemAmount(ItemType.MovePoint)));
        // one energy spent on Play, given back by the win
        Assert.Equal(MiscConfig.MaxStrength, global::UI.Services.Strength.Strength);
        Assert.Equal(1, Progress(TaskType.PassLevel));
        Assert.True(Progress(TaskType.ClearRedItem) >= 12); // level 1 collects twelve red pieces
    }

    [Fact]
    public void A_level_out_of_moves_offers_the_revival_then_the_defeat_and_home_without_the_energy_back()
    {
        PuzzleSample.ServeLevelFile(_f.Host, 1, File.ReadAllBytes(Path.Combine(Repo, "src/Pawtiles/devtests/level-lose-1.json")));
        var windows = Drive("level-lose.drive");
        Assert.Equal(["MainBoard", "LevelStartDialog", "GameBoard", "TargetItemDialog", "GameBoard", "RevivalDialog", "LoseDialog", "MainBoard"], windows);
        Assert.Equal(MiscConfig.MaxStrength - 1, global::UI.Services.Strength.Strength);
    }
}
