namespace Grater.Platform;

/// <summary>
/// A sound described as a synthesis recipe: voices (<see cref="Tone"/>s) laid over time. The
/// desktop turns it into samples once with <see cref="AudioSynthesizer"/>; headless worlds only
/// record that it was played. Every clip is brought to the same loudness, then
/// <see cref="LevelDecibels"/> trims it, so sounds can be balanced against each other by design.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, IReadOnlyList<Tone> tones, float levelDecibels = 0f, float? length = null)
    {
        if (tones.Count == 0) throw new ArgumentException("A clip needs at least one tone", nameof(tones));
        Name = name;
        Tones = tones;
        LevelDecibels = levelDecibels;
        float end = 0f;
        foreach (var tone in tones) end = MathF.Max(end, tone.End);
        Length = length ?? end;
    }

    public string Name { get; }

    public IReadOnlyList<Tone> Tones { get; }

    /// <summary>Trim after loudness matching, in dB (negative is quieter).</summary>
    public float LevelDecibels { get; }

    /// <summary>Seconds. A looping clip is made exactly this long, and voices running past its end wrap to its start.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
