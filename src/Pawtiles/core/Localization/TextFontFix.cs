using Pawtiles.Engine;

namespace VemPlugin.UI;

/// <summary>
/// From creation to destruction, passes every font glyph-texture rebuild to the active
/// <see cref="TextFontReassign"/> components on this object and its descendants.
/// </summary>
public class TextFontFix : Component
{
    protected override void Awake() => Font.HearRebuilds(Host, OnFontTextureRebuilt);

    protected override void OnDestroy() => Font.HearRebuilds(Host, OnFontTextureRebuilt, add: false);

    private void OnFontTextureRebuilt(Font font)
    {
        if (!IsAlive) return;
        foreach (var reassign in GetComponentsInChildren<TextFontReassign>()) reassign.UpdateFont(font);
    }
}
