namespace Grater.Authoring.Sprites;

/// <summary>Every painter of the game's texture descriptions, registered with a world at start-up.</summary>
public static class GamePainters
{
    public static void Register(SpritePainters painters)
    {
        ShapePainters.Register(painters);
        IconPainters.Register(painters);
        GlyphPainters.Register(painters);
    }
}
