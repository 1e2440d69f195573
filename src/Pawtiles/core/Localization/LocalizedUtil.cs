using System.Text.RegularExpressions;

namespace VemLocalization;

/// <summary>Text lookups by key, and small helpers for line breaks and scripts.</summary>
public static class LocalizedUtil
{
    /// <summary>Stands for a line break inside a text table's text.</summary>
    public const string NEWLINE_PLACEHOLDER = "$$$";
    public const string RegexChineseStr = "[\\u4e00-\\u9fa5]";
    public const string RegexEnglishStr = "[a-zA-Z]";

    private static readonly Regex s_chinese = new(RegexChineseStr, RegexOptions.CultureInvariant);
    private static readonly Regex s_chineseOrEnglish = new(RegexChineseStr + "|" + RegexEnglishStr, RegexOptions.CultureInvariant);

    public static string T(string key) => LocalizedDict.Localized(key, null);
    public static string T(string key, params object?[] args) => LocalizedDict.Localized(key, args);
    public static string ToLocalized(string key) => LocalizedDict.Localized(key, null);
    public static string ToLocalized(string key, params object?[] args) => LocalizedDict.Localized(key, args);

    /// <summary>Every "\r\n", then every remaining "\r", then every remaining "\n" becomes "$$$".</summary>
    public static string ReplaceNewLine(string text) =>
        text.Replace("\r\n", NEWLINE_PLACEHOLDER).Replace("\r", NEWLINE_PLACEHOLDER).Replace("\n", NEWLINE_PLACEHOLDER);

    public static string RecoverNewLine(string text) => text.Replace(NEWLINE_PLACEHOLDER, "\r\n");

    public static bool ContainChinese(string text) => s_chinese.IsMatch(text);

    public static bool ContainChineseOrEnglish(string text) => s_chineseOrEnglish.IsMatch(text);
}
