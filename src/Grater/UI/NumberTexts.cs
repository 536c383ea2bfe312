using System.Collections.Concurrent;
using System.Globalization;

namespace Grater.UI;

/// <summary>
/// The texts of whole numbers, each made once: a counter that changes on most frames (the score of
/// a run) then shows a number without making a new string: the HUD prepares the scores a run
/// can reach (multiples of a slice's score), and any other number is kept once shown. The store
/// is bounded; beyond it a number's text is made as usual.
/// </summary>
public static class NumberTexts
{
    const int Capacity = 50_000;

    static readonly ConcurrentDictionary<long, string> Texts = new();

    /// <summary>How many texts are kept; counted here, since asking the dictionary takes all its locks.</summary>
    static int kept;

    /// <summary>Makes the texts of every multiple of <paramref name="step"/> up to <paramref name="upTo"/> at once, before they are needed.</summary>
    public static void Prepare(long step, long upTo)
    {
        if (step <= 0) return;
        for (long value = 0; value <= upTo && Volatile.Read(ref kept) < Capacity; value += step)
            if (!Texts.ContainsKey(value)) Keep(value, value.ToString(CultureInfo.InvariantCulture));
    }

    public static string Of(long value)
    {
        if (Texts.TryGetValue(value, out var text)) return text;
        text = value.ToString(CultureInfo.InvariantCulture);
        if (Volatile.Read(ref kept) < Capacity) Keep(value, text);
        return text;
    }

    static void Keep(long value, string text)
    {
        if (Texts.TryAdd(value, text)) Interlocked.Increment(ref kept);
    }
}
