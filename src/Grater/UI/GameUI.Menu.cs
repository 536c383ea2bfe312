namespace Grater.UI;

public sealed partial class GameUI
{
    /// <summary>Brings an open missions screen up to date after a reward was claimed; no such screen opens from this menu yet.</summary>
    public void RefreshMissions()
    {
    }
}
