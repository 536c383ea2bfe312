namespace Grater.Authoring.Sprites;

public enum GradientDirection
{
    /// <summary>From the bottom edge up to the top edge.</summary>
    Vertical = 0,

    /// <summary>From the left edge across to the right edge.</summary>
    Horizontal = 1,
}
