using Pawtiles.Engine;

namespace VemPlugin.UI;

/// <summary>
/// From creation to destruction, passes every font glyph-texture rebuild to the active
/// <see cref="TextFontReassign"/> components on this object and its descendants.
/// </summary>
public class TextFontFix : Component
{
    protected override void Awake() => Font.TextureRebuilt += OnFontTextureRebuilt;

    protected override void OnDestroy() => Font.TextureRebuilt -= OnFontTextureRebuilt;

    private void OnFontTextureRebuilt(Font font)
    {
        // The notice is process-wide; only rebuilds on this game's own thread concern it.
        if (!ReferenceEquals(EngineHost.Current, Host) || !IsAlive) return;
        foreach (var reassign in GetComponentsInChildren<TextFontReassign>()) reassign.UpdateFont(font);
    }
}
