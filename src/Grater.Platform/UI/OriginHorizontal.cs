/*
 * Picks the left or right side, with left as the default value.
 */
namespace Grater.Platform.UI;

public enum OriginHorizontal
{
    Left = 0,
    Right = 1,
}
