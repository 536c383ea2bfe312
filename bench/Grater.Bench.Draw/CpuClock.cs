using System.Runtime.InteropServices;

namespace Grater.Bench.Draw;

/// <summary>
/// Processor time spent, for telling the work a frame takes from the time it waits: the calling
/// thread's own (the game and the driver's work on the frame as it is sent) and the whole
/// process's (with the driver's rasterising threads). On a busy machine these move less than the
/// time on the clock.
/// </summary>
static partial class CpuClock
{
    const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of processor time the calling thread has used; 0 where it cannot be read.</summary>
    public static double ThreadMilliseconds()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return GetTime(ThreadCpuTime, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : 0;
    }

    /// <summary>Milliseconds of processor time all the process's threads have used.</summary>
    public static double ProcessMilliseconds()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return process.TotalProcessorTime.TotalMilliseconds;
    }
}
