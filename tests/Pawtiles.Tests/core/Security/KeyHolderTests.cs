/*
 * Checks where cipher keys come from and that the default cipher helpers use them. A holder is a
 * key and IV pair; KeyHolderSettings fills each field from the environment, then keys.json in the
 * data folder, then the packaged source, and keeps the result. Values of the wrong length are
 * logged and passed over, while a holder left with only one field is an error. Log checks make
 * sure key material never appears in messages. The second class installs known holders through
 * KeySourceScope and compares the default helpers with calls that pass the same key and IV
 * explicitly.
 */
using Pawtiles.Engine;
using Pawtiles.Testing;
using System.Text;
using VemPlugin.Security;

namespace Pawtiles.Tests.Security;

public class KeyHolderTests
{
    private static readonly PackagedKeyHolderSource Packaged = new(PackagedKeyHolderSource.DefaultRoot);

    /// <summary>
    /// Stands in for the process environment, so variables set on the machine cannot change a
    /// result. A name that is not listed gives null, meaning unset, and the first pair wins if a
    /// name is repeated.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.Where(v => v.Name == name).Select(v => v.Value).FirstOrDefault();

    [Fact]
    public void Packaged_holders_have_the_lengths_the_ciphers_need_and_work()
    {
        var aes = Packaged.Load(AESKey.DEFAULT_NAME)!;
        // Lengths are counted in UTF-8 bytes because that is what the cipher receives: 16, 24 or
        // 32 for an AES key and always 16 for its IV.
        Assert.Contains(Encoding.UTF8.GetByteCount(aes.key), new[] { 16, 24, 32 });
        Assert.Equal(16, Encoding.UTF8.GetByteCount(aes.iv));
        Assert.Equal("saved", AESUtil.Decrypt(AESUtil.Encrypt("saved", aes.key, aes.iv), aes.key, aes.iv));

        var des = Packaged.Load(DESKey.DEFAULT_NAME)!;
        Assert.Equal(8, Encoding.ASCII.GetByteCount(des.key));
        Assert.Equal(8, Encoding.ASCII.GetByteCount(des.iv));
        Assert.Equal("index", DESUtil.Decrypt(DESUtil.Encrypt("index", des.key, des.iv), des.key, des.iv));
    }

    [Fact]
    public void Without_a_setting_the_packaged_value_is_used()
    {
        using var data = new TempFolder(); // a data folder without keys.json
        var settings = new KeyHolderSettings(Packaged, data.Path, Env());
        // This compares by value, so both key and IV must match the packaged pair.
        Assert.Equal(Packaged.Load("AESKey"), settings.Load("AESKey"));
        Assert.Equal(Packaged.Load("DESKey"), settings.Load("DESKey"));
    }

    [Fact]
    public void Settings_override_field_by_field_environment_first()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("keys.json"),
            """{ "AESKey": { "key": "from-config-0123456789abcdef-xyz", "iv": "config-iv-012345" }, "DESKey": { "iv": "cfgiv-01" } }""");
        // The variable name is PAWTILES_, the holder name in upper case, then _KEY or _IV. The AES
        // key is set in both places and the environment wins, while its IV exists only in the
        // file. The DES holder takes its IV from the file and its key from the package.
        var settings = new KeyHolderSettings(Packaged, data.Path,
            Env(("PAWTILES_AESKEY_KEY", "from-env-0123456789abcdef-abcdef")));

        Assert.Equal(new KeyHolder("from-env-0123456789abcdef-abcdef", "config-iv-012345"), settings.Load("AESKey"));
        Assert.Equal(new KeyHolder(Packaged.Load("DESKey")!.key, "cfgiv-01"), settings.Load("DESKey"));
    }

    [Fact]
    public void Resolved_holders_are_kept_so_one_run_never_mixes_keys()
    {
        var value = "first-0123456789abcdef-012345678";
        // The lambda captures the variable and not its current text, so the reassignment below
        // changes what a new lookup would return. Getting the first key again proves that the
        // holder was kept. The null folder means there is no keys.json to consult.
        var settings = new KeyHolderSettings(Packaged, null, name => name == "PAWTILES_AESKEY_KEY" ? value : null);
        Assert.Equal("first-0123456789abcdef-012345678", settings.Load("AESKey")!.key);
        value = "second-0123456789abcdef-01234567";
        Assert.Equal("first-0123456789abcdef-012345678", settings.Load("AESKey")!.key);
    }

    [Fact]
    public void Missing_and_malformed_holders_fail_without_showing_key_material()
    {
        using var data = new TempFolder();
        var settings = new KeyHolderSettings(Packaged, data.Path, Env());
        // An unknown name is null at this level. AESKey.Key, tested next, turns that null into an
        // exception naming the holder.
        Assert.Null(settings.Load("NoSuchKey"));
        // AESKey.Key takes no source argument and reads the installed one, so the settings must be
        // in place before the call.
        using (new KeySourceScope(settings))
        {
            var missing = Assert.Throws<InvalidOperationException>(() => AESKey.Key("NoSuchKey"));
            Assert.Contains("\"NoSuchKey\" not found", missing.Message);
        }

        // Only one field set anywhere: no silent half holder.
        var half = new KeyHolderSettings(Packaged, null, Env(("PAWTILES_NOSUCHKEY_KEY", "k")));
        Assert.Throws<InvalidOperationException>(() => half.Load("NoSuchKey"));

        // Holder names become file names such as AESKey.json, so a name containing a path
        // separator is refused with an exception instead of being looked up.
        Assert.Throws<ArgumentException>(() => settings.Load("../AESKey"));
        Assert.Throws<ArgumentException>(() => Packaged.Load("sub/AESKey"));
    }

    // Each bad file carries "secret-value", which must never reach the log.
    [Theory]
    [InlineData("")]
    [InlineData("""{ "AESKey": { "key": "secret-value-in-a-broken-file", """)]
    [InlineData("""["secret-value"]""")]
    [InlineData("""{ "AESKey": "secret-value" }""")]
    [InlineData("""{ "AESKey": { "key": 5, "iv": "secret-value-16b" } }""")]
    [InlineData("""{ "AESKey": { "key": "secret-value-short", "iv": "uOAH4FFn7TTsq3MT" } }""")]
    [InlineData("""{ "AESKey": { "key": "secret-value-0123456789abcdefgh", "iv": "secret-value" } }""")]
    [InlineData("""{ "AESKey": { "key": "secret-value-0123456789abcdefgh", "iv": "\u00e9secret-value-16" } }""")]
    public void A_key_file_that_cannot_serve_is_logged_and_ignored_so_the_packaged_keys_serve(string content)
    {
        // The host captures log output, so it has to exist before the load that is expected to
        // write the error.
        using var t = new TestHost();
        using var data = new TempFolder();
        File.WriteAllText(data.File("keys.json"), content);
        var settings = new KeyHolderSettings(Packaged, data.Path, Env());

        // A bad file must not stop the load. The rows range from empty and truncated JSON through
        // wrong value types to wrong lengths. Length goes by bytes: the IV starting with é has 16
        // characters but takes 17 bytes in UTF-8.
        Assert.Equal(Packaged.Load("AESKey"), settings.Load("AESKey"));
        Assert.True(t.Log.Contains(LogLevel.Error, "ignored"));
        Assert.DoesNotContain(t.Log.Entries, e => e.Message.Contains("secret-value"));
    }

    [Fact]
    public void An_environment_value_of_the_wrong_length_is_logged_and_the_next_source_serves()
    {
        using var t = new TestHost();
        // The key is 12 bytes where DES needs 8, but the IV is exactly 8. Only the bad field falls
        // through to the package; its valid neighbour from the same source is still used.
        var settings = new KeyHolderSettings(Packaged, null, Env(("PAWTILES_DESKEY_KEY", "secret-value"), ("PAWTILES_DESKEY_IV", "envivenv")));
        Assert.Equal(new KeyHolder(Packaged.Load("DESKey")!.key, "envivenv"), settings.Load("DESKey"));
        Assert.True(t.Log.Contains(LogLevel.Error, "PAWTILES_DESKEY_KEY is ignored: its key is 12 bytes, not 8"));
        Assert.DoesNotContain(t.Log.Entries, e => e.Message.Contains("secret-value"));
    }

    [Fact]
    public void Packaged_holder_without_a_field_fails()
    {
        using var root = new TempFolder();
        File.WriteAllText(root.File("AESKey.json"), """{ "key": "0123456789abcdef" }""");
        // A packaged file that exists but lacks its IV throws, unlike a missing holder, which
        // loads as null.
        Assert.Throws<InvalidOperationException>(() => new PackagedKeyHolderSource(root.Path).Load("AESKey"));
    }
}

public class DefaultKeyHolderTests
{
    [Fact]
    public void Default_helpers_use_the_holder_from_the_key_source()
    {
        var source = new FixedKeyHolders(("AESKey", "0123456789abcdef", "fedcba9876543210"), ("DESKey", "k3yK3y!!", "iv-iv-iv"));
        // This declares a real variable named _, so the scope lasts until the end of the method
        // and covers every default call below.
        using var _ = new KeySourceScope(source);
        Assert.Equal(AESUtil.Encrypt("v", "0123456789abcdef", "fedcba9876543210"), AESUtil.DefaultEncrypt("v"));
        Assert.Equal("v", AESUtil.DefaultDecrypt(AESUtil.DefaultEncrypt("v")));
        Assert.Equal("ngUykmGRqQDjXlTNn6978A==", DESUtil.DefaultEncrypt("pawtiles"));
        Assert.Equal("pawtiles", DESUtil.DefaultDecrypt("ngUykmGRqQDjXlTNn6978A=="));
        Assert.Equal(new byte[] { 1, 2 }, DESUtil.DefaultDecrypt(DESUtil.DefaultEncrypt(new byte[] { 1, 2 })));

        using var dir = new TempFolder();
        File.WriteAllText(dir.File("plain.json"), "{\"a\":1}");
        DESFileUtil.DefaultEncrypt(dir.File("plain.json"), dir.File("enc.txt"));
        Assert.Equal(DESUtil.Encrypt("{\"a\":1}", "k3yK3y!!", "iv-iv-iv"), File.ReadAllText(dir.File("enc.txt")));
        DESFileUtil.DefaultDecrypt(dir.File("enc.txt"), dir.File("back.json"));
        Assert.Equal("{\"a\":1}", File.ReadAllText(dir.File("back.json")));
        // DefaultRead returns the plain text directly, while DefaultDecrypt above writes it to a
        // second file.
        Assert.Equal("{\"a\":1}", DESFileUtil.DefaultRead(dir.File("enc.txt")));

        var form = new RecordingForm();
        // AddFieldAES encrypts only the value, while AddFieldAESAll encrypts the field name too.
        // Comparing ciphertexts works because a fixed key and IV give the same output for the same
        // text each time.
        form.AddFieldAES("user", "tom");
        form.AddFieldAESAll("pass", "pw");
        Assert.Equal(
            [("user", AESUtil.DefaultEncrypt("tom")), (AESUtil.DefaultEncrypt("pass"), AESUtil.DefaultEncrypt("pw"))],
            form.Fields);
    }

    private sealed class RecordingForm : IWebFormFields
    {
        public List<(string, string)> Fields { get; } = new();
        public void AddField(string fieldName, string value) => Fields.Add((fieldName, value));
    }
}
