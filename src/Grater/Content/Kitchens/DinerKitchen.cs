/*
 * Gives a diner its colours and its layout: Dress puts cabinets, tiles and a chrome strip on
 * either side, then milkshakes, a shelf and a chrome box on the left, or the sign, fruit and a mug
 * on the right.
 */
namespace Grater.Authoring.Kitchens;

/// <summary>A retro diner: mint and cherry cabinets with chrome, chequered tiles, milkshakes and a glowing sign.</summary>
public static class DinerKitchen
{
    public const int Tiles = 2;

    public static readonly KitchenStyle Style = new()
    {
        Cabinet = "#7FD1B9", Door = "#E2483D", Knob = "#DDE2E8", Worktop = "#F4F7FA",
        Wall = "#FFF3E0", Tile = "#2F3237", TileAlt = "#FFFFFF", Shelf = "#DDE2E8",
        WindowFrame = "#DDE2E8", Glass = "#FFD7A8", Curtain = "#E2483D",
        Accents = new[] { "#E2483D", "#7FD1B9", "#F2C14E" },
    };

    public static void Dress(KitchenSide side)
    {
        side.Cabinets(1.0f).Wall(1.25f, 0.25f);
        side.Box(new Vector3(0.06f, 0.06f, side.Length), KitchenSide.Front - 0.02f, -0.1f, side.Length * 0.5f, "#DDE2E8");
        if (side.IsLeft)
        {
            Milkshake(side, 2.4f, 1.0f, "#F48FB1");
            Milkshake(side, 2.6f, 1.5f, "#8D6E63");
            side.Shelf(3.2f, 5.6f, 2.0f);
            side.Piece(Grater.Platform.Mesh.Box(0.7f, 0.45f, 0.9f), 2.5f, 0.23f, 4.4f, "#DDE2E8");
            // The panel's back, at x = 2.15, meets the box's front, 2.5 - 0.35.
            side.Box(new Vector3(0.02f, 0.25f, 0.6f), 2.14f, 0.25f, 4.4f, "#2F3237");
        }
        else
        {
            side.Box(new Vector3(0.08f, 0.5f, 2.2f), KitchenSide.WallX - 0.08f, 2.2f, 2.6f, "#2F3237");
            // At 2.0 long this goes into a stretch's mesh, while the 2.2 panel behind it is longer
            // than StretchLength and goes into the whole side's. It stands 0.03 proud and leaves a
            // dark rim of 0.07 above and below.
            side.Box(new Vector3(0.1f, 0.36f, 2.0f), KitchenSide.WallX - 0.1f, 2.2f, 2.6f, "#FF6F91");
            side.FruitBowl(2.4f, 4.8f, "#E2483D", "#F2C14E", "#E2483D");
            side.Cup(2.3f, 0f, 0.8f, "#FFFFFF");
        }
    }

    static void Milkshake(KitchenSide side, float x, float z, string hex)
    {
        side.Piece(KitchenSide.Round("Sundae glass", new Vector2(0f, 0f), new Vector2(0.1f, 0f), new Vector2(0.03f, 0.1f), new Vector2(0.04f, 0.2f), new Vector2(0.16f, 0.5f), new Vector2(0f, 0.5f)), x, 0f, z, "#EEF6F5");
        // Centred at 0.52 and 0.2 tall, the ball shows 0.12 above the 0.5 rim, and the cherry is
        // centred on its top at 0.62.
        side.Piece(Kit.ShapeMeshes.Ball, x, 0.52f, z, hex, scale: new Vector3(0.3f, 0.2f, 0.3f));
        side.Piece(Kit.ShapeMeshes.Ball, x, 0.62f, z, "#C62828", scale: new Vector3(0.07f));
    }
}
