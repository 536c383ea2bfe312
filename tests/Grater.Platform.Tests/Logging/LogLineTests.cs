/*
 * Checks that Log.Info formats an interpolated line only when a sink keeps it, that the result
 * matches plain text, and that writing it to a file allocates nothing once warm. Log writes
 * through the current world, so each test builds a World around its own sink and makes it current
 * before logging.
 */
namespace Grater.Platform.Tests.Logging;

/// <summary>Information lines written as interpolated strings: put together only for a sink that keeps them, and written to a file without a string of their own.</summary>
public sealed class LogLineTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("grater-log-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    sealed class Counted
    {
        public int Formatted { get; private set; }

        /// <summary>
        /// Formatting has a side effect here, so a count of 0 proves the line was not put together,
        /// and "counted 1" that it was formatted once.
        /// </summary>
        public override string ToString() => $"counted {++Formatted}";
    }

    [Fact]
    public void A_line_no_sink_keeps_is_never_put_together_and_a_kept_one_reads_as_a_string_would()
    {
        var value = new Counted();
        using (var world = new World(new WorldOptions { Logger = new Logger(new ConsoleLogSink { MinimumLevel = LogLevel.Error }) }))
        {
            world.MakeCurrent();
            Log.Info($"quiet {value} {42}");
        }
        Assert.Equal(0, value.Formatted);

        var capture = new CaptureLogSink();
        using (var world = new World(new WorldOptions { Logger = new Logger(capture) }))
        {
            world.MakeCurrent();
            Log.Info($"kept {value}, {3.5f:0.0} and {7}");
        }
        Assert.Equal("kept counted 1, 3.5 and 7", Assert.Single(capture.Infos));
    }

    [Fact]
    public void A_line_written_as_characters_lands_in_the_file_as_a_line_given_as_text_does()
    {
        var path = Path.Combine(folder, "game.log");
        var sink = new FileLogSink(path);
        using (var world = new World(new WorldOptions { Logger = new Logger(sink) }))
        {
            world.MakeCurrent();
            // The first call passes an interpolated string and the second a plain one, so they
            // take different routes to the same file.
            Log.Info($"Removing theme piece: {3} pieces");
            Log.Info("Removing theme piece: 3 pieces");
        }
        // Closes the file, so that both lines can be read back.
        sink.Dispose();

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // Only the time may differ between the two lines.
        Assert.All(lines, l => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d \[info\] Removing theme piece: 3 pieces$", l));
    }

    [Fact]
    public void A_kept_line_written_to_a_file_allocates_nothing_once_warm()
    {
        // Gives each run of the block a file of its own.
        int run = 0;
        SteadyAllocations.AssertNone("Kept lines written to a file", () =>
        {
            var sink = new FileLogSink(Path.Combine(folder, $"game-{run++}.log"));
            using var world = new World(new WorldOptions { Logger = new Logger(sink) });
            world.MakeCurrent();
            var name = "Tomato";
            // Writes a few lines first, so that one-time costs fall outside the measurement.
            for (int i = 0; i < 3; i++) Log.Info($"Last Grated object: {name} {i}");
            // The counter covers this thread alone, so allocations on other threads do not disturb
            // the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) Log.Info($"Last Grated object: {name} {i}");
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Disposed after the measurement, so closing the file is not counted.
            sink.Dispose();
            return allocated;
        });
    }
}
