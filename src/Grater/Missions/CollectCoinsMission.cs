/*
 * Counts coins toward Quantity: MissionManager forwards each payment, and AddProgress adds and
 * saves it until the mission is complete.
 */
namespace Grater.Missions;

public sealed class CollectCoinsMission : MissionBase
{
    public override string Description => "Collect " + Quantity + " coins";

    public override string PrefsString => "CoinsCollected" + Quantity;

    public override bool CanBeCompleted() => true;

    public override void OnCoinsCollected(int amount)
    {
        if (!Complete) AddProgress(amount);
    }
}
