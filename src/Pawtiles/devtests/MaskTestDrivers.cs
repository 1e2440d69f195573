using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using VemPlugin;

namespace Game;

/// <summary>Developer driver: moves the window of the <see cref="QuadMask"/> on its object each frame.</summary>
public sealed class QuadMaskTest : Component
{
    public bool followMouse { get; set; } = true;
    public float radius { get; set; } = 50;
    public Vector3 worldPos { get; set; }
    public Vector2 worldSize { get; set; } = new(100, 100);
    /// <summary>The pointer's screen position in pixels; the host's pointer unless replaced.</summary>
    public Func<Vector2>? PointerPosition { get; set; } = () => Input.PointerPosition;

    protected override void Update()
    {
        if (GetComponent<QuadMask>() is not { } mask) return;
        if (followMouse)
        {
            if (PointerPosition is null) return;
            var p = PointerPosition();
            mask.Set(new Rect(p.X - radius / 2, p.Y - radius / 2, radius, radius));
        }
        else mask.SetByWorld(worldPos, worldSize);
    }
}

/// <summary>Developer driver: puts the hole of the shared dimmer as a square centred on the pointer each frame.</summary>
public sealed class DarkHoleTest : Component
{
    public float radius { get; set; } = 50;
    /// <summary>The pointer's screen position in pixels; the host's pointer unless replaced.</summary>
    public Func<Vector2>? PointerPosition { get; set; } = () => Input.PointerPosition;

    protected override void Update()
    {
        if (DarkHole.ins is not { } hole || PointerPosition is null) return;
        var p = PointerPosition();
        hole.Set(new Rect(p.X - radius / 2, p.Y - radius / 2, radius, radius));
    }
}
