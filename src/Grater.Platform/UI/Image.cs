using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>
/// Draws a sprite into its rectangle: simple (stretched), sliced (nine-slice by the sprite's borders),
/// tiled (the centre repeated) or filled (cut horizontally, vertically or radially by a fill amount).
/// Without a sprite it draws its rectangle in its colour.
/// </summary>
public partial class Image : Graphic, ILayoutElement
{
    /// <summary>The most vertices one tiled image builds; past it the tiles grow.</summary>
    public const int MaxTiledVertices = 65000;

    [Copied] Sprite? sprite;
    [Copied] Sprite? overrideSprite;
    [Copied] ImageType type = ImageType.Simple;
    [Copied] bool preserveAspect;
    [Copied] bool fillCenter = true;
    [Copied] FillMethod fillMethod = FillMethod.Radial360;
    [Copied] float fillAmount = 1f;
    [Copied] bool fillClockwise = true;
    [Copied] int fillOrigin;
    [Copied] float alphaHitTestMinimumThreshold;
    [Copied] float pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set { if (sprite == value) return; sprite = value; SetAllDirty(); }
    }

    /// <summary>Drawn instead of <see cref="Sprite"/> when set. Reading it gives the sprite drawn.</summary>
    public Sprite? OverrideSprite
    {
        get => ActiveSprite;
        set { if (overrideSprite == value) return; overrideSprite = value; SetAllDirty(); }
    }

    /// <summary>The sprite drawn: the override when set, else the sprite.</summary>
    public Sprite? ActiveSprite => overrideSprite ?? sprite;

    public ImageType Type
    {
        get => type;
        set { if (type == value) return; type = value; SetVerticesDirty(); }
    }

    /// <summary>Keep the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set { if (preserveAspect == value) return; preserveAspect = value; SetVerticesDirty(); }
    }

    /// <summary>Draw the centre of sliced and tiled sprites.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set { if (fillCenter == value) return; fillCenter = value; SetVerticesDirty(); }
    }

    /// <summary>How a filled image fills. Setting it starts the fill from origin 0 again.</summary>
    public FillMethod FillMethod
    {
        get => fillMethod;
        set
        {
            if (fillMethod == value) return;
            fillMethod = value;
            fillOrigin = 0;
            SetVerticesDirty();
        }
    }

    /// <summary>The filled fraction, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            value = Mathf.Clamp01(value);
            if (fillAmount == value) return;
            fillAmount = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Direction of radial fills.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set { if (fillClockwise == value) return; fillClockwise = value; SetVerticesDirty(); }
    }

    /// <summary>The side or corner the fill starts from; see the origin enumerations for each method.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set { if (fillOrigin == value) return; fillOrigin = value; SetVerticesDirty(); }
    }

    /// <summary>The sprite alpha a hit needs at the pointer; 0 lets the whole rectangle take hits.</summary>
    public float AlphaHitTestMinimumThreshold
    {
        get => alphaHitTestMinimumThreshold;
        set => alphaHitTestMinimumThreshold = value;
    }

    public float EventAlphaThreshold
    {
        get => 1f - alphaHitTestMinimumThreshold;
        set => alphaHitTestMinimumThreshold = 1f - value;
    }

    /// <summary>Scales the sprite's borders and tiles: 2 makes them half as large.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set
        {
            value = MathF.Max(0.01f, value);
            if (pixelsPerUnitMultiplier == value) return;
            pixelsPerUnitMultiplier = value;
            SetVerticesDirty();
        }
    }

    public override Texture? MainTexture => ActiveSprite?.Texture;

    public bool HasBorder => ActiveSprite is { HasBorder: true };

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float spritePixels = ActiveSprite?.PixelsPerUnit ?? 100f;
            float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return reference > 0f ? spritePixels / reference : spritePixels / 100f;
        }
    }

    protected float MultipliedPixelsPerUnit => PixelsPerUnit * pixelsPerUnitMultiplier;

    /// <summary>Sizes the rectangle to the sprite's pixel size, with the anchors collapsed onto the minimum anchor.</summary>
    public void SetNativeSize()
    {
        var active = ActiveSprite;
        if (active == null) return;
        float ppu = PixelsPerUnit;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(active.Rect.Width / ppu, active.Rect.Height / ppu);
        SetAllDirty();
    }

    /// <summary>Puts the fill settings back in range, as after loading stored values.</summary>
    public void RepairFillSettings()
    {
        int maxOrigin = fillMethod is FillMethod.Horizontal or FillMethod.Vertical ? 1 : 3;
        if (fillOrigin < 0 || fillOrigin > maxOrigin) fillOrigin = 0;
        fillAmount = Mathf.Clamp01(fillAmount);
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        if (ActiveSprite == null && type != ImageType.Filled)
        {
            base.OnPopulateMesh(mesh);
            return;
        }
        switch (type)
        {
            case ImageType.Simple: GenerateSimpleSprite(mesh, preserveAspect); break;
            case ImageType.Sliced: GenerateSlicedSprite(mesh); break;
            case ImageType.Tiled: GenerateTiledSprite(mesh); break;
            case ImageType.Filled: GenerateFilledSprite(mesh, preserveAspect); break;
        }
    }

    void GenerateSimpleSprite(UIMesh mesh, bool keepAspect)
    {
        var v = GetDrawingDimensions(keepAspect);
        var uv = ActiveSprite!.OuterUV;
        mesh.AddRect(new Vector2(v.X, v.Y), new Vector2(v.Z, v.W), Color, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W));
    }

    /// <summary>The rectangle drawn into, (xMin, yMin, xMax, yMax), reduced to the sprite's aspect around the pivot when asked.</summary>
    protected Vector4 GetDrawingDimensions(bool keepAspect)
    {
        var rect = RectTransform.Rect;
        var active = ActiveSprite;
        if (keepAspect && active != null && active.Rect.Width > 0f && active.Rect.Height > 0f && rect.Width > 0f && rect.Height > 0f)
            rect = PreserveSpriteAspectRatio(rect, active.Rect.Size);
        return new Vector4(rect.XMin, rect.YMin, rect.XMax, rect.YMax);
    }

    Rect PreserveSpriteAspectRatio(Rect rect, Vector2 spriteSize)
    {
        float spriteRatio = spriteSize.X / spriteSize.Y;
        float rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        float width = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    /// <summary>Borders in canvas units, scaled down together when the rectangle is smaller than both borders of an axis.</summary>
    protected static Vector4 GetAdjustedBorders(Vector4 border, Rect rect)
    {
        float horizontal = border.X + border.Z;
        if (rect.Width < horizontal && horizontal > 0f)
        {
            float ratio = rect.Width / horizontal;
            border.X *= ratio;
            border.Z *= ratio;
        }
        float vertical = border.Y + border.W;
        if (rect.Height < vertical && vertical > 0f)
        {
            float ratio = rect.Height / vertical;
            border.Y *= ratio;
            border.W *= ratio;
        }
        return border;
    }

    // Layout -------------------------------------------------------------------------------------

    public virtual float MinWidth => 0f;
    public virtual float MinHeight => 0f;
    public virtual float FlexibleWidth => -1f;
    public virtual float FlexibleHeight => -1f;
    public virtual int LayoutPriority => 0;

    public virtual float PreferredWidth
    {
        get
        {
            var active = ActiveSprite;
            if (active == null) return 0f;
            if (type is ImageType.Sliced or ImageType.Tiled) return (active.Border.X + active.Border.Z) / MultipliedPixelsPerUnit;
            return active.Rect.Width / PixelsPerUnit;
        }
    }

    public virtual float PreferredHeight
    {
        get
        {
            var active = ActiveSprite;
            if (active == null) return 0f;
            if (type is ImageType.Sliced or ImageType.Tiled) return (active.Border.Y + active.Border.W) / MultipliedPixelsPerUnit;
            return active.Rect.Height / PixelsPerUnit;
        }
    }

    // Hits ---------------------------------------------------------------------------------------

    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (alphaHitTestMinimumThreshold <= 0f) return true;
        if (alphaHitTestMinimumThreshold > 1f) return false;
        var active = ActiveSprite;
        if (active == null) return true;
        Log.Error("Using alphaHitTestMinimumThreshold greater than 0 on Image whose sprite texture cannot be read. "
            + $"Texture '{active.Texture?.Name}' is not readable: its pixels exist only where the game is drawn."
            + " Also make sure to disable sprite packing for this sprite.");
        return true;
    }
}
