using Grater.Authoring.Catalogue;
using Grater.Authoring.Run;
using Grater.Authoring.Screens;
using Grater.Authoring.Sounds;
using Grater.Gameplay;
using Grater.Platform.UI;

namespace Grater.Authoring.Scenes;

/// <summary>
/// The game's scene: the camera behind the grater, warm light and haze, the game controller with
/// its templates and containers, the sound, the ads, the missions, the event system and the main
/// screen with its front end, HUD and level-end flow. <see cref="Game.Before"/> runs before it loads.
/// </summary>
public sealed class MainScene : Scene
{
    /// <summary>Where the first tile of every track starts: one space behind the grater.</summary>
    public static readonly Vector3 FirstTilePosition = new(0f, 0f, -1.5f);

    public override string Name => "Main";

    protected override IEnumerable<float> Build(World world)
    {
        BuildLight();
        var gameCamera = CameraRig.Create(GraterTemplate.StartPosition);
        var speedTrail = SpeedTrail.Create(gameCamera.Transform);
        ComboTrail.Create();
        var specialCamera = BuildSpecialUICamera();
        yield return 0.3f;

        var track = new SceneObject("Track");
        track.Transform.Position = FirstTilePosition;
        BuildLeadIn();
        var cutScenes = new SceneObject("Cut scenes");
        var effects = new SceneObject("Effects");
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        GameAudio.Create();
        GameAds.Create();
        Catalogue.Missions.Create();
        MainScreen.Create(specialCamera);
        GameServices.Create();
        yield return 0.6f;

        new SceneObject("Game").AddComponent(new Game
        {
            gameData = Tuning.GameController,
            playerTemplate = GraterTemplate.Template,
            GameCamera = gameCamera,
            tileTemplate = CounterTile.Template,
            levelEndTileTemplate = LevelEndTile.Template,
            locationFirstTile = track.Transform,
            speedTrail = speedTrail,
            cutSceneContainer = cutScenes.Transform,
            VFXContainer = effects.Transform,
            specialUICamera = specialCamera,
            initialState = Game.State.Frontend,
            crossPromoData = Tuning.CrossPromo,
            notificationsData = Tuning.Notifications,
        });
        yield return 1f;
    }

    /// <summary>The counter goes on behind the first tile, so that the front end never shows where the track begins.</summary>
    static void BuildLeadIn()
    {
        const float length = 9f;
        var leadIn = new SceneObject("Lead-in counter");
        leadIn.Transform.Position = FirstTilePosition - new Vector3(0f, 0f, length);
        TileBody.BuildLook(leadIn, "Look", length);
    }

    /// <summary>A low warm sun from behind the left shoulder, a soft fill and a haze the far track melts into.</summary>
    static void BuildLight()
    {
        var sun = new SceneObject("Sun");
        sun.AddComponent(new Light { Color = Color.FromHex("#FFF0D6"), Intensity = 1.05f });
        sun.Transform.Rotation = Mathf.Euler(52f, 28f, 0f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.03f;
        RenderSettings.FogColor = Color.FromHex("#F6E7C8");
        RenderSettings.AmbientIntensity = 0.46f;
    }

    /// <summary>The camera of the special screens (prizes, chests): off until such a screen turns it on.</summary>
    static Camera BuildSpecialUICamera()
    {
        var obj = new SceneObject("Special UI Camera");
        obj.Transform.Position = new Vector3(0f, -60f, -8f);
        var camera = obj.AddComponent(new Camera { Depth = 2f, ClearFlags = CameraClearMode.SolidColor, FieldOfView = 30f, CullingMask = 1 << 5 });
        obj.SetActive(false);
        return camera;
    }
}
