namespace Grater.Platform;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the system.</summary>
[Serializable]
public sealed class ParticleBurst
{
    public ParticleBurst()
    {
    }

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.1f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }

    public float Time { get; set; }
    public int Count { get; set; }

    /// <summary>How many times the burst repeats, <see cref="Interval"/> seconds apart.</summary>
    public int Cycles { get; set; } = 1;

    public float Interval { get; set; } = 0.1f;
}
