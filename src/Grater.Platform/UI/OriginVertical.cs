/*
 * Picks the bottom or top side, with bottom as the default value.
 */
namespace Grater.Platform.UI;

public enum OriginVertical
{
    Bottom = 0,
    Top = 1,
}
