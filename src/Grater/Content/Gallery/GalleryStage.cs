/*
 * Sets up a gallery scene from separate static calls that create objects or write the shared
 * RenderSettings. Camera resets fog and ambient light, so Fog must be called after it to have
 * effect.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.Gallery;

/// <summary>The gallery's camera, light, fog and counters.</summary>
static class GalleryStage
{
    public static SceneObject Camera(Vector3 position, Vector3 lookAt, string background) => Camera(position, lookAt, Color.FromHex(background));

    public static SceneObject Camera(Vector3 position, Vector3 lookAt, Color background)
    {
        var camera = new SceneObject("Main Camera") { Tag = Grater.Platform.Camera.MainCameraTag };
        camera.AddComponent(new Camera { FieldOfView = 55f, BackgroundColor = background, NearClipPlane = 0.1f, FarClipPlane = 120f });
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        // These settings are static and outlast the camera, so fog from an earlier setup is
        // cleared here.
        RenderSettings.Fog = false;
        RenderSettings.AmbientIntensity = 0.45f;
        return camera;
    }

    public static void Light()
    {
        var light = new SceneObject("Sun");
        light.AddComponent(new Light { Color = Color.FromHex("#FFF6E8"), Intensity = 1f });
        light.Transform.Rotation = Mathf.Euler(50f, -30f, 0f);
    }

    public static void Fog(Color colour)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = colour;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        // With squared exponential falloff, about 61% of a surface's colour remains at distance
        // 20: exp(-(0.035 × 20)²).
        RenderSettings.FogDensity = 0.035f;
    }

    public static void Counter(Vector3 centre, Vector2 size, string hex, float thickness = 0.1f)
    {
        var counter = new SceneObject("Counter");
        // The given centre is that of the top face: at y = 0 and thickness 0.1, the box spans -0.1
        // to 0.
        counter.Transform.Position = centre - new Vector3(0f, thickness * 0.5f, 0f);
        counter.AddComponent(new MeshRenderer { Mesh = Mesh.Box(size.X, thickness, size.Y), SharedMaterial = Look.Matte(hex) });
    }
}
