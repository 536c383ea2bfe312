using System.Runtime.InteropServices;

namespace Grater.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls Raylib does not offer: clearing the depth buffer alone, capping a texture's
/// mipmap levels, and writing a part of one mipmap level.
/// </summary>
static partial class GlNative
{
    const uint DepthBufferBit = 0x00000100;
    const uint Texture2D = 0x0DE1;
    const uint TextureMaxLevel = 0x813D;
    static bool unavailable;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(uint target, uint name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexSubImage2D")]
    private static unsafe partial void TexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, byte* pixels);

    const uint Rgba = 0x1908;
    const uint UnsignedByte = 0x1401;

    /// <summary>
    /// Writes RGBA pixels (rows top first) into a rectangle of one mipmap level of a texture; false
    /// when OpenGL cannot be reached.
    /// </summary>
    public static unsafe bool WritePixels(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (unavailable) return false;
        try
        {
            BindTexture(Texture2D, texture);
            fixed (byte* pixels = rgba) TexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, pixels);
            BindTexture(Texture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    /// <summary>Lets a texture sample no mipmap level above <paramref name="maxLevel"/>.</summary>
    public static void LimitMipLevels(uint texture, int maxLevel)
    {
        if (unavailable) return;
        try
        {
            BindTexture(Texture2D, texture);
            TexParameter(Texture2D, TextureMaxLevel, maxLevel);
            BindTexture(Texture2D, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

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
