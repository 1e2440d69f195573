using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Localization;

namespace UI
{
    /// <summary>Turns on best fit for the label on its object when created, if the display language is <see cref="lang"/>.</summary>
    public sealed class BestFitInLang : Component
    {
        public LanguageEnum lang = LanguageEnum.en;

        protected override void Awake()
        {
            if (Localization.Language != lang) return;
            if (GetComponent<Label>() is { } label) label.ResizeTextForBestFit = true;
        }
    }
}

/// <summary>A raw image whose rect can be put back to a fixed size: <see cref="SetOriginSize"/>.</summary>
public sealed class RawImagePot : Component
{
    public Vector2 OriginSize = new(100, 100);

    /// <summary>Collapses the anchors onto the lower anchor, then sizes the rect to <see cref="OriginSize"/>.</summary>
    public void SetOriginSize()
    {
        if (Transform is not RectTransform rect) return;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = OriginSize;
    }
}

/// <summary>Stretches the sprite on its object over the main camera's whole view, at start.</summary>
public sealed class ScaleToScreenSize : Component
{
    protected override void Start()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is null) return;
        Transform.LocalScale = Vector3.One;
        var cam = Camera.MainOf(Host);
        if (cam is null || renderer.Sprite is null)
        {
            Log.Warning($"ScaleToScreenSize on '{GameObject.Name}': {(cam is null ? "no main camera" : "no sprite")}");
            return;
        }
        var screen = ScreenInfo.Of(Host);
        var size = renderer.Sprite.Size;
        float viewHeight = 2f * cam.OrthographicSize;
        float viewWidth = viewHeight / screen.Height * screen.Width;
        Transform.LocalScale = new Vector3(viewWidth / size.X, viewHeight / size.Y, 1f);
    }
}

/// <summary>
/// A tool command, not a run-time behaviour: <see cref="SetMats"/> gives the particle emitter on its object the
/// materials <see cref="mats"/>. Our emitters draw with one material, so only the first is used.
/// </summary>
public sealed class MulMatParticle : Component
{
    public List<Material> mats = new();

    public void SetMats()
    {
        var emitter = GetComponent<ParticleEmitter>();
        if (emitter is null || mats.Count == 0) return;
        if (mats.Count > 1) Log.Warning($"MulMatParticle on '{GameObject.Name}': emitters draw one material; {mats.Count - 1} ignored");
        emitter.Material = mats[0];
    }
}
