using System.Numerics;

namespace Pawtiles.Engine.UI;

/// <summary>
/// A text graphic (a label). Builds four vertices per shown character (rich-text tags removed), in character order,
/// so effects can address character i at vertices 4i..4i+3; spaces and line breaks get empty quads.
/// Characters from <see cref="VisibleCharacters"/> on are not drawn (their quads stay, empty).
/// With <see cref="ResizeTextForBestFit"/> the size is the largest in [min, max] that fits the rect.
/// </summary>
public sealed class Label : Graphic, ITextTweenable
{
    private string _text = "";
    private Font? _font;
    private int _fontSize = 14, _minSize = 10, _maxSize = 40, _visible = -1;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _hwrap = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _vwrap = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _rich = true, _bestFit;
    private TextLayoutResult? _layout;
    private (Rect rect, int atlas, Color color) _layoutKey;

    public string Text { get => _text; set { value ??= ""; if (_text != value) { _text = value; Invalidate(); } } }
    /// <summary>The font; the host's default font when not set.</summary>
    public Font Font { get => _font ?? FontLibrary.Of(Host).Default; set { _font = value; Invalidate(); } }
    public int FontSize { get => _fontSize; set { _fontSize = Math.Max(1, value); Invalidate(); } }
    public TextAnchor Alignment { get => _alignment; set { _alignment = value; Invalidate(); } }
    public HorizontalWrapMode HorizontalOverflow { get => _hwrap; set { _hwrap = value; Invalidate(); } }
    public VerticalWrapMode VerticalOverflow { get => _vwrap; set { _vwrap = value; Invalidate(); } }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; Invalidate(); } }
    public bool SupportRichText { get => _rich; set { _rich = value; Invalidate(); } }
    public bool ResizeTextForBestFit { get => _bestFit; set { _bestFit = value; Invalidate(); } }
    public int ResizeTextMinSize { get => _minSize; set { _minSize = value; Invalidate(); } }
    public int ResizeTextMaxSize { get => _maxSize; set { _maxSize = value; Invalidate(); } }
    /// <summary>How many characters are drawn; negative draws all.</summary>
    public int VisibleCharacters { get => _visible; set { if (_visible != value) { _visible = value; SetVerticesDirty(); } } }

    public override Texture MainTexture => Font.Atlas;

    // Preferred sizes, cached until a setting changes (and, for the height, the width it was wrapped to).
    private float _prefWidth = -1, _prefHeight = -1, _prefHeightFor = float.NaN;
    private Font? _prefFont;

    // The default font may be replaced under a label that sets none.
    private void CheckPreferredFont()
    {
        var f = Font;
        if (ReferenceEquals(f, _prefFont)) return;
        _prefFont = f;
        _prefWidth = _prefHeight = -1;
    }

    private void Invalidate()
    {
        _layout = null;
        _prefWidth = _prefHeight = -1;
        SetVerticesDirty();
        if (GameObject is not null) LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    /// <summary>
    /// Makes every label of the host that draws with <paramref name="font"/> (inactive ones included) drop its
    /// layout and rebuild its glyph quads before it is next drawn. Returns how many labels were marked.
    /// </summary>
    public static int RebuildForFont(EngineHost host, Font font)
    {
        int marked = 0;
        foreach (var root in host.Scenes.AllRoots())
            foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
                if (ReferenceEquals(label.Font, font)) { label.Invalidate(); marked++; }
        return marked;
    }

    private TextSettings Settings(Rect rect) => new()
    {
        Font = Font, FontSize = _fontSize, Color = Color, Alignment = _alignment, HorizontalOverflow = _hwrap,
        VerticalOverflow = _vwrap, LineSpacing = _lineSpacing, RichText = _rich, Rect = rect,
    };

    /// <summary>The current layout (lines, characters, size used).</summary>
    public TextLayoutResult Layout
    {
        get
        {
            var rect = RectTransform.Rect;
            var font = Font;
            if (_layout is not null && _layoutKey == (rect, font.AtlasVersion, Color)) return _layout;
            var s = Settings(rect);
            int size = _bestFit ? TextLayout.BestFitSize(_text, s, _minSize, _maxSize) : _fontSize;
            _layout = TextLayout.Layout(_text, s, size);
            _layoutKey = (rect, font.AtlasVersion, Color); // taken after layout: requesting glyphs may have rebuilt the atlas
            AppliedFontSize = size;
            return _layout;
        }
    }

    /// <summary>The font size the last layout used (differs from <see cref="FontSize"/> under best fit).</summary>
    public int AppliedFontSize { get; private set; }
    public IReadOnlyList<LineInfo> Lines => Layout.Lines;
    public IReadOnlyList<CharInfo> Characters => Layout.Characters;
    /// <summary>Width of the text laid out without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            CheckPreferredFont();
            if (_prefWidth < 0) _prefWidth = TextLayout.Layout(_text, Settings(RectTransform.Rect) with { HorizontalOverflow = HorizontalWrapMode.Overflow }, _fontSize).Width;
            return _prefWidth;
        }
    }

    /// <summary>Height of the text wrapped to the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            CheckPreferredFont();
            var rect = RectTransform.Rect;
            // Without wrapping the width does not matter.
            float width = _hwrap == HorizontalWrapMode.Wrap ? rect.Width : 0f;
            if (_prefHeight < 0 || width != _prefHeightFor)
            {
                _prefHeight = TextLayout.Layout(_text, Settings(rect) with { VerticalOverflow = VerticalWrapMode.Overflow }, _fontSize).Height;
                _prefHeightFor = width;
            }
            return _prefHeight;
        }
    }

    protected override bool NeedsRebuild() => _layout is null || _layoutKey.atlas != Font.AtlasVersion || _layoutKey.color != Color;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var layout = Layout;
        var chars = layout.Characters;
        int visible = _visible < 0 ? chars.Count : Math.Min(_visible, chars.Count);
        for (int i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            var min = c.Min; var max = i < visible ? c.Max : c.Min; // hidden characters collapse to a point
            vh.AddQuad(min, max, c.Uv.Min, c.Uv.Max, c.Color);
        }
    }
}
