namespace Grater.Bench;

/// <summary>
/// The calling thread's time on a processor and its time spent waiting for one, from the kernel's
/// scheduler figures (Linux only; zero elsewhere). On a busy machine the simulation's speed per
/// second on the processor says what its code costs, and the waiting says how busy the machine was.
/// </summary>
public readonly record struct ThreadClock(double RunSeconds, double WaitSeconds)
{
    public static ThreadClock Now()
    {
        try
        {
            var fields = File.ReadAllText("/proc/thread-self/schedstat").Split(' ');
            return new ThreadClock(long.Parse(fields[0], System.Globalization.CultureInfo.InvariantCulture) / 1e9,
                long.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture) / 1e9);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return default;
        }
    }

    public static ThreadClock operator -(ThreadClock a, ThreadClock b) => new(a.RunSeconds - b.RunSeconds, a.WaitSeconds - b.WaitSeconds);
}
