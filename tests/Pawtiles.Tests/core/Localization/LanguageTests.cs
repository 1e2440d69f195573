/*
 * Covers how the game's language is chosen and what follows from it: the thread's culture, the
 * loaded texts, the folder that assets, fonts and sprites come from, and which objects are shown.
 * Tests that touch this shared state open a LangFixture in a using statement, so cultures,
 * language and settings are put back even after a failed assertion. Within a test the order
 * matters: files go in and the language is set before the load that depends on them. The two
 * mapping tests, for device names and for resource paths, need no fixture.
 */
using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Core.Json;
using VemLocalization;
using VemPlugin.Localization;
using VemPlugin.Security;
using VemPlugin.UI;
using L = VemPlugin.Localization.Localization;

namespace Pawtiles.Tests.Core.Localization;

public class LanguageTests
{
    /// <summary>
    /// Fills both text tables for four languages, each text naming its own language, so an
    /// assertion can tell which folder was read. The caller must dispose the fixture.
    /// </summary>
    private static LangFixture WithTables()
    {
        var f = new LangFixture();
        foreach (var lang in new[] { "en", "zh", "zht", "fr" })
        {
            // With two dollar signs, single braces are literal JSON and only {{lang}} is filled
            // in.
            f.Put($"{lang}/ScriptText.json", $$"""{ "Who": "script {{lang}}" }""");
            f.Put($"{lang}/UIPrefabText.json", $$"""{ "Name": "ui {{lang}}" }""");
        }
        return f;
    }

    /// <summary>
    /// A stored name wins, whatever its letter case or surrounding spaces. If it is missing or
    /// names no real language, language.txt decides, and after that the device. A language.txt with
    /// an unknown name gives en and does not go on to the device, even for zh-CN. From the device
    /// only zh, zht and en are taken, so fr-FR starts in en.
    /// </summary>
    [Theory]
    [InlineData("zht", "en-US", null, LanguageEnum.zht)]
    [InlineData("ZH", "en-US", null, LanguageEnum.zh)]
    [InlineData("Fr", "zh-CN", null, LanguageEnum.fr)]
    [InlineData(" en ", "zh-CN", null, LanguageEnum.en)]
    [InlineData(null, "zh-CN", null, LanguageEnum.zh)]
    [InlineData(null, "zh-TW", null, LanguageEnum.zht)]
    [InlineData(null, "en-GB", null, LanguageEnum.en)]
    [InlineData(null, "fr-FR", null, LanguageEnum.en)] // a known language that is not zh, zht or en
    [InlineData(null, "sv-SE", null, LanguageEnum.en)]
    [InlineData(null, "", null, LanguageEnum.en)]
    [InlineData("unkonwn", "zh-CN", null, LanguageEnum.zh)]
    [InlineData("zh,en", "zh-TW", null, LanguageEnum.zht)] // not a name: no flag combination
    [InlineData("2000", "zh-CN", null, LanguageEnum.zh)]   // not a name: no number
    [InlineData(null, "en-US", "zht\n", LanguageEnum.zht)]
    [InlineData(null, "en-US", "\uFEFFzht\r\n", LanguageEnum.zht)] // saved with a byte-order mark
    [InlineData(null, "zh-CN", "nonsense", LanguageEnum.en)]
    [InlineData("zh", "en-US", "zht\n", LanguageEnum.zh)]
    public void Start_up_picks_stored_then_build_then_device_language(string? stored, string device, string? languageTxt, LanguageEnum expected)
    {
        using var f = WithTables();
        // The setting, the build's file and the device language must all be in place before
        // StartUp, which reads them.
        if (stored is not null) PlayerPrefsAES.SetString("lang", stored);
        if (languageTxt is not null) f.StreamingAsset("language.txt", languageTxt);
        f.Platform.DeviceLanguage = device;

        // StartUp returns the language and also applies it: the culture is set and both text
        // tables are loaded without a further call.
        Assert.Equal(expected, L.StartUp());
        Assert.Equal(expected, L.Language);
        Assert.Same(L.CultureInfos[expected], CultureInfo.CurrentCulture);
        Assert.Same(L.CultureInfos[expected], CultureInfo.CurrentUICulture);
        Assert.Equal($"script {expected}", LocalizedUtil.T("Who"));
        Assert.Equal($"ui {expected}", LocalizedUtil.T("Name"));
    }

    /// <summary>
    /// For Chinese a script subtag decides first and then the region, so zh-Hans-HK is zh while
    /// zh-HK is zht. Other languages go by their first part alone. POSIX forms with an underscore
    /// and an encoding are read as well. Some game names differ from the ISO codes: ja maps to jp
    /// and ko to kr. Anything else, null and empty included, gives unkonwn.
    /// </summary>
    [Theory]
    [InlineData("zh", LanguageEnum.zh)]
    [InlineData("zh-CN", LanguageEnum.zh)]
    [InlineData("zh-Hans-SG", LanguageEnum.zh)]
    [InlineData("zh-TW", LanguageEnum.zht)]
    [InlineData("zh-HK", LanguageEnum.zht)]
    [InlineData("zh-Hant", LanguageEnum.zht)]
    [InlineData("zh-Hans-HK", LanguageEnum.zh)] // the script decides before the region
    [InlineData("zh-Hant-CN", LanguageEnum.zht)]
    [InlineData("zh_TW.UTF-8", LanguageEnum.zht)]
    [InlineData("en-US", LanguageEnum.en)]
    [InlineData("en_GB.UTF-8", LanguageEnum.en)]
    [InlineData("fr-CA", LanguageEnum.fr)]
    [InlineData("vi-VN", LanguageEnum.vi)]
    [InlineData("ja-JP", LanguageEnum.jp)]
    [InlineData("ko-KR", LanguageEnum.kr)]
    [InlineData("de-AT", LanguageEnum.de)]
    [InlineData("ru-RU", LanguageEnum.ru)]
    [InlineData("pt-BR", LanguageEnum.pt)]
    [InlineData("es-MX", LanguageEnum.es)]
    [InlineData("it-IT", LanguageEnum.it)]
    [InlineData("nl-BE", LanguageEnum.nl)]
    [InlineData("sv-SE", LanguageEnum.unkonwn)]
    [InlineData("C", LanguageEnum.unkonwn)]
    [InlineData("", LanguageEnum.unkonwn)]
    [InlineData(null, LanguageEnum.unkonwn)]
    public void Device_languages_map_to_game_languages(string? device, LanguageEnum expected) =>
        Assert.Equal(expected, L.FromDeviceLanguage(device));

    [Fact]
    public void System_language_logs_its_source()
    {
        using var f = new LangFixture();
        f.Platform.DeviceLanguage = "sv-SE";
        Assert.Equal(LanguageEnum.unkonwn, L.SystemLang);
        // The log says that no language was found in StreamingAsset and that the system's is used.
        Assert.True(f.Log.Contains(LogLevel.Info, "没有找到StreamingAsset中的语言,使用系统语言:sv-SE => unkonwn"));

        // The file changes while the host is running and the next read follows it, so SystemLang
        // looks at the file again on each use.
        f.StreamingAsset("language.txt", " zht\r\n");
        Assert.Equal(LanguageEnum.zht, L.SystemLang);
        // The log holds the file's raw text with its line break; white space is trimmed only for
        // the lookup.
        Assert.True(f.Log.Contains(LogLevel.Info, "使用StreamingAsset中的语言: zht\r\n => zht"));

        f.StreamingAsset("language.txt", "Zht"); // the build's file is read with its exact letter case
        Assert.Equal(LanguageEnum.unkonwn, L.SystemLang);
    }

    [Fact]
    public void Setting_the_language_sets_the_culture_and_raises_the_change_every_time()
    {
        using var f = new LangFixture();
        var changes = new List<(LanguageEnum, LanguageEnum)>();
        LanguageChange handler = (o, n) => changes.Add((o, n));
        L.OnLanguageChanged += handler;
        try
        {
            // Init goes through the same change event as the setter, so it yields the first of the
            // four pairs checked at the end.
            L.Init(LanguageEnum.fr);
            Assert.Equal("fr-FR", CultureInfo.CurrentCulture.Name);
            // Shows that plain formatting really follows the new culture, which in French means a
            // decimal comma.
            Assert.Equal(1.5f.ToString(CultureInfo.GetCultureInfo("fr-FR")), 1.5f.ToString());
            PlayerPrefsAES.SetFloat("f", 1.5f);
            // The float must survive being stored and read under a culture with a decimal comma.
            Assert.Equal(1.5f, PlayerPrefsAES.GetFloat("f", 0));
            Assert.True(f.Log.Contains(LogLevel.Info, "设置语言:fr"));

            L.Language = LanguageEnum.fr;
            // unkonwn falls back to the en-US culture but has no folder, so asset paths stay
            // unchanged.
            L.Language = LanguageEnum.unkonwn;
            Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
            Assert.Equal("", L.CurrentPath);
            Assert.Equal("UI/MainBoard", L.ConvertAssetPath("UI/MainBoard"));
            L.Language = LanguageEnum.zht;
            Assert.Equal("zht/UI/MainBoard", L.ConvertAssetPath("UI/MainBoard"));
        }
        finally { L.OnLanguageChanged -= handler; }
        // Four assignments were made, Init included, so only the last four changes are compared.
        // Setting fr again still raises the event, with the same old and new value.
        Assert.Equal(new[] { (LanguageEnum.unkonwn, LanguageEnum.fr), (LanguageEnum.fr, LanguageEnum.fr), (LanguageEnum.fr, LanguageEnum.unkonwn), (LanguageEnum.unkonwn, LanguageEnum.zht) },
            changes.Skip(changes.Count - 4));
    }

    [Fact]
    public void Changing_the_language_stores_it_and_reloads_the_texts()
    {
        using var f = WithTables();
        L.Init(LanguageEnum.en);
        LString.LoadTables();
        // The files are replaced after the first load, so the texts checked below can only come
        // from a new read by ChangeLanguage.
        f.Put("zh/UIPrefabText.json", """{ "Name": "ui zh", "Only": "x" }""");
        f.Put("en/UIPrefabText.json", """{ "Name": "ui en", "EnOnly": "y" }""");
        L.ChangeLanguage(LanguageEnum.zh);
        // This is the setting that StartUp reads, so the choice also holds at the next start.
        Assert.Equal("zh", PlayerPrefsAES.GetString("lang"));
        Assert.Equal(LanguageEnum.zh, L.Language);
        Assert.Equal("ui zh", LocalizedUtil.T("Name"));
        // A key without a text comes back as itself, which is how a missing entry shows up.
        Assert.Equal("EnOnly", LocalizedUtil.T("EnOnly")); // the old language's texts are gone
    }

    [Fact]
    public void Loads_try_the_language_folder_then_the_plain_path()
    {
        using var f = new LangFixture();
        f.Put("en/UI/MainBoard.json", "english board");
        f.Put("UI/MainBoard.json", "plain board");
        f.Put("UI/Coin.json", "plain coin");
        f.Put("en/Only.json", "english only");
        f.Put("SA.txt", "");
        // plain.txt has no English copy and both.txt has one, which separates the fallback from
        // the preferred folder.
        File.WriteAllText(Path.Combine(f.StreamingAssets, "plain.txt"), "plain streaming");
        File.WriteAllText(Path.Combine(f.StreamingAssets, "both.txt"), "plain both");
        Directory.CreateDirectory(Path.Combine(f.StreamingAssets, "en"));
        File.WriteAllText(Path.Combine(f.StreamingAssets, "en", "both.txt"), "english both");
        L.Language = LanguageEnum.en;

        Assert.Equal("en/UI/MainBoard", L.ConvertAssetPath("UI/MainBoard"));
        Assert.Equal("english board", LResources.Load<TextAsset>("UI/MainBoard")!.Text);
        Assert.Equal("plain coin", ((TextAsset)LResources.Load("UI/Coin", typeof(TextAsset))!).Text);
        // Exists only under en/, so it loads without a plain counterpart; a path found in neither
        // place gives null.
        Assert.Equal("english only", LResources.Load<TextAsset>("Only")!.Text);
        Assert.Null(LResources.Load("Nothing"));

        var got = new Dictionary<string, string?>();
        LResources.LoadAsync<TextAsset>("UI/MainBoard", a => got["board"] = a?.Text);
        LResources.LoadAsync("UI/Coin", typeof(TextAsset), a => got["coin"] = (a as TextAsset)?.Text);
        LResources.LoadAsync("Nothing", a => got["none"] = a?.ToString());
        // The callbacks come later, so the host has to run until they have arrived. A failed load
        // must call back too, with null, or this wait would not end normally.
        f.Until("three loads", () => got.Count == 3);
        Assert.Equal("english board", got["board"]);
        Assert.Equal("plain coin", got["coin"]);
        Assert.Null(got["none"]);

        Assert.Equal("plain streaming", LResources.LoadStreamingAsset("plain.txt").Text);
        Assert.Equal("english both", LResources.LoadStreamingAsset("both.txt").Text);
        // A missing file is reported through the request's Error, not by a null request or an
        // exception.
        Assert.NotNull(LResources.LoadStreamingAsset("none.txt").Error);
        var requests = new List<WebRequest>();
        LResources.LoadStreamingAssetAsync("plain.txt", requests.Add);
        LResources.LoadStreamingAssetAsync("none.txt", requests.Add);
        f.Until("two requests", () => requests.Count == 2);
        // Requests are picked by address, as their order is not assumed. The one handed over for
        // plain.txt is the fallback request: its address has no language folder.
        var plain = requests.Single(r => r.Url.EndsWith("/plain.txt", StringComparison.Ordinal));
        Assert.DoesNotContain("/en/", plain.Url);
        Assert.Equal("plain streaming", plain.Text);
        Assert.NotNull(requests.Single(r => r.Url.EndsWith("none.txt", StringComparison.Ordinal)).Error);

        f.Patch("en/UI/Coin", "Coin.json", "patched english coin"); // a patch of the localised path wins too
        // Earlier the same call gave "plain coin"; now the patch makes the English path exist, so
        // it is found first.
        Assert.Equal("patched english coin", LResources.Load<TextAsset>("UI/Coin")!.Text);
        Assert.Equal("en_!_UI_!_Coin", LResources.ReqFile("en_!_UI_!_Coin")?.Name); // no "en/en_!_UI_!_Coin": the plain name
        // The language prefix is added with a slash, giving "en/UI_!_Coin", which is not the
        // bundle's name. No plain bundle has this name either, so the result is null.
        Assert.Null(LResources.ReqFile("UI_!_Coin"));
    }

    /// <summary>
    /// An object is active when "the list contains the current language" equals show. With zh and
    /// zht listed and show false, en is active and zht is not; an empty list with show false is
    /// active for en.
    /// </summary>
    [Theory]
    [InlineData(new[] { LanguageEnum.zh, LanguageEnum.zht }, false, LanguageEnum.en, true)]
    [InlineData(new[] { LanguageEnum.zh, LanguageEnum.zht }, false, LanguageEnum.zht, false)]
    [InlineData(new[] { LanguageEnum.zh, LanguageEnum.zht }, true, LanguageEnum.zh, true)]
    [InlineData(new[] { LanguageEnum.zh, LanguageEnum.zht }, true, LanguageEnum.en, false)]
    [InlineData(new LanguageEnum[0], false, LanguageEnum.en, true)]
    public void Show_by_language_sets_its_targets_or_its_own_object(LanguageEnum[] langs, bool show, LanguageEnum current, bool active)
    {
        using var f = new LangFixture();
        L.Language = current;
        foreach (bool withTargets in new[] { false, true })
        {
            var go = f.H.Make("holder");
            // The holder stays inactive while the component gets its settings, so they are
            // complete when activation runs it.
            go.SetActive(false);
            var target = f.H.Make("target");
            // The target starts in the opposite state, so the check below proves that the
            // component set it, or left it alone.
            target.SetActive(!active);
            var c = go.AddComponent<ShowByLang>();
            c.langs = langs.ToList();
            c.show = show;
            if (withTargets) c.Targets.Add(target);
            go.SetActive(true);
            // With targets the holder stays active and only they change. Without targets the
            // component switches its own object, and the unrelated target keeps its starting
            // state.
            Assert.Equal(withTargets ? true : active, go.ActiveSelf);
            Assert.Equal(withTargets ? active : !active, target.ActiveSelf);
        }
    }

    [Fact]
    public void Fonts_and_sprites_are_reassigned_from_the_language_folder()
    {
        using var f = new LangFixture();
        f.Put("zh/Fonts/Main.font", "chinese font");
        f.Put("Fonts/Main.font", "plain font");
        f.Put("zh/UI/Icons.atlas", "coin,gem");
        f.Put("Coin.atlas", "x"); // not a sprite: a sprite by name needs a sprite resource
        L.Language = LanguageEnum.zh;

        // The component is added to an inactive object, so fontPath is set before activation makes
        // it load the font.
        Label MakeText(string fontPath)
        {
            var go = f.H.Make("text");
            go.AddComponent<RectTransform>();
            go.SetActive(false);
            var label = go.AddComponent<Label>();
            go.AddComponent<TextFontReassign>().fontPath = fontPath;
            go.SetActive(true);
            return label;
        }
        Assert.Equal("chinese font", MakeText("Fonts/Main").Font.Name);
        // When no font is found the label keeps the default one.
        var keep = MakeText("Fonts/None");
        Assert.Same(FontLibrary.Of(f.H.Host).Default, keep.Font);
        try
        {
            var hooked = Font.CreateBoxes("hooked");
            // The hook is asked first and beats the language folder; null would mean no answer. It
            // is static, so the finally block clears it for later tests.
            TextFontReassign.onFontReq = p => p == "Fonts/Main" ? hooked : null;
            Assert.Same(hooked, MakeText("Fonts/Main").Font);
        }
        finally { TextFontReassign.onFontReq = null; }

        Image MakeImage(string atlas, string sprite, bool resize)
        {
            var go = f.H.Make("image");
            go.AddComponent<RectTransform>();
            go.SetActive(false);
            var image = go.AddComponent<Image>();
            var c = go.AddComponent<ImageSpriteReassign>();
            c.atlasPath = atlas; c.spriteName = sprite; c.autoResize = resize;
            go.SetActive(true);
            return image;
        }
        var gem = MakeImage("UI/Icons", "gem", resize: true);
        Assert.Equal("gem", gem.Sprite!.Name);
        // autoResize sets the rectangle to the sprite's native size.
        Assert.Equal(gem.NativeSize, ((RectTransform)gem.Transform).SizeDelta);
        Assert.Null(MakeImage("UI/Missing", "gem", resize: false).Sprite);
        // An empty atlas path makes spriteName a resource path. "Coin" exists but is an atlas, so
        // no sprite is assigned.
        Assert.Null(MakeImage("", "Coin", resize: false).Sprite);
    }

    [Fact]
    public void Text_helper_shows_its_key_text_when_created()
    {
        using var f = new LangFixture();
        // "$$$" in a table text stands for a line break and is shown as \r\n.
        f.Put("en/UIPrefabText.json", """{ "Shop_Label": "Shop$$$now" }""");
        L.Language = LanguageEnum.en;
        LString.Load_UIPrefabText();
        var go = f.H.Make("label");
        go.AddComponent<RectTransform>();
        go.SetActive(false);
        var label = go.AddComponent<Label>();
        label.Text = "layout text";
        // The key is set before activation, which then replaces the layout text with the table's
        // text.
        go.AddComponent<TextHelper>().Key = "Shop_Label";
        go.SetActive(true);
        Assert.Equal("Shop\r\nnow", label.Text);
    }

    /// <summary>
    /// The path is taken after the last Resources folder, so the nested row gives "A.b", and only
    /// the final extension is removed. A file outside such a folder gives null.
    /// </summary>
    [Theory]
    [InlineData("/game/Assets/Resources/UI/Coin.png", false, "UI/Coin")]
    [InlineData("/game/Assets/Resources/UI/Coin.png", true, "UI/Coin.png")]
    [InlineData("/game/Assets/Resources/Art/Resources/A.b.txt", false, "A.b")]
    [InlineData("/game/Assets/Art/Coin.png", false, null)]
    [InlineData("Coin.png", false, null)]
    public void Resource_paths_of_files_inside_a_resources_folder(string path, bool withExt, string? expected) =>
        Assert.Equal(expected, PathUtil.GetResourcePath(path, withExt));
}
