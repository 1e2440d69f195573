/*
 * Exercises the encrypted preference store, which saves each entry under the MD5 of its name with
 * an AES-encrypted, Base64 value. The constructor installs a known key and an in-memory store, and
 * xUnit builds a new instance for each test, so entries never carry over. Tests write through the
 * typed setters and read back, or go underneath with Raw and PutRawText to inspect or plant stored
 * text. Absent, empty, unparsable and damaged values must all read as the caller's default, but a
 * missing key holder must throw.
 */
using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Security;

namespace Pawtiles.Tests.Security;

public sealed class PlayerPrefsAESTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789abcdef";
    private const string Iv = "fedcba9876543210";

    /// <summary>
    /// Kept in a field so that tests can look beneath the encryption; the constructor hands this
    /// same object to the scope as the store.
    /// </summary>
    private readonly MemoryPlainPrefs _plain = new();
    private readonly KeySourceScope _keys;

    public PlayerPrefsAESTests() => _keys = new KeySourceScope(new FixedKeyHolders(("AESKey", Key, Iv)), _plain);

    public void Dispose() => _keys.Dispose();

    /// <summary>
    /// The marker tells a missing entry from one stored as an empty string.
    /// </summary>
    private string Raw(string name) => _plain.GetString(MD5Util.GetMD5(name), "<absent>");
    /// <summary>
    /// Encrypts the text as a setter would but skips number formatting, so a getter can be shown
    /// text that no current setter writes.
    /// </summary>
    private void PutRawText(string name, string text) => _plain.SetString(MD5Util.GetMD5(name), AESUtil.Encrypt(text, Key, Iv));

    /// <summary>
    /// The finally block restores the culture even when an assertion inside the action throws;
    /// otherwise later tests on the thread could format numbers differently.
    /// </summary>
    private static void UnderCulture(string culture, Action action)
    {
        var saved = CultureInfo.CurrentCulture;
        try { CultureInfo.CurrentCulture = new CultureInfo(culture); action(); }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Names_are_hashed_and_values_encrypted()
    {
        PlayerPrefsAES.SetString("lang", "en");
        Assert.Equal(["7572559ca86e781ba8fe8073a0b725c6"], _plain.Entries.Keys);
        Assert.Equal(AESUtil.Encrypt("en", Key, Iv), Raw("lang"));
        Assert.Equal("en", PlayerPrefsAES.GetString("lang", "zh"));

        PlayerPrefsAES.SetString("lang", "zh-TW");
        Assert.Equal("zh-TW", PlayerPrefsAES.GetString("lang"));

        PlayerPrefsAES.SetBool("music", true);
        Assert.Equal("True", AESUtil.Decrypt(Raw("music"), Key, Iv));
        PlayerPrefsAES.SetString("sixteen-bytes", "0123456789abcdef");
        // Sixteen bytes fill one AES block with no padding added, and 16 bytes are 24 Base64
        // characters.
        Assert.Equal(24, Raw("sixteen-bytes").Length);
    }

    [Fact]
    public void Absent_and_empty_values_read_as_the_default()
    {
        Assert.Null(PlayerPrefsAES.GetString("nothing"));
        Assert.Equal("def", PlayerPrefsAES.GetString("nothing", "def"));
        PlayerPrefsAES.SetString("blank", "");
        // The entry exists but holds an empty string, and getters treat that like a missing one.
        // Saving an empty text therefore cannot override a non-empty default.
        Assert.Equal("", Raw("blank"));
        Assert.Equal("def", PlayerPrefsAES.GetString("blank", "def"));
        Assert.Equal(5, PlayerPrefsAES.GetInt("blank", 5));
        PlayerPrefsAES.SetString("nul", "ab\0");
        Assert.Equal("ab", PlayerPrefsAES.GetString("nul"));
    }

    /// <summary>
    /// Surrounding spaces and a leading sign are accepted. A fraction, or a number above
    /// int.MaxValue (2147483647), gives the default and is neither rounded nor wrapped.
    /// </summary>
    [Theory]
    [InlineData("abc", 7, 7)]
    [InlineData(" -12 ", 7, -12)]
    [InlineData("+40", 7, 40)]
    [InlineData("1.5", 7, 7)]
    [InlineData("3000000000", 7, 7)]
    public void Int_getter_parses_or_falls_back(string stored, int opt, int expected)
    {
        PutRawText("n", stored);
        Assert.Equal(expected, PlayerPrefsAES.GetInt("n", opt));
    }

    /// <summary>
    /// Only the words true and false count, in any case and with spaces around them. "1" and "yes"
    /// are not understood, so those rows return whatever default was passed.
    /// </summary>
    [Theory]
    [InlineData("FALSE", true, false)]
    [InlineData(" true ", false, true)]
    [InlineData("1", true, true)]
    [InlineData("yes", false, false)]
    public void Bool_getter_reads_either_word_in_any_case(string stored, bool opt, bool expected)
    {
        PutRawText("b", stored);
        Assert.Equal(expected, PlayerPrefsAES.GetBool("b", opt));
    }

    [Fact]
    public void Typed_values_round_trip_at_their_limits()
    {
        PlayerPrefsAES.SetLong("stamp", long.MaxValue);
        Assert.Equal(long.MaxValue, PlayerPrefsAES.GetLong("stamp", 0));
        // The stored text is a valid long but too large for an int, so the int getter falls back.
        // The reverse works below, since an int is stored as plain digits a long can read.
        Assert.Equal(-1, PlayerPrefsAES.GetInt("stamp", -1));
        PlayerPrefsAES.SetInt("i", int.MinValue);
        Assert.Equal(int.MinValue, PlayerPrefsAES.GetInt("i", 0));
        Assert.Equal(int.MinValue, PlayerPrefsAES.GetLong("i", 0));

        // BitIncrement(1f) is the next float above 1, about 1.00000012. Formatting with too few
        // digits would read back as exactly 1 and fail, as would 0.1 + 0.2 among the doubles.
        float[] floats = [MathF.BitIncrement(1f), 1f / 3, -0.0001234567f, float.MaxValue, float.PositiveInfinity];
        foreach (var f in floats)
        {
            PlayerPrefsAES.SetFloat("f", f);
            Assert.Equal(f, PlayerPrefsAES.GetFloat("f", 99f));
        }
        double[] doubles = [0.1 + 0.2, Math.PI, -1e-300, double.NegativeInfinity];
        foreach (var d in doubles)
        {
            PlayerPrefsAES.SetDouble("d", d);
            Assert.Equal(d, PlayerPrefsAES.GetDouble("d", 99));
        }
        PlayerPrefsAES.SetDouble("nan", double.NaN);
        Assert.True(double.IsNaN(PlayerPrefsAES.GetDouble("nan", 1)));
    }

    [Theory]
    [InlineData("fr-FR", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("de-DE", "ru-RU")]
    [InlineData("vi-VN", "en-US")]
    public void Numbers_survive_a_language_change(string writtenUnder, string readUnder)
    {
        UnderCulture(writtenUnder, () =>
        {
            PlayerPrefsAES.SetFloat("rate", 1.5f);
            PlayerPrefsAES.SetDouble("big", -12345.25);
            PlayerPrefsAES.SetInt("neg", -3);
        });
        // Writing ignores the current culture: even under fr-FR, where the decimal mark is a
        // comma, the stored text has a point.
        Assert.Equal("1.5", AESUtil.Decrypt(Raw("rate"), Key, Iv));
        UnderCulture(readUnder, () =>
        {
            Assert.Equal(1.5f, PlayerPrefsAES.GetFloat("rate", 0));
            Assert.Equal(-12345.25, PlayerPrefsAES.GetDouble("big", 0));
            Assert.Equal(-3, PlayerPrefsAES.GetInt("neg", 0));
        });
    }

    /// <summary>
    /// A single comma or point is read as the decimal mark whatever the reading culture, so "1,5"
    /// under en-US is 1.5 and not 15. Text with several separators, such as "1.234,5", is ambiguous
    /// and gives the default of -1.
    /// </summary>
    [Theory] // texts that older builds wrote in the display culture
    [InlineData("1,5", "en-US", 1.5)]
    [InlineData("1,5", "fr-FR", 1.5)]
    [InlineData("-0,25", "de-DE", -0.25)]
    [InlineData("1.5", "de-DE", 1.5)]
    [InlineData("1E+20", "fr-FR", 1e20)]
    [InlineData("1,234,5", "en-US", -1)]
    [InlineData("1.234,5", "de-DE", -1)]
    public void Numbers_written_in_a_display_culture_read_back_without_changing_meaning(string stored, string readUnder, double expected)
    {
        PutRawText("legacy", stored);
        UnderCulture(readUnder, () =>
        {
            Assert.Equal(expected, PlayerPrefsAES.GetDouble("legacy", -1));
            Assert.Equal((float)expected, PlayerPrefsAES.GetFloat("legacy", -1));
        });
    }

    /// <summary>
    /// The first row fails Base64 decoding and the second fails decryption. AESUtil throws for
    /// both, so it is the preference layer that turns them into a logged default.
    /// </summary>
    [Theory]
    [InlineData("this is not base64")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAA=")] // 20 bytes: not whole cipher blocks
    public void A_damaged_value_is_logged_reads_as_the_default_and_is_replaced_by_the_next_save(string damaged)
    {
        var log = new CaptureLogSink();
        _keys.Host.LogSink = log;
        _plain.SetString(MD5Util.GetMD5("CommonInfo"), damaged);
        PlayerPrefsAES.SetString("TodayInfo", "{\"day\":3}");

        // What a service load does at boot: every record reads, the damaged one as its default.
        Assert.Equal("", PlayerPrefsAES.GetString("CommonInfo", ""));
        Assert.Equal(4, PlayerPrefsAES.GetInt("CommonInfo", 4));
        Assert.Equal("{\"day\":3}", PlayerPrefsAES.GetString("TodayInfo", ""));
        Assert.True(log.Contains(LogLevel.Error, "\"CommonInfo\" is damaged"));

        PlayerPrefsAES.SetString("CommonInfo", "{\"coins\":5}");
        Assert.Equal("{\"coins\":5}", PlayerPrefsAES.GetString("CommonInfo", ""));
    }

    [Fact]
    public void A_value_under_another_key_reads_as_garbage_and_typed_getters_fall_back()
    {
        PlayerPrefsAES.SetInt("level", 42);
        // Passing the existing host keeps the same store and swaps only the key; disposing the
        // scope puts the first key back. Zero padding has no check value, so a wrong key yields
        // nonsense text instead of an exception, and the int parse rejects it.
        using (new KeySourceScope(new FixedKeyHolders(("AESKey", "another-key-0123456789abcdef-xyz", Iv)), host: _keys.Host))
            Assert.Equal(1, PlayerPrefsAES.GetInt("level", 1));
        Assert.Equal(42, PlayerPrefsAES.GetInt("level", 1));
    }

    [Fact]
    public void A_missing_key_holder_is_reported_not_swallowed()
    {
        PlayerPrefsAES.SetString("x", "y");
        // Without a holder no entry can be read, so returning the default would make every saved
        // value look absent.
        using var _ = new KeySourceScope(new FixedKeyHolders(), host: _keys.Host);
        Assert.Throws<InvalidOperationException>(() => PlayerPrefsAES.GetString("x", "d"));
        Assert.Throws<InvalidOperationException>(() => PlayerPrefsAES.SetString("x", "z"));
    }

    [Fact]
    public void Flush_writes_the_store_underneath_now_and_reports_a_failed_write()
    {
        using var dir = new TempFolder();
        // A plain file will occupy this path, so the settings folder cannot be created and the
        // write fails on demand. Deleting the file later lets the same pending change go through.
        var blocker = Path.Combine(dir.Path, "blocked");
        var settings = new PlainSettings(Path.Combine(blocker, "settings.json"));
        PlayerPrefsAES.Store = new EnginePlainPrefs(settings);
        File.WriteAllText(blocker, "a file where the folder should be");

        PlayerPrefsAES.SetInt("coins", 5);
        Assert.False(PlayerPrefsAES.Flush());
        Assert.True(settings.IsDirty); // nothing is lost: the change waits for the next write

        File.Delete(blocker);
        Assert.True(PlayerPrefsAES.Flush());
        // A new PlainSettings reads from disk, so finding the hashed name proves that the value
        // was written and not merely held in memory.
        Assert.True(new PlainSettings(Path.Combine(blocker, "settings.json")).HasKey(PlayerPrefsAES.HashedKey("coins")));

        PlayerPrefsAES.Store = _plain;
        Assert.True(PlayerPrefsAES.Flush()); // a store in memory has nothing to write
    }
}
