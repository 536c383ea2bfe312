namespace Grater.Platform;

/// <summary>The glyph atlas of the UI font, made by the desktop when it loads the font.</summary>
public sealed record FontAtlasSource(bool Bold) : TextureSource;
