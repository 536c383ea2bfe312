namespace Grater.Platform.UI;

/// <summary>One graphic in draw order, with what its ancestors do to it.</summary>
public readonly struct UIDrawItem
{
    public UIDrawItem(Graphic graphic, Color tint, Rect clip, bool clipped, bool blocksRaycasts, bool culled)
    {
        Graphic = graphic;
        Tint = tint;
        Clip = clip;
        Clipped = clipped;
        BlocksRaycasts = blocksRaycasts;
        Culled = culled;
    }

    public Graphic Graphic { get; }

    /// <summary>Multiplies every vertex colour: the graphic's draw tint with the alpha of its canvas groups.</summary>
    public Color Tint { get; }

    /// <summary>The intersection of the masks above, in screen pixels, when <see cref="Clipped"/>.</summary>
    public Rect Clip { get; }

    public bool Clipped { get; }

    /// <summary>False when a canvas group above lets hits through.</summary>
    public bool BlocksRaycasts { get; }

    /// <summary>Entirely outside its clip rectangle: nothing of it shows and nothing can hit it.</summary>
    public bool Culled { get; }
}
