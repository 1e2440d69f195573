namespace UI;

public static partial class Utils
{
    /// <summary>A uniform integer from <paramref name="min"/> up to, not including, <paramref name="max"/>, from the host's seeded source.</summary>
    public static int RandomInt(int min, int max) => Random.Range(min, max);

    /// <summary>A uniform number from 0 up to 1, from the host's seeded source.</summary>
    public static double RandomValue() => Random.NextDouble();
}
