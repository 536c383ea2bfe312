/*
 * Names four sides, numbered 0 to 3 counter-clockwise from the bottom.
 */
namespace Grater.Platform.UI;

public enum Origin360
{
    Bottom = 0,
    Right = 1,
    Top = 2,
    Left = 3,
}
