namespace Grater.Data;

/// <summary>Where the cross-promotion view sits: position and size in percent of the screen, and its rotation.</summary>
public sealed class CrossPromoData : GameDataObject<CrossPromoData>
{
    /// <summary>Left edge, in percent of the screen width.</summary>
    public float x;

    /// <summary>Bottom edge, in percent of the screen height.</summary>
    public float y;

    /// <summary>Width, in percent of the screen width.</summary>
    public float w;

    /// <summary>Height, in percent of the screen height.</summary>
    public float h;

    /// <summary>Rotation in degrees.</summary>
    public float r;

    public float X => Get()!.x;
    public float Y => Get()!.y;
    public float W => Get()!.w;
    public float H => Get()!.h;
    public float R => Get()!.r;

    static readonly GameDataMembers<CrossPromoData> JsonForm = new GameDataMembers<CrossPromoData>()
        .Float("x", r => r.x, (r, v) => r.x = v)
        .Float("y", r => r.y, (r, v) => r.y = v)
        .Float("w", r => r.w, (r, v) => r.w = v)
        .Float("h", r => r.h, (r, v) => r.h = v)
        .Float("r", r => r.r, (r, v) => r.r = v);

    protected override GameDataMembers<CrossPromoData> Members => JsonForm;
}
