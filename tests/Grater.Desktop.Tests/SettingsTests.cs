/*
 * Checks which settings file supplies the game data address, with two temporary folders standing
 * for the data folder and the program's own. Each test writes settings files, calls
 * DesktopSettings.Load with a logger that writes to a CaptureLogSink, and compares the address it
 * gets. The folders are deleted in a finally block, so a failed assertion does not leave them
 * behind.
 */
using Grater.Platform;

namespace Grater.Desktop.Tests;

public class SettingsTests
{
    [Fact]
    public void The_data_folder_settings_come_first_then_those_beside_the_program_and_the_command_line_wins()
    {
        var data = Directory.CreateTempSubdirectory("grater-settings-data-").FullName;
        var program = Directory.CreateTempSubdirectory("grater-settings-exe-").FullName;
        var log = new CaptureLogSink();
        var logger = new Logger(log);
        try
        {
            // Only the program's folder has a file so far, so this Load must fall back to it;
            // writing the other file first would hide that case.
            File.WriteAllText(Path.Combine(program, DesktopSettings.FileName), """{"gamedataUrl": "https://beside.example/Prod/gamedata"}""");
            Assert.Equal("https://beside.example/Prod/gamedata", DesktopSettings.Load(logger, data, program).GameDataUrl);

            // The address is padded with spaces and the expected one is not, so trimming is tested
            // too.
            File.WriteAllText(Path.Combine(data, DesktopSettings.FileName), """{"gamedataUrl": " https://data.example/Prod/gamedata "}""");
            var settings = DesktopSettings.Load(logger, data, program);
            Assert.Equal("https://data.example/Prod/gamedata", settings.GameDataUrl);
            Assert.Equal("https://data.example/Prod/gamedata", DesktopSettings.ResolveGameDataUrl(new DesktopOptions(), settings));
            // The settings still hold the data folder's address here, so the option has to
            // override it.
            Assert.Equal("http://127.0.0.1:5000/Prod/gamedata",
                DesktopSettings.ResolveGameDataUrl(new DesktopOptions { GameDataUrl = "http://127.0.0.1:5000/Prod/gamedata" }, settings));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(program, recursive: true);
        }
    }

    [Fact]
    public void A_broken_settings_file_is_reported_and_the_next_one_is_used()
    {
        var data = Directory.CreateTempSubdirectory("grater-settings-bad-").FullName;
        var program = Directory.CreateTempSubdirectory("grater-settings-good-").FullName;
        var log = new CaptureLogSink();
        try
        {
            // This folder is looked in first, so the good file is reached only if the parse
            // failure does not end the load.
            File.WriteAllText(Path.Combine(data, DesktopSettings.FileName), "{ not json");
            File.WriteAllText(Path.Combine(program, DesktopSettings.FileName), """{"gamedataUrl": "https://good.example/Prod/gamedata"}""");
            var settings = DesktopSettings.Load(new Logger(log), data, program);
            Assert.Equal("https://good.example/Prod/gamedata", settings.GameDataUrl);
            // Falling back silently fails here, and so does reporting the error twice.
            Assert.Single(log.Errors);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(program, recursive: true);
        }
    }
}
