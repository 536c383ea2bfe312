using System.Text.Json.Serialization;

namespace Grater.Framework;

/// <summary>
/// A tuning curve of one variable: one of seven shapes with four coefficients, for values that grow
/// with a level or a count. Two shapes also know the sum of their values from 0 to x. Stored in JSON
/// as an object with the shape's name under "type" and the numbers "a", "b", "c" and "d".
/// </summary>
[JsonConverter(typeof(FunctionJsonConverter))]
public sealed class Function
{
    /// <summary>The shapes; their numbers are part of the stored form of <see cref="Function2"/>.</summary>
    public enum Type
    {
        Linear = 0,
        Exponential = 1,
        ArcTan = 2,
        ExponentialWithBonus = 3,
        LinearWithBonus = 4,
        Power = 5,
        LinearCapped = 6,
    }

    public Type type;
    public double a;
    public double b;
    public double c;
    public double d;

    public Function(Type type, double a, double b, double c, double d)
    {
        this.type = type;
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
    }

    public double C => c;

    /// <summary>The curve's value at <paramref name="x"/>; an unknown shape gives 0.</summary>
    public double Get(double x)
    {
        double n = x + 1d;
        switch (type)
        {
            case Type.Linear: return a * x + b;
            case Type.Exponential: return b * Math.Pow(a, x) + c;
            case Type.ArcTan: return c + 2d * b * Math.Atan(a * x) / Math.PI;
            case Type.ExponentialWithBonus:
                // Without a positive step length there are no bonus steps (and no division by zero).
                double steps = d > 0d ? Math.Floor(n / d) : 0d;
                return b * Math.Pow(a, x) * Math.Pow(c, steps);
            case Type.LinearWithBonus:
                double k = Math.Floor(Math.Min(n, 10d) / 10d) + Math.Floor(Math.Min(n, 100d) / 25d) + Math.Floor(Math.Max(0d, n - 100d) / 100d);
                return (a * x + b) * Math.Pow(c, k);
            case Type.Power: return b * Math.Pow(x, a);
            case Type.LinearCapped: return Math.Min(Math.Max(a * x + b, c), d);
            default: return 0d;
        }
    }

    /// <summary>The sum of the values at 0, 1, … up to <paramref name="x"/>, for the linear and exponential shapes.</summary>
    public double Sum(double x)
    {
        switch (type)
        {
            case Type.Linear:
                return b + a * x * x / 2d + (b + a / 2d) * x;
            case Type.Exponential:
                if (a == 1d) return (b + c) * (x + 1d);
                return b * (1d - Math.Pow(a, x + 1d)) / (1d - a) + (x + 1d) * c;
            default:
                Log.Error("unsupported");
                return x;
        }
    }

    public override string ToString() => $"{type}({a}, {b}, {c}, {d})";
}
