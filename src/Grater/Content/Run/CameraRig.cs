using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.Run;

/// <summary>
/// The main camera: behind and above the grater, looking down the track, with the two overlays the
/// theme tints (a haze at the horizon that the fog takes its colour from, a band across the top of
/// the sky) and the mount of the theme's camera effect.
/// </summary>
public static class CameraRig
{
    /// <summary>Where the camera stands relative to the grater's start.</summary>
    public static readonly Vector3 Offset = new(0f, 3.9f, -5.4f);

    public const float Pitch = 25f;

    public static GameCamera Create(Vector3 graterStart)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = graterStart + Offset;
        obj.Transform.Rotation = Mathf.Euler(Pitch, 0f, 0f);
        var camera = obj.AddComponent(new Camera
        {
            FieldOfView = 60f,
            NearClipPlane = 0.3f,
            FarClipPlane = 120f,
            BackgroundColor = Color.FromHex("#9FD3E8"),
        });

        var fade = Overlay(obj, "Fade", new Vector3(0f, 46f, 105f), new Vector2(300f, 20f), "#F6E7C8");
        fade.AddComponent<FogFollowsFade>();
        var topFade = Overlay(obj, "Top fade", new Vector3(0f, 80f, 105f), new Vector2(300f, 10f), "#9FD3E8");
        var effects = Parts.Empty(obj, "Camera effects", new Vector3(0f, 0f, 7f));
        return obj.AddComponent(new GameCamera
        {
            camera = camera,
            fade = fade,
            topFade = topFade,
            cameraVFXLocation = effects.Transform,
        });
    }

    /// <summary>An unlit upright sheet facing the camera, far ahead, whose colour the theme sets.</summary>
    static SceneObject Overlay(SceneObject camera, string name, Vector3 position, Vector2 size, string hex)
    {
        var material = Look.Own(name, Color.FromHex(hex), Material.BaseColorProperty);
        material.Lit = false;
        var sheet = Parts.Piece(camera, name, Mesh.Plane(size.X, size.Y), position, new Vector3(-90f, 0f, 0f), material);
        return sheet;
    }
}
