namespace Grater.Platform;

/// <summary>
/// A particle system's own generator: small, and seeded again without allocating when a pooled
/// effect plays anew (SplitMix64).
/// </summary>
internal struct ParticleRandom
{
    ulong state;

    public void Seed(int seed) => state = unchecked((ulong)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL);

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    public float Sample(MinMaxFloat range) => range.Min == range.Max ? range.Min : range.Min + (range.Max - range.Min) * (float)NextDouble();
}
