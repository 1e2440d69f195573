/*
 * Starts the meta game on stored state that is damaged, empty or out of range and checks what
 * survives. Each test plants its data through Utils, PlayerPrefsAES, PutRaw or a direct file
 * write; where services must load it, Restart follows. Records planted through the settings store
 * are flushed before that restart. The checks then compare service values, log entries and the
 * files set aside.
 */
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.Tests.Services;

// Inside the namespace, so the item types of the meta game win over the puzzle's pieces of the same names.
using global::UI;

/// <summary>Damaged saved state and tables: each is logged, kept aside where there is a value, and the rest loads.</summary>
public class DamagedStateTests
{
    /// <summary>
    /// The rows fail at different stages: text that does not decode, text that decrypts to a
    /// cut-off object, and two that parse but are not objects. Each value is a function, so
    /// encryption runs only when the test calls it.
    /// </summary>
    public static TheoryData<string, Func<string>> DamagedRecords => new()
    {
        { "not Base64", () => "%%% not base64 %%%" },
        { "does not parse", () => AESUtil.Encrypt("{\"Coin\": 5", AESKey.DefaultKey, AESKey.DefaultIV) },
        { "JSON Array", () => AESUtil.Encrypt("[1,2,3]", AESKey.DefaultKey, AESKey.DefaultIV) },
        { "JSON Number", () => AESUtil.Encrypt("42", AESKey.DefaultKey, AESKey.DefaultIV) },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_record_is_kept_aside_and_its_service_starts_from_defaults_while_the_rest_loads(string damage, Func<string> stored)
    {
        using var game = new MetaGame();
        // A healthy neighbour record: its count of 2 must come through the restart, which proves
        // the damage stays confined to one record.
        Utils.SaveJson(TodayService.RecordKey, new JObject { ["SpinCount"] = 2 });
        PlayerPrefsAES.SetLong(TodayService.RefreshTimeKey, game.Clock.Now.ToUnixTimeSeconds());
        var raw = stored();
        game.PutRaw(CommonService.RecordKey, raw);
        game.Settings.Flush();
        game.Restart();

        var common = global::UI.Services.Common;
        Assert.Equal((1, 0), (common.Level, common.GetItemAmount(ItemType.Coin)));
        Assert.Equal(2, global::UI.Services.Today.GetValue(TodayType.SpinCount, 0).AsInt());
        var kept = Assert.Single(game.DamagedFiles());
        Assert.Equal(raw, File.ReadAllText(kept));
        Assert.True(game.Log.Contains(LogLevel.Error, $"the record \"{CommonService.RecordKey}\" cannot be read"), damage);
        Assert.True(game.Log.Contains(LogLevel.Error, kept));

        // The next save writes a good record; the next start finds nothing to set aside.
        common.ChangeItemAmount(ItemType.Coin, 9);
        global::UI.Services.SaveServices();
        game.Restart();
        Assert.Equal(9, global::UI.Services.Common.GetItemAmount(ItemType.Coin));
        Assert.Single(game.DamagedFiles());
    }

    [Fact]
    public void An_empty_stored_text_reads_as_an_empty_object_like_a_missing_key()
    {
        using var game = new MetaGame();
        game.PutRaw("Somewhere", "");
        Assert.Empty(Utils.GetJson("Somewhere").AsObject().Keys);
        Assert.Empty(Utils.GetJson("Nowhere").AsObject().Keys);
        Assert.Empty(game.DamagedFiles());
    }

    [Fact]
    public void A_settings_file_that_is_not_JSON_is_moved_aside_and_the_game_starts_fresh()
    {
        using var game = new MetaGame();
        // Written straight to the file, bypassing the settings store, so the whole store is
        // unreadable and not just one record.
        File.WriteAllText(game.SettingsFile, "this is not json {");
        game.Restart();
        Assert.Equal(1, global::UI.Services.Common.Level);
        Assert.True(File.Exists(game.SettingsFile + ".damaged"));
        Assert.True(game.Log.Contains(LogLevel.Error, "is damaged"));
    }

    [Fact]
    public void A_negative_stored_amount_loads_as_zero_with_a_warning_and_a_huge_one_saturates()
    {
        using var game = new MetaGame();
        // 9,000,000,000 does not fit an int; a plain cast would wrap it to 410,065,408, whereas
        // loading must stop at int.MaxValue.
        Utils.SaveJson(CommonService.RecordKey, new JObject { ["Coin"] = -40, ["Diamond"] = 9_000_000_000L });
        game.Settings.Flush();
        game.Restart();
        Assert.Equal(0, global::UI.Services.Common.GetItemAmount(ItemType.Coin));
        Assert.Equal(int.MaxValue, global::UI.Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.True(game.Log.Contains(LogLevel.Warning, "Coin is negative"));
    }
}
