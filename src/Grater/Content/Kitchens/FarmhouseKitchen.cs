/*
 * Gives a farmhouse kitchen its colours and its layout, which Dress adds to the side it is handed,
 * with the window on the left and the shelf and pans on the right.
 */
namespace Grater.Authoring.Kitchens;

/// <summary>A farmhouse kitchen: honey-wood cabinets, butcher-block tops, a window with checked curtains, jars and herbs.</summary>
public static class FarmhouseKitchen
{
    public const int Tiles = 2;

    public static readonly KitchenStyle Style = new()
    {
        Cabinet = "#B5773F", Door = "#C98B4F", Knob = "#6B4226", Worktop = "#E0B06E",
        Wall = "#F3E3C3", Tile = "#FFFFFF", TileAlt = "#CFE3D2", Shelf = "#A8713D",
        WindowFrame = "#FFFFFF", Glass = "#BFE6F5", Curtain = "#E2574C",
        Accents = new[] { "#E2574C", "#F2C14E", "#6FA8DC" },
    };

    public static void Dress(KitchenSide side)
    {
        side.Cabinets().Wall();
        if (side.IsLeft)
        {
            // The sill's top is at 1.29, so a pot set at 1.26 sinks 0.03 into it and shows no gap.
            side.Window(3f).Plant(KitchenSide.WallX - 0.2f, 1.26f, 2.4f, 0.8f);
            side.Jar(2.5f, 0.7f, 0.55f, "#F2E2C4", "#E2574C").Jar(2.55f, 1.2f, 0.42f, "#8B5A2B", "#E2574C");
            side.FruitBowl(2.4f, 4.6f, "#E2574C", "#F2C14E", "#8CC63F", "#F7941D");
        }
        else
        {
            // The 3-long shelf gets (int)(3 / 0.35) = 8 pieces, every third one a cup, and the
            // 1.8-long rail gets 3 pans.
            side.Shelf(0.5f, 3.5f, 1.6f).Pans(3.9f, 5.7f, 2.4f, "#D9895B");
            side.Plant(2.6f, 0f, 1.3f).Jar(2.5f, 2.4f, 0.5f, "#F9D423", "#6FA8DC");
            side.Piece(Grater.Platform.Mesh.Box(0.5f, 0.05f, 0.8f), 2.4f, 0.03f, 4.6f, "#D9A566");
        }
    }
}
