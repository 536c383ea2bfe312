/*
 * Gives a chalet kitchen its colours and its layout, which Dress adds to the side it is handed:
 * cabinets, tiles and a beam on both, then a window and mugs on the left, or a shelf, pans, a pine
 * and a jar on the right.
 */
namespace Grater.Authoring.Kitchens;

/// <summary>An alpine chalet kitchen: dark timber, red hearts, a snowy window, mugs and a little pine.</summary>
public static class ChaletKitchen
{
    public const int Tiles = 2;

    public static readonly KitchenStyle Style = new()
    {
        Cabinet = "#7A4B2A", Door = "#935C34", Knob = "#F2C14E", Worktop = "#C98B4F",
        Wall = "#EFE4D2", Tile = "#C62828", TileAlt = "#FFFFFF", Shelf = "#6B4226",
        WindowFrame = "#6B4226", Glass = "#E8F1F8", Curtain = "#C62828",
        Accents = new[] { "#C62828", "#FFFFFF", "#2E7D32" }, Leaf = "#2E7D32", Pot = "#C62828",
    };

    public static void Dress(KitchenSide side)
    {
        side.Cabinets(1.2f).Wall(0.6f, 0.3f);
        // Timber beams across the wall.
        side.Box(new Vector3(0.12f, 0.14f, side.Length), KitchenSide.WallX - 0.06f, 3.2f, side.Length * 0.5f, Style.Shelf);
        if (side.IsLeft)
        {
            side.Window(2.2f, 1.5f, 1.2f, 1.3f);
            // Snow on the sill: it spans y 1.21 to 1.33, over the sill's top at 1.29, and stops
            // 0.1 short of its front edge.
            side.Box(new Vector3(0.2f, 0.12f, 1.4f), KitchenSide.WallX - 0.1f, 1.27f, 2.2f, "#FFFFFF");
            side.Cup(2.4f, 0f, 4.2f, "#C62828").Cup(2.6f, 0f, 4.6f, "#FFFFFF").Cup(2.35f, 0f, 5.0f, "#C62828");
        }
        else
        {
            side.Shelf(0.5f, 2.8f, 1.7f).Pans(3.4f, 5.6f, 2.5f, "#5A5F6A");
            // The cone's base, at 0.15, sinks into the pot, whose top is at 0.18.
            side.Piece(Grater.Platform.Mesh.Cone(0.3f, 0.8f), 2.6f, 0.55f, 4.4f, "#2E7D32");
            side.Piece(Grater.Platform.Mesh.Cylinder(0.2f, 0.18f), 2.6f, 0.09f, 4.4f, "#C62828");
            side.Jar(2.5f, 1.6f, 0.5f, "#8B5A2B", "#C62828");
        }
    }
}
