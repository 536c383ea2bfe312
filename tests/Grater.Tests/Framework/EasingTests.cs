/*
 * Runs the easing equations through one delegate shape, held in a table of names and functions.
 * The theories pass only a name, which Named turns back into its function. Endpoints are checked
 * for the whole table, chosen midpoints against known values, and the Back and Elastic families
 * for leaving their range.
 */
using Grater.Framework;

namespace Grater.Tests.Framework;

public class EasingTests
{
    /// <summary>
    /// At time t of a duration d, the result has moved from the start b towards b + c; c is the
    /// change, not the end value.
    /// </summary>
    delegate float Equation(float t, float b, float c, float d);

    static readonly (string Name, Equation Ease)[] Equations =
    {
        ("Quad.In", Quad.In), ("Quad.Out", Quad.Out), ("Quad.InOut", Quad.InOut),
        ("Cubic.In", Cubic.In), ("Cubic.Out", Cubic.Out), ("Cubic.InOut", Cubic.InOut),
        ("Quart.In", Quart.In), ("Quart.Out", Quart.Out), ("Quart.InOut", Quart.InOut),
        ("Quint.In", Quint.In), ("Quint.Out", Quint.Out), ("Quint.InOut", Quint.InOut),
        ("Sine.In", Sine.In), ("Sine.Out", Sine.Out), ("Sine.InOut", Sine.InOut),
        ("Expo.In", Expo.In), ("Expo.Out", Expo.Out), ("Expo.InOut", Expo.InOut),
        ("Circ.In", Circ.In), ("Circ.Out", Circ.Out), ("Circ.InOut", Circ.InOut),
        ("Back.In", Back.In), ("Back.Out", Back.Out), ("Back.InOut", Back.InOut),
        ("Elastic.In", Elastic.In), ("Elastic.Out", Elastic.Out), ("Elastic.InOut", Elastic.InOut),
        ("Bounce.In", Bounce.In), ("Bounce.Out", Bounce.Out), ("Bounce.InOut", Bounce.InOut),
    };

    /// <summary>
    /// An unknown name finds the default tuple, whose Ease is null, so a misspelt case fails when
    /// the equation is called.
    /// </summary>
    static Equation Named(string name) => Array.Find(Equations, e => e.Name == name).Ease;

    /// <summary>
    /// Built from the table, so a row added there gets its endpoint test too.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var (name, _) in Equations) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_equation_starts_at_b_and_ends_at_b_plus_c(string name)
    {
        var ease = Named(name);
        // Start 2, change 3 and duration 1.5 give 2 at the start and 2 + 3 = 5 at the end. With 0
        // and 1 instead, an equation that ignored b or d could still pass.
        Assert.Equal(2f, ease(0f, 2f, 3f, 1.5f), 4);
        Assert.Equal(5f, ease(1.5f, 2f, 3f, 1.5f), 4);
    }

    /// <summary>
    /// Two cases by hand: Cubic.Out at 0.5 is (0.5 - 1)³ + 1 = 0.875, and Bounce.InOut at 0.25 is
    /// half of 1 - 0.765625, which is 0.1171875.
    /// </summary>
    [Theory]
    [InlineData("Quad.InOut", 0.75f, 0.875f)]
    [InlineData("Cubic.Out", 0.5f, 0.875f)]
    [InlineData("Quart.Out", 0.5f, 0.9375f)]
    [InlineData("Quint.In", 0.5f, 0.03125f)]
    [InlineData("Sine.InOut", 0.25f, 0.1464466f)]
    [InlineData("Expo.In", 0.5f, 0.03125f)]
    [InlineData("Circ.In", 0.5f, 0.1339746f)]
    [InlineData("Back.In", 0.5f, -0.0876975f)]
    [InlineData("Back.InOut", 0.25f, -0.0996818f)]
    [InlineData("Elastic.Out", 0.5f, 1.015625f)]
    [InlineData("Bounce.Out", 0.5f, 0.765625f)]
    [InlineData("Bounce.InOut", 0.25f, 0.1171875f)]
    public void Equations_follow_their_curves_in_between(string name, float t, float expected)
    {
        Assert.Equal(expected, Named(name)(t, 0f, 1f, 1f), 5);
    }

    [Theory]
    [InlineData("Back.In")]
    [InlineData("Back.Out")]
    [InlineData("Back.InOut")]
    [InlineData("Elastic.In")]
    [InlineData("Elastic.Out")]
    [InlineData("Elastic.InOut")]
    public void Back_and_elastic_overshoot_their_range(string name)
    {
        var ease = Named(name);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i <= 100; i++)
        {
            float value = ease(i / 100f, 0f, 1f, 1f);
            lowest = MathF.Min(lowest, value);
            highest = MathF.Max(highest, value);
        }
        // Leaving the range on one side is enough, as Back.In only dips below 0. The 0.01 margin
        // keeps rounding from counting as overshoot.
        Assert.True(lowest < -0.01f || highest > 1.01f, $"{name} stays within [{lowest}, {highest}]");
    }
}
