using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Security;
using VemLocalization;
using VemPlugin.Update;

namespace VemPlugin.Localization;

/// <summary>
/// The display language of the whole game. Setting it also sets the culture of the calling thread (the main
/// thread), so plain number and date texts follow the language. Each language has a resource folder prefix
/// that <see cref="LResources"/> tries before the plain path.
/// </summary>
public static class Localization
{
    /// <summary>The encrypted setting that holds the chosen language's member name.</summary>
    public const string LangSettingKey = "lang";
    public const string LanguageFileName = "language.txt";
    private const string FallbackCulture = "en-US";

    private static readonly (LanguageEnum Lang, string? Culture)[] s_languages =
    {
        (LanguageEnum.unkonwn, null), (LanguageEnum.zh, "zh-CN"), (LanguageEnum.zht, "zh-TW"), (LanguageEnum.en, "en-US"),
        (LanguageEnum.fr, "fr-FR"), (LanguageEnum.vi, "vi-VN"), (LanguageEnum.jp, "ja-JP"), (LanguageEnum.kr, "ko-KR"),
        (LanguageEnum.de, "de-DE"), (LanguageEnum.ru, "ru-RU"), (LanguageEnum.pt, "pt-PT"), (LanguageEnum.es, "es-ES"),
        (LanguageEnum.it, "it-IT"), (LanguageEnum.nl, "nl-NL"),
    };

    public static readonly HostSetting<LanguageEnum> LanguageSetting = new("Localization.Language", static () => LanguageEnum.unkonwn);
    public static readonly HostSetting<LanguageChange?> LanguageChangedSetting = new("Localization.OnLanguageChanged", static () => null);

    /// <summary>Folder prefix per language: the member name and "/", empty for <see cref="LanguageEnum.unkonwn"/>.</summary>
    public static readonly IReadOnlyDictionary<LanguageEnum, string> LanguagePath =
        s_languages.ToDictionary(l => l.Lang, l => l.Lang == LanguageEnum.unkonwn ? "" : l.Lang + "/");

    /// <summary>Culture per language; <see cref="LanguageEnum.unkonwn"/> has none (and neither has a culture this machine lacks).</summary>
    public static readonly IReadOnlyDictionary<LanguageEnum, CultureInfo> CultureInfos = BuildCultures();

    /// <summary>Raised on every set of <see cref="Language"/>, also when the language stays the same.</summary>
    public static event LanguageChange? OnLanguageChanged
    {
        add => LanguageChangedSetting.Value += value;
        remove => LanguageChangedSetting.Value -= value;
    }

    public static void Init(LanguageEnum lang) => Language = lang;

    /// <summary>
    /// The current language (<see cref="LanguageEnum.unkonwn"/> until set). Setting it logs, stores it, sets the
    /// thread's culture (the language's, else "en-US") and raises <see cref="OnLanguageChanged"/>.
    /// </summary>
    public static LanguageEnum Language
    {
        get => LanguageSetting.Value;
        set
        {
            Log.Info("设置语言:" + NameOf(value));
            var old = LanguageSetting.Value;
            LanguageSetting.Value = value;
            var culture = CultureInfos.TryGetValue(value, out var c) ? c : CultureInfo.GetCultureInfo(FallbackCulture);
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = culture;
            LanguageChangedSetting.Value?.Invoke(old, value);
        }
    }

    /// <summary>The current language's folder prefix ("en/"; empty for <see cref="LanguageEnum.unkonwn"/>).</summary>
    public static string CurrentPath => LanguagePath.TryGetValue(Language, out var p) ? p : "";

    public static string ConvertAssetPath(string path) => CurrentPath + path;

    /// <summary>The member's name; a value that is no member (a cast number) gives its number.</summary>
    public static string NameOf(LanguageEnum lang) => Enum.IsDefined(lang) ? lang.ToString() : ((int)lang).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The member named exactly <paramref name="text"/> (surrounding white space ignored; <paramref name="ignoreCase"/>
    /// also ignores letter case). Numbers and comma lists are not names: "2000" and "zh,en" give false.
    /// </summary>
    public static bool TryParseName(string? text, bool ignoreCase, out LanguageEnum lang)
    {
        lang = LanguageEnum.unkonwn;
        if (text is null) return false;
        var name = text.Trim();
        var cmp = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var (l, _) in s_languages)
        {
            if (!string.Equals(l.ToString(), name, cmp)) continue;
            lang = l;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The language the build or the device asks for: the streaming asset "language.txt" (a downloaded file
    /// "language" overrides it) when it can be read, else the device language mapped by <see cref="FromDeviceLanguage"/>.
    /// Performs a blocking read.
    /// </summary>
    public static LanguageEnum SystemLang
    {
        get
        {
            var request = UResources.LoadStreamingAsset(LanguageFileName);
            if (request.Error is null)
            {
                var text = request.Text;
                // The request's text keeps a leading byte-order mark, which editors often write into the file.
                if (!TryParseName(text.TrimStart('\uFEFF'), ignoreCase: false, out var fixedLang))
                    Log.Warning($"\"{LanguageFileName}\" names no language: \"{text.Trim()}\"");
                Log.Info("使用StreamingAsset中的语言:" + text + " => " + NameOf(fixedLang));
                return fixedLang;
            }
            var device = EngineHost.Current?.GetService<IPlatform>()?.DeviceLanguage;
            var result = FromDeviceLanguage(device);
            Log.Info("没有找到StreamingAsset中的语言,使用系统语言:" + (string.IsNullOrEmpty(device) ? "none" : device) + " => " + NameOf(result));
            return result;
        }
    }

    /// <summary>
    /// Maps a device language, given as a culture name ("zh-CN", "zh-Hant-TW") or a locale text ("zh_TW.UTF-8"),
    /// to a language of the game: Chinese is <see cref="LanguageEnum.zh"/> unless traditional (the Hant script, or
    /// without a script the regions TW, HK, MO);
    /// any other language, or none, is <see cref="LanguageEnum.unkonwn"/>.
    /// </summary>
    public static LanguageEnum FromDeviceLanguage(string? device)
    {
        if (string.IsNullOrWhiteSpace(device)) return LanguageEnum.unkonwn;
        var name = device.Trim();
        int cut = name.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) name = name[..cut];
        var parts = name.Split('-', '_');
        switch (parts[0].ToLowerInvariant())
        {
            case "zh":
                var subtags = parts.Skip(1).Select(p => p.ToLowerInvariant()).ToList();
                // A script subtag says it outright; only without one does the region decide.
                bool traditional = subtags.Contains("hant") || (!subtags.Contains("hans") && subtags.Any(p => p is "tw" or "hk" or "mo"));
                return traditional ? LanguageEnum.zht : LanguageEnum.zh;
            case "en": return LanguageEnum.en;
            case "fr": return LanguageEnum.fr;
            case "vi": return LanguageEnum.vi;
            case "ja": return LanguageEnum.jp;
            case "ko": return LanguageEnum.kr;
            case "de": return LanguageEnum.de;
            case "ru": return LanguageEnum.ru;
            case "pt": return LanguageEnum.pt;
            case "es": return LanguageEnum.es;
            case "it": return LanguageEnum.it;
            case "nl": return LanguageEnum.nl;
            default: return LanguageEnum.unkonwn;
        }
    }

    /// <summary>
    /// The start-up choice: the stored name (any letter case) when it names a language other than
    /// <see cref="LanguageEnum.unkonwn"/>; otherwise <paramref name="system"/> when it is zh, zht or en; otherwise en.
    /// </summary>
    public static LanguageEnum Choose(string? stored, LanguageEnum system)
    {
        if (TryParseName(stored, ignoreCase: true, out var lang) && lang != LanguageEnum.unkonwn) return lang;
        return system is LanguageEnum.zh or LanguageEnum.zht or LanguageEnum.en ? system : LanguageEnum.en;
    }

    /// <summary>
    /// Chooses the language at start-up from the stored "lang" and, only when that names none, <see cref="SystemLang"/>;
    /// sets it and loads the text tables.
    /// </summary>
    public static LanguageEnum StartUp()
    {
        var stored = PlayerPrefsAES.GetString(LangSettingKey);
        var lang = TryParseName(stored, ignoreCase: true, out var s) && s != LanguageEnum.unkonwn ? s : Choose(null, SystemLang);
        Init(lang);
        LString.LoadTables();
        return lang;
    }

    /// <summary>The player's pick: stores the name under "lang", sets the language and reloads the text tables.</summary>
    public static void ChangeLanguage(LanguageEnum lang)
    {
        PlayerPrefsAES.SetString(LangSettingKey, NameOf(lang));
        Language = lang;
        LocalizedDict.UnLoad();
        LString.LoadTables();
    }

    private static Dictionary<LanguageEnum, CultureInfo> BuildCultures()
    {
        var map = new Dictionary<LanguageEnum, CultureInfo>();
        foreach (var (lang, name) in s_languages)
        {
            if (name is null) continue;
            try { map[lang] = CultureInfo.GetCultureInfo(name); }
            catch (CultureNotFoundException) { Log.Warning($"culture {name} is not available; {lang} uses {FallbackCulture}"); }
        }
        return map;
    }
}
