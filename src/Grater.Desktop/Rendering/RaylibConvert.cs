using System.Numerics;
using Grater.Platform;

namespace Grater.Desktop.Rendering;

/// <summary>Our values in Raylib's terms.</summary>
static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Raylib keeps matrices for column vectors; ours (System.Numerics) are for row vectors, so
    /// the same transform is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    public static Vector3 Rgb(this Color c) => new(c.R, c.G, c.B);

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
