using System.Numerics;
using Pawtiles.Engine;

/// <summary>Moves an effect object along its own axes: one unit per second while launching, then at <see cref="speed"/>.</summary>
public sealed class PropFly : Component
{
    public FlyDirection dir;
    public Vector3 dirVec;
    public float speed = 5f;
    public float luanchTime = 0.5f;

    protected override void Start()
    {
        dirVec = dir switch
        {
            FlyDirection.Up => new Vector3(0, 1, 0),
            FlyDirection.Down => new Vector3(0, -1, 0),
            FlyDirection.Left => new Vector3(-1, 0, 0),
            FlyDirection.Right => new Vector3(1, 0, 0),
            _ => Vector3.Zero,
        };
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (luanchTime > 0f)
        {
            luanchTime -= dt;
            Transform.Translate(dirVec * dt);
        }
        else Transform.Translate(dirVec * dt * speed);
    }
}
