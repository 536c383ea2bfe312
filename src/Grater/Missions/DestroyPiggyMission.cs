/*
 * Counts level ends that report a destroyed piggy, whatever the level type, adding one each
 * through AddProgress until Quantity is reached.
 */
using Grater.Data;

namespace Grater.Missions;

public sealed class DestroyPiggyMission : MissionBase
{
    public override string Description => "Destroy Coin " + Quantity + " time" + Plural;

    public override string PrefsString => "NumPiggiesDestroyed" + Quantity;

    public override bool CanBeCompleted() => true;

    public override void OnLevelFinished(ELevelType levelType, bool piggyDestroyed, bool combo, bool flawlessRun)
    {
        if (!Complete && piggyDestroyed) AddProgress(1);
    }
}
