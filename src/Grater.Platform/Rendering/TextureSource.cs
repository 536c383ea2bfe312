namespace Grater.Platform;

/// <summary>
/// A description of a texture's pixels: a shape the game paints through its
/// <see cref="SpritePainters"/>, an icon rendered from a template, the font's atlas. Headless
/// worlds never turn it into pixels; the window does, once, when the texture is first drawn.
/// </summary>
public abstract record TextureSource;
