namespace Grater.Authoring.Sounds;

/// <summary>Small builders for the voices the game's sounds are made of.</summary>
static class Voices
{
    /// <summary>A struck, bell-like note: a sine with a quiet inharmonic partial that dies faster.</summary>
    public static IEnumerable<Tone> Bell(int note, float start, float length = 0.35f, float volume = 1f)
    {
        float f = Tone.Note(note);
        yield return new Tone { Frequency = f, Start = start, Duration = 0.02f, Attack = 0.002f, Decay = 0.015f, Sustain = 1f, Release = length, Volume = volume };
        yield return new Tone { Frequency = f * 2.76f, Start = start, Duration = 0.01f, Attack = 0.001f, Decay = 0.01f, Sustain = 1f, Release = length * 0.4f, Volume = volume * 0.25f };
        yield return new Tone { Frequency = f * 2f, Start = start, Duration = 0.01f, Attack = 0.002f, Decay = 0.01f, Sustain = 1f, Release = length * 0.6f, Volume = volume * 0.2f };
    }

    /// <summary>A round, soft note for melodies: a triangle with a sine an octave up.</summary>
    public static IEnumerable<Tone> Pluck(int note, float start, float length = 0.18f, float volume = 1f, float vibrato = 0f)
    {
        float f = Tone.Note(note);
        yield return new Tone
        {
            Waveform = Waveform.Triangle, Frequency = f, Start = start, Duration = length, Attack = 0.006f, Decay = length * 0.5f,
            Sustain = 0.55f, Release = 0.12f, Volume = volume, VibratoRate = 5.5f, VibratoDepth = vibrato,
        };
        yield return new Tone { Frequency = f * 2f, Start = start, Duration = length * 0.5f, Attack = 0.004f, Decay = length * 0.4f, Sustain = 0.3f, Release = 0.08f, Volume = volume * 0.3f };
    }

    /// <summary>A short burst of filtered noise.</summary>
    public static Tone Noise(float start, float duration, FilterKind filter, float cutoff, float volume = 1f, float release = 0.05f, float resonance = 0.8f) => new()
    {
        Waveform = Waveform.Noise, Start = start, Duration = duration, Attack = 0.002f, Decay = duration * 0.8f, Sustain = 0.25f,
        Release = release, Filter = filter, Cutoff = cutoff, Resonance = resonance, Volume = volume,
    };

    /// <summary>A sine that slides from one pitch to another: drops, thuds, pops.</summary>
    public static Tone Glide(float from, float to, float start, float duration, float volume = 1f, Waveform waveform = Waveform.Sine) => new()
    {
        Waveform = waveform, Frequency = from, EndFrequency = to, Start = start, Duration = duration, Attack = 0.003f,
        Decay = duration * 0.7f, Sustain = 0.4f, Release = duration * 0.5f, Volume = volume,
    };
}
