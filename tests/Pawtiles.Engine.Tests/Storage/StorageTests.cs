using System.Globalization;
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests.Storage;

public class StorageTests
{
    [Fact]
    public void Settings_round_trip_every_kind_in_the_invariant_culture()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "settings.json");
        var old = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE"); // a comma for the decimal point
            var s = new PlainSettings(path);
            s.SetString("VEM_CONFIG", "{\"a\":\"ü\"}");
            s.SetInt("sound_on", 1);
            s.SetFloat("vol", 0.25f);
            s.SetString("gone", "x");
            s.DeleteKey("gone");
            s.Save();
            Assert.False(s.IsDirty);
            Assert.Contains("\"0.25\"", File.ReadAllText(path));

            var r = new PlainSettings(path);
            Assert.Equal("{\"a\":\"ü\"}", r.GetString("VEM_CONFIG"));
            Assert.Equal(1, r.GetInt("sound_on"));
            Assert.Equal(0.25f, r.GetFloat("vol"));
            Assert.Equal(1f, r.GetFloat("sound_on"));          // an int reads as a float
            Assert.Equal(7, r.GetInt("VEM_CONFIG", 7));         // another kind gives the default
            Assert.Equal("dflt", r.GetString("missing", "dflt"));
            Assert.False(r.HasKey("gone"));
            Assert.True(r.HasKey("vol"));
        }
        finally { CultureInfo.CurrentCulture = old; }
    }

    [Fact]
    public void Settings_are_saved_on_pause_and_on_quit()
    {
        using var dir = new TempFolder();
        using var t = new TestHost();
        var path = Path.Combine(dir.Path, "settings.json");
        var s = new PlainSettings(path);
        s.Attach(t.Host);
        s.SetInt("a", 1);
        t.Host.NotifyPause(true);
        Assert.Equal(1, new PlainSettings(path).GetInt("a"));
        s.SetInt("a", 2);
        t.Host.NotifyQuit();
        Assert.Equal(2, new PlainSettings(path).GetInt("a"));
    }

    [Fact]
    public void A_crash_between_write_and_rename_keeps_the_old_file()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "settings.json");
        var s = new PlainSettings(path);
        s.SetString("level", "12");
        s.Save();

        s.SetString("level", "13");
        AtomicFile.BeforeRename = p => { if (p == path) throw new IOException("simulated crash"); };
        try { s.Save(); }
        finally { AtomicFile.BeforeRename = null; }

        Assert.True(s.IsDirty); // the change is not reported as saved
        Assert.Equal("12", new PlainSettings(path).GetString("level"));
        s.Save();
        Assert.Equal("13", new PlainSettings(path).GetString("level"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":{\"int\":\"x\"}}")]
    [InlineData("{\"a\":{\"float\":\"abc\"}}")]
    [InlineData("{\"a\":5}")]
    public void A_damaged_file_is_set_aside_and_the_store_starts_empty(string content)
    {
        using var dir = new TempFolder();
        using var t = new TestHost();
        var path = dir.File("settings.json", content);
        dir.File("settings.json.damaged", "an earlier one");

        var s = new PlainSettings(path);
        Assert.Empty(s.Keys);
        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(path + ".damaged1"));
        Assert.True(t.Log.Contains(LogLevel.Error, "is damaged"));
        s.SetInt("a", 1);
        s.Save();
        Assert.Equal(1, new PlainSettings(path).GetInt("a"));
    }

    [Fact]
    public void Files_list_read_write_and_delete()
    {
        using var dir = new TempFolder();
        var sub = Path.Combine(dir.Path, "Logs");
        Assert.False(GameFiles.DirectoryExists(sub));
        Assert.Empty(GameFiles.ListFiles(sub));
        GameFiles.CreateDirectory(sub);
        GameFiles.WriteAllText(Path.Combine(sub, "20"), "twenty");
        GameFiles.WriteAllText(Path.Combine(sub, "20"), "replaced");
        GameFiles.WriteAllBytes(Path.Combine(sub, "3.png"), new byte[] { 1, 2 });
        Directory.CreateDirectory(Path.Combine(sub, "folder"));

        var files = GameFiles.ListFiles(sub);
        Assert.Equal(new[] { "20", "3.png" }, files.Select(f => f.Name));
        Assert.Equal(Path.Combine(sub, "20"), files[0].FullPath);
        Assert.Equal("replaced", GameFiles.ReadAllText(files[0].FullPath));
        Assert.Equal(new byte[] { 0x72 }, File.ReadAllBytes(files[0].FullPath)[..1]); // no byte-order mark
        Assert.False(File.Exists(files[0].FullPath + AtomicFile.TempSuffix));
        GameFiles.Delete(files[0].FullPath);
        GameFiles.Delete(files[0].FullPath); // a missing file is fine
        Assert.False(GameFiles.FileExists(files[0].FullPath));
    }

    [Theory]
    [InlineData("/tmp/portable", "/xdg", "/home/u", "/tmp/portable")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/Pawtiles")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/Pawtiles")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/Pawtiles")]
    public void Data_folder_follows_the_override_then_xdg_on_linux(string? over, string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { [DataPaths.OverrideVariable] = over, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataPaths.Resolve(k => env.GetValueOrDefault(k)));
    }
}
