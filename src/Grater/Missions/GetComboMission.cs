/*
 * Counts matching levels that ended with a combo, one per level however many combos it had. It
 * updates Progress, Complete and the saved value itself.
 */
using Grater.Data;

namespace Grater.Missions;

public sealed class GetComboMission : MissionBase
{
    public override string Description => "Get x5 combo " + Quantity + " time" + Plural;

    public override string PrefsString => "Numx5Combo" + Quantity;

    public override bool CanBeCompleted() => true;

    public override void OnLevelFinished(ELevelType levelType, bool piggyDestroyed, bool combo, bool flawlessRun)
    {
        if (Complete || !combo || !Counts(levelType)) return;
        Progress += 1;
        if (Progress >= Quantity) Complete = true;
        SaveProgress();
    }
}
