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

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static unsafe partial void GetIntegerv(uint name, int* value);

    [LibraryImport("libGL.so.1", EntryPoint = "glCopyImageSubData")]
    private static partial void CopyImageSubData(uint source, uint sourceTarget, int sourceLevel, int sourceX, int sourceY, int sourceZ,
        uint target, uint targetTarget, int targetLevel, int targetX, int targetY, int targetZ, int width, int height, int depth);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetError")]
    private static partial uint GetError();

    const uint MajorVersion = 0x821B;
    const uint MinorVersion = 0x821C;
    const uint MaxTextureSize = 0x0D33;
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

    /// <summary>The largest texture side the driver takes, or 0 when OpenGL cannot be reached.</summary>
    public static unsafe int LargestTexture()
    {
        if (unavailable) return 0;
        try
        {
            int size = 0;
            GetIntegerv(MaxTextureSize, &size);
            return size;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return 0;
        }
    }

    /// <summary>
    /// Copies a rectangle of one mipmap level of a texture into another on the graphics side (OpenGL
    /// 4.3); false when the driver is older or OpenGL cannot be reached.
    /// </summary>
    public static unsafe bool CopyPixels(uint source, uint target, int level, int x, int y, int width, int height)
    {
        if (unavailable) return false;
        try
        {
            int major = 0, minor = 0;
            GetIntegerv(MajorVersion, &major);
            GetIntegerv(MinorVersion, &minor);
            if (major < 4 || (major == 4 && minor < 3)) return false;
            // Errors left by earlier calls are not this copy's.
            for (int i = 0; i < 16 && GetError() != 0; i++) { }
            CopyImageSubData(source, Texture2D, level, x, y, 0, target, Texture2D, level, x, y, 0, width, height, 1);
            return GetError() == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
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
