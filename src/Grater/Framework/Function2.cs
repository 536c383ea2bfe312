using System.Text.Json.Serialization;

namespace Grater.Framework;

/// <summary>
/// A tuning curve of two variables: each of its four coefficients is itself a curve of a first
/// variable i, and the curve they make is evaluated at a second variable. The curves built for the
/// last 20 values of i are kept, the oldest dropped first, so asking again for the same i builds
/// nothing. Stored in JSON with "a" to "d" as curves and "type" as the shape's number.
/// </summary>
[JsonConverter(typeof(Function2JsonConverter))]
public sealed class Function2
{
    public Function a;
    public Function b;
    public Function c;
    public Function d;
    public Function.Type type;

    readonly Dictionary<double, Function> cache = new();
    readonly List<double> keys = new();
    readonly int maxKeys = 20;

    public Function2(Function.Type type, Function a, Function b, Function c, Function d)
    {
        this.type = type;
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
    }

    /// <summary>How many per-i curves are kept now.</summary>
    public int CachedCount => keys.Count;

    /// <summary>The curve for <paramref name="i"/>, built once and kept while it is among the last 20 built.</summary>
    public Function Get(double i)
    {
        if (!cache.TryGetValue(i, out var function))
        {
            if (keys.Count >= maxKeys)
            {
                cache.Remove(keys[0]);
                keys.RemoveAt(0);
            }
            function = new Function(type, a.Get(i), b.Get(i), c.Get(i), d.Get(i));
            cache[i] = function;
            keys.Add(i);
        }
        return function;
    }

    public double Get(double i, double l) => Get(i).Get(l);

    public double Sum(double i, double l) => Get(i).Sum(l);
}
