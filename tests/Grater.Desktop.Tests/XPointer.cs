using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Grater.Desktop.Tests;

/// <summary>A pointer the test moves and clicks on a virtual display, through the X test extension.</summary>
sealed partial class XPointer : IDisposable
{
    IntPtr display;

    XPointer(IntPtr display) => this.display = display;

    public static XPointer Open(string displayName)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open " + displayName);
        return new XPointer(display);
    }

    /// <summary>
    /// The first top-level window at least <paramref name="minimumWidth"/> pixels wide to appear (a
    /// program may also keep small helper windows), or zero when none did in time.
    /// </summary>
    public IntPtr WaitForWindow(TimeSpan timeout, int minimumWidth = 100)
    {
        var clock = Stopwatch.StartNew();
        var root = XDefaultRootWindow(display);
        while (clock.Elapsed < timeout)
        {
            if (XQueryTree(display, root, out _, out _, out var children, out uint count) != 0 && children != IntPtr.Zero)
            {
                var found = IntPtr.Zero;
                for (int i = 0; i < count && found == IntPtr.Zero; i++)
                {
                    var child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                    if (XGetGeometry(display, child, out _, out _, out _, out uint width, out _, out _, out _) != 0 && width >= minimumWidth) found = child;
                }
                _ = XFree(children);
                if (found != IntPtr.Zero) return found;
            }
            Thread.Sleep(50);
        }
        return IntPtr.Zero;
    }

    /// <summary>Moves the pointer to a point of the window, in its pixels from the top left.</summary>
    public void MoveTo(IntPtr window, int x, int y)
    {
        _ = XTranslateCoordinates(display, window, XDefaultRootWindow(display), x, y, out int rootX, out int rootY, out _);
        _ = XTestFakeMotionEvent(display, -1, rootX, rootY, 0);
        _ = XFlush(display);
    }

    /// <summary>Presses and releases the left button at once: both reach the program before its next frame.</summary>
    public void QuickClick()
    {
        _ = XTestFakeButtonEvent(display, 1, 1, 0);
        _ = XTestFakeButtonEvent(display, 1, 0, 0);
        _ = XFlush(display);
    }

    /// <summary>Waits until the server has handled everything sent so far.</summary>
    public void Sync() => _ = XSync(display, 0);

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        _ = XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport("libX11.so.6")]
    private static partial int XTranslateCoordinates(IntPtr display, IntPtr from, IntPtr to, int x, int y, out int toX, out int toY, out IntPtr child);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int press, ulong delay);
}
