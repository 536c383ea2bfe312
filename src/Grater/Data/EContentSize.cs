namespace Grater.Data;

/// <summary>How big a board object is; game-data documents write it as its number.</summary>
public enum EContentSize
{
    SMALL = 0,
    MEDIUM = 1,
}
