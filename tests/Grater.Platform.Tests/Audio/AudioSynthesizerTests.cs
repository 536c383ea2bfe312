/*
 * Renders clips to sample arrays and checks their loudness, peak, repeatability, loop seam and
 * note tuning. Rendering needs only the clip, so these tests create no world and set no backend.
 */
namespace Grater.Platform.Tests.Audio;

public class AudioSynthesizerTests
{
    [Fact]
    public void Clips_are_matched_in_loudness_trimmed_by_their_level_and_never_clip()
    {
        // The volumes of quiet and loud differ 80-fold, about 38 dB, yet both must come out at the
        // target loudness.
        var quiet = new AudioClip("quiet", new[] { new Tone { Duration = 0.5f, Volume = 0.05f, Sustain = 1f } });
        var loud = new AudioClip("loud", new[] { new Tone { Duration = 0.5f, Volume = 4f, Waveform = Waveform.Square, Sustain = 1f } });
        // Shares its tones with quiet, so the 6 dB trim is the only difference in the recipe.
        var trimmed = new AudioClip("trimmed", quiet.Tones, levelDecibels: -6f);
        var spiky = new AudioClip("spiky", new[] { new Tone { Duration = 0.01f, Decay = 0f, Release = 1f, Waveform = Waveform.Noise } });

        float Loudness(AudioClip clip) => AudioSynthesizer.GatedLoudnessDecibels(AudioSynthesizer.Render(clip));
        // A precision of 0 compares the values rounded to whole decibels.
        Assert.Equal(AudioSynthesizer.TargetLoudnessDecibels, Loudness(quiet), 0);
        Assert.Equal(AudioSynthesizer.TargetLoudnessDecibels, Loudness(loud), 0);
        Assert.Equal(AudioSynthesizer.TargetLoudnessDecibels - 6f, Loudness(trimmed), 0);
        foreach (var clip in new[] { quiet, loud, trimmed, spiky })
        {
            var samples = AudioSynthesizer.Render(clip);
            // The lower bound rules out a silent render, and the small allowance above the ceiling
            // covers float rounding.
            Assert.InRange(AudioSynthesizer.Peak(samples), 0.01f, AudioSynthesizer.PeakCeiling + 1e-4f);
            Assert.DoesNotContain(samples, float.IsNaN);
        }
    }

    [Fact]
    public void The_same_recipe_always_gives_the_same_samples()
    {
        var clip = new AudioClip("hiss", new[] { new Tone { Waveform = Waveform.Noise, Duration = 0.2f, Filter = FilterKind.BandPass, Cutoff = 2000f } });
        // Noise is where two renders could differ, and the arrays are compared sample by sample.
        Assert.Equal(AudioSynthesizer.Render(clip), AudioSynthesizer.Render(clip));
    }

    [Fact]
    public void A_looping_render_is_exactly_as_long_as_the_clip_and_wraps_voices_without_a_jump()
    {
        // 10 whole cycles of 100 Hz in 0.1 s: the end must flow into the start.
        var clip = new AudioClip("hum", new[] { new Tone { Frequency = 100f, Duration = 0.1f, Attack = 0f, Decay = 0f, Sustain = 1f, Release = 0f } }, length: 0.1f);
        var samples = AudioSynthesizer.Render(clip, loop: true);
        // 0.1 s at 44,100 samples per second.
        Assert.Equal(4410, samples.Length);
        // In a loop the last sample is followed by the first, so that step may be hardly larger
        // than the largest step inside the clip.
        float seam = MathF.Abs(samples[0] - samples[^1]);
        float largestStep = 0f;
        for (int i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(seam <= largestStep * 1.01f, $"seam {seam} against steps of {largestStep}");
    }

    [Fact]
    public void Notes_are_numbered_like_a_keyboard()
    {
        Assert.Equal(440f, Tone.Note(69), 2);
        // Each note is a factor of 2^(1/12), so note 60, nine below 69, is 440 × 2^(-9/12) ≈
        // 261.63 Hz. Note 81 is twelve above and doubles it.
        Assert.Equal(261.63f, Tone.Note(60), 1);
        Assert.Equal(880f, Tone.Note(81), 2);
    }
}
