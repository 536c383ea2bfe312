/*
 * Tests stores that keep values by key and type, in memory or in a JSON file, and how the file
 * store copes with damage, crashes and failed writes. Many tests set values, save, and open a
 * second store on the same folder, since that shows what reached the disk. The folders are
 * temporary and removed in Dispose. Stores are given no logger; where errors are checked, they
 * reach a CaptureLogSink through a World. With write-behind, Save leaves the write to another
 * thread, and Flush waits for it and throws if it failed.
 */
namespace Grater.Platform.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. The folder does not exist until a test or a store creates it, so
    /// Dispose checks before deleting.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "grater-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The hook is static: left set, it would make saves in later tests throw.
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
        // The key exists as a string and 1250 would parse, yet reading it as another type gives
        // the default.
        Assert.Equal(7, again.GetInt("Dollars", 7));
        Assert.False(again.HasKey("missing"));
    }

    /// <summary>
    /// Errors are counted per bad entry or section: two unreadable ints give 2, while a whole
    /// section of the wrong kind, or a file with no object in it, gives 1. Good entries around the
    /// damage must survive, even when the text is cut off in mid-value. Floats must fit the range
    /// of the type, about 3.4e38, so 3.5e38 and 1e300 are both refused. Under the damaged name
    /// inXs, PlayerLevel must still come back as an int.
    /// </summary>
    public static TheoryData<string, string, string[], int> DamagedFiles => new()
    {
        // name, file content, entries that must survive ("kind:key=value"), error lines
        { "fraction in ints", """{"ints":{"PlayerLevel":7,"Tokens":1.5},"strings":{"Skins":"0,3"}}""", ["int:PlayerLevel=7", "string:Skins=0,3"], 1 },
        { "text in ints", """{"ints":{"PlayerLevel":"three","Tokens":2}}""", ["int:Tokens=2"], 1 },
        { "float too large", """{"ints":{"PlayerLevel":7},"floats":{"volume":3.5e38,"music":0.5}}""", ["int:PlayerLevel=7", "float:music=0.5"], 1 },
        { "double too large", """{"floats":{"volume":1e300},"ints":{"PlayerLevel":7}}""", ["int:PlayerLevel=7"], 1 },
        { "number in strings", """{"strings":{"Skins":5,"Dollars":"40"}}""", ["string:Dollars=40"], 1 },
        { "two bad entries", """{"ints":{"PlayerLevel":null,"Tokens":[1],"BestScore":9}}""", ["int:BestScore=9"], 2 },
        { "section of the wrong kind", """{"ints":[1,2],"strings":{"Skins":"0"}}""", ["string:Skins=0"], 1 },
        { "cut short", """{"ints":{"PlayerLevel":3,"Tokens":""", ["int:PlayerLevel=3"], 1 },
        { "damaged in the middle", "{\n  \"ints\": {\n    \"Tokens\": 2,\n    \"Best\u0001Score\": 9,\n    \"PlayerLevel\": 7\n  },\n  \"strings\": {\n    \"Skins\": \"0,3\"\n  }\n}", ["int:Tokens=2", "int:PlayerLevel=7", "string:Skins=0,3"], 1 },
        { "damaged section name", """{"inXs":{"PlayerLevel":7},"strings":{"Skins":"0"}}""", ["int:PlayerLevel=7", "string:Skins=0"], 1 },
        { "empty", "", [], 1 },
        { "not JSON", "not json at all", [], 1 },
        { "an array", "[1,2,3]", [], 1 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_keeps_every_readable_entry_is_copied_aside_and_rewritten(string name, string content, string[] kept, int errors)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, JsonFilePreferences.FileName);
        File.WriteAllText(path, content);
        var log = new CaptureLogSink();
        // The world must exist before the store, whose constructor already reads the file and logs
        // what it cannot use.
        using var world = new World(new WorldOptions { Logger = new Logger(log) });

        var prefs = new JsonFilePreferences(path);

        foreach (var entry in kept)
        {
            // Splits at the first colon and the first equals sign: "string:Skins=0,3" gives kind
            // string, key Skins and value 0,3.
            var (kind, rest) = (entry[..entry.IndexOf(':')], entry[(entry.IndexOf(':') + 1)..]);
            var (key, value) = (rest[..rest.IndexOf('=')], rest[(rest.IndexOf('=') + 1)..]);
            // The defaults -1 and ? match none of the expected values, so a lost entry fails.
            // Invariant formatting keeps 0.5 from printing as 0,5 under some cultures.
            object read = kind switch
            {
                "int" => prefs.GetInt(key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "float" => prefs.GetFloat(key, -1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => prefs.GetString(key, "?"),
            };
            Assert.True(value == (string)read, $"{name}: {key} read {read}, not {value}");
        }
        Assert.Equal(errors, log.Errors.Count());
        Assert.All(log.Errors, e => Assert.Contains(path, e));
        var aside = Assert.Single(Directory.GetFiles(folder, JsonFilePreferences.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        log.Clear();
        var again = new JsonFilePreferences(path);
        // Save was not called, so a second load without errors shows that the first constructor
        // itself rewrote the file.
        Assert.Empty(log.Errors);
        // Cuts the key out of each entry, so "int:Tokens=2" is looked up as Tokens. With nothing
        // kept, both sides are 0.
        Assert.Equal(kept.Length, kept.Count(e => again.HasKey(e[(e.IndexOf(':') + 1)..e.IndexOf('=')])));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, JsonFilePreferences.FileName);
        // This encoding puts the bytes EF BB BF in front of the JSON text, and they are not part
        // of JSON.
        File.WriteAllText(path, """{"ints":{"PlayerLevel":7}}""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var log = new CaptureLogSink();
        using var world = new World(new WorldOptions { Logger = new Logger(log) });

        Assert.Equal(7, new JsonFilePreferences(path).GetInt("PlayerLevel", 0));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The pipe and device cases need mkfifo and /dev/zero, so they run only on Linux.
    /// </summary>
    public static TheoryData<string> NotAFile => OperatingSystem.IsLinux() ? ["folder", "pipe", "device", "huge"] : ["folder", "huge"];

    [Theory]
    [MemberData(nameof(NotAFile))]
    public void Something_other_than_a_readable_file_in_its_place_is_one_error_and_never_a_wait(string what)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, JsonFilePreferences.FileName);
        switch (what)
        {
            case "folder": Directory.CreateDirectory(path); break;
            // Opening a pipe for reading waits until someone opens it for writing, and /dev/zero
            // never ends, so a plain read would hang on either.
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // One byte over the limit is the smallest size that must be refused.
            case "huge": File.WriteAllBytes(path, new byte[JsonFilePreferences.MaxFileBytes + 1]); break;
        }
        var log = new CaptureLogSink();
        JsonFilePreferences? prefs = null;
        // Loading runs on its own thread so that a hang becomes a failed assertion after ten
        // seconds and not a stuck test run.
        var loading = new Thread(() =>
        {
            using var world = new World(new WorldOptions { Logger = new Logger(log) });
            prefs = new JsonFilePreferences(path);
        });
        loading.Start();
        bool finished = loading.Join(TimeSpan.FromSeconds(10));
        // Opening and closing the pipe for writing gives a stuck reader its end of file, so its
        // thread can finish before the test fails.
        if (!finished && what == "pipe") File.WriteAllText(path, "");
        Assert.True(finished, "loading waited on " + what);

        Assert.Equal(0, prefs!.GetInt("PlayerLevel", 0));
        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error);
    }
    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_last_saved_file()
    {
        var prefs = JsonFilePreferences.InFolder(folder);
        prefs.SetInt("PlayerLevel", 1);
        prefs.Save();

        prefs.SetInt("PlayerLevel", 2);
        // The hook runs when the temporary file is written but has not yet taken the real name, so
        // throwing here stops the save between the two.
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        Assert.Throws<IOException>(() => prefs.Save());
        AtomicFile.BeforeRename = null;

        var again = JsonFilePreferences.InFolder(folder);
        Assert.Equal(1, again.GetInt("PlayerLevel", 0));
        // The failed save must also have cleared away its own temporary file.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }
}

public sealed class WriteBehindPreferencesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("grater-prefs-").FullName;

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void Saves_left_to_another_thread_land_newest_last_and_a_store_opened_anew_reads_them()
    {
        var prefs = JsonFilePreferences.InFolder(folder, writeBehind: true);
        // Many quick saves give an older write the chance to finish late; if one landed after the
        // newest, the value read back would be below 200.
        for (int i = 1; i <= 200; i++)
        {
            prefs.SetInt("PlayerLevel", i);
            prefs.Save();
        }

        // No flush: a store opened on the same file waits for the writes on their way.
        Assert.Equal(200, JsonFilePreferences.InFolder(folder).GetInt("PlayerLevel", 0));
        prefs.Flush();
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_write_that_failed_is_thrown_by_the_next_save_until_one_works_again()
    {
        var prefs = JsonFilePreferences.InFolder(folder, writeBehind: true);
        var path = Path.Combine(folder, JsonFilePreferences.FileName);
        // A folder under the file's name makes writes fail. It is created after the store has
        // loaded, so loading does not meet it.
        Directory.CreateDirectory(path);
        // This Save returns normally because its write fails on the other thread; Flush is the
        // first to report it.
        prefs.Save();
        Assert.ThrowsAny<IOException>(prefs.Flush);
        Assert.ThrowsAny<IOException>(prefs.Save);
        Assert.ThrowsAny<IOException>(prefs.Flush);

        Directory.Delete(path);
        prefs.SetInt("PlayerLevel", 3);
        Assert.ThrowsAny<IOException>(prefs.Save); // the last write that ran had failed; this one goes out
        // With the folder gone, the write handed over by the throwing Save succeeds, which clears
        // the error for the Save that follows.
        prefs.Flush();
        prefs.Save();
        Assert.Equal(3, JsonFilePreferences.InFolder(folder).GetInt("PlayerLevel", 0));
    }
}

public sealed class PreferenceValueTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("grater-prefs-").FullName;
    readonly CaptureLogSink log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void A_float_that_is_not_finite_is_refused_where_it_is_set_and_saving_goes_on()
    {
        using var world = new World(new WorldOptions { Logger = new Logger(log) });
        var prefs = JsonFilePreferences.InFolder(folder);
        prefs.SetFloat("volume", 0.5f);

        // A refused value changes nothing: volume keeps 0.5 and music never becomes a key. Each
        // refusal logs one error, hence the 2 below.
        prefs.SetFloat("volume", float.PositiveInfinity);
        prefs.SetFloat("music", float.NaN);
        prefs.Save();

        Assert.Equal(2, log.Errors.Count());
        Assert.Equal(0.5f, JsonFilePreferences.InFolder(folder).GetFloat("volume", 0f));
        Assert.False(prefs.HasKey("music"));
    }

    [Fact]
    public void A_value_read_as_another_kind_logs_once_and_gives_the_default()
    {
        using var world = new World(new WorldOptions { Logger = new Logger(log) });
        var prefs = new MemoryPreferences();
        prefs.SetString("PlayerLevel", "abc");

        Assert.Equal(0, prefs.GetInt("PlayerLevel", 0));
        Assert.Equal(0, prefs.GetInt("PlayerLevel", 0));
        Assert.Contains("PlayerLevel", Assert.Single(log.Errors));
        // A missing key is no error, unlike a key of another kind, so the count stays at one.
        Assert.Equal(5, prefs.GetInt("missing", 5));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Temporary_files_of_killed_saves_are_removed_at_the_next_start_and_a_running_writers_kept()
    {
        // The number in the name is the writer's process id. Files of a process that no longer
        // runs are removed and those of a running one stay, except that this process's own id is
        // removed too. The last file belongs to a different data file and stays, whatever its id.
        var dead = Path.Combine(folder, ".prefs.json.2147483646.tmp");
        var mine = Path.Combine(folder, $".prefs.json.{Environment.ProcessId}.tmp");
        var running = Path.Combine(folder, ".prefs.json.1.tmp");
        var other = Path.Combine(folder, ".gamedata.json.2147483646.tmp");
        foreach (var file in new[] { dead, mine, running, other }) File.WriteAllText(file, "{");
        using var world = new World(new WorldOptions { Logger = new Logger(log) });

        _ = JsonFilePreferences.InFolder(folder);

        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(mine));
        Assert.True(File.Exists(running));
        Assert.True(File.Exists(other));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_that_cannot_be_written_says_so_once(bool writeBehind)
    {
        var blocked = Path.Combine(folder, "blocked");
        Directory.CreateDirectory(Path.Combine(blocked, JsonFilePreferences.FileName));
        using var world = new World(new WorldOptions { Logger = new Logger(log), Preferences = JsonFilePreferences.InFolder(blocked, writeBehind: writeBehind) });
        // PlayerPrefs is static and reaches this store through the current world.
        world.MakeCurrent();
        // Loading already met the folder in place of the file and may have logged it; only errors
        // from saving are to be counted.
        log.Clear();

        for (int i = 0; i < 5; i++)
        {
            PlayerPrefs.SetInt("PlayerLevel", i);
            PlayerPrefs.Save();
        }
        // With write-behind the failure comes from another thread, so it must be waited for before
        // errors are counted.
        PlayerPrefs.Flush();

        Assert.Contains("cannot be saved", Assert.Single(log.Errors));
        // Values in memory go on working although no save succeeded; the last one set was 4.
        Assert.Equal(4, PlayerPrefs.GetInt("PlayerLevel", 0));
    }
}
