/*
 * Numbers the four corners clockwise, starting from the bottom left at 0.
 */
namespace Grater.Platform.UI;

public enum Origin90
{
    BottomLeft = 0,
    TopLeft = 1,
    TopRight = 2,
    BottomRight = 3,
}
