namespace Pawtiles.Engine;

/// <summary>A seeded random source. Everything that draws a piece, colour or cell takes one.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int seed) { Seed = seed; _random = new Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>An int in [min, max); min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)_random.NextDouble();
    public int Next() => _random.Next();
    public int Next(int max) => _random.Next(max);
    public double NextDouble() => _random.NextDouble();
}
