namespace Grater.Platform.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "grater-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        AtomicFile.BeforeRename = null;
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        var prefs = JsonFilePreferences.InFolder(folder);
        prefs.SetInt("PlayerLevel", 4);
        prefs.SetString("Dollars", "1250");
        prefs.SetFloat("volume", 0.5f);
        prefs.Save();

        var again = JsonFilePreferences.InFolder(folder);
        Assert.Equal(4, again.GetInt("PlayerLevel", 0));
        Assert.Equal("1250", again.GetString("Dollars", "0"));
        Assert.Equal(0.5f, again.GetFloat("volume", 0f));
        Assert.Equal(7, again.GetInt("Dollars", 7));
        Assert.False(again.HasKey("missing"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"PlayerLevel\":3")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"PlayerLevel\":\"three\"}}")]
    public void An_unreadable_file_is_kept_aside_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, JsonFilePreferences.FileName);
        File.WriteAllText(path, content);
        var log = new CaptureLogSink();
        using var world = new World(new WorldOptions { Logger = new Logger(log) });

        var prefs = new JsonFilePreferences(path);

        Assert.False(prefs.HasKey("PlayerLevel"));
        Assert.Single(log.Errors);
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(folder, JsonFilePreferences.FileName + ".unreadable-*"));
    }

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_last_saved_file()
    {
        var prefs = JsonFilePreferences.InFolder(folder);
        prefs.SetInt("PlayerLevel", 1);
        prefs.Save();

        prefs.SetInt("PlayerLevel", 2);
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        Assert.Throws<IOException>(() => prefs.Save());
        AtomicFile.BeforeRename = null;

        var again = JsonFilePreferences.InFolder(folder);
        Assert.Equal(1, again.GetInt("PlayerLevel", 0));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }
}
