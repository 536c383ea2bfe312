/*
 * Numbers the four sides clockwise, starting from the bottom at 0.
 */
namespace Grater.Platform.UI;

public enum Origin180
{
    Bottom = 0,
    Left = 1,
    Top = 2,
    Right = 3,
}
