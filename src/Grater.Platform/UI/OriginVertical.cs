namespace Grater.Platform;

public enum OriginVertical
{
    Bottom = 0,
    Top = 1,
}
