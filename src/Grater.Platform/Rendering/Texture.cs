namespace Grater.Platform;

/// <summary>A texture known by its size and by the description of its pixels.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, TextureSource source)
    {
        Name = name;
        Width = width;
        Height = height;
        Source = source;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public TextureSource Source { get; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
