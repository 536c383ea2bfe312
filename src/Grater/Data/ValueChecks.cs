/*
 * Builds the wording for game-data values that fail their limits. Each check returns null for a
 * usable value, otherwise a sentence fragment starting with a verb, so the caller puts the
 * member's name in front. Numbers are formatted with the invariant culture, which keeps the text
 * the same on every machine.
 */
using System.Globalization;

namespace Grater.Data;

/// <summary>The checks that game-data members use: each says why a value cannot be played with, or none when it can.</summary>
internal static class ValueChecks
{
    public static string? Within(int value, int min, int max)
    {
        if (value >= min && value <= max) return null;
        // An extreme int bound counts as no bound and is left out: value 0 with min 1 and max
        // int.MaxValue gives "is 0, and play needs at least 1".
        return "is " + value.ToString(CultureInfo.InvariantCulture) + ", and play needs " + Range(min.ToString(CultureInfo.InvariantCulture),
            max.ToString(CultureInfo.InvariantCulture), min == int.MinValue, max == int.MaxValue);
    }

    public static string? Within(float value, float min, float max)
    {
        // Tested first so that NaN and the infinities get their own wording instead of a range.
        if (!float.IsFinite(value)) return "is " + value.ToString(CultureInfo.InvariantCulture) + ", and play needs a finite number";
        if (value >= min && value <= max) return null;
        return "is " + value.ToString(CultureInfo.InvariantCulture) + ", and play needs " + Range(min.ToString(CultureInfo.InvariantCulture),
            max.ToString(CultureInfo.InvariantCulture), min == float.MinValue, max == float.MaxValue);
    }

    public static string? Finite(Vector3 value) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? null : "is not finite, and play needs finite numbers";

    /// <summary>A list with at least <paramref name="minCount"/> items, each passing <paramref name="item"/>.</summary>
    public static string? List<TItem>(List<TItem>? list, int minCount, Func<TItem, string?>? item)
    {
        // A null list counts as empty, so it passes only when minCount is 0 or less.
        int count = list?.Count ?? 0;
        if (count < minCount)
            return "has " + count.ToString(CultureInfo.InvariantCulture) + " entries, and play needs at least " + minCount.ToString(CultureInfo.InvariantCulture);
        if (list == null || item == null) return null;
        // Stops at the first failing entry; the index in the text is zero-based.
        for (int i = 0; i < list.Count; i++)
            if (item(list[i]) is { } problem) return "has an entry " + i.ToString(CultureInfo.InvariantCulture) + " whose " + problem;
        return null;
    }

    static string Range(string min, string max, bool noMin, bool noMax) =>
        noMin ? "at most " + max : noMax ? "at least " + min : "from " + min + " to " + max;
}
