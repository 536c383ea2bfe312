namespace Grater.Desktop;

/// <summary>
/// Checks of the folders and files the command line names, made before anything opens, so that a
/// bad one is one clear line and an exit code instead of a failure halfway through a run.
/// </summary>
public static class StartupChecks
{
    /// <summary>Exit code for a folder or file named on the command line that cannot be used.</summary>
    public const int BadPathExitCode = 3;

    /// <summary>Null when the data folder can be used (it is created when missing); otherwise why not.</summary>
    public static string? DataFolderProblem(string? folder)
    {
        if (folder == null) return null;
        if (File.Exists(folder)) return $"--data-dir {folder} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--data-dir {folder} cannot be created ({e.Message})";
        }
    }

    /// <summary>Null when a frame can be saved at <paramref name="path"/>; otherwise why not. Nothing is left behind by the check.</summary>
    public static string? ScreenshotProblem(string? path)
    {
        if (path == null) return null;
        if (Directory.Exists(path)) return $"--screenshot {path} is a folder, not a file";
        bool existed = File.Exists(path);
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot {path} cannot be written ({e.Message})";
        }
    }

    /// <summary>Writes the first problem as one line to standard error; whether there was one.</summary>
    public static bool Refuse(params string?[] problems)
    {
        foreach (var problem in problems)
        {
            if (problem == null) continue;
            Console.Error.WriteLine("Grater: " + problem);
            return true;
        }
        return false;
    }
}
