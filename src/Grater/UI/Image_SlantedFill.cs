using Grater.Platform.UI;

namespace Grater.UI;

/// <summary>
/// A UI image that behaves like the standard one, except that in filled mode its quad is a
/// parallelogram: the top-left corner moves right and the bottom-right corner moves left by
/// <see cref="SlantAmount"/> of the full width, so a horizontal bar ends in a slanted edge. The texture
/// coordinates move by the same fraction of the texture width, so the picture is cut, not sheared.
/// </summary>
public class Image_SlantedFill : Image
{
    [Copied] float m_SlantAmount;

    /// <summary>The lean of the filled quad's vertical edges, as a fraction (0..1) of the full width.</summary>
    public float SlantAmount
    {
        get => m_SlantAmount;
        set
        {
            value = Mathf.Clamp01(value);
            if (m_SlantAmount == value) return;
            m_SlantAmount = value;
            SetVerticesDirty();
        }
    }

    protected override void ShapeFilledQuad(Span<Vector2> xy, Span<Vector2> uv, float fullWidth, float fullTextureWidth)
    {
        float shift = fullWidth * m_SlantAmount;
        float textureShift = fullTextureWidth * m_SlantAmount;
        xy[1].X += shift;
        uv[1].X += textureShift;
        xy[3].X -= shift;
        uv[3].X -= textureShift;
    }

    protected override void Awake() => RepairFillSettings();
}
