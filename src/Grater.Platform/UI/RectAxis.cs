/*
 * Names the two axes by the numbers the layout code uses for its axis arguments.
 */
namespace Grater.Platform;

public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
