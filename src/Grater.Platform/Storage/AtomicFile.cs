using System.Text;

namespace Grater.Platform;

/// <summary>
/// Whole-file writes that never leave half a file: the text goes to a temporary file beside the
/// target, is flushed to the disk, and then replaces the target by a rename.
/// </summary>
public static class AtomicFile
{
    /// <summary>Tests set this to simulate a crash between the write and the rename.</summary>
    internal static Action<string>? BeforeRename;

    public static void WriteAllText(string path, string text, Encoding encoding) =>
        WriteAllBytes(path, Concat(encoding.GetPreamble(), encoding.GetBytes(text)));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temporary = Path.Combine(directory, TemporaryPrefix(path) + Environment.ProcessId + ".tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that a process killed in the middle of a write left beside
    /// <paramref name="path"/>. A file whose writer is still running is left alone, so two games
    /// sharing a folder never break each other's save. Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var prefix = TemporaryPrefix(path);
        int removed = 0;
        string[] candidates;
        try { candidates = Directory.GetFiles(directory, prefix + "*.tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        foreach (var candidate in candidates)
        {
            var pid = Path.GetFileName(candidate.AsSpan())[prefix.Length..^".tmp".Length];
            if (int.TryParse(pid, out int writer) && writer != Environment.ProcessId && IsRunning(writer)) continue;
            if (TryDelete(candidate)) removed++;
        }
        return removed;
    }

    static string TemporaryPrefix(string path) => "." + Path.GetFileName(path) + ".";

    static bool IsRunning(int processId)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static byte[] Concat(byte[] a, byte[] b)
    {
        var result = new byte[a.Length + b.Length];
        a.CopyTo(result, 0);
        b.CopyTo(result, a.Length);
        return result;
    }
}
