/*
 * Checks the JSON-lines writers for social and attribution events, the size limit of the file
 * beneath them, and the reading of the attribution key from the settings files. Tests write
 * through the class under test and then read the file back from disk, often through Line. xUnit
 * builds a new instance for each test case, so each one has its own folder, log and clock, and
 * Dispose deletes the folder afterwards. Failures that the code reports instead of throwing are
 * counted in the log sink.
 */
using System.Text.Json;
using Grater.Desktop.Sdks;
using Grater.Platform;

namespace Grater.Desktop.Tests;

/// <summary>The desktop's analytics and attribution stand-ins: JSON lines in the data folder, flushed at once and rotated when full.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("grater-analytics-").FullName;
    readonly CaptureLogSink log = new();
    /// <summary>
    /// Stands still at a moment with a millisecond part, so that a written time can be compared as
    /// exact text.
    /// </summary>
    readonly FixedClock clock = new(new DateTimeOffset(2026, 3, 14, 9, 30, 5, 250, TimeSpan.Zero));

    /// <summary>
    /// The writers are using locals of the tests, so they are closed before the folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each use makes a new Logger, but they share one sink, so log gathers the entries of a whole
    /// test.
    /// </summary>
    Logger Logger => new(log);

    /// <summary>
    /// Reads the file afresh at each call. The index counts from zero, and one past the end throws
    /// and so fails the test.
    /// </summary>
    static JsonElement Line(string path, int index)
    {
        var lines = File.ReadAllLines(path);
        return JsonDocument.Parse(lines[index]).RootElement;
    }

    [Fact]
    public void Social_events_are_lines_with_the_time_the_event_and_numbers_kept_as_numbers_written_before_the_call_returns()
    {
        using var social = new JsonLinesSocialAnalytics(folder, Logger, clock);
        bool called = false;
        social.Initialize(() => called = true);
        // The flag is read straight after Initialize, so the callback has to run before that call
        // returns.
        Assert.True(called && social.IsInitialized);
        social.ActivateApp();
        social.LogAppEvent("level_completed", null, new Dictionary<string, object> { ["level"] = 12, ["kind"] = "normal" });

        var path = Path.Combine(folder, JsonLinesSocialAnalytics.FileName);
        // The writer is still open here, so the two lines must have reached the file through the
        // calls themselves, not through disposal. FileShare.ReadWrite lets this reader in while
        // the writer holds the file.
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Assert.Equal(2, new StreamReader(reader).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal("app_activated", Line(path, 0).GetProperty("event").GetString());
        var e = Line(path, 1);
        Assert.Equal("2026-03-14T09:30:05.250Z", e.GetProperty("time").GetString());
        Assert.Equal("level_completed", e.GetProperty("event").GetString());
        // The level must be a JSON number, not the text "12"; attribution events, in the next
        // test, carry their values as strings.
        Assert.Equal(JsonValueKind.Number, e.GetProperty("parameters").GetProperty("level").ValueKind);
        Assert.Equal(12, e.GetProperty("parameters").GetProperty("level").GetInt32());
        Assert.Equal("normal", e.GetProperty("parameters").GetProperty("kind").GetString());
    }

    [Fact]
    public void Attribution_writes_its_start_and_its_events_as_text_and_never_the_key()
    {
        const string key = "Tq84mZsW2kLdPa6RnCv0xY";
        using var attribution = new JsonLinesAttribution(folder, Logger, clock);
        attribution.TrackEvent("level_completed", new Dictionary<string, string> { ["level"] = "1" });
        Assert.False(File.Exists(attribution.FilePath));

        attribution.SetDeveloperKey(key);
        attribution.SetAppId("com.quillmoorgames.grater");
        attribution.Initialize(key, "Analytics");
        attribution.TrackEvent("level_failed", new Dictionary<string, string> { ["level"] = "7" });

        var start = Line(attribution.FilePath, 0);
        Assert.Equal("sdk_started", start.GetProperty("event").GetString());
        Assert.Equal("com.quillmoorgames.grater", start.GetProperty("parameters").GetProperty("appId").GetString());
        var e = Line(attribution.FilePath, 1);
        Assert.Equal(("level_failed", JsonValueKind.String, "7"),
            (e.GetProperty("event").GetString(), e.GetProperty("parameters").GetProperty("level").ValueKind, e.GetProperty("parameters").GetProperty("level").GetString()));
        // The key was handed over twice, to SetDeveloperKey and to Initialize, so the whole file
        // is searched for it.
        Assert.DoesNotContain(key, File.ReadAllText(attribution.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_file_moves_aside_once_and_a_new_one_starts()
    {
        var path = Path.Combine(folder, "events.jsonl");
        // The block closes the file before its length and lines are read.
        using (var file = new JsonLinesFile(path, Logger, maxBytes: 200))
        {
            // The lines {"n":0} to {"n":9} take 7 bytes and the later ones 8, plus the line end,
            // so fifty of them outgrow two files of 200 bytes and the oldest must be lost.
            for (int i = 0; i < 50; i++) file.Append(json => json.WriteNumber("n", i));
        }
        var current = File.ReadAllLines(path);
        var rotated = File.ReadAllLines(Path.Combine(folder, "events.1.jsonl"));
        Assert.True(new FileInfo(path).Length <= 200);
        Assert.True(new FileInfo(Path.Combine(folder, "events.1.jsonl")).Length <= 200);
        Assert.Equal("{\"n\":49}", current[^1]);
        var numbers = rotated.Concat(current).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()).ToList();
        // At most 49 means that some numbers are gone. With one-byte line ends and files filled as
        // far as 200 bytes allow, the rotated file holds 23 to 44 and the current one 45 to 49,
        // which makes 27.
        Assert.InRange(numbers.Count, 20, 49);
        // What is left must be an unbroken run ending at 49, so no line is lost or doubled where
        // one file gives way to the next.
        Assert.Equal(Enumerable.Range(50 - numbers.Count, numbers.Count), numbers);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        var blocked = Path.Combine(folder, "blocked");
        // A plain file sits where the writer needs a folder, so events.jsonl cannot be created
        // below it.
        File.WriteAllText(blocked, "a file where a folder should be");
        using var file = new JsonLinesFile(Path.Combine(blocked, "events.jsonl"), Logger);
        file.Append(json => json.WriteNumber("n", 1));
        file.Append(json => json.WriteNumber("n", 2));
        // Both appends fail without throwing, and the second adds no further error.
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The last value is the number of errors expected in the log. Settings without an attribution
    /// section give no key and no error, whereas a key of the wrong form or type gives null and is
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("{\"attribution\": {\"developerKey\": \"Tq84mZsW2kLdPa6RnCv0xY\"}}", "Tq84mZsW2kLdPa6RnCv0xY", 0)]
    [InlineData("{\"attribution\": {\"developerKey\": \"short-and-secret\"}}", null, 1)]
    [InlineData("{\"attribution\": {\"developerKey\": 42, \"other\": 1}}", null, 2)]
    [InlineData("{\"gamedataUrl\": \"https://example.org\"}", null, 0)]
    public void The_attribution_key_comes_from_the_settings_file_and_a_bad_one_is_reported_without_showing_it(string settings, string? key, int errors)
    {
        File.WriteAllText(Path.Combine(folder, DesktopSettings.FileName), settings);
        var read = AttributionSettingsFile.Load(Logger, folder);
        Assert.Equal(key, read.DeveloperKey);
        Assert.Equal(errors, log.Errors.Count());
        // Entries of every level are searched, not only errors, since a warning could show the
        // rejected text as well.
        Assert.DoesNotContain(log.Entries, e => e.Text.Contains("short-and-secret", StringComparison.Ordinal));
        // Not even the first four characters of an accepted key may appear when the settings
        // object is printed.
        Assert.DoesNotContain("Tq84", read.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_settings_file_of_the_data_folder_wins_over_the_one_beside_the_program()
    {
        var beside = Directory.CreateDirectory(Path.Combine(folder, "program")).FullName;
        File.WriteAllText(Path.Combine(beside, DesktopSettings.FileName), "{\"attribution\": {\"developerKey\": \"AAAAAAAAAAAAAAAAAAAAA1\"}}");
        // With no settings file in the data folder yet, the one beside the program is used. This
        // also shows that it can be read, so the second result comes from precedence alone.
        Assert.Equal("AAAAAAAAAAAAAAAAAAAAA1", AttributionSettingsFile.Load(Logger, folder, beside).DeveloperKey);
        File.WriteAllText(Path.Combine(folder, DesktopSettings.FileName), "{\"attribution\": {\"developerKey\": \"BBBBBBBBBBBBBBBBBBBBB2\"}}");
        Assert.Equal("BBBBBBBBBBBBBBBBBBBBB2", AttributionSettingsFile.Load(Logger, folder, beside).DeveloperKey);
    }
}
