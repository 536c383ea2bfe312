using Grater.Authoring.Sounds;
using Grater.Platform;
using Grater.Services;
using Xunit.Abstractions;

namespace Grater.Tests.Services;

/// <summary>
/// The sound you can trust without hearing it: every clip the game plays is rendered to the 16-bit
/// samples the sound device gets, and measured: its length, its peak and its loudness as the ear
/// weighs it (K-weighted, gated, in LUFS). None is silent, none clips, the effects sit within a
/// few decibels of each other, the sounds that play for long or very often sit a little under
/// them, and the music sits under the effects that play over it.
/// </summary>
public sealed class SoundLevelsTests(ITestOutputHelper output)
{
    /// <summary>How far a one-shot effect may be from the effects' middle loudness.</summary>
    const float EffectSpread = 3f;

    /// <summary>How much quieter than that middle the music must be at least.</summary>
    const float MusicBelow = 3f;

    /// <summary>Sounds heard for seconds on end or at every tap: kept below the effects, but still heard.</summary>
    static readonly HashSet<EMainEvent> Background = new() { EMainEvent.GRATING, EMainEvent.GENERIC_BUTTON_PRESSED };

    sealed record Measure(string Name, string Kind, float Seconds, float PeakDb, float Loudness);

    [Fact]
    public void Every_clip_is_heard_none_clips_effects_sit_together_and_the_music_sits_under_them()
    {
        var measures = new List<Measure>();
        foreach (var (e, clip) in SoundBank.All)
        {
            string kind = SoundBank.IsMusic(e) ? "music" : Background.Contains(e) ? "background" : "effect";
            measures.Add(Measure_(e.ToString(), kind, clip, SoundBank.Loops(e)));
        }
        foreach (var (name, clip) in SoundBank.Extras) measures.Add(Measure_(name, "effect", clip, loop: false));

        output.WriteLine($"{"clip",-24} {"kind",-10} {"length s",8} {"peak dBFS",9} {"loudness LUFS",13}");
        foreach (var m in measures.OrderBy(m => m.Kind).ThenBy(m => m.Name))
            output.WriteLine($"{m.Name,-24} {m.Kind,-10} {m.Seconds,8:F2} {m.PeakDb,9:F1} {m.Loudness,13:F1}");

        var effects = measures.Where(m => m.Kind == "effect").Select(m => m.Loudness).OrderBy(l => l).ToList();
        float middle = effects[effects.Count / 2];
        output.WriteLine($"effects' middle loudness {middle:F1} LUFS, spread {effects[0]:F1} .. {effects[^1]:F1}");
        foreach (var m in measures)
        {
            Assert.True(m.Loudness > -40f && m.PeakDb > -30f, $"{m.Name} is all but silent ({m.Loudness:F1} LUFS, peak {m.PeakDb:F1} dBFS)");
            Assert.True(m.PeakDb <= -0.9f, $"{m.Name} peaks at {m.PeakDb:F1} dBFS: it would clip once mixed");
            Assert.InRange(m.Seconds, 0.03f, m.Kind == "music" ? 12f : 2.5f);
            switch (m.Kind)
            {
                case "effect":
                    Assert.True(MathF.Abs(m.Loudness - middle) <= EffectSpread,
                        $"{m.Name} at {m.Loudness:F1} LUFS is more than {EffectSpread} dB from the effects' {middle:F1}");
                    break;
                case "background":
                    Assert.InRange(m.Loudness, middle - 9f, middle - 1f);
                    break;
                default:
                    Assert.True(m.Loudness <= middle - MusicBelow, $"the music at {m.Loudness:F1} LUFS is not under the effects' {middle:F1}");
                    break;
            }
        }
    }

    static Measure Measure_(string name, string kind, AudioClip clip, bool loop)
    {
        var pcm = AudioSynthesizer.ToPcm16(AudioSynthesizer.Render(clip, loop: loop));
        var samples = new float[pcm.Length];
        int peak = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            samples[i] = pcm[i] / 32768f;
            peak = Math.Max(peak, Math.Abs((int)pcm[i]));
        }
        float peakDb = 20f * MathF.Log10(MathF.Max(peak, 1) / 32768f);
        return new Measure(name, kind, pcm.Length / (float)AudioSynthesizer.DefaultSampleRate, peakDb, LoudnessMeter.Measure(samples, AudioSynthesizer.DefaultSampleRate));
    }
}

/// <summary>
/// Loudness as broadcast meters weigh it: the signal through the two K-weighting filters (a
/// shelf that lifts what the ear hears best, a cut of rumble), mean square over short blocks, the
/// blocks 70 LU below full scale dropped, then those 10 LU below the rest. Blocks are 100 ms (with
/// three quarters overlap) rather than 400 ms, since game sounds are short.
/// </summary>
static class LoudnessMeter
{
    public static float Measure(float[] samples, int rate)
    {
        var weighted = Biquad.HighShelf(rate).Run(Biquad.HighPass(rate).Run(samples));
        int block = Math.Max(1, rate / 10), hop = Math.Max(1, block / 4);
        var powers = new List<double>();
        for (int start = 0; start == 0 || start + block <= weighted.Length; start += hop)
        {
            int end = Math.Min(weighted.Length, start + block);
            double sum = 0;
            for (int i = start; i < end; i++) sum += weighted[i] * (double)weighted[i];
            powers.Add(sum / Math.Max(1, end - start));
            if (end == weighted.Length) break;
        }
        static float Lufs(double power) => -0.691f + 10f * MathF.Log10((float)Math.Max(power, 1e-12));
        var loud = powers.Where(p => Lufs(p) > -70f).ToList();
        if (loud.Count == 0) return -70f;
        float relative = Lufs(loud.Average()) - 10f;
        var kept = loud.Where(p => Lufs(p) > relative).ToList();
        return Lufs(kept.Average());
    }

    sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        public static Biquad HighShelf(int rate)
        {
            double k = Math.Tan(Math.PI * 1681.974450955533 / rate), q = 0.7071752369554196;
            double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(int rate)
        {
            double k = Math.Tan(Math.PI * 38.13547087602444 / rate), q = 0.5003270373238773;
            double a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public float[] Run(float[] input)
        {
            var result = new float[input.Length];
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (int i = 0; i < input.Length; i++)
            {
                double x = input[i];
                double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                x2 = x1; x1 = x; y2 = y1; y1 = y;
                result[i] = (float)y;
            }
            return result;
        }
    }
}
