/*
 * Tests how the program treats paths it cannot use and a preferences file with a bad entry. One
 * test calls StartupChecks directly; the others run the built program through ProgramRunner and
 * judge its exit code, its printed lines or its log file. xUnit creates a new instance per test,
 * so each has its own temporary folder, which Dispose deletes.
 */
namespace Grater.Desktop.Tests;

public sealed class StartupCheckTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("grater-startup-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Folders_and_files_that_cannot_be_used_are_one_line_each_and_usable_ones_pass_leaving_nothing()
    {
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "x");

        Assert.Contains("is a file", StartupChecks.DataFolderProblem(file));
        // Nothing can be created below a regular file, whatever rights the user running the tests
        // has.
        Assert.Contains("cannot be created", StartupChecks.DataFolderProblem(Path.Combine(file, "data")));
        Assert.Contains("is a folder", StartupChecks.ScreenshotProblem(folder));
        Assert.Contains("cannot be written", StartupChecks.ScreenshotProblem(Path.Combine(file, "shot.png")));

        var data = Path.Combine(folder, "new", "data");
        var shot = Path.Combine(folder, "shots", "frame.png");
        Assert.Null(StartupChecks.DataFolderProblem(data));
        Assert.Null(StartupChecks.ScreenshotProblem(shot));
        // The data folder check creates the folder, parents included, and leaves it, while the
        // screenshot check must leave no file.
        Assert.True(Directory.Exists(data));
        Assert.False(File.Exists(shot));
        // Null, meaning no folder was given, counts as no problem.
        Assert.Null(StartupChecks.DataFolderProblem(null));
    }

    [Fact]
    public void The_program_refuses_a_data_folder_that_is_a_file_with_one_line_and_no_stack_trace()
    {
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "x");

        var run = ProgramRunner.Run("dotnet", [ProgramRunner.ProgramPath(), "simulate", "--levels", "1", "--data-dir", file], timeoutSeconds: 60);

        Assert.Equal(StartupChecks.BadPathExitCode, run.ExitCode);
        // Output holds standard output followed by standard error, so equality rules out any
        // further text on either stream.
        Assert.Equal($"Grater: --data-dir {file} is a file, not a folder", run.Output.Trim());
    }

    [Fact]
    public void A_simulation_in_a_folder_that_cannot_be_written_plays_on_and_says_so_once_per_thing_lost()
    {
        // The folder exists but nothing can be created in it, even by the superuser.
        const string unwritable = "/proc/1";
        // Where there is no /proc/1, as on Windows, the test passes without running the program.
        if (!Directory.Exists(unwritable)) return;
        var run = ProgramRunner.Run("dotnet", [ProgramRunner.ProgramPath(), "simulate", "--levels", "2", "--seed", "2", "--data-dir", unwritable], timeoutSeconds: 120);

        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Count(l => l.StartsWith("{\"level\"", StringComparison.Ordinal)));
        // Any line that is not JSON counts as a complaint, so the exact count of two also catches
        // a repeated message or a stack trace.
        var complaints = lines.Where(l => !l.StartsWith('{')).ToList();
        Assert.Equal(2, complaints.Count);
        Assert.Contains(complaints, l => l.Contains("the log cannot be written", StringComparison.Ordinal));
        Assert.Contains(complaints, l => l.Contains("Progress cannot be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_preferences_file_is_reported_in_the_log_file_and_its_progress_kept()
    {
        // Tokens is not a whole number although it stands under "ints", while PlayerLevel beside
        // it is readable.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """{"ints":{"PlayerLevel":4,"Tokens":1.5}}""");

        var run = ProgramRunner.Run("dotnet", [ProgramRunner.ProgramPath(), "simulate", "--levels", "1", "--seed", "2", "--data-dir", folder], timeoutSeconds: 120);

        Assert.Equal(0, run.ExitCode);
        // The reported level 5 follows from the stored PlayerLevel of 4, so the good entry
        // outlived the bad one.
        Assert.Contains("\"level\":5", run.Output);
        Assert.Contains("\"Tokens\"", File.ReadAllText(Path.Combine(folder, "simulate.log")));
    }
}
