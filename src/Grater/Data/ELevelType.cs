namespace Grater.Data;

/// <summary>The kind of a level, derived from its number: special levels change content, theme and payout.</summary>
public enum ELevelType
{
    NORMAL = 0,
    GOLD_FEVER = 1,
    RECYCLING = 2,
}
