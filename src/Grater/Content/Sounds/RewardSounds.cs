namespace Grater.Authoring.Sounds;

/// <summary>The sounds of rewards and the economy: chimes, coins, sparkles, pops and openings.</summary>
static class RewardSounds
{
    /// <summary>The multiplier's steps, one note higher at each: a major pentatonic run from C5.</summary>
    static readonly int[] MultiplierNotes = { 72, 74, 76, 79, 81 };

    public static AudioClip Claim()
    {
        var tones = new List<Tone>();
        tones.AddRange(Voices.Bell(79, 0f, 0.3f));
        tones.AddRange(Voices.Bell(84, 0.09f, 0.5f));
        return new AudioClip("Claim", tones, levelDecibels: -1f);
    }

    /// <summary>Coins dropping into the purse: three quick bright pairs.</summary>
    public static AudioClip AddCoins()
    {
        var tones = new List<Tone>();
        for (int i = 0; i < 3; i++)
        {
            tones.AddRange(Voices.Bell(95, i * 0.08f, 0.15f, 0.8f));
            tones.AddRange(Voices.Bell(100, i * 0.08f + 0.035f, 0.2f, 0.7f));
        }
        // Bright, high chimes sound louder than their level: set lower than the rest.
        return new AudioClip("AddCoins", tones, levelDecibels: -4f);
    }

    /// <summary>A sparkle: a fast climb of high notes shimmering as it rises.</summary>
    public static AudioClip UnlockItem()
    {
        var tones = new List<Tone>();
        int[] run = { 84, 88, 91, 96, 100 };
        for (int i = 0; i < run.Length; i++) tones.AddRange(Voices.Bell(run[i], i * 0.055f, 0.35f, 0.7f));
        tones.Add(new Tone
        {
            Waveform = Waveform.Noise, Start = 0.05f, Duration = 0.3f, Attack = 0.05f, Decay = 0.2f, Sustain = 0.3f, Release = 0.2f,
            Filter = FilterKind.HighPass, Cutoff = 7000f, TremoloRate = 24f, TremoloDepth = 0.7f, Volume = 0.12f,
        });
        tones.AddRange(Voices.Pluck(72, 0f, 0.3f, 0.5f));
        return new AudioClip("UnlockItem", tones, levelDecibels: -2f);
    }

    /// <summary>A bubbly pop as a token fills its slot.</summary>
    public static AudioClip GetToken() => new("GetToken", new[]
    {
        Voices.Glide(480f, 1150f, 0f, 0.08f, 1f),
        Voices.Glide(960f, 2300f, 0f, 0.06f, 0.25f),
    }.Concat(Voices.Bell(91, 0.07f, 0.2f, 0.4f)).ToArray());

    /// <summary>The token going out: the pop turned downward, with a soft click.</summary>
    public static AudioClip SpendToken() => new("SpendToken", new[]
    {
        Voices.Glide(1000f, 420f, 0f, 0.1f, 1f),
        Voices.Noise(0f, 0.01f, FilterKind.HighPass, 3000f, 0.3f, release: 0.01f),
    });

    public static AudioClip Multiplier(int step)
    {
        int note = MultiplierNotes[Math.Clamp(step, 1, MultiplierNotes.Length) - 1];
        var tones = new List<Tone>(Voices.Pluck(note, 0f, 0.16f, 1f));
        tones.AddRange(Voices.Bell(note + 12, 0f, 0.25f, 0.3f));
        return new AudioClip("Multiplier" + step, tones, levelDecibels: -0.5f);
    }

    /// <summary>A lid creaking open, then a warm chord.</summary>
    public static AudioClip ChestOpen()
    {
        var tones = new List<Tone>
        {
            new()
            {
                Waveform = Waveform.Triangle, Frequency = 170f, EndFrequency = 250f, Duration = 0.28f, Attack = 0.03f, Decay = 0.1f,
                Sustain = 0.6f, Release = 0.06f, VibratoRate = 23f, VibratoDepth = 1.2f, Volume = 0.5f,
            },
            Voices.Noise(0.27f, 0.05f, FilterKind.LowPass, 700f, 0.5f),
        };
        foreach (var note in new[] { 72, 76, 79, 84 }) tones.AddRange(Voices.Bell(note, 0.3f + (note - 72) * 0.006f, 0.6f, 0.6f));
        return new AudioClip("ChestOpen", tones);
    }

    /// <summary>A box popping open on a pile of coins.</summary>
    public static AudioClip PrizeBoxOpen()
    {
        var tones = new List<Tone>
        {
            Voices.Glide(300f, 700f, 0f, 0.07f, 0.9f),
            Voices.Noise(0f, 0.03f, FilterKind.BandPass, 1800f, 0.5f, release: 0.03f),
        };
        for (int i = 0; i < 3; i++) tones.AddRange(Voices.Bell(i % 2 == 0 ? 95 : 100, 0.09f + i * 0.06f, 0.18f, 0.7f));
        return new AudioClip("PrizeBoxOpen", tones, levelDecibels: -2f);
    }
}
