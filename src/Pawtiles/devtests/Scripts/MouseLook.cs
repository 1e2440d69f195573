/*
 * Turns its object by each frame's mouse movement, keeping the tilt as a running sum in rotationY
 * while the yaw lives only in the transform.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;

namespace Pawtiles.DevTests;

public enum RotationAxes { MouseXAndY = 0, MouseX = 1, MouseY = 2 }

/// <summary>First-person look of the developer scenes: mouse X turns about Y, mouse Y tilts within its limits.</summary>
public sealed class MouseLook : Component
{
    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 5f, sensitivityY = 5f;
    public float minimumX = -360f, maximumX = 360f, minimumY = -60f, maximumY = 60f;
    public float rotationY;

    protected override void Update()
    {
        var input = InputState.Of(Host);
        float mx = input.GetAxis("Mouse X"), my = input.GetAxis("Mouse Y");
        if (axes == RotationAxes.MouseX)
        {
            Transform.Rotate(new Vector3(0f, mx * sensitivityX, 0f));
            return;
        }
        // The sum itself is clamped, so pushing past a limit stores nothing to undo: 58 plus 1 * 5
        // gives 63, held at 60, and is written below as -60 about X.
        rotationY = Math.Clamp(rotationY + my * sensitivityY, minimumY, maximumY);
        float yaw = Transform.LocalEulerAngles.Y;
        if (axes == RotationAxes.MouseXAndY) yaw += mx * sensitivityX;
        Transform.LocalEulerAngles = new Vector3(-rotationY, yaw, 0f);
    }
}
