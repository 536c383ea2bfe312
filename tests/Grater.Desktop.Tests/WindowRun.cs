namespace Grater.Desktop.Tests;

/// <summary>
/// Runs the built program in a window on a private virtual X server of its own. Every window test
/// goes through here: the servers never race for a display, and only a few programs draw at once:
/// each draws with the software renderer on every core, so a few already fill the machine, and more
/// would only stretch each program's run towards its time limit on a busy machine.
/// </summary>
static class WindowRun
{
    /// <summary>How many programs draw at the same time, across all the window tests.</summary>
    public static readonly int AtOnce = int.TryParse(Environment.GetEnvironmentVariable("GRATER_WINDOWS_AT_ONCE"), out int n) && n > 0 ? n : Math.Clamp(Environment.ProcessorCount / 3, 2, 4);

    static readonly SemaphoreSlim Slots = new(AtOnce, AtOnce);

    /// <summary>Runs the program with these arguments to its end (killed after the timeout) and collects what it printed.</summary>
    public static ProgramRunner.Result Run(IEnumerable<string> arguments, int timeoutSeconds = 180, params string[] serverArguments)
    {
        using var session = Start(arguments, serverArguments);
        return session.Program.Finish(timeoutSeconds);
    }

    /// <summary>Starts the program and returns at once, so the test can act on its display while it runs.</summary>
    public static Session Start(IEnumerable<string> arguments, params string[] serverArguments)
    {
        Slots.Wait();
        VirtualDisplay? display = null;
        try
        {
            display = VirtualDisplay.Start(serverArguments);
            var program = ProgramRunner.Start("dotnet", [ProgramRunner.ProgramPath(), .. arguments], display.Environment);
            return new Session(display, program);
        }
        catch
        {
            display?.Dispose();
            Slots.Release();
            throw;
        }
    }

    /// <summary>
    /// Runs two programs' worth of a test side by side (each on a thread of its own, since each
    /// waits for its program) and returns both results; a failure of either is the test's failure.
    /// </summary>
    public static (T First, U Second) Together<T, U>(Func<T> first, Func<U> second)
    {
        var a = Task.Factory.StartNew(first, TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(second, TaskCreationOptions.LongRunning);
        try
        {
            Task.WaitAll(a, b);
        }
        catch (AggregateException e)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        return (a.Result, b.Result);
    }

    /// <summary>A program running on its own display; disposing it ends both and frees the slot.</summary>
    public sealed class Session : IDisposable
    {
        bool disposed;

        internal Session(VirtualDisplay display, ProgramRunner.Running program)
        {
            Display = display;
            Program = program;
        }

        public VirtualDisplay Display { get; }
        public ProgramRunner.Running Program { get; }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            Program.Dispose();
            Display.Dispose();
            Slots.Release();
        }
    }
}
