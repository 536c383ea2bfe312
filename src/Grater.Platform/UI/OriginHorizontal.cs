namespace Grater.Platform;

public enum OriginHorizontal
{
    Left = 0,
    Right = 1,
}
