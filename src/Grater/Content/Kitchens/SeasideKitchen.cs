/*
 * Supplies the seaside palette and furnishes one side of the kitchen at a time: Dress lays
 * cabinets and wall first, then windows, then props that depend on whether the side is the left
 * one.
 */
namespace Grater.Authoring.Kitchens;

/// <summary>A seaside cottage kitchen: white and blue, round windows onto the sea, striped jars and shells.</summary>
public static class SeasideKitchen
{
    public const int Tiles = 2;

    public static readonly KitchenStyle Style = new()
    {
        Cabinet = "#F4F7FA", Door = "#3F7CC4", Knob = "#E8B923", Worktop = "#E9E4DA",
        Wall = "#DDEFF7", Tile = "#FFFFFF", TileAlt = "#7FB3D5", Shelf = "#F4F7FA",
        WindowFrame = "#3F7CC4", Glass = "#6CC3E0", Curtain = "#FFFFFF",
        Accents = new[] { "#3F7CC4", "#F2545B", "#F2C14E" }, Pot = "#F4F7FA",
    };

    public static void Dress(KitchenSide side)
    {
        side.Cabinets(1.5f).Wall(1.2f, 0.2f);
        // The left side gets two windows, at z 1.5 and 4.5, and the other side one at 3.
        foreach (float z in side.IsLeft ? new[] { 1.5f, 4.5f } : new[] { 3f })
        {
            side.Window(z, 1.0f, 1.0f, 1.5f, curtains: false);
            // A thin disc, turned a quarter about Z and set 0.03 short of WallX, shares each
            // window's z.
            side.Piece(Grater.Platform.Mesh.Cylinder(0.62f, 0.05f), KitchenSide.WallX - 0.03f, 2.0f, z, "#3F7CC4", new Vector3(0f, 0f, 90f));
        }
        if (side.IsLeft)
        {
            side.Jar(2.5f, 3.0f, 0.6f, "#FFFFFF", "#3F7CC4").Jar(2.55f, 3.5f, 0.45f, "#F2545B", "#3F7CC4");
            side.Plant(2.6f, 0f, 0.8f, 0.9f);
            // The uneven scale squashes the ball into a low shell, 0.12 high against 0.3 and 0.24
            // across.
            side.Piece(ShapeMeshes(), 2.4f, 0.05f, 5.3f, "#F7C6A3", new Vector3(0f, 30f, 0f), new Vector3(0.3f, 0.12f, 0.24f));
        }
        else
        {
            side.Shelf(0.4f, 2.2f, 2.0f).Shelf(3.8f, 5.6f, 2.0f);
            side.FruitBowl(2.4f, 1.2f, "#F9D423", "#F9D423", "#8CC63F");
            side.Cup(2.3f, 0f, 4.6f, "#3F7CC4").Cup(2.5f, 0f, 4.9f, "#FFFFFF");
        }
    }

    static Grater.Platform.Mesh ShapeMeshes() => Kit.ShapeMeshes.Ball;
}
