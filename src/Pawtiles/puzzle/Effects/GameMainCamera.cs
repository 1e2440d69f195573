using System.Numerics;
using Pawtiles.Engine;

/// <summary>
/// The board camera: fits the board's width to the screen and turns pointer positions into world points.
/// On screens taller than 9:16 the orthographic size grows so the visible width stays 2 x 9 x 0.5625 units;
/// on wider screens the size set in the scene is kept.
/// </summary>
public sealed class GameMainCamera : Singleton<GameMainCamera>
{
    public Camera? MainCamera;
    public Vector3 _originPos;
    public float normalAspect = 0.5625f;
    public float normalSize = 9f;

    protected override void Awake()
    {
        base.Awake();
        MainCamera = GetComponent<Camera>();
        _originPos = Transform.Position;
        SuitSize();
    }

    public void SuitSize()
    {
        var screen = ScreenInfo.Of(Host);
        if (MainCamera is null || screen.Width <= 0) return; // a minimised window keeps the size
        float size = SizeFor(screen.Width, screen.Height, normalSize, normalAspect);
        if (size >= normalSize) MainCamera.OrthographicSize = size;
    }

    /// <summary>The fitted orthographic size for a screen of the given pixels.</summary>
    public static float SizeFor(int width, int height, float normalSize = 9f, float normalAspect = 0.5625f) =>
        normalSize * normalAspect * height / width;

    /// <summary>Puts the camera back where it was made (the end of a shake).</summary>
    public void ResetPos() => Transform.Position = _originPos;
}
