using Pawtiles.Engine;

namespace QorUtility;

// Engine facilities the utility components need that live in the rendering, resource and platform
// layers; the composition root registers each with EngineHost.SetService.

/// <summary>Per-layer culling distances of a camera.</summary>
public interface ICameraLayerCull
{
    /// <summary>Gives the camera on <paramref name="cameraObject"/> its 32 culling distances; false when the object has no camera.</summary>
    bool SetLayerCullDistances(GameObject cameraObject, float[] distances);
}

/// <summary>Display settings of the player.</summary>
public interface IDisplaySettings
{
    int TargetFrameRate { get; set; }
    /// <summary>True keeps the screen from dimming or sleeping.</summary>
    bool NeverSleep { get; set; }
}

/// <summary>Templates by resource path, loaded synchronously through the resource loader.</summary>
public interface ITemplateLoader
{
    /// <summary>A copy of the template at <paramref name="path"/> (a child of <paramref name="parent"/> keeping its local pose, when given), or null when nothing loads.</summary>
    GameObject? InstantiateTemplate(string path, Transform? parent);
}

/// <summary>Combines the static meshes under an object into static batches.</summary>
public interface IStaticBatching
{
    void Combine(GameObject root);
}

/// <summary>A text label drawn over the frame (rectangle in screen pixels, measured from the top left).</summary>
public readonly record struct ScreenLabel(float X, float Y, float Width, float Height, string Text, int FontSize, Color Color);

/// <summary>Draws labels over the current frame.</summary>
public interface IScreenLabels
{
    void DrawLabel(in ScreenLabel label);
}
