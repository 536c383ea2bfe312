namespace Grater.Platform;

/// <summary>The world's seeded generator: integers uniform in [a, b), floats uniform in [a, b].</summary>
public static class Random
{
    static readonly System.Random Fallback = new();

    static System.Random Source => World.Current?.Rng ?? Fallback;

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public static float Value => Source.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    /// <summary>Restarts the current world's generator from <paramref name="seed"/>.</summary>
    public static void InitState(int seed)
    {
        if (World.Current is { } world) world.Rng = new System.Random(seed);
    }
}
