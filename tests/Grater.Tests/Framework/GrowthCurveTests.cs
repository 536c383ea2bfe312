/*
 * Pins the numbers that Function and Function2 produce. Tables of cases feed two theories, one
 * checking Get against values worked out by hand, the other checking Sum against a plain loop over
 * Get, so Sum is only as right as the Get cases. The remaining tests cover a shape Sum does not
 * support, the per-i cache of Function2, and the JSON form of both types.
 */
using System.Text.Json;
using Grater.Framework;
using Grater.Platform;
using static Grater.Framework.Function.Type;

namespace Grater.Tests.Framework;

public class GrowthCurveTests
{
    /// <summary>
    /// Columns are name, shape, a, b, c, d, x and the expected value. Exponential gives b * a^x +
    /// c, so 1 * 2^3 + 5 = 13, and Power gives b * x^a, so 3 * 4^2 = 48. ExponentialWithBonus
    /// multiplies by c once per d levels, counting x from zero: x = 8 is level 9 with one step (3 *
    /// 2), x = 9 is level 10 with two (3 * 4). LinearWithBonus has doubled once at level 10, twice
    /// at 25, five times at 100 and six times at 200.
    /// </summary>
    public static TheoryData<string, Function.Type, double, double, double, double, double, double> Values => new()
    {
        { "linear", Linear, 2, 1, 0, 0, 3, 7 },
        { "exponential", Exponential, 2, 1, 5, 0, 3, 13 },
        { "arc tangent starts at c", ArcTan, 1, 10, 4, 0, 0, 4 },
        { "arc tangent nears c + b", ArcTan, 1, 10, 4, 0, 1e9, 14 },
        { "bonus every d levels", ExponentialWithBonus, 1, 3, 2, 5, 8, 3 * 2 },
        { "two bonus steps", ExponentialWithBonus, 1, 3, 2, 5, 9, 3 * 4 },
        { "no bonus steps without a step length", ExponentialWithBonus, 2, 3, 2, 0, 3, 24 },
        { "no bonus steps with a negative step length", ExponentialWithBonus, 2, 3, 2, -4, 3, 24 },
        { "linear bonus below 10", LinearWithBonus, 0, 1, 2, 0, 8, 1 },
        { "linear bonus at 10", LinearWithBonus, 0, 1, 2, 0, 9, 2 },
        { "linear bonus at 25", LinearWithBonus, 0, 1, 2, 0, 24, 4 },
        { "linear bonus at 100", LinearWithBonus, 0, 1, 2, 0, 99, 32 },
        { "linear bonus at 200", LinearWithBonus, 0, 1, 2, 0, 199, 64 },
        { "power", Power, 2, 3, 0, 0, 4, 48 },
        { "capped below", LinearCapped, 1, 0, 5, 10, 2, 5 },
        { "capped above", LinearCapped, 1, 0, 5, 10, 20, 10 },
        { "capped between", LinearCapped, 1, 0, 5, 10, 7, 7 },
        { "unknown shape", (Function.Type)42, 1, 1, 1, 1, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_curve_gives_its_value(string name, Function.Type type, double a, double b, double c, double d, double x, double expected)
    {
        Assert.NotNull(name);
        Assert.Equal(expected, new Function(type, a, b, c, d).Get(x), 6);
    }

    /// <summary>
    /// Columns are name, shape, a, b, c and x. Ratio one has its own row because the usual closed
    /// form of a geometric series divides by a - 1. The offset counts once per term: 8 + 4 + 2 + 1
    /// + 0.5 plus 5 * 2 gives 25.5.
    /// </summary>
    public static TheoryData<string, Function.Type, double, double, double, double> Sums => new()
    {
        { "linear", Linear, 2, 1, 0, 3 },
        { "exponential", Exponential, 2, 1, 0, 3 },
        { "exponential of ratio one", Exponential, 1, 1, 1, 3 },
        { "exponential with an offset", Exponential, 0.5, 8, 2, 4 },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void A_sum_adds_the_values_from_zero_to_x(string name, Function.Type type, double a, double b, double c, double x)
    {
        Assert.NotNull(name);
        var curve = new Function(type, a, b, c, 0);
        double expected = 0;
        // Both ends are included, so x = 3 adds four terms; for the linear row 1 + 3 + 5 + 7 = 16.
        for (int k = 0; k <= x; k++) expected += curve.Get(k);
        Assert.Equal(expected, curve.Sum(x), 6);
    }

    [Fact]
    public void The_sum_of_another_shape_is_unsupported_and_gives_x()
    {
        var log = new CaptureLogSink();
        using var world = new World(new WorldOptions { Logger = new Logger(log) });
        Assert.Equal(16d, new Function(Linear, 2, 1, 0, 0).Sum(3));
        Assert.Equal(8d, new Function(Exponential, 1, 1, 1, 0).Sum(3));
        Assert.Empty(log.Errors);

        // ArcTan has no sum here: the call logs one error and hands back x itself instead of
        // throwing.
        Assert.Equal(3d, new Function(ArcTan, 1, 1, 1, 0).Sum(3));
        Assert.Equal(new[] { "unsupported" }, log.Errors);
    }

    [Fact]
    public void A_two_variable_curve_builds_each_i_once_and_forgets_the_oldest_after_twenty()
    {
        // The four inner curves give a, b, c and d of the built curve from i. Here a = i and b =
        // 5, so Get(3, 2) is 3 * 2 + 5 = 11.
        var curve = new Function2(Linear,
            new Function(Linear, 1, 0, 0, 0), new Function(Linear, 0, 5, 0, 0), new Function(Linear, 0, 0, 0, 0), new Function(Linear, 0, 0, 0, 0));
        var first = curve.Get(0);
        Assert.Same(first, curve.Get(0));
        Assert.Equal(5d + 3d * 2d, curve.Get(3, 2));

        // i = 3 is already cached from the call above, so the loop adds eighteen entries and ends
        // at exactly twenty.
        for (int i = 1; i < 20; i++) curve.Get(i);
        Assert.Equal(20, curve.CachedCount);
        Assert.Same(first, curve.Get(0));

        // The entry for 0 was read just before this, yet it is the one dropped: age counts from
        // when an entry was built, not from its last use.
        curve.Get(20);
        Assert.Equal(20, curve.CachedCount);
        var rebuilt = curve.Get(0);
        Assert.NotSame(first, rebuilt);
        Assert.Equal(first.Get(7), rebuilt.Get(7));
        Assert.Equal(curve.Get(4).Sum(3), curve.Sum(4, 3));
    }

    [Fact]
    public void Curves_keep_their_shape_through_json()
    {
        var curve = new Function(ExponentialWithBonus, 1.1, 100, 2, 10);
        string json = JsonSerializer.Serialize(curve);
        // Function writes its shape by name, whereas Function2 below writes its own as a number.
        Assert.Equal("""{"type":"ExponentialWithBonus","a":1.1,"b":100,"c":2,"d":10}""", json);
        var back = JsonSerializer.Deserialize<Function>(json)!;
        Assert.Equal((curve.type, curve.a, curve.b, curve.c, curve.d), (back.type, back.a, back.b, back.c, back.d));

        var two = new Function2(Power, curve, new Function(Linear, 1, 2, 0, 0), new Function(ArcTan, 1, 1, 1, 0), new Function(LinearCapped, 1, 0, 0, 9));
        // Fills the cache before serializing, so that a cache leaking into the JSON would show.
        two.Get(3);
        string twoJson = JsonSerializer.Serialize(two);
        Assert.Contains("\"type\":5", twoJson, StringComparison.Ordinal);
        Assert.DoesNotContain("cache", twoJson, StringComparison.Ordinal);
        var twoBack = JsonSerializer.Deserialize<Function2>(twoJson)!;
        Assert.Equal(Power, twoBack.type);
        Assert.Equal(two.Get(6, 2), twoBack.Get(6, 2), 9);
        // Inner curves absent from the JSON must not make Get throw; the result is 0.
        Assert.Equal(0, JsonSerializer.Deserialize<Function2>("""{"type":0}""")!.Get(5, 5));

        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Function>("""{"type":"Sideways"}"""));
    }
}
