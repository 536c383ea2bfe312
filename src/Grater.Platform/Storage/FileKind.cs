using System.Runtime.InteropServices;

namespace Grater.Platform;

/// <summary>
/// What sits at a path. Opening a named pipe for reading waits for a writer forever, and a device
/// such as /dev/zero never ends, so a file the game reads must be checked to be a plain file first.
/// </summary>
public static partial class FileKind
{
    const int CurrentFolder = -100;
    const uint WantType = 0x1;
    const int ModeOffset = 28;
    const int TypeMask = 0xF000;
    const int RegularFile = 0x8000;
    static bool statUnavailable;

    /// <summary>Null when <paramref name="path"/> is a plain file; otherwise what it is, for a log line ("a folder", "a named pipe", …).</summary>
    public static string? WhyNotAPlainFile(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!OperatingSystem.IsLinux() || statUnavailable) return null;
        var buffer = new byte[256];
        try
        {
            if (Statx(CurrentFolder, path, 0, WantType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            statUnavailable = true;
            return null;
        }
        int type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        return type switch
        {
            RegularFile => null,
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a plain file",
        };
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, [Out] byte[] buffer);
}
