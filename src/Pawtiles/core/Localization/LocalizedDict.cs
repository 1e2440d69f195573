using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Localization;

namespace VemLocalization;

/// <summary>
/// The texts of the current language by key, filled from text tables (JSON objects of key to text) loaded
/// through the localised loader. Tables merge into one dictionary; a later table's text replaces an earlier one's.
/// </summary>
public sealed class LocalizedDict
{
    public readonly Dictionary<string, string> Dict = new(StringComparer.Ordinal);

    /// <summary>The current host's texts, made empty on first use.</summary>
    public static LocalizedDict Ins => EngineHost.RequireCurrent(nameof(LocalizedDict)).Instances.GetOrAdd<LocalizedDict>();

    /// <summary>
    /// Merges the table at <paramref name="dictionaryPath"/> into <see cref="Dict"/>. A missing table, a text that is
    /// no JSON object, or a member that is no JSON string is logged and skipped; every good member is taken.
    /// Returns false when the table was missing or unreadable (nothing was taken from it).
    /// </summary>
    public static bool Load(string dictionaryPath)
    {
        var asset = LResources.Load<TextAsset>(dictionaryPath);
        if (asset is null)
        {
            Log.Error("没有找到当前语言对应的资源" + dictionaryPath);
            return false;
        }
        JToken? parsed;
        try { parsed = JToken.Parse(asset.Text); }
        catch (JsonException ex)
        {
            Log.Error($"text table '{dictionaryPath}' is not valid JSON: {ex.Message}");
            return false;
        }
        if (parsed is not JObject table)
        {
            Log.Error($"text table '{dictionaryPath}' is not a JSON object");
            return false;
        }
        var dict = Ins.Dict;
        foreach (var member in table)
        {
            var key = member.Name!;
            if (member is not JString { value: { } text })
            {
                // One bad entry (a patched table, say) must not cost the rest of the table.
                Log.Error($"text table '{dictionaryPath}': the value of key '{key}' is not a JSON string; skipped");
                continue;
            }
            if (dict.ContainsKey(key)) Log.Error(string.Format("发现重复的key{0},将替换该key对应的值", key));
            dict[key] = text;
        }
        return true;
    }

    /// <summary>
    /// The text for <paramref name="key"/>, formatted with <paramref name="args"/> when there are any, with each
    /// "$$$" turned into "\r\n". A missing key or an empty text logs an error and gives the key itself; a text whose
    /// format places the arguments do not fill logs an error and comes back unformatted.
    /// </summary>
    public static string Localized(string key, params object?[]? args)
    {
        Ins.Dict.TryGetValue(key, out var text);
        if (text is { Length: > 0 } && args is { Length: > 0 })
        {
            try { text = string.Format(text, args); }
            catch (FormatException ex)
            {
                Log.Error($"the text of key '{key}' does not take {args.Length} argument(s): {ex.Message}");
            }
        }
        if (!string.IsNullOrEmpty(text)) return text.Replace(LocalizedUtil.NEWLINE_PLACEHOLDER, "\r\n");
        Log.Error("没有找到相应的本地化字符串:" + key);
        return key;
    }

    public static void UnLoad() => Ins.Dict.Clear();
}
