using System.Globalization;

namespace Grater.Framework;

/// <summary>
/// Writes numbers given the "$" format with short suffixes (1.5K, 2.25M, 3B, 1T, then aa to zz);
/// any other placeholder is written with its own format in invariant culture.
/// </summary>
public sealed class LargeNumberFormatter : IFormatProvider, ICustomFormatter
{
    const string alphabet = "abcdefghijklmnopqrstuvwxyz";
    const int SuffixCount = 680;

    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        if (arg == null) return string.Empty;
        if (format != "$" || arg is not double x)
        {
            // "$" means nothing to other number types (as a custom format it would print a lone "$"), so they get their plain form.
            var own = format == "$" ? null : format;
            return arg is IFormattable formattable ? formattable.ToString(own, CultureInfo.InvariantCulture) : arg.ToString() ?? string.Empty;
        }

        // Zero and negative numbers have no finite logarithm and take the plain form.
        double thousands = Math.Log10(x) / 3.0;
        if (!(thousands >= 1.0)) return string.Format(CultureInfo.CurrentCulture, "{0:0.##}", x);
        if (thousands - 1.0 >= SuffixCount) return string.Format(CultureInfo.CurrentCulture, "{0:0.##e0}", x);
        int a = (int)thousands;
        return string.Format(CultureInfo.CurrentCulture, "{0:#.##}", x / Math.Pow(10, 3 * a)) + Suffixes.Table[a - 1];
    }

    /// <summary>Built on the first "$" formatting and kept for the process.</summary>
    static class Suffixes
    {
        public static readonly string[] Table = Build();

        static string[] Build()
        {
            var table = new string[SuffixCount];
            table[0] = "K";
            table[1] = "M";
            table[2] = "B";
            table[3] = "T";
            for (int i = 0; i < alphabet.Length; i++)
                for (int j = 0; j < alphabet.Length; j++)
                    table[4 + 26 * i + j] = string.Concat(alphabet[i], alphabet[j]);
            return table;
        }
    }
}
