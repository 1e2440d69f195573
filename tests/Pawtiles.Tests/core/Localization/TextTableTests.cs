/*
 * Checks how localized texts are loaded, looked up and formatted. A LangFixture supplies table
 * files per language, LocalizedDict or LString loads them into one shared dictionary, and
 * LocalizedUtil turns a key into its finished text. The chosen language and the dictionary are
 * static state, so a test first puts its files, then picks the language, then loads, and only then
 * looks up keys. The last two tests leave the fixture aside: one inspects the key constants by
 * reflection, the other compares the packaged tables across languages.
 */
using System.Reflection;
using Pawtiles.Engine;
using Pawtiles.Tests.Core.Json;
using VemLocalization;
using VemPlugin.Localization;
using L = VemPlugin.Localization.Localization;

namespace Pawtiles.Tests.Core.Localization;

public class TextTableTests
{
    /// <summary>
    /// Puts the given JSON in place as English table "T" and selects English. It does not load the
    /// table: the caller still has to call LocalizedDict.Load("T"), and owns the fixture and must
    /// dispose it.
    /// </summary>
    private static LangFixture English(string table)
    {
        var f = new LangFixture();
        f.Put("en/T.json", table);
        L.Language = LanguageEnum.en;
        return f;
    }

    [Theory]
    [InlineData("x$$$y", new object[0], "x\r\ny")]
    [InlineData("{1}/{0}", new object[] { 5, 7 }, "7/5")]
    [InlineData("{0} left", new object[0], "{0} left")] // no arguments: no formatting
    [InlineData("a$$$b {0}", new object[] { "c" }, "a\r\nb c")]
    [InlineData("{2} of {0}", new object[] { 1, 2 }, "{2} of {0}")] // a place the arguments do not fill: logged, unformatted
    public void Texts_are_formatted_and_get_their_line_breaks(string text, object[] args, string expected)
    {
        // Serialize quotes and escapes the text, so each row forms a valid JSON string. With two
        // dollar signs on the raw literal only doubled braces interpolate, which leaves the single
        // braces to JSON.
        using var f = English($$"""{ "A": {{System.Text.Json.JsonSerializer.Serialize(text)}} }""");
        Assert.True(LocalizedDict.Load("T"));
        Assert.Equal(expected, args.Length == 0 ? LocalizedUtil.T("A") : LocalizedUtil.T("A", args));
        // Only the "{2} of {0}" row expects an error, since its text comes back unchanged although
        // arguments were given. "{0} left" is unchanged too, but has no arguments and so must not
        // log.
        Assert.Equal(expected == text && args.Length > 0 ? 1 : 0, f.Errors("does not take"));
    }

    [Fact]
    public void Format_numbers_follow_the_language_culture()
    {
        using var f = English("""{ "A": "{0:N1}" }""");
        LocalizedDict.Load("T");
        // The switch comes after the load, so the number must follow the language in force at the
        // lookup, not at the load. A German culture writes 1234.5 as 1.234,5 where an English one
        // writes 1,234.5.
        L.Language = LanguageEnum.de;
        Assert.Equal(1234.5.ToString("N1", L.CultureInfos[LanguageEnum.de]), LocalizedUtil.ToLocalized("A", 1234.5));
    }

    [Fact]
    public void Missing_and_empty_texts_give_the_key_and_log()
    {
        using var f = English("""{ "Empty": "" }""");
        LocalizedDict.Load("T");
        Assert.Equal("Empty", LocalizedUtil.T("Empty"));
        // The argument shows that a missing key falls back to the key itself on the formatting
        // path too.
        Assert.Equal("Nope", LocalizedUtil.T("Nope", 1));
        Assert.True(f.Log.Contains(LogLevel.Error, "没有找到相应的本地化字符串:Empty"));
        Assert.True(f.Log.Contains(LogLevel.Error, "没有找到相应的本地化字符串:Nope"));
    }

    [Fact]
    public void Tables_merge_and_the_later_text_of_a_key_wins()
    {
        using var f = new LangFixture();
        f.Put("en/ScriptText.json", """{ "Both": "script", "S": "s" }""");
        // The table without a language folder must stay unread while an English one exists:
        // "Plain" then falls back to its own key, and "Both" is reported as a duplicate once
        // rather than twice.
        f.Put("ScriptText.json", """{ "Both": "plain script", "Plain": "p" }""");
        f.Put("en/UIPrefabText.json", """{ "Both": "ui", "U": "u" }""");
        L.Language = LanguageEnum.en;
        LString.LoadTables();
        Assert.Equal(("ui", "s", "u", "Plain"), (LocalizedUtil.T("Both"), LocalizedUtil.T("S"), LocalizedUtil.T("U"), LocalizedUtil.T("Plain")));
        Assert.Equal(1, f.Errors("发现重复的keyBoth,将替换该key对应的值"));

        Assert.False(LocalizedDict.Load("Missing"));
        Assert.True(f.Log.Contains(LogLevel.Error, "没有找到当前语言对应的资源Missing"));
        // The failed load must leave the merged entries alone: Both, S and U make three.
        Assert.Equal(3, LocalizedDict.Ins.Dict.Count);
        LocalizedDict.UnLoad();
        Assert.Empty(LocalizedDict.Ins.Dict);
    }

    [Fact]
    public void A_bad_entry_in_a_patched_table_costs_only_that_entry()
    {
        using var f = new LangFixture();
        f.Put("en/ScriptText.json", """{ "S": "script" }""");
        f.Put("en/UIPrefabText.json", """{ "A": "packaged a", "B": "packaged b", "C": "packaged c" }""");
        L.Language = LanguageEnum.en;
        // The patched table stands in for the packaged one as a whole. "B" is a number here, so
        // its lookup gives the key "B" and does not fall back to "packaged b".
        f.Patch("en/UIPrefabText", "UIPrefabText.json", """{ "A": "a", "B": 5, "N": null, "C": "c" }""");
        LString.LoadTables();
        Assert.Equal(("script", "a", "B", "N", "c"), (LocalizedUtil.T("S"), LocalizedUtil.T("A"), LocalizedUtil.T("B"), LocalizedUtil.T("N"), LocalizedUtil.T("C")));
        Assert.Equal(1, f.Errors("key 'B' is not a JSON string"));
        Assert.Equal(1, f.Errors("key 'N' is not a JSON string"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[\"a\"]")]
    [InlineData("{ \"A\": \"a\", ")]
    public void A_table_that_is_no_json_object_is_reported_and_the_next_still_loads(string scriptText)
    {
        using var f = new LangFixture();
        f.Put("en/ScriptText.json", scriptText);
        f.Put("en/UIPrefabText.json", """{ "U": "u" }""");
        L.Language = LanguageEnum.en;
        Assert.False(LString.Load_ScriptText());
        // Counted before LoadTables below, which goes through the same bad table again.
        Assert.Equal(1, f.Errors("text table 'ScriptText'"));
        // In the truncated row "A" is readable before the JSON breaks off, yet it must not reach
        // the dictionary.
        Assert.Empty(LocalizedDict.Ins.Dict);
        LString.LoadTables();
        Assert.Equal("u", LocalizedUtil.T("U"));
    }

    [Fact]
    public void Line_break_and_script_helpers()
    {
        // The pair \r\n has to become one mark, not two, while a lone \r or \n becomes one each.
        Assert.Equal("a$$$b$$$c$$$d", LocalizedUtil.ReplaceNewLine("a\r\nb\rc\nd"));
        // The round trip is not exact: every kind of break comes back as \r\n.
        Assert.Equal("a\r\nb", LocalizedUtil.RecoverNewLine(LocalizedUtil.ReplaceNewLine("a\nb")));
        Assert.Equal("a\r\nb\r\n", LocalizedUtil.RecoverNewLine("a\r\nb$$$"));
        Assert.False(LocalizedUtil.ContainChinese("ひらがなカタカナ"));
        Assert.True(LocalizedUtil.ContainChinese("猫 cat"));
        // Fixes the upper end of the accepted range: U+9FA6 is already outside it.
        Assert.False(LocalizedUtil.ContainChinese("\u9fa6"));
        Assert.True(LocalizedUtil.ContainChineseOrEnglish("cat"));
        // Full-width letters do not count as English.
        Assert.False(LocalizedUtil.ContainChineseOrEnglish("123 ｃａｔ"));
    }

    [Fact]
    public void Key_constants_equal_their_names_and_the_families_are_complete()
    {
        // IsLiteral keeps only const fields. Names ending in "Table" are left out because they
        // hold resource names, not text keys.
        var keys = typeof(LString).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(fi => fi.IsLiteral && !fi.Name.EndsWith("Table", StringComparison.Ordinal)).ToList();
        Assert.All(keys, fi => Assert.Equal(fi.Name, (string)fi.GetRawConstantValue()!));
        // Counts names with a digit right after the prefix. A constant whose whole name equals the
        // prefix would make the index run past its end and throw.
        int Count(string prefix) => keys.Count(k => k.Name.StartsWith(prefix, StringComparison.Ordinal) && char.IsDigit(k.Name[prefix.Length]));
        Assert.Equal((836, 275, 48, 35, 35), (Count("Dialogue_"), Count("Plot_"), Count("Aside_"), Count("Card_Title_"), Count("Card_Des_")));
        Assert.Equal((15, 14, 17, 4, 9, 5), (Count("Item_Name_"), Count("Item_Des_"), Count("RoomName_"), Count("HouseName_"), Count("Character_"), Count("CatName_")));
        Assert.Equal((5, 5, 4, 8, 3), (Count("CatBuffDesc_"), Count("CatBuffDescNext_"), Count("CatValueDesc_"), Count("DailyTask_"), Count("TrainExplain_")));
        // Plot_376 exists although there are 275 Plot_ keys, so the numbers have gaps and a count
        // is not the highest number.
        Assert.Contains(keys, k => k.Name == "Plot_376");
        Assert.DoesNotContain(keys, k => k.Name == "Item_Des_307");
    }

    [Fact]
    public void Packaged_tables_hold_the_same_keys_in_every_language()
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        MainThreadDispatcher.Install(host);
        var res = ResourceSystem.Install(host, Path.Combine(AppContext.BaseDirectory, "Resources"));
        var keySets = new Dictionary<string, string[]>();
        var places = new Dictionary<string, string>(); // key -> the format places its English text takes
        // Reduces a text to its distinct place numbers in sorted order: "{1} {0:N1} {1}" gives
        // "0,1". Order, repeats and format suffixes may therefore differ between languages.
        static string PlacesOf(string text) =>
            string.Join(",", System.Text.RegularExpressions.Regex.Matches(text, @"\{(\d+)[^{}]*\}").Select(m => m.Groups[1].Value).Distinct().Order());
        // English has to come first, because the first text seen for a key sets the places that
        // later ones are compared with.
        foreach (var lang in new[] { "en", "zh", "zht" })
            foreach (var table in new[] { LString.ScriptTextTable, LString.UIPrefabTextTable })
            {
                var json = VemPlugin.Data.Json.JObject.Parse(res.Load<TextAsset>($"{lang}/{table}")!.Text)!;
                Assert.All(json, m => Assert.False(string.IsNullOrWhiteSpace(m.AsString()), $"{lang}/{table} {m.Name}"));
                foreach (var m in json)
                {
                    if (!places.TryAdd(m.Name!, PlacesOf(m.AsString()!))) Assert.True(places[m.Name!] == PlacesOf(m.AsString()!), $"{lang}/{table} {m.Name}: format places differ from English");
                }
                // Sorted so that the order of entries in a file does not matter. The first
                // language read becomes the reference for each table.
                var names = json.Keys.Order(StringComparer.Ordinal).ToArray();
                if (keySets.TryGetValue(table, out var first)) Assert.Equal(first, names);
                else keySets[table] = names;
            }
        Assert.Contains(LString.SettingDialog_Layout_LangBtn_Text, keySets[LString.UIPrefabTextTable]);
    }
}
