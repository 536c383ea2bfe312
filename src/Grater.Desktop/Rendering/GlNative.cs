using System.Runtime.InteropServices;

namespace Grater.Desktop.Rendering;

/// <summary>The one OpenGL call Raylib does not offer: clearing the depth buffer alone.</summary>
static partial class GlNative
{
    const uint DepthBufferBit = 0x00000100;
    static bool unavailable;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    /// <summary>Clears depth (inside the scissor rectangle, when one is set) so a later camera draws over earlier ones.</summary>
    public static void ClearDepth()
    {
        if (unavailable) return;
        try
        {
            Clear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }
}
