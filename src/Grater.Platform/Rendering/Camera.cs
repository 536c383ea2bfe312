using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// A view of the scene. Camera space looks along +z with x to the right and y up, the same
/// left-handed convention as the scene; the projection maps it to clip space with depth in
/// [-w, w]. Screen points are pixels with the origin at the bottom-left of the screen and y up;
/// the z of a screen point is the distance in front of the camera in world units.
/// </summary>
public sealed class Camera : Behaviour, UI.ICanvasCamera
{
    public const string MainCameraTag = "MainCamera";

    [Copied] float depth;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            if (IsActiveAndEnabled) RenderRegistry.Current.CameraDepthChanged();
        }
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClearMode ClearFlags { get; set; } = CameraClearMode.Skybox;

    /// <summary>The renderer layers this camera draws: bit n set draws layer n.</summary>
    public int CullingMask { get; set; } = ~0;

    public bool Draws(Renderer renderer) => (CullingMask & (1 << (renderer.Layer & 31))) != 0;

    /// <summary>The part of the screen the camera draws into, as fractions of the screen (origin bottom-left).</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderRegistry.Current.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
            return null;
        }
    }

    /// <summary>The enabled cameras, in the order they became enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Current.Cameras;

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            float width = ScreenWidth, height = ScreenHeight;
            var r = Rect;
            float x0 = Mathf.Clamp01(r.X) * width, y0 = Mathf.Clamp01(r.Y) * height;
            float x1 = Mathf.Clamp01(r.XMax) * width, y1 = Mathf.Clamp01(r.YMax) * height;
            return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Viewport width over height.</summary>
    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Height > 0f ? pixels.Width / pixels.Height : 1f;
        }
    }

    /// <summary>World to camera space (row vectors: camera = world × matrix). Scale of the camera object is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Camera space to clip space (row vectors).</summary>
    public Matrix4x4 ProjectionMatrix =>
        Orthographic
            ? CameraMath.Orthographic(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
            : CameraMath.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 WorldToClipMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>A world point as screen pixels (x, y) and its distance in front of the camera (z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var cameraPoint = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(cameraPoint, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        var pixels = PixelRect;
        return new Vector3(
            pixels.X + (clip.X / w * 0.5f + 0.5f) * pixels.Width,
            pixels.Y + (clip.Y / w * 0.5f + 0.5f) * pixels.Height,
            cameraPoint.Z);
    }

    /// <summary>The world point under screen pixel (x, y) at a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var cameraPoint = ScreenToCameraPoint(screenPoint, screenPoint.Z);
        return Transform.Position + Vector3.Transform(cameraPoint, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen pixel, in world space.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        var near = ScreenToCameraPoint(screenPoint, NearClipPlane);
        var origin = position + Vector3.Transform(near, rotation);
        var direction = Orthographic
            ? Vector3.Transform(Vector3.UnitZ, rotation)
            : Vector3.Transform(ScreenToCameraPoint(screenPoint, 1f), rotation);
        return new Ray(origin, direction);
    }

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(new Vector3(screenPoint, 0f));

    Vector3 ScreenToCameraPoint(Vector3 screenPoint, float distance)
    {
        var pixels = PixelRect;
        float ndcX = pixels.Width > 0f ? (screenPoint.X - pixels.X) / pixels.Width * 2f - 1f : 0f;
        float ndcY = pixels.Height > 0f ? (screenPoint.Y - pixels.Y) / pixels.Height * 2f - 1f : 0f;
        float halfHeight = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, distance);
    }

    int ScreenWidth => SceneObject.World?.ScreenWidth ?? Screen.Width;

    int ScreenHeight => SceneObject.World?.ScreenHeight ?? Screen.Height;

    internal override void OnLive() => RenderRegistry.Current.Add(this);

    internal override void OnNotLive() => RenderRegistry.Current.Remove(this);
}
