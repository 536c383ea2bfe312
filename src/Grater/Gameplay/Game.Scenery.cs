/*
 * Applies the current theme to the cameras and the scenery row, and stages the cut scene and the
 * cross-promotion view. InitialiseLevel runs the theme step after emptying the track and before
 * laying new tiles; CreateNewTile and OnPlayerEnteredTile then extend and trim the same
 * themePieces list. Theme and cut scene both follow GetCurrentLevelType, which reads
 * PreviousPlayerLevel, so they match the track that was built.
 */
using Grater.Data;
using Grater.Framework;
using Grater.Services;
using Grater.UI;

namespace Grater.Gameplay;

public sealed partial class Game
{
    /// <summary>Dresses the track with the current theme: colours, camera effect and scenery pieces.</summary>
    void InitialiseCurrentTheme()
    {
        // CreateNewTile and OnPlayerEnteredTile pace scenery by this count's remainder, so it
        // restarts with the theme.
        numTiles = 0;
        var theme = GetCurrentTheme();
        GameCamera.SetCameraColour(theme.cameraColour);
        GameCamera.SetFadeColour(theme.fadeColour);
        GameCamera.SetTopFadeColour(theme.topFadeColour);
        GameCamera.SetCameraVFX(theme.cameraVFX);
        if (specialUICamera != null) specialUICamera.BackgroundColor = theme.cameraColour;

        foreach (var piece in themePieces) Despawn(piece);
        themePieces.Clear();

        // InitialiseLevel arrives here with no tiles, so CreateNewTile lays its scenery instead.
        if (theme.themeTemplate == null || tiles.Count == 0) return;
        var first = tiles[0].GetComponent<BoardTile>()!;
        float step = first.GetDepth() * theme.NumberOfTilesLength;
        // The row starts one piece length behind the first tile: with 10 initial tiles, 11 pieces
        // run from -1 to +9 lengths.
        var position = first.Transform.Position - new Vector3(0f, 0f, step);
        for (int i = 0; i < gameData.InitialNumberOfTiles + 1; i++)
        {
            if (i > 0) position += new Vector3(0f, 0f, step);
            themePieces.Add(Spawn(theme.themeTemplate, position, Quaternion.Identity));
        }
    }

    public SceneObject? GetCurrentCutSceneTemplate() => GetCurrentLevelType() switch
    {
        ELevelType.NORMAL => CurrentRecipe?.cutSceneTemplate,
        ELevelType.GOLD_FEVER => gameData.goldFeverCutSceneTemplate,
        ELevelType.RECYCLING => gameData.recyclingCutSceneTemplate,
        _ => null,
    };

    void StartCutScene()
    {
        var grater = Player;
        var p = (grater != null ? grater.Transform.Position : GameCamera.Transform.Position) + gameData.CutSceneOffset;
        var template = GetCurrentCutSceneTemplate();
        // Without a template the camera move and music still happen.
        if (template != null)
        {
            var cutScene = Instantiate(template, cutSceneContainer);
            cutScene.Transform.Position = p;
        }
        GameCamera.MoveToCutScene(p);
        Singleton.Get<AudioManager>()?.PlaySound(EMainEvent.CUTSCENE_MUSIC);
        // InitialiseLevel raises levelGeneration, so a delayed callback from an earlier level no
        // longer matches and shows nothing.
        int level = levelGeneration;
        if (token)
        {
            _ = new Future(this, gameData.TimeToWaitBeforeShowingNewToken, () =>
            {
                if (level == levelGeneration) Singleton.Get<GameUI>()?.ShowNewToken();
            }, false);
        }
    }

    /// <summary>Shows the cross-promotion view once the first level has been won, unless the consent panels are open.</summary>
    public void ShowCrossPromo()
    {
        // The view is drawn above every screen, so it waits while the consent panels are open;
        // they show it again when they close.
        if (PlayerLevel <= 0 || Singleton.Get<GDPR>() is { Active: true }) return;
        AdSdk?.ShowCrossPromo(crossPromoData.X, crossPromoData.Y, crossPromoData.W, crossPromoData.H, crossPromoData.R);
    }

    public void HideCrossPromo() => AdSdk?.HideCrossPromo();
}
