namespace Grater.Testing;

/// <summary>
/// Checks that a repeatable scenario allocates nothing on the test's thread while it measures. The
/// runtime now and then does one-off work of its own on whichever thread is running (its shared
/// caches grow while other tests run in the same process): a few kilobytes at a random moment. The
/// code under test does the same every time it runs the same steps from the same start, so a
/// scenario that allocated is built and run again from the beginning, up to three times in all: an
/// allocation of the code shows in every run, the runtime's almost never twice.
/// </summary>
static class SteadyAllocations
{
    const int Runs = 3;

    /// <summary>Runs the scenario (which builds its own world and returns the bytes it measured) until it allocates nothing.</summary>
    public static void AssertNone(string what, Func<long> scenario)
    {
        var measured = new long[Runs];
        for (int run = 0; run < Runs; run++)
        {
            measured[run] = scenario();
            if (measured[run] == 0) return;
        }
        Assert.Fail($"{what} allocated {string.Join(", ", measured)} bytes in {Runs} runs of the same steps");
    }
}
