using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace GameUI;

/// <summary>
/// Wanders around its starting point: straight legs at <see cref="Speed"/> units per second between random
/// points of the circle of radius <see cref="Radius"/> around it. The first frame begins a leg.
/// </summary>
public sealed class UIRandomMove : Component
{
    public float Radius = 10f;
    public float offset = 0.1f;
    public float Speed = 1f;
    public Vector3 originPos, destination, startPos;
    public float distance;
    public float Timer;
    public RectTransform? rectra;

    protected override void Start()
    {
        rectra = Transform as RectTransform;
        originPos = startPos = destination = Transform.LocalPosition;
    }

    protected override void Update()
    {
        var pos = Transform.LocalPosition;
        if (Vector3.Distance(pos, destination) < offset)
        {
            startPos = pos;
            destination = RandomDestination();
            distance = Vector3.Distance(destination, startPos);
            Timer = 0f;
            return;
        }
        Timer += Time.DeltaTime;
        float legTime = Speed > 0f ? distance / Speed : float.PositiveInfinity;
        float k = legTime > 0f ? Math.Clamp(Timer / legTime, 0f, 1f) : 1f;
        Transform.LocalPosition = Vector3.Lerp(startPos, destination, k);
    }

    /// <summary>A point of the circle around the start, at a random whole number of degrees.</summary>
    public Vector3 RandomDestination()
    {
        float a = Host.Random.Range(0, 360) * MathF.PI / 180f;
        return originPos + new Vector3(Radius * MathF.Sin(a), Radius * MathF.Cos(a), 0f);
    }
}
