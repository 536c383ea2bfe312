/*
 * Prize boxes and the chest are instantiated under one special canvas and share one special
 * camera, which each opening method sets up before ShowSpecialCamera swaps it with the game
 * camera. The closing methods swap back; the screens' own objects are not destroyed here.
 */
using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;

namespace Grater.UI;

public sealed partial class GameUI
{
    /// <summary>The prize boxes screen opens on the special camera, seen flat from its own pose.</summary>
    public void OpenPrizeBoxesScreen()
    {
        var screen = Instantiate(prizeBoxesScreen, specialUICanvas.Transform);
        openPrizeBoxesUI = screen.GetComponent<PrizeBoxesUI>();
        specialUICamera.Orthographic = true;
        specialUICamera.Transform.Position = prizeBoxesScreenCameraLocation.Position;
        specialUICamera.Transform.Rotation = prizeBoxesScreenCameraLocation.Rotation;
        ShowSpecialCamera(true);
    }

    /// <summary>The chest screen opens on the special camera, looking from where the game camera looks.</summary>
    public void OpenChestScreen()
    {
        var screen = Instantiate(chestScreen, specialUICanvas.Transform);
        openChestUI = screen.GetComponent<ChestUI>();
        // Set on each opening because the prize boxes leave this shared camera orthographic.
        specialUICamera.Orthographic = false;
        // With no game camera, the special camera keeps its last pose.
        if (Singleton.Get<Game>()?.GameCamera is { } gameCamera)
        {
            specialUICamera.Transform.Position = gameCamera.Transform.Position;
            specialUICamera.Transform.Rotation = gameCamera.Transform.Rotation;
        }
        ShowSpecialCamera(true);
    }

    /// <summary>
    /// Goes through the property, so the call is dropped once the screen has destroyed itself.
    /// </summary>
    public void OpeningPrizeBox(BoxPrize box) => prizeBoxesUI?.OpeningPrizeBox(box);

    public void OnPrizeBoxesScreenClosed() => ShowSpecialCamera(false);

    public void OnChestScreenClosed()
    {
        ShowSpecialCamera(false);
        // ShowLevelEndUI opens the chest instead of the level-end card, so the card has to appear
        // here.
        ShowLevelEndCard();
    }

    void ShowSpecialCamera(bool special)
    {
        specialUICamera.SceneObject.SetActive(special);
        if (Singleton.Get<Game>()?.GameCamera is { } gameCamera) gameCamera.SceneObject.SetActive(!special);
    }
}
