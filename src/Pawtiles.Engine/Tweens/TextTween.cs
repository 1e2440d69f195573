using System.Text;
using System.Text.RegularExpressions;

namespace Pawtiles.Engine;

/// <summary>
/// Types a text out over the tween's duration, starting from an empty text. Rich-text tags
/// (<c>&lt;b&gt;</c>, <c>&lt;color=#ff0000&gt;</c>, <c>&lt;/size&gt;</c>, ...) are never cut: they are written
/// whole together with the character after them and count as no characters; tags still open in a partial text
/// are closed at its end, so the part shown renders with its styling. The last step writes the full text exactly.
/// </summary>
public sealed partial class TextTween : Tween
{
    private readonly ITextTweenable _text;
    private readonly string _full;
    private readonly List<Piece> _pieces = new();
    private int _visible;
    private int _shown = -1;

    private readonly record struct Piece(string Text, bool IsTag, string? OpensTag, string? ClosesTag);

    public TextTween(EngineHost host, ITextTweenable text, string full, float duration)
        : base(host, text, duration)
    {
        _text = text ?? throw new ArgumentNullException(nameof(text));
        _full = full ?? "";
        Parse();
    }

    /// <summary>Characters shown, not counting tags.</summary>
    public int VisibleCharacters => _visible;

    [GeneratedRegex(@"\G<(/?)([A-Za-z][A-Za-z0-9-]*)(=[^<>]*)?>")]
    private static partial Regex TagPattern();

    private void Parse()
    {
        int i = 0;
        while (i < _full.Length)
        {
            if (_full[i] == '<')
            {
                var m = TagPattern().Match(_full, i);
                if (m.Success)
                {
                    bool closing = m.Groups[1].Length > 0;
                    string name = m.Groups[2].Value.ToLowerInvariant();
                    _pieces.Add(new Piece(m.Value, true, closing ? null : name, closing ? name : null));
                    i += m.Length;
                    continue;
                }
            }
            // A surrogate pair is one character to the reader.
            int len = char.IsHighSurrogate(_full[i]) && i + 1 < _full.Length && char.IsLowSurrogate(_full[i + 1]) ? 2 : 1;
            _pieces.Add(new Piece(_full.Substring(i, len), false, null, null));
            _visible++;
            i += len;
        }
    }

    protected override void Setup()
    {
        _shown = -1;
        Show(0);
    }

    protected override void Apply(float eased, int cycle) =>
        Show((int)MathF.Round(Math.Clamp(eased, 0f, 1f) * _visible));

    /// <summary>The text up to its <paramref name="count"/>th character (tags before it included), with open tags closed.</summary>
    public string Partial(int count)
    {
        if (count >= _visible) return _full;
        var sb = new StringBuilder();
        var open = new List<string>();
        int shown = 0;
        foreach (var p in _pieces)
        {
            if (shown == count) break; // tags after the last shown character wait for the next one
            if (!p.IsTag)
            {
                shown++;
                sb.Append(p.Text);
                continue;
            }
            sb.Append(p.Text);
            if (p.OpensTag is not null) open.Add(p.OpensTag);
            else if (p.ClosesTag is not null)
            {
                int at = open.LastIndexOf(p.ClosesTag);
                if (at >= 0) open.RemoveAt(at);
            }
        }
        for (int k = open.Count - 1; k >= 0; k--) sb.Append("</").Append(open[k]).Append('>');
        return sb.ToString();
    }

    private void Show(int count)
    {
        if (count == _shown) return;
        _shown = count;
        _text.Text = Partial(count);
    }
}
