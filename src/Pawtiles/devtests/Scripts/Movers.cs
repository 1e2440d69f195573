using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;

namespace Pawtiles.DevTests;

/// <summary>Free flight of the developer scenes: the movement keys move it in its own space, faster with left shift.</summary>
public sealed class CameraFly : Component
{
    public float speed = 10f, boostSpeed = 20f;

    protected override void Update()
    {
        var input = InputState.Of(Host);
        float s = input.IsHeld(InputKey.Shift) ? boostSpeed : speed;
        float dt = Time.DeltaTime;
        Transform.Translate(new Vector3(s * dt * input.GetAxis("Horizontal"), 0f, s * dt * input.GetAxis("Vertical")));
    }
}

/// <summary>Moves its object in its own space at a constant speed.</summary>
public sealed class Move : Component
{
    public Vector3 speed = new(0f, 0f, 10f);

    protected override void Update() => Transform.Translate(speed * Time.DeltaTime);
}
