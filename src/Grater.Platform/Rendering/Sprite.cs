namespace Grater.Platform;

/// <summary>A picture: a region of a texture. Its pixels exist only where the game is drawn.</summary>
public class Sprite
{
    public string Name { get; init; } = "";

    public override string ToString() => Name;
}
