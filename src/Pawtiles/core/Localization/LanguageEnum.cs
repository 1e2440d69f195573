namespace VemPlugin.Localization;

/// <summary>
/// The languages the game knows. The member names are the texts stored under "lang" and written in
/// "language.txt", and each names its resource folder ("zht/"); the first one's spelling is kept as stored.
/// </summary>
public enum LanguageEnum
{
    unkonwn = 0,
    zh = 1000,
    zht = 1001,
    en = 2000,
    fr = 3000,
    vi = 4000,
    jp = 5000,
    kr = 6000,
    de = 7000,
    ru = 8000,
    pt = 9000,
    es = 10000,
    it = 20000,
    nl = 30000,
}

/// <summary>Raised on every set of the display language, with the language before and after.</summary>
public delegate void LanguageChange(LanguageEnum old, LanguageEnum newer);
