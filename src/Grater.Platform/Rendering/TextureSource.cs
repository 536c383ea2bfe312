namespace Grater.Platform;

/// <summary>
/// A description of a texture's pixels (a procedural shape, an icon rendered from a template, …).
/// Headless worlds never turn it into pixels; the desktop does, once, when the texture is first drawn.
/// </summary>
public abstract record TextureSource;
