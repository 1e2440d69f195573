using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;

namespace Pawtiles.DevTests;

/// <summary>
/// Orbit camera of the developer scenes: a held mouse button turns it around <see cref="Holder"/>, the wheel
/// moves it nearer or farther. The top-left corner (380 x 250 at 200 dpi) belongs to the scene's own controls.
/// </summary>
public sealed class CameraHolder : Component
{
    public Transform? Holder;
    public float currDistance = 5f, xRotate = 250f, yRotate = 120f, yMinLimit = -20f, yMaxLimit = 80f;
    public float prevDistance, x, y;

    public const float MinDistance = 2f;

    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
    }

    protected override void LateUpdate()
    {
        var input = InputState.Of(Host);
        if (currDistance < MinDistance) currDistance = MinDistance;
        currDistance -= input.GetAxis("Mouse ScrollWheel") * 20f;
        if (Holder is not null && (input.IsHeld(PointerButton.Primary) || input.IsHeld(PointerButton.Secondary)))
        {
            var screen = ScreenInfo.Of(Host);
            float scale = screen.Dpi < 200f ? 1f : screen.Dpi / 200f;
            var p = input.PointerPosition;
            if (p.X < 380f * scale && screen.Height - p.Y < 250f * scale) return;
            Cursor(false, true);
            x += input.GetAxis("Mouse X") * xRotate * 0.02f;
            y -= input.GetAxis("Mouse Y") * yRotate * 0.02f;
            y = ClampAngle(y, yMinLimit, yMaxLimit);
            Place();
        }
        else Cursor(true, false);
        if (prevDistance != currDistance)
        {
            prevDistance = currDistance;
            Place();
        }
    }

    private void Place()
    {
        var rotation = VectorExt.FromEuler(new Vector3(y, x, 0f));
        var centre = Holder is not null && Holder.IsAlive ? Holder.Position : Vector3.Zero;
        Transform.Rotation = rotation;
        Transform.Position = Vector3.Transform(new Vector3(0f, 0f, -currDistance), rotation) + centre;
    }

    private void Cursor(bool visible, bool locked) => Host.GetService<IPlatform>()?.SetCursor(visible, locked);

    /// <summary>One turn of wrap (below -360 or above 360), then clamped to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
