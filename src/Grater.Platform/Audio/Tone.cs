namespace Grater.Platform;

/// <summary>
/// One voice of a sound: a waveform at a pitch that may glide, shaped by an attack-decay-sustain-
/// release envelope, an optional filter, vibrato (pitch wobble) and tremolo (loudness wobble).
/// Times are seconds from the start of the clip; the release follows the duration.
/// </summary>
public sealed record Tone
{
    public Waveform Waveform { get; init; } = Waveform.Sine;
    public float Start { get; init; }
    public float Duration { get; init; } = 0.2f;

    /// <summary>Hz at the start.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Hz at the end of the duration; null keeps the start pitch.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>Relative loudness of this voice within the clip (the clip is normalised afterwards).</summary>
    public float Volume { get; init; } = 1f;

    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.05f;

    /// <summary>The level held after the decay, as a fraction of the peak.</summary>
    public float Sustain { get; init; } = 0.7f;
    public float Release { get; init; } = 0.08f;

    public FilterKind Filter { get; init; } = FilterKind.None;
    public float Cutoff { get; init; } = 2000f;

    /// <summary>Filter resonance: 0.5 is gentle, 4 rings.</summary>
    public float Resonance { get; init; } = 0.7f;

    public float VibratoRate { get; init; }

    /// <summary>Pitch wobble in semitones.</summary>
    public float VibratoDepth { get; init; }

    public float TremoloRate { get; init; }

    /// <summary>Loudness wobble, 0 (none) to 1 (down to silence).</summary>
    public float TremoloDepth { get; init; }

    /// <summary>When the voice has fully faded.</summary>
    public float End => Start + Duration + Release;

    /// <summary>A musical note by its number: 69 is A4 at 440 Hz, 60 is middle C.</summary>
    public static float Note(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
