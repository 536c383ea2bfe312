/*
 * Adds up the objects grated in matching levels, so one level can advance the mission by many
 * steps. Game holds the count, which is read when the level end arrives.
 */
using Grater.Data;

namespace Grater.Missions;

public sealed class CutObjectsMission : MissionBase
{
    public override string Description => AllLevelTypes
        ? "Cut " + Quantity + " objects"
        : SpecificLevelType switch
        {
            ELevelType.NORMAL => "Cut " + Quantity + " ingredients",
            ELevelType.GOLD_FEVER => "Cut " + Quantity + " gems",
            ELevelType.RECYCLING => "Shred " + Quantity + " logs",
            _ => "Cut " + Quantity,
        };

    public override string PrefsString => AllLevelTypes
        ? "Num" + "Objects" + "Cut" + Quantity
        : "Num" + SpecificLevelType + "Objects" + "Cut" + Quantity;

    public override bool CanBeCompleted() => true;

    public override void OnLevelFinished(ELevelType levelType, bool piggyDestroyed, bool combo, bool flawlessRun)
    {
        // A level with nothing grated adds 0, which leaves Progress as it was and only saves.
        if (!Complete && Counts(levelType)) AddProgress(Game.NumObjectsGrated);
    }
}
