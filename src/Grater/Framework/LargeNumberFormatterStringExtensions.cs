namespace Grater.Framework;

public static class LargeNumberFormatterStringExtensions
{
    /// <summary>Composite formatting in which a "{0:$}" placeholder gets the short large-number form.</summary>
    public static string FormatLargeNumber(this string s, params object?[] args) =>
        string.Format(new LargeNumberFormatter(), s, args);
}
