using Pawtiles.Engine;
using VemPlugin.Update;

namespace GameClient;

/// <summary>
/// Finds and masks listed words in player text. A word matches loosely: its letters in order, any case, with
/// at most <c>filter_deep</c> other characters between two letters; the earliest occurrence of each letter
/// is taken and a failed match is not retried from a later start. The list is the text resource
/// "WordFilter", one word per CR LF line, loaded when the client is ready.
/// </summary>
public sealed class WordFilterModule : BaseModule
{
    public static readonly string txtName = "WordFilter";

    private string[]? filterWords;

    /// <summary>The loaded list; null until the resource has loaded.</summary>
    public IReadOnlyList<string>? Words => filterWords;

    public void Init(Action? cb) => cb?.Invoke();

    public void Ready() => UResources.LoadAsync<TextAsset>(txtName, asset =>
    {
        if (asset is not null) SetWords(asset.Text);
        else Log.Warning($"The word list \"{txtName}\" is missing: nothing is filtered");
    });

    public void Destroy() { }

    /// <summary>Splits <paramref name="text"/> at every CR LF into the word list (no other separator, no trimming).</summary>
    public void SetWords(string text) => filterWords = text.Split("\r\n");

    /// <summary>
    /// With <paramref name="check_only"/>: true as soon as a word is found, the text unchanged. Otherwise every
    /// occurrence's stretch, gaps included, becomes one <paramref name="replace_str"/> per character; true
    /// when anything was masked. The search goes on after each masked stretch, so a mask that itself spells
    /// a word cannot be found again.
    /// </summary>
    public bool Filter(string content, out string result_str, int filter_deep = 1, bool check_only = false, bool bTrim = false, string replace_str = "*")
    {
        if (string.IsNullOrEmpty(replace_str)) throw new ArgumentException("the masking text must not be empty", nameof(replace_str));
        if (bTrim) content = content.Trim();
        result_str = content;
        if (filterWords is null) return false;
        bool replaced = false;
        foreach (var listed in filterWords)
        {
            var word = listed.Replace(replace_str, "", StringComparison.Ordinal);
            if (word.Length == 0) continue;
            int from = 0;
            while (Match(content, word, from, filter_deep, out int first, out int last))
            {
                if (check_only) return true;
                int count = last - first + 1;
                var mask = string.Concat(Enumerable.Repeat(replace_str, count));
                content = string.Concat(content.AsSpan(0, first), mask, content.AsSpan(last + 1));
                from = first + mask.Length;
                replaced = true;
            }
        }
        result_str = content;
        return replaced;
    }

    private static bool Match(string content, string word, int from, int deep, out int first, out int last)
    {
        first = -1;
        last = from - 1;
        for (int i = 0; i < word.Length; i++)
        {
            if (last + 1 >= content.Length) return false;
            int at = content.IndexOf(word[i].ToString(), last + 1, StringComparison.OrdinalIgnoreCase);
            if (at < 0) return false;
            if (i > 0 && at - last > deep + 1) return false;
            if (i == 0) first = at;
            last = at;
        }
        return true;
    }
}
