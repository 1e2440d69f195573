using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

/// <summary>A float range [min, max).</summary>
public class RangeFloat
{
    public float min;
    public float max;

    public RangeFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public bool InsideRange(float value) => min <= value && value < max;

    /// <summary>A uniformly random float between min and max, from the running host's seeded source.</summary>
    public float Random =>
        (EngineHost.Current ?? throw new InvalidOperationException("no engine host is current on this thread")).Random.Range(min, max);
}
