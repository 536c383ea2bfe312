namespace Grater.Desktop.Tests;

/// <summary>A wall clock that stands still until the test moves it.</summary>
sealed class FixedClock(DateTimeOffset start) : TimeProvider
{
    DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
