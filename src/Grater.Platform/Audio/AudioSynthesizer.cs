/*
 * Adds the tones of a clip into one buffer, then shapes and scales that buffer as a whole. Render
 * drives the work: RenderTone runs once per tone and, for each sample, combines envelope, gliding
 * pitch, oscillator, optional filter and tremolo. Edge fading comes before Normalise, so loudness
 * and peak are measured on what will be heard. The class keeps no state between calls; oscillator
 * phase, filter memory and release level live in RenderTone, while the noise state passes by
 * reference from tone to tone.
 */
namespace Grater.Platform;

/// <summary>
/// Turns an <see cref="AudioClip"/> recipe into mono samples in [-1, 1]. Every clip is brought to
/// the same gated loudness (RMS over its audible part), limited so that no peak passes −1 dBFS,
/// then trimmed by its own level. Noise comes from a fixed-seed generator, so the same recipe
/// always gives the same samples.
/// </summary>
public static class AudioSynthesizer
{
    public const int DefaultSampleRate = 44100;

    /// <summary>The loudness every clip is matched to before its trim.</summary>
    public const float TargetLoudnessDecibels = -17f;

    /// <summary>The highest peak allowed (−1 dBFS).</summary>
    public const float PeakCeiling = 0.891f;

    public static float[] Render(AudioClip clip, int sampleRate = DefaultSampleRate, bool loop = false)
    {
        // At least one sample is made, so even a clip of zero length gives a buffer that index
        // wrapping can divide by.
        int length = Math.Max(1, (int)MathF.Round(clip.Length * sampleRate));
        var samples = new float[length];
        // The seed must not be zero, because the xorshift steps in Oscillate would then yield zero
        // forever. Tones share this state, so reordering noise tones changes their samples.
        uint noise = 0x9E3779B9u;
        foreach (var tone in clip.Tones) RenderTone(tone, samples, sampleRate, loop, ref noise);
        if (!loop) FadeEdges(samples, sampleRate);
        Normalise(samples, sampleRate, clip.LevelDecibels);
        return samples;
    }

    /// <summary>RMS in dB over the 10 ms blocks that are no more than 40 dB below the loudest block.</summary>
    public static float GatedLoudnessDecibels(ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        int block = Math.Max(1, sampleRate / 100);
        // Rounds up, so a shorter last block is counted too; its energy is divided by its own
        // length, not by a full block.
        int blocks = (samples.Length + block - 1) / block;
        double loudest = 0;
        Span<double> energies = blocks <= 4096 ? stackalloc double[blocks] : new double[blocks];
        for (int b = 0; b < blocks; b++)
        {
            int start = b * block, end = Math.Min(samples.Length, start + block);
            double sum = 0;
            for (int i = start; i < end; i++) sum += samples[i] * (double)samples[i];
            energies[b] = sum / Math.Max(1, end - start);
            loudest = Math.Max(loudest, energies[b]);
        }
        // Silent or empty input leaves here. Past this point the loudest block always passes its
        // own gate, so counted is at least 1.
        if (loudest <= 0) return AudioMath.SilenceDecibels;
        double gate = loudest * 1e-4; // 40 dB below
        double total = 0;
        int counted = 0;
        for (int b = 0; b < blocks; b++)
        {
            if (energies[b] < gate) continue;
            total += energies[b];
            counted++;
        }
        // The factor is 10 rather than 20 because the energies are mean squares, not amplitudes.
        return 10f * MathF.Log10((float)(total / counted));
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>16-bit signed samples for the sound device.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        // Clamping first keeps the cast within range; −1 becomes −32767, so both signs scale
        // alike.
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return pcm;
    }

    static void RenderTone(Tone tone, float[] samples, int sampleRate, bool loop, ref uint noise)
    {
        int first = (int)MathF.Round(tone.Start * sampleRate);
        // The tone outlasts its Duration by the release tail; a negative Release counts as none.
        int count = (int)MathF.Ceiling((tone.Duration + MathF.Max(tone.Release, 0f)) * sampleRate);
        float dt = 1f / sampleRate;
        double phase = 0;
        float filterLow = 0f, filterBand = 0f;
        float endFrequency = tone.EndFrequency ?? tone.Frequency;
        float releaseFrom = -1f;
        var filter = FilterCoefficients.For(tone, sampleRate);
        for (int n = 0; n < count; n++)
        {
            int index = first + n;
            // Samples before the buffer are skipped without advancing the phase, though t still
            // counts them, so the envelope is already under way at index 0.
            if (index < 0) continue;
            if (index >= samples.Length)
            {
                if (!loop) break;
                index %= samples.Length;
            }
            float t = n * dt;
            float level = Envelope(tone, t, ref releaseFrom);
            float progress = tone.Duration > 0f ? Math.Clamp(t / tone.Duration, 0f, 1f) : 1f;
            // The glide is exponential, giving equal musical intervals in equal times: from 200 to
            // 800 Hz, the halfway point is 400 Hz. The floor prevents division by zero.
            float frequency = tone.Frequency * MathF.Pow(endFrequency / MathF.Max(tone.Frequency, 1e-3f), progress);
            if (tone.VibratoDepth != 0f)
                frequency *= MathF.Pow(2f, tone.VibratoDepth / 12f * MathF.Sin(MathF.Tau * tone.VibratoRate * t));
            float step = frequency * dt;
            float value = Oscillate(tone.Waveform, (float)phase, step, ref noise);
            // Phase counts cycles and accumulates step by step, so the wave stays continuous while
            // the frequency changes.
            phase += step;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            if (tone.Filter != FilterKind.None) value = filter.Process(value, tone.Filter, ref filterLow, ref filterBand);
            // The multiplier swings between 1 and 1 − TremoloDepth, starting at 1 when t is 0.
            if (tone.TremoloDepth > 0f)
                level *= 1f - tone.TremoloDepth * (0.5f - 0.5f * MathF.Cos(MathF.Tau * tone.TremoloRate * t));
            samples[index] += value * level * tone.Volume;
        }
    }

    /// <summary>
    /// Below Duration, the level rises to 1, then falls linearly to Sustain: with Sustain 0.4, half
    /// the decay gives 0.7. A negative releaseFrom means the release level is not known yet; once
    /// set, it is reused for the rest of the tone.
    /// </summary>
    static float Envelope(Tone tone, float t, ref float releaseFrom)
    {
        if (t < tone.Duration)
        {
            if (tone.Attack > 0f && t < tone.Attack) return t / tone.Attack;
            float afterAttack = t - MathF.Max(tone.Attack, 0f);
            if (tone.Decay > 0f && afterAttack < tone.Decay) return 1f + (tone.Sustain - 1f) * (afterAttack / tone.Decay);
            return tone.Sustain;
        }
        if (releaseFrom < 0f) releaseFrom = Envelope(tone, MathF.Max(0f, tone.Duration - 1e-6f), ref releaseFrom);
        if (tone.Release <= 0f) return 0f;
        float r = (t - tone.Duration) / tone.Release;
        // The squared fall drops fast at first: halfway through the release, a quarter of the
        // starting level remains.
        return r >= 1f ? 0f : releaseFrom * (1f - r) * (1f - r);
    }

    static float Oscillate(Waveform waveform, float phase, float step, ref uint noise)
    {
        switch (waveform)
        {
            case Waveform.Sine: return MathF.Sin(MathF.Tau * phase);
            case Waveform.Triangle: return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Waveform.Saw: return 2f * phase - 1f - PolyBlep(phase, step);
            case Waveform.Square:
            {
                float square = phase < 0.5f ? 1f : -1f;
                square += PolyBlep(phase, step);
                // The square also falls at half a cycle, so the phase is shifted to bring that
                // edge to the wrap point, and the correction is subtracted.
                float shifted = phase + 0.5f;
                if (shifted >= 1f) shifted -= 1f;
                return square - PolyBlep(shifted, step);
            }
            default:
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return noise / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// <summary>Rounds off the jumps of saw and square waves, which would otherwise alias into a harsh buzz.</summary>
    static float PolyBlep(float phase, float step)
    {
        // The correction is nonzero only within one step of the wrap. For a saw at phase 0 it is
        // −1, which lifts the raw −1 to 0, the middle of the jump.
        if (step <= 0f) return 0f;
        if (phase < step)
        {
            float x = phase / step;
            return x + x - x * x - 1f;
        }
        if (phase > 1f - step)
        {
            float x = (phase - 1f) / step;
            return x * x + x + x + 1f;
        }
        return 0f;
    }

    static void FadeEdges(float[] samples, int sampleRate)
    {
        // About 2 ms, or 88 samples at 44100 Hz, and at most half the buffer so that the two ramps
        // never overlap.
        int fade = Math.Min(samples.Length / 2, sampleRate / 500);
        for (int i = 0; i < fade; i++)
        {
            float g = i / (float)fade;
            samples[i] *= g;
            samples[^(i + 1)] *= g;
        }
    }

    static void Normalise(float[] samples, int sampleRate, float trimDecibels)
    {
        float peak = Peak(samples);
        if (peak <= 0f) return;
        float loudness = GatedLoudnessDecibels(samples, sampleRate);
        float gain = AudioMath.DecibelsToLinear(TargetLoudnessDecibels + trimDecibels - loudness);
        // The peak limit wins over loudness and trim: a peak of 0.6 allows a gain of about 1.485
        // at most, so a spiky clip can end below the target.
        gain = MathF.Min(gain, PeakCeiling / peak);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>A state-variable filter in the trapezoidal form, stable at every cutoff.</summary>
    readonly struct FilterCoefficients
    {
        readonly float a1, a2, a3, k;

        FilterCoefficients(float a1, float a2, float a3, float k)
        {
            this.a1 = a1;
            this.a2 = a2;
            this.a3 = a3;
            this.k = k;
        }

        public static FilterCoefficients For(Tone tone, int sampleRate)
        {
            // The upper bound stays under half the sample rate, where the tangent below would grow
            // without limit.
            float cutoff = Math.Clamp(tone.Cutoff, 20f, sampleRate * 0.45f);
            float g = MathF.Tan(MathF.PI * cutoff / sampleRate);
            float k = 1f / MathF.Max(tone.Resonance, 0.1f);
            float a1 = 1f / (1f + g * (g + k));
            float a2 = g * a1;
            return new FilterCoefficients(a1, a2, g * a2, k);
        }

        /// <summary>
        /// Call once per sample in order, with the same ic1 and ic2, which carry the filter's
        /// memory and start at zero for each tone.
        /// </summary>
        public float Process(float input, FilterKind kind, ref float ic1, ref float ic2)
        {
            float v3 = input - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            return kind switch
            {
                FilterKind.LowPass => v2,
                FilterKind.BandPass => v1,
                _ => input - k * v1 - v2,
            };
        }
    }
}
