namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// Where a picture is drawn from: a texture (an atlas page, or a texture of its own) and how the
/// picture's coordinates (u right, v up, both 0..1) map onto it: s = <see cref="OffsetU"/> + u ×
/// <see cref="ScaleU"/>, t = <see cref="OffsetV"/> + v × <see cref="ScaleV"/> (t counts rows down).
/// <see cref="MaxLod"/> is the deepest mipmap level the picture may be sampled at.
/// </summary>
public readonly record struct AtlasRegion(uint TextureId, float OffsetU, float ScaleU, float OffsetV, float ScaleV, int MaxLod)
{
    /// <summary>A whole texture of its own, sampled down to <paramref name="maxLod"/>.</summary>
    public static AtlasRegion Whole(uint textureId, int maxLod) => new(textureId, 0f, 1f, 1f, -1f, maxLod);

    /// <summary>One point of a texture for every coordinate: a flat colour from a white texel.</summary>
    public static AtlasRegion Point(uint textureId, float s, float t) => new(textureId, s, 0f, t, 0f, 0);

    /// <summary>Whether the region is a whole texture (which clamps coordinates outside 0..1 to its edge).</summary>
    public bool IsWhole => OffsetU == 0f && ScaleU == 1f && OffsetV == 1f && ScaleV == -1f;

    /// <summary>Whether the picture has a texture at all.</summary>
    public bool IsValid => TextureId != 0;
}
