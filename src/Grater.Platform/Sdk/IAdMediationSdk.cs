namespace Grater.Platform;

/// <summary>
/// The ad mediation SDK as the game sees it. The cross-promotion view is a rectangle the SDK draws
/// over the game, given in percentages of the screen.
/// </summary>
public interface IAdMediationSdk
{
    bool IsInitialized { get; }

    void ShowCrossPromo(float x, float y, float width, float height, float rotation);

    void HideCrossPromo();
}
