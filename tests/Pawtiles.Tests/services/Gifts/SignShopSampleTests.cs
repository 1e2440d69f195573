/*
 * Loads a sample scene for each pairing of window and language, lets it run, and fails on a label
 * that does not fit or a logged error.
 */
using Pawtiles.DevTests;
using Pawtiles.Engine;
using VemPlugin.Localization;

namespace Pawtiles.Tests.Services.Gifts;

public sealed class SignShopSampleTests
{
    public static TheoryData<string, LanguageEnum> Scenes()
    {
        var data = new TheoryData<string, LanguageEnum>();
        foreach (var w in SignShopSample.Windows) foreach (var l in SignShopSample.Languages) data.Add(w, l);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_window_opens_in_each_language_without_an_error_and_every_label_fits(string window, LanguageEnum lang)
    {
        using var g = new GameTestHost();
        DevScenes.RegisterAll(g.Host);
        Assert.True(g.Host.Scenes.Load($"{SignShopSample.SceneName}.{window}.{lang}"));
        // Three seconds at 60 frames a second give delayed steps time to run before the labels are
        // measured.
        g.T.Frames(180);
        Assert.Null(DriveRunner.FirstMisfit(g.Host));
        Assert.DoesNotContain(g.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
