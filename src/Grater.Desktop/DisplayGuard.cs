using System.Runtime.InteropServices;

namespace Grater.Desktop;

/// <summary>
/// Raylib crashes the process when it cannot reach a display, or when the display has no OpenGL,
/// so the program asks X itself first: a stale DISPLAY variable passes a simple check but fails
/// here, and so does a server without the GLX extension.
/// </summary>
public static partial class DisplayGuard
{
    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr OpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int QueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6", EntryPoint = "XDisplayString")]
    private static partial IntPtr DisplayString(IntPtr display);

    /// <summary>True when a window can be opened; otherwise why not.</summary>
    public static bool CanOpenWindow(out string reason)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            reason = "";
            return true;
        }
        try
        {
            var display = OpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                reason = string.IsNullOrEmpty(name) ? "no X display is set (DISPLAY is empty)" : $"the X display '{name}' cannot be opened";
                return false;
            }
            bool hasOpenGl = QueryExtension(display, "GLX", out _, out _, out _) != 0;
            var opened = Marshal.PtrToStringUTF8(DisplayString(display)) ?? "";
            _ = CloseDisplay(display);
            if (!hasOpenGl)
            {
                reason = $"the X display '{opened}' has no OpenGL (its server lacks the GLX extension)";
                return false;
            }
            reason = "";
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X client library (libX11) is not installed";
            return false;
        }
    }
}
