/*
 * Pins down the text and number helpers by example: shortened large numbers, pretty time spans,
 * "ago" texts, range mapping and rounding. Most cases sit on a boundary, where a change in a
 * helper's thresholds or rounding would show first.
 */
using Grater.Framework;

namespace Grater.Tests.Framework;

public class FormattingTests
{
    /// <summary>
    /// The suffix is chosen before rounding, so 999.999 gives "1000" and not "1K". Letter pairs
    /// start at 1e15 and advance every three digits: 3e93 is (93 - 15) / 3 = 26 steps past "aa",
    /// which is "ba". Negative doubles, ints and floats are left unshortened.
    /// </summary>
    public static TheoryData<object, string> LargeNumbers() => new()
    {
        { 999.0, "999" },
        { 999.999, "1000" },
        { 1000.0, "1K" },
        { 1500.0, "1.5K" },
        { 1234567.0, "1.23M" },
        { 2.5e9, "2.5B" },
        { 1e12, "1T" },
        { 1e15, "1aa" },
        { 1e18, "1ab" },
        { 3e93, "3ba" },
        { 0.0, "0" },
        { -1500.5, "-1500.5" },
        { 1500, "1500" },
        { 2500f, "2500" },
    };

    [Theory]
    [MemberData(nameof(LargeNumbers))]
    public void The_dollar_format_shortens_doubles_only(object value, string expected)
    {
        Assert.Equal(expected, "{0:$}".FormatLargeNumber(value));
    }

    [Fact]
    public void Other_placeholders_keep_their_own_format()
    {
        Assert.Equal("1.5K coins, 2.3 and x", "{0:$} coins, {1:0.0} and {2}".FormatLargeNumber(1500.0, 2.26, "x"));
        // The explicit array passes one null argument; a bare null would be taken as the argument
        // array itself.
        Assert.Equal("", "{0:$}".FormatLargeNumber(new object?[] { null }));
    }

    /// <summary>
    /// A zero second part is not treated alike everywhere: 4 hours 5 seconds keeps its minutes as
    /// "4h 0m", while 3 days 59 minutes drops its hours and gives "3d".
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 42, "42s")]
    [InlineData(0, 0, 0, 0, "0s")]
    [InlineData(0, 0, 1, 1, "1m 1s")]
    [InlineData(0, 0, 5, 0, "5m")]
    [InlineData(0, 1, 0, 0, "1h")]
    [InlineData(0, 4, 20, 0, "4h 20m")]
    [InlineData(0, 4, 0, 5, "4h 0m")]
    [InlineData(3, 0, 0, 0, "3d")]
    [InlineData(3, 0, 59, 0, "3d")]
    [InlineData(2, 5, 30, 0, "2d 5h")]
    public void Pretty_spans_show_their_two_largest_parts(int days, int hours, int minutes, int seconds, string expected)
    {
        Assert.Equal(expected, new TimeSpan(days, hours, minutes, seconds).ToPrettyString());
    }

    /// <summary>
    /// A moment two hours in the future also reads "minutes ago".
    /// </summary>
    [Theory]
    [InlineData(-50, "days ago")]
    [InlineData(-3, "hours ago")]
    [InlineData(-0.5, "minutes ago")]
    [InlineData(2, "minutes ago")]
    public void Timestamps_say_how_long_ago_a_unix_moment_was(double hoursFromNow, string expected)
    {
        // The helper takes the time since the Unix epoch as a span, so the moment is turned into
        // milliseconds from it. It is read against the current clock, so the cases keep well away
        // from the unit limits.
        var moment = DateTime.UtcNow.AddHours(hoursFromNow) - DateTime.UnixEpoch;
        Assert.Equal(expected, TimeSpan.FromMilliseconds(moment.TotalMilliseconds).ToTimestampString());
    }

    /// <summary>
    /// On 0 to 10 mapped to 0 to 1, the value 20 gives 2 unclamped and 1 clamped.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.5f, 0.5f)]
    [InlineData(20f, 1f, 2f)]
    [InlineData(-10f, 0f, -1f)]
    public void Remapping_clamps_only_when_asked(float value, float clamped, float unclamped)
    {
        Assert.Equal(clamped, Helpers.LMap(value, 0f, 10f, 0f, 1f), 5);
        Assert.Equal(unclamped, Helpers.LMapUnclamped(value, 0f, 10f, 0f, 1f), 5);
    }

    /// <summary>
    /// Halves go towards positive infinity, so -2.5 becomes -2. Math.Round would by default send
    /// 2.5 to the even 2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.49f, 2)]
    [InlineData(-2.51f, -3)]
    public void Rounding_sends_halves_up(float value, int expected)
    {
        Assert.Equal(expected, Helpers.RoundToNearest(value));
        Assert.False(Helpers.IsIPhoneX());
    }
}
