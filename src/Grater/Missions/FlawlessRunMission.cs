/*
 * Counts level ends reported as flawless, whatever the level type, adding one each through
 * AddProgress until Quantity is reached.
 */
using Grater.Data;

namespace Grater.Missions;

public sealed class FlawlessRunMission : MissionBase
{
    public override string Description => "Flawless run " + Quantity + " time" + Plural;

    public override string PrefsString => "NumFlawlessRuns" + Quantity;

    public override bool CanBeCompleted() => true;

    public override void OnLevelFinished(ELevelType levelType, bool piggyDestroyed, bool combo, bool flawlessRun)
    {
        if (!Complete && flawlessRun) AddProgress(1);
    }
}
