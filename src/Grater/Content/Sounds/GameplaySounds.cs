namespace Grater.Authoring.Sounds;

/// <summary>The sounds of the run: grating, hits, breaking, landing and the level's end.</summary>
static class GameplaySounds
{
    /// <summary>
    /// A dry rasp that loops for as long as the grater is pressed: two bands of noise pulsed 16
    /// times a second (the teeth passing over the food), a whole number of pulses per loop so the
    /// seam cannot be heard. Kept below the other sounds because it plays for seconds on end.
    /// </summary>
    public static AudioClip Grating() => new("Grating", new[]
    {
        new Tone
        {
            Waveform = Waveform.Noise, Duration = 1f, Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f,
            Filter = FilterKind.BandPass, Cutoff = 2600f, Resonance = 1.4f, TremoloRate = 16f, TremoloDepth = 0.75f, Volume = 1f,
        },
        new Tone
        {
            Waveform = Waveform.Noise, Duration = 1f, Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f,
            Filter = FilterKind.BandPass, Cutoff = 900f, Resonance = 0.9f, TremoloRate = 8f, TremoloDepth = 0.5f, Volume = 0.45f,
        },
    }, levelDecibels: -7f, length: 1f);

    /// <summary>A dull thud and a wobbly "bonk" as the grater bounces off an obstacle.</summary>
    public static AudioClip Stun() => new("Stun", new[]
    {
        Voices.Glide(150f, 55f, 0f, 0.22f, 1f),
        Voices.Noise(0f, 0.05f, FilterKind.LowPass, 500f, 0.6f),
        new Tone
        {
            Waveform = Waveform.Triangle, Frequency = 520f, EndFrequency = 330f, Start = 0.02f, Duration = 0.3f, Attack = 0.005f,
            Decay = 0.2f, Sustain = 0.4f, Release = 0.15f, VibratoRate = 11f, VibratoDepth = 0.8f, Volume = 0.45f,
        },
    }, levelDecibels: 2f); // mostly low thud, which the ear hears as quieter than its level

    /// <summary>A crunch: crackling low noise over a falling tone.</summary>
    public static AudioClip Die() => new("Die", new[]
    {
        new Tone
        {
            Waveform = Waveform.Noise, Duration = 0.35f, Attack = 0.002f, Decay = 0.3f, Sustain = 0.2f, Release = 0.12f,
            Filter = FilterKind.LowPass, Cutoff = 1400f, Resonance = 0.7f, TremoloRate = 28f, TremoloDepth = 0.8f,
        },
        Voices.Glide(320f, 70f, 0.03f, 0.45f, 0.7f, Waveform.Triangle),
        Voices.Glide(110f, 45f, 0f, 0.3f, 0.8f),
    }, levelDecibels: 1f);

    /// <summary>A wet slap as a slice comes off juicy food.</summary>
    public static AudioClip Splat() => new("Splat", new[]
    {
        Voices.Noise(0f, 0.09f, FilterKind.LowPass, 1100f, 1f, release: 0.08f),
        Voices.Glide(240f, 90f, 0f, 0.12f, 0.7f),
    }, levelDecibels: 0f); // short and dull: heard as quieter than its level

    /// <summary>The grater landing: a soft splash of noise sweeping down over a low drop.</summary>
    public static AudioClip Splash() => new("Splash", new[]
    {
        Voices.Noise(0f, 0.18f, FilterKind.BandPass, 1500f, 1f, release: 0.2f, resonance: 0.6f),
        Voices.Noise(0.03f, 0.12f, FilterKind.HighPass, 3500f, 0.3f, release: 0.12f),
        Voices.Glide(300f, 110f, 0f, 0.18f, 0.6f),
    });

    /// <summary>A ceramic piggy bank breaking: a bright smash and falling shards.</summary>
    public static AudioClip BreakPiggy()
    {
        var tones = new List<Tone>
        {
            Voices.Noise(0f, 0.12f, FilterKind.BandPass, 3200f, 1f, release: 0.15f, resonance: 0.9f),
            Voices.Glide(200f, 80f, 0f, 0.12f, 0.6f),
        };
        int[] shards = { 91, 95, 88, 98, 93 };
        for (int i = 0; i < shards.Length; i++) tones.AddRange(Voices.Bell(shards[i], 0.04f + i * 0.045f, 0.18f, 0.35f));
        return new AudioClip("BreakPiggy", tones, levelDecibels: -1f);
    }

    /// <summary>The level's end: a quick rising major arpeggio landing on a held chord.</summary>
    public static AudioClip Win()
    {
        var tones = new List<Tone>();
        int[] run = { 72, 76, 79 };
        for (int i = 0; i < run.Length; i++) tones.AddRange(Voices.Pluck(run[i], i * 0.1f, 0.1f));
        foreach (var note in new[] { 84, 79, 76 }) tones.AddRange(Voices.Pluck(note, 0.3f, 0.45f, note == 84 ? 1f : 0.6f, vibrato: 0.15f));
        tones.AddRange(Voices.Bell(96, 0.3f, 0.6f, 0.3f));
        return new AudioClip("Win", tones);
    }

    /// <summary>
    /// The combo at its top: a rush of air sweeping up under a bright major stab, so the moment
    /// the grater goes into top gear is heard over the rasp.
    /// </summary>
    public static AudioClip ComboTop()
    {
        var tones = new List<Tone>
        {
            new()
            {
                Waveform = Waveform.Noise, Duration = 0.32f, Attack = 0.12f, Decay = 0.1f, Sustain = 0.6f, Release = 0.25f,
                Filter = FilterKind.BandPass, Cutoff = 1800f, Resonance = 1.2f, Volume = 0.7f,
            },
            Voices.Glide(220f, 880f, 0f, 0.3f, 0.5f, Waveform.Triangle),
        };
        foreach (var note in new[] { 79, 83, 86 }) tones.AddRange(Voices.Pluck(note, 0.26f, 0.3f, note == 86 ? 0.9f : 0.6f, vibrato: 0.1f));
        tones.AddRange(Voices.Bell(98, 0.26f, 0.5f, 0.35f));
        return new AudioClip("ComboTop", tones, levelDecibels: -1f);
    }
}
