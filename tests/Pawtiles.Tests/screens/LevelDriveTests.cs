using Pawtiles.DevTests;
using Pawtiles.Engine;
using UI;

namespace Pawtiles.Tests.Screens;

/// <summary>The drive scripts of a won and a lost level, run headless on the booted game (their screenshots and label checks need a window).</summary>
public sealed class LevelDriveTests : IDisposable
{
    private readonly BootFixture _f = new();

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
        return _f.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("drive: window ")).Select(m => m["drive: window ".Length..]).ToList();
    }

    [Fact]
    public void A_first_start_plays_level_1_from_the_hint_to_the_celebration_for_one_energy()
    {
        var windows = Drive("level-win.drive");
        Assert.Equal(["MainBoard", "LevelStartDialog", "GameBoard", "CelebrateDialog"], windows.SkipWhile(w => w != "MainBoard").Where(w => w is not ("SettingDialog" or "LangDialog")).Distinct().ToList());
        Assert.Equal(2, global::UI.Services.Common.Level);
        Assert.Equal(MiscConfig.MaxStrength - 1, global::UI.Services.Strength.Strength);
    }

    [Fact(Skip = "needs flow-end: the lose dialog's give-up goes home")]
    public void A_level_out_of_moves_offers_the_revival_then_the_defeat_and_home_without_the_energy_back()
    {
        PuzzleSample.ServeLevelFile(_f.Host, 1, File.ReadAllBytes(Path.Combine(Repo, "src/Pawtiles/devtests/level-lose-1.json")));
        var windows = Drive("level-lose.drive");
        Assert.Equal(["MainBoard", "LevelStartDialog", "GameBoard", "RevivalDialog", "LoseDialog", "MainBoard"], windows.SkipWhile(w => w != "MainBoard").ToList());
        Assert.Equal(MiscConfig.MaxStrength - 1, global::UI.Services.Strength.Strength);
    }
}
