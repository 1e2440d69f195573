using Pawtiles.Engine;
using Pawtiles.Engine.UI;

/// <summary>
/// Rebuilds the texts of a font once, in the late update, after the font's glyph texture was rebuilt, however
/// often the font reported a rebuild in that frame. One instance per game: a second one destroys its object.
/// </summary>
public sealed class UIFontDirty : Component
{
    /// <summary>A font that reported a rebuild, with the mark that asks for its texts to be rebuilt.</summary>
    public sealed class FontUpdateNode
    {
        private bool m_FontTextureRebuilt;
        private readonly Font m_FontRebuilt;

        public FontUpdateNode(Font font)
        {
            m_FontRebuilt = font;
            Validate();
        }

        public bool NeedUpdate => m_FontTextureRebuilt && m_FontRebuilt is not null;
        public Font font => m_FontRebuilt;
        public void Validate() => m_FontTextureRebuilt = m_FontRebuilt is not null;
        public void Invalidate() => m_FontTextureRebuilt = false;
    }

    /// <summary>Makes every text using the font rebuild its glyphs; null when the UI offers no such call.</summary>
    internal Action<Font>? m_RebuildForFont;
    internal readonly List<FontUpdateNode> m_FontUpdateList = new();
    /// <summary>The live instance of the host, or null.</summary>
    internal static UIFontDirty? InstanceOf(EngineHost host) => host.Instances.Get<UIFontDirty>();

    protected override void Awake()
    {
        if (InstanceOf(Host) is { } other && !ReferenceEquals(other, this))
        {
            Destroy(GameObject);
            return;
        }
        Host.Instances.Set(this);
    }

    protected override void Start()
    {
        Font.HearRebuilds(Host, OnFontTextureRebuilt);
        var host = Host;
        m_RebuildForFont = font => Label.RebuildForFont(host, font);
    }

    private void OnFontTextureRebuilt(Font font)
    {
        foreach (var node in m_FontUpdateList)
        {
            if (ReferenceEquals(node.font, font)) { node.Validate(); return; }
        }
        m_FontUpdateList.Add(new FontUpdateNode(font));
    }

    protected override void LateUpdate()
    {
        if (m_RebuildForFont is null) return;
        foreach (var node in m_FontUpdateList)
        {
            if (!node.NeedUpdate) continue;
            m_RebuildForFont(node.font);
            node.Invalidate();
        }
    }

    protected override void OnDestroy()
    {
        Font.HearRebuilds(Host, OnFontTextureRebuilt, add: false);
        Host.Instances.ClearIf(this);
    }
}
