/*
 * Checks how settings and game files reach the disk and come back. Most settings tests write
 * through one PlainSettings and read through a second one on the same path, so that they see the
 * file and not the first object's memory. Failures and save times are observed through
 * AtomicFile.BeforeRename, a static hook that runs when the temporary file is written but has not
 * yet replaced the target; each test that sets it must clear it in a finally block. The remaining
 * tests cover damaged files, value ranges, file helpers and the choice of data folder.
 */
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
            // The culture is changed before anything is written and restored in the finally block,
            // because later code on this thread would otherwise inherit it.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE"); // a comma for the decimal point
            var s = new PlainSettings(path);
            s.SetString("VEM_CONFIG", "{\"a\":\"ü\"}");
            s.SetInt("sound_on", 1);
            s.SetFloat("vol", 0.25f);
            s.SetString("gone", "x");
            s.DeleteKey("gone");
            s.Flush();
            Assert.False(s.IsDirty);
            // Floats are stored as quoted text. Formatting with the current culture would write
            // "0,25" here.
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
    public void Keys_added_or_removed_between_saves_reach_the_file_in_key_order()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "settings.json");
        var s = new PlainSettings(path);
        s.SetString("b", "2+/=");
        s.SetString("d", "4");
        s.Flush();
        // The second save has to fit a and c around the b already saved and drop d, so the file
        // order must come from the keys and not from the order of the calls.
        s.SetString("a", "1");
        s.SetString("c", "3");
        s.DeleteKey("d");
        s.Flush();
        var text = File.ReadAllText(path);
        Assert.True(text.IndexOf("\"a\"", StringComparison.Ordinal) < text.IndexOf("\"b\"", StringComparison.Ordinal)
            && text.IndexOf("\"b\"", StringComparison.Ordinal) < text.IndexOf("\"c\"", StringComparison.Ordinal));
        Assert.Contains("2+/=", text); // Base64 text is written as it is
        var r = new PlainSettings(path);
        Assert.Equal(["a", "b", "c"], r.Keys.Order());
        Assert.Equal("2+/=", r.GetString("b"));
        // Clearing and setting before one flush must leave just the new key in the file, with
        // nothing carried over from the earlier saves.
        s.DeleteAll();
        s.SetString("z", "26");
        s.Flush();
        Assert.Equal(["z"], new PlainSettings(path).Keys);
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
        // No frame has run since the change, so the value can only reach the file through the
        // pause notification. The quit below works the same way.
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
        Assert.True(s.Flush());

        s.SetString("level", "13");
        // Throwing here stops the save after the temporary file is written but before it takes the
        // target's place. The path test keeps saves of other files unaffected, as the hook is
        // shared.
        AtomicFile.BeforeRename = p => { if (p == path) throw new IOException("simulated crash"); };
        try { Assert.False(s.Flush()); } // the failure is reported, not taken for a save
        finally { AtomicFile.BeforeRename = null; }

        // The settings must stay dirty after a failed save; otherwise the next flush would find
        // nothing to do and 13 would be lost.
        Assert.True(s.IsDirty);
        Assert.Equal("12", new PlainSettings(path).GetString("level"));
        Assert.True(s.Flush());
        Assert.True(s.Flush()); // nothing left to write
        Assert.Equal("13", new PlainSettings(path).GetString("level"));
    }

    // Each damaged value carries the word SECRET, which must never reach the log.
    [Theory]
    [InlineData("{\"a\":{\"int\":1},\"b\":{\"int\":\"SECRET\"},\"c\":{\"string\":\"ok\"}}", "a=1 c=ok", "\"b\"")]
    [InlineData("{\"a\":{\"int\":1},\"b\":{\"string\":\"SECRE", "a=1", "unreadable from")]
    [InlineData("{\"a\":{\"int\":1.5},\"b\":{\"int\":2}}", "b=2", "\"a\"")]
    [InlineData("{\"a\":5,\"b\":{\"float\":\"SECRET\"},\"c\":{\"float\":\"1.5\"}}", "c=1.5", "\"b\"")]
    [InlineData("{\"\\uD800\":{\"int\":1},\"b\":{\"string\":\"\\uDC00SECRET\"},\"c\":{\"int\":3}}", "c=3", "unreadable name")]
    [InlineData("{\"a\":{\"int\":1}} SECRET", "a=1", "unreadable from")]
    [InlineData("{ not json SECRET", "", "unreadable from")]
    [InlineData("[1,2]", "", "not an object")]
    [InlineData("", "", "unreadable from")]
    public void A_damaged_file_loses_only_its_damaged_entries_and_is_kept_aside(string content, string kept, string logged)
    {
        using var dir = new TempFolder();
        using var t = new TestHost();
        var path = dir.File("settings.json", content);
        // The first name for a damaged copy is already taken, so the new copy must go to
        // ".damaged1" and leave the earlier one alone.
        dir.File("settings.json.damaged", "an earlier one");

        var s = new PlainSettings(path);
        // Entries are judged one by one where the JSON can be read: an int of 1.5 drops a but
        // keeps b=2. Where the text breaks off, the entries before that point survive, so the row
        // cut inside b still gives a=1.
        Assert.Equal(kept, Dump(s));
        Assert.Equal(content, File.ReadAllText(path + ".damaged1"));
        Assert.True(t.Log.Contains(LogLevel.Error, "is damaged"));
        Assert.True(t.Log.Contains(LogLevel.Error, logged));
        // The search text is one letter short because one row cuts its file off in the middle of
        // the word.
        Assert.DoesNotContain(t.Log.Entries, e => e.Message.Contains("SECRE"));

        // What was kept is written back at once, so the next start reads it cleanly.
        Assert.False(s.IsDirty);
        t.Log.Clear();
        Assert.Equal(kept, Dump(new PlainSettings(path)));
        Assert.Empty(t.Log.Entries);
        Assert.False(File.Exists(path + ".damaged2"));
    }

    /// <summary>
    /// Writes the entries as "key=value" in ordinal key order. GetString returns its default for a
    /// key of another kind, so the "\0" default marks a number, which GetFloat then reads whether
    /// it was stored as int or float: an int 1 gives "a=1".
    /// </summary>
    private static string Dump(PlainSettings s) => string.Join(" ", s.Keys.Order(StringComparer.Ordinal).Select(k =>
        $"{k}={(s.GetString(k, "\0") is var text && text != "\0" ? text : s.GetFloat(k).ToString(CultureInfo.InvariantCulture))}"));

    [Fact]
    public void A_byte_order_mark_is_accepted_and_a_leftover_temporary_file_is_removed()
    {
        using var dir = new TempFolder();
        using var t = new TestHost();
        var path = dir.File("settings.json", [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"lang\":{\"string\":\"zh\"}}")]);
        // The leftover is cut off inside its value, so it must be discarded and never preferred to
        // the complete file.
        dir.File("settings.json" + AtomicFile.TempSuffix, "{\"lang\":{\"str");

        var s = new PlainSettings(path);
        Assert.Equal("zh", s.GetString("lang"));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
        Assert.False(File.Exists(path + ".damaged"));
        Assert.DoesNotContain(t.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Numbers_beyond_the_kind_asked_for_read_as_the_default_with_one_log_per_key()
    {
        using var dir = new TempFolder();
        using var t = new TestHost();
        var path = dir.File("settings.json",
            "{\"big\":{\"int\":3000000000},\"low\":{\"int\":-3000000000},\"huge\":{\"float\":\"1e300\"},\"inf\":{\"float\":\"Infinity\"},\"max\":{\"int\":2147483647}}");

        var s = new PlainSettings(path);
        Assert.Equal(7, s.GetInt("big", 7));   // never wrapped to -1294967296
        Assert.Equal(7, s.GetInt("big", 7));
        Assert.Equal(7, s.GetInt("low", 7));
        Assert.Equal(int.MaxValue, s.GetInt("max", 7));
        Assert.Equal(3e9f, s.GetFloat("big"));  // fits a float
        // 1e300 is finite but beyond the largest float, about 3.4e38, so it gives the default,
        // while a stored Infinity is returned as it is.
        Assert.Equal(2f, s.GetFloat("huge", 2f));
        Assert.Equal(float.PositiveInfinity, s.GetFloat("inf"));
        // The key was read as an int twice with the same failure, yet one entry is logged. The log
        // names the key but not the stored number.
        Assert.Single(t.Log.Entries, e => e.Message.Contains("\"big\"") && e.Message.Contains("beyond"));
        Assert.Single(t.Log.Entries, e => e.Message.Contains("\"huge\""));
        Assert.DoesNotContain(t.Log.Entries, e => e.Message.Contains("3000000000"));

        // The stored value itself is kept as it was.
        s.SetInt("other", 1);
        s.Flush();
        Assert.Contains("3000000000", File.ReadAllText(path));
    }

    [Fact]
    public void Keys_and_texts_that_cannot_be_written_are_refused_at_once()
    {
        using var dir = new TempFolder();
        var s = new PlainSettings(Path.Combine(dir.Path, "settings.json"));
        // A lone surrogate has no UTF-8 form. Refusing it in the setter shows the error to the
        // caller who passed it, and not in some later save.
        Assert.Throws<ArgumentException>(() => s.SetString("a\uD800", "x"));
        Assert.Throws<ArgumentException>(() => s.SetString("a", "x\uDC00"));
        s.SetString("cat \U0001F431", "\U0001F431");
        s.Flush();
        Assert.Equal("\U0001F431", new PlainSettings(s.FilePath).GetString("cat \U0001F431"));
    }

    [Fact]
    public void Changes_reach_the_disk_at_the_end_of_a_frame_at_most_once_per_interval()
    {
        using var dir = new TempFolder();
        using var t = new TestHost();
        var path = Path.Combine(dir.Path, "settings.json");
        var s = new PlainSettings(path);
        s.SaveInterval = TimeSpan.FromSeconds(2); // the counts below assume two seconds
        s.Attach(t.Host);
        var writes = new List<double>();
        AtomicFile.BeforeRename = p => { if (p == path) writes.Add(t.Host.Time.UnscaledTime); };
        try
        {
            // Reads through a new instance to see what a restart would find, and gives -1 while
            // there is no file.
            int OnDisk() => File.Exists(path) ? new PlainSettings(path).GetInt("frame", -1) : -1;
            double worst = 0;
            for (int frame = 1; frame <= 300; frame++) // five seconds, a change every frame
            {
                s.SetInt("frame", frame);
                t.Frame();
                // The age of the saved value is the number of frames the file lags behind, times
                // the frame length.
                worst = Math.Max(worst, (frame - OnDisk()) * (double)TestHost.Dt);
            }
            Assert.Equal(TestHost.Dt, writes[0], 4);               // the first change is written in its own frame
            Assert.All(writes.Zip(writes.Skip(1)), w => Assert.True(w.Second - w.First >= 2.0 - 1e-6));
            // The lower bound shows that saves really are held back; writing in every frame would
            // give an age of 0.
            Assert.InRange(worst, 1.9, 2.0 + TestHost.Dt + 1e-6);
            // Saves fall at about 0.02, 2.02 and 4.02 s; the next would be due at about 6.02 s,
            // after the loop has ended.
            Assert.Equal(3, writes.Count);

            t.Frames(120);                                          // the last change follows within the interval
            Assert.Equal(4, writes.Count);
            Assert.Equal(300, OnDisk());
            t.Frames(200);                                          // nothing changed: nothing written
            Assert.Equal(4, writes.Count);
            s.SetInt("frame", 301);
            t.Frame();
            Assert.Equal(5, writes.Count);                          // quiet long enough: written at once

            s.SetString("order", "paid");
            s.Flush();                                              // records that must not wait
            Assert.Equal("paid", new PlainSettings(path).GetString("order"));
        }
        finally { AtomicFile.BeforeRename = null; }
    }

    [Fact]
    public void Files_list_read_write_and_delete()
    {
        using var dir = new TempFolder();
        var sub = Path.Combine(dir.Path, "Logs");
        Assert.False(GameFiles.DirectoryExists(sub));
        // A missing folder lists as empty and does not throw.
        Assert.Empty(GameFiles.ListFiles(sub));
        GameFiles.CreateDirectory(sub);
        GameFiles.WriteAllText(Path.Combine(sub, "20"), "twenty");
        GameFiles.WriteAllText(Path.Combine(sub, "20"), "replaced");
        GameFiles.WriteAllBytes(Path.Combine(sub, "3.png"), new byte[] { 1, 2 });
        Directory.CreateDirectory(Path.Combine(sub, "folder"));

        var files = GameFiles.ListFiles(sub);
        // The subfolder made above must not appear, since only files are listed.
        Assert.Equal(new[] { "20", "3.png" }, files.Select(f => f.Name));
        Assert.Equal(Path.Combine(sub, "20"), files[0].FullPath);
        Assert.Equal("replaced", GameFiles.ReadAllText(files[0].FullPath));
        // 0x72 is the "r" of "replaced"; a UTF-8 byte-order mark would put 0xEF first.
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
        // The lookup is passed in, so the real environment stays untouched. The override is used
        // as given, an XDG folder gets "Pawtiles" appended, and a relative XDG value counts as
        // unset, which leads to the folder under HOME.
        Assert.Equal(expected, DataPaths.Resolve(k => env.GetValueOrDefault(k)));
    }
}
