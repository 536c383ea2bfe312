namespace Grater.Platform.UI;

/// <summary>The text measurer every label lays out with. The desktop installs the real font at start-up.</summary>
public static class UIText
{
    static ITextMeasurer measurer = ApproximateTextMeasurer.Instance;
    static int version;

    public static ITextMeasurer Measurer
    {
        get => measurer;
        set
        {
            measurer = value ?? ApproximateTextMeasurer.Instance;
            Interlocked.Increment(ref version);
        }
    }

    /// <summary>Grows when the measurer changes, so labels rebuild with the new font.</summary>
    public static int Version => Volatile.Read(ref version);
}
