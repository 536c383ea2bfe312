/*
 * Counts finished levels, either of every type or of one, and adds one per matching level until
 * Quantity is reached. MissionManager forwards the level ends and AddProgress saves.
 */
using Grater.Data;

namespace Grater.Missions;

public sealed class CompleteLevelsMission : MissionBase
{
    public override string Description => AllLevelTypes
        ? "Complete " + Quantity + " level" + Plural
        : "Complete " + LevelWord(SpecificLevelType) + Quantity + " time" + Plural;

    /// <summary>
    /// The key carries the level type and the target, so differing missions keep separate counts:
    /// three NORMAL levels give "NumNORMALLevelsCompleted3".
    /// </summary>
    public override string PrefsString => AllLevelTypes
        ? "Num" + "Levels" + "Completed" + Quantity
        : "Num" + SpecificLevelType + "Levels" + "Completed" + Quantity;

    public override bool CanBeCompleted() => true;

    public override void OnLevelFinished(ELevelType levelType, bool piggyDestroyed, bool combo, bool flawlessRun)
    {
        if (!Complete && Counts(levelType)) AddProgress(1);
    }

    static string LevelWord(ELevelType type) => type switch
    {
        ELevelType.NORMAL => "Normal ",
        ELevelType.GOLD_FEVER => "Gem Fever ",
        ELevelType.RECYCLING => "Shredding Fever ",
        _ => "",
    };
}
