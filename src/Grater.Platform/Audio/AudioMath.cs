namespace Grater.Platform;

/// <summary>Conversions between linear volumes (0..1) and decibels.</summary>
public static class AudioMath
{
    /// <summary>The quietest level a mixer knows; it means silence.</summary>
    public const float SilenceDecibels = -80f;

    /// <summary>20 · log10(volume), with 0 (and anything at or below −80 dB) mapped to −80 dB.</summary>
    public static float LinearToDecibels(float volume) =>
        volume > 0f && !float.IsNaN(volume) ? MathF.Max(SilenceDecibels, 20f * MathF.Log10(volume)) : SilenceDecibels;

    /// <summary>10^(dB / 20), with −80 dB and below being silence (0).</summary>
    public static float DecibelsToLinear(float decibels) =>
        decibels <= SilenceDecibels || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, decibels / 20f);
}
