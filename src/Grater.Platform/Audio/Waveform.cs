namespace Grater.Platform;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>White noise; shape it with a filter.</summary>
    Noise,
}
