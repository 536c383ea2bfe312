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
        var temporary = Path.Combine(directory, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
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

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    static byte[] Concat(byte[] a, byte[] b)
    {
        var result = new byte[a.Length + b.Length];
        a.CopyTo(result, 0);
        b.CopyTo(result, a.Length);
        return result;
    }
}
