using System.Numerics;

namespace Grater.Platform;

/// <summary>A blurred copy of a shape drawn under it: its colour, blur radius and offset in texture pixels (y up).</summary>
public readonly record struct SoftShadow(Color Color, float Blur, Vector2 Offset)
{
    public static readonly SoftShadow None = new(Color.Clear, 0f, Vector2.Zero);

    /// <summary>A gentle dark shadow falling a little downwards.</summary>
    public static readonly SoftShadow Soft = new(new Color(0.1f, 0.08f, 0.2f, 0.35f), 10f, new Vector2(0f, -5f));

    public bool IsVisible => Color.A > 0f;
}
