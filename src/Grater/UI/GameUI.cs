using Grater.Data;
using Grater.Framework;

namespace Grater.UI;

/// <summary>
/// The main screen: HUD, panels, the level-end flow and the overlay screens. The game calls it at
/// these points of the play cycle; the screen itself is built with the main-screen work, and until
/// it is in the scene the game runs without it (every call site fetches it and skips when absent).
/// </summary>
public sealed partial class GameUI : Singleton
{
    public void OnLevelStarted() { }

    public void OnLevelFinished(bool win) => _ = win;

    public void UpdateContinueCountdown(float time) => _ = time;

    public void ContinueToFrontend() { }

    public void AnimateEarnings() { }

    public void ShowNewToken() { }

    public void OpeningPrizeBox(BoxPrize prize) => _ = prize;

    public void OnPrizeBoxesScreenClosed() { }

    public void OnChestScreenClosed() { }

    public void RefreshMissions() { }
}
