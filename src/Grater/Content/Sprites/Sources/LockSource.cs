namespace Grater.Authoring.Sprites;

/// <summary>A padlock: a shackle over a rounded body with a keyhole.</summary>
public sealed record LockSource : TextureSource
{
    public Color Body { get; init; } = Color.FromHex("#FFB627");
    public Color Shackle { get; init; } = Color.FromHex("#9AA3B5");
    public Color Keyhole { get; init; } = Color.FromHex("#8A5A00");
    public SoftShadow Shadow { get; init; } = SoftShadow.None;
}
