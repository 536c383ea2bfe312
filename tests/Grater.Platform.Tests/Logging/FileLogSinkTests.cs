/*
 * Writes real files and checks when FileLogSink moves game.log aside to game.log.1: when the log
 * is full, and when a new sink opens over an existing one. Each sink is disposed before its files
 * are read, and each test works in a new folder that Dispose removes.
 */
namespace Grater.Platform.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "grater-log-" + Guid.NewGuid().ToString("N"));

    string LogPath => Path.Combine(folder, "game.log");

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_full_log_moves_aside_once_and_the_log_never_takes_more_than_twice_its_limit()
    {
        var line = new LogEntry(LogLevel.Error, new string('x', 200));
        using (var sink = new FileLogSink(LogPath, maxBytes: 64 * 1024))
        {
            // At over 200 bytes a line this writes more than 400,000 bytes, about six times the
            // limit, so the log fills repeatedly while one old file remains.
            for (int i = 0; i < 2000; i++) sink.Write(line);
            sink.Write(new LogEntry(LogLevel.Info, "the last line"));
        }

        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "game.log", "game.log.1" }, files);
        // The line that fills a log may carry it past the limit, hence the 300 bytes of slack.
        Assert.InRange(new FileInfo(LogPath).Length, 1, 64 * 1024 + 300);
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 64 * 1024, 64 * 1024 + 300);
        Assert.EndsWith("[info] the last line", File.ReadAllLines(LogPath)[^1]);
    }

    [Fact]
    public void The_previous_run_is_kept_beside_the_new_log()
    {
        using (var first = new FileLogSink(LogPath)) first.Write(new LogEntry(LogLevel.Info, "first run"));
        using (var second = new FileLogSink(LogPath)) second.Write(new LogEntry(LogLevel.Info, "second run"));

        Assert.Contains("first run", File.ReadAllText(LogPath + ".1"));
        Assert.Contains("second run", File.ReadAllText(LogPath));
        Assert.DoesNotContain("first run", File.ReadAllText(LogPath));
    }
}
