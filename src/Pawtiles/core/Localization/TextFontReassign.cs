using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Localization;

namespace VemPlugin.UI;

/// <summary>
/// Gives its text the font at <see cref="fontPath"/>, loaded through the localised loader when created (so a
/// language folder can hold its own font), or from <see cref="onFontReq"/> when the host set that hook.
/// </summary>
public class TextFontReassign : Component
{
    public string fontPath = "";
    /// <summary>The text; the object's own text component when not set.</summary>
    public Label? text;
    /// <summary>The host's font source by path; nothing in the game sets it.</summary>
    public static Func<string, Font?>? onFontReq { get => FontRequestSetting.Value; set => FontRequestSetting.Value = value; }

    public static readonly HostSetting<Func<string, Font?>?> FontRequestSetting = new("TextFontReassign.onFontReq", static () => null);

    protected override void Awake() => ReAssign();

    public void ReAssign()
    {
        text ??= GetComponent<Label>();
        if (text is null) return;
        var font = onFontReq is { } req ? req(fontPath) : LResources.Load<Font>(fontPath);
        if (font is null)
        {
            // Our text falls back to the default font rather than drawing nothing: keep what it has.
            Log.Warning($"TextFontReassign on '{Name}': no font at '{fontPath}'");
            return;
        }
        text.Font = font;
    }

    /// <summary>Refreshes the text when it draws with <paramref name="font"/> (whose glyph texture was rebuilt).</summary>
    public void UpdateFont(Font font)
    {
        if (text is not null && text.IsAlive && ReferenceEquals(text.Font, font)) text.Font = font;
    }
}
