using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>
/// The root of a tree of UI elements. A root canvas fills the screen: its rectangle is the screen size
/// divided by its scale factor, so layouts are written for <see cref="ReferenceResolution"/> and scaled
/// to the window. UI world space is screen pixels (origin bottom-left, y up) in the plane z = 0.
/// A canvas inside another one draws as part of it unless it overrides the sorting order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>
    /// The camera that renders this canvas in <see cref="CanvasRenderMode.ScreenSpaceCamera"/>: any camera
    /// component. Without one the canvas draws as an overlay. While the camera's object is inactive or the
    /// camera is disabled, the canvas is neither drawn nor hit.
    /// </summary>
    public Component? RenderCamera { get; set; }

    /// <summary>Canvases with a higher order draw later, over those with a lower one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw as its own layer with its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, in between a logarithmic blend of both.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Sprite pixels per canvas unit are the sprite's pixels-per-unit divided by this.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit, as last applied.</summary>
    [field: NotCopied] public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The outermost enabled canvas above this one, or this one.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) root = c;
            }
            return root;
        }
    }

    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) return false;
            }
            return true;
        }
    }

    /// <summary>Whether the canvas draws this frame: enabled, active and, when a camera renders it, that camera renders.</summary>
    public bool IsRendering => IsActiveAndEnabled && (EffectiveCamera is not { } camera || CameraRenders(camera));

    /// <summary>The camera this canvas draws through, or null for an overlay.</summary>
    public Component? EffectiveCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == CanvasRenderMode.ScreenSpaceCamera && root.RenderCamera.IsAlive() ? root.RenderCamera : null;
        }
    }

    internal static bool CameraRenders(Component camera) =>
        camera is Behaviour behaviour ? behaviour.IsActiveAndEnabled : camera.SceneObject.ActiveInHierarchy;

    internal static float CameraDepth(Component? camera) => camera is ICanvasCamera c ? c.Depth : 0f;

    /// <summary>The scale factor for a screen size under the current settings.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor;
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        float match = Mathf.Clamp01(MatchWidthOrHeight);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Fits a root canvas to the screen: centred, scaled, and as large as the screen in canvas units.</summary>
    internal void FitToScreen(int screenWidth, int screenHeight)
    {
        if (Transform is not RectTransform rt) return;
        float scale = ComputeScaleFactor(screenWidth, screenHeight);
        if (scale <= 0f) scale = 1f;
        ScaleFactor = scale;
        var centre = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        var parent = rt.Parent;
        var parentScale = parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(
            parentScale.X == 0f ? scale : scale / parentScale.X,
            parentScale.Y == 0f ? scale : scale / parentScale.Y,
            1f);
        if (rt.LocalScale != localScale) rt.LocalScale = localScale;
        if (parent != null && rt.Rotation != Quaternion.Identity) rt.Rotation = Quaternion.Identity;
        if (parent == null && rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
        var size = new Vector2(screenWidth / scale, screenHeight / scale);
        var point = rt.AnchorMin;
        rt.Set(point, point, new Vector2(0.5f, 0.5f), rt.AnchoredPosition, size);
        if (rt.Position != centre) rt.Position = centre;
        rt.Sync();
    }

    internal override void OnLive()
    {
        if (Transform is not RectTransform)
            Log.Error($"Canvas on '{SceneObject.Path}' needs a rect transform (create its object with rectTransform: true); its children will not be placed");
        UIRegistry.Current.AddCanvas(this);
        var world = SceneObject.World;
        if (world != null && IsRootCanvas) FitToScreen(world.ScreenWidth, world.ScreenHeight);
    }

    internal override void OnNotLive() => UIRegistry.Current.RemoveCanvas(this);
}
