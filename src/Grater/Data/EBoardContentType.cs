namespace Grater.Data;

/// <summary>What stands on a tile's space; game-data documents write it as its number.</summary>
public enum EBoardContentType
{
    GRATEABLE = 0,
    OBSTACLE = 1,
    DEADLY_OBSTACLE = 2,
    PIGGY_BANK = 3,
    EMPTY = 4,
}
