namespace Grater.Platform;

/// <summary>Opens the log file of a run, or says in one line why it cannot, so the run goes on without it.</summary>
public static class LogFileOpener
{
    /// <summary>The log file at <paramref name="path"/>, or null (and one line to <paramref name="complaints"/>) when it cannot be written.</summary>
    public static FileLogSink? TryOpen(string path, TextWriter complaints)
    {
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            complaints.WriteLine($"Grater: the log cannot be written to {path} ({e.Message}); the game runs without it");
            return null;
        }
    }

    /// <summary>Creates <paramref name="folder"/> when it is missing; false (and one line) when it cannot be.</summary>
    public static bool TryCreateFolder(string folder, TextWriter complaints)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            complaints.WriteLine($"Grater: the data folder {folder} cannot be created ({e.Message}); the game runs, but nothing it saves is kept");
            return false;
        }
    }
}
