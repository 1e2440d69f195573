/*
 * Boots the core with a key file that is empty, cut off or filled with keys of an unfit length,
 * and checks that saving still works with the packaged keys. The damaged file and the settings
 * service are put in place before CoreSetup.Install runs.
 */
using Pawtiles.Core;
using Pawtiles.Engine;
using Pawtiles.Tests.Core.Localization;
using VemPlugin.Security;

namespace Pawtiles.Tests.Core.Boot;

public class DamagedKeyFileBootTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{ \"AESKey\": { \"key\": \"0123")]
    [InlineData("{ \"AESKey\": { \"key\": \"short\", \"iv\": \"short\" } }")]
    public void The_core_boots_headless_and_saves_with_the_packaged_keys(string keysJson)
    {
        using var f = new LangFixture();
        var data = Path.Combine(f.Root, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, KeyHolderSettings.ConfigFileName), keysJson);
        var settings = new PlainSettings(Path.Combine(data, PlainSettings.DefaultFileName));
        f.H.Host.SetService(settings);

        CoreSetup.Install(f.H.Host, data);
        f.H.Frames(3);

        PlayerPrefsAES.SetInt("coins", 120);
        Assert.Equal(120, PlayerPrefsAES.GetInt("coins", 0));
        var packaged = new PackagedKeyHolderSource(PackagedKeyHolderSource.DefaultRoot).Load(AESKey.DEFAULT_NAME)!;
        // Compares the raw stored text, because the round trip above would succeed with any usable
        // key and could not tell which one was used.
        Assert.Equal(AESUtil.Encrypt("120", packaged.key, packaged.iv), settings.GetString(PlayerPrefsAES.HashedKey("coins")));
        Assert.True(f.Log.Contains(LogLevel.Error, "is ignored"));
    }
}
