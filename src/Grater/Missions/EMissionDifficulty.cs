/*
 * Mission difficulties, whose values serve MissionManager as slot and reward positions.
 */
namespace Grater.Missions;

public enum EMissionDifficulty
{
    EASY = 0,
    MEDIUM = 1,
    HARD = 2,
}
