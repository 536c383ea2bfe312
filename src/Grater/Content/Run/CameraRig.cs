using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.Run;

/// <summary>
/// The main camera: behind and above the grater, a touch to the left, looking down the track
/// steeply enough to see over the pressed grater, with the lifted grater (resting beside the lane
/// on the left) wholly in the frame; with the two overlays the theme tints (a haze at the horizon
/// that the fog takes its colour from, a band across the top of the sky) and the mount of the
/// theme's camera effect. The rig carries the pose that following and gliding give it; the lens below it adds
/// the shakes, punches and pushes of <see cref="CameraLens"/>.
/// </summary>
public static class CameraRig
{
    /// <summary>Where the camera stands relative to the grater's start.</summary>
    public static readonly Vector3 Offset = new(-0.42f, 5.2f, -4.7f);

    /// <summary>How far the camera looks down, and how far it turns back toward the track's centre line.</summary>
    public const float Pitch = 35f;
    public const float Yaw = 3f;

    public const float FieldOfView = 60f;

    public static GameCamera Create(Vector3 graterStart)
    {
        var rig = new SceneObject("Camera rig");
        rig.Transform.Position = graterStart + Offset;
        rig.Transform.Rotation = Mathf.Euler(Pitch, Yaw, 0f);
        var lens = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        var camera = lens.AddComponent(new Camera
        {
            FieldOfView = FieldOfView,
            NearClipPlane = 0.3f,
            FarClipPlane = 120f,
            BackgroundColor = Color.FromHex("#9FD3E8"),
        });
        lens.AddComponent(new CameraLens { camera = camera, fieldOfView = FieldOfView });

        var fade = Overlay(rig, "Fade", 6f, new Vector2(300f, 20f), "#F6E7C8");
        fade.AddComponent<FogFollowsFade>();
        var topFade = Overlay(rig, "Top fade", 24f, new Vector2(300f, 10f), "#9FD3E8");
        var effects = Parts.Empty(rig, "Camera effects", new Vector3(0f, 0f, 7f));
        return rig.AddComponent(new GameCamera
        {
            camera = camera,
            fade = fade,
            topFade = topFade,
            cameraVFXLocation = effects.Transform,
        });
    }

    /// <summary>
    /// An unlit upright sheet facing the camera far ahead, <paramref name="elevation"/> degrees above
    /// the horizon whatever the camera's pitch, whose colour the theme sets.
    /// </summary>
    static SceneObject Overlay(SceneObject camera, string name, float elevation, Vector2 size, string hex)
    {
        const float distance = 110f;
        float angle = (Pitch + elevation) * Mathf.Deg2Rad;
        var position = new Vector3(0f, distance * MathF.Sin(angle), distance * MathF.Cos(angle));
        var material = Look.Own(name, Color.FromHex(hex), Material.BaseColorProperty);
        material.Lit = false;
        return Parts.Piece(camera, name, Mesh.Plane(size.X, size.Y), position, new Vector3(-90f, 0f, 0f), material);
    }
}
