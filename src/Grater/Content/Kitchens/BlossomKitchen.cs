/*
 * Holds the colours and layout of a blossom tea house. Dress fits KitchenScenery's dress callback,
 * which runs once per side for the scenery and on the right side alone for the icon, so what
 * stands only on the left is missing from the icon. The private helpers add pieces to the
 * KitchenSide they are given, in its right-side coordinates, and keep no state here.
 */
namespace Grater.Authoring.Kitchens;

/// <summary>A blossom tea house: pale wood, paper screens, a teapot, lanterns and a cherry branch in a vase.</summary>
public static class BlossomKitchen
{
    /// <summary>
    /// Two tiles of 3 units make a side 6 long; Dress places things as far as z = 5.3, so a smaller
    /// count would leave some past the end of the wall.
    /// </summary>
    public const int Tiles = 2;

    public static readonly KitchenStyle Style = new()
    {
        Cabinet = "#E8C9A0", Door = "#F4E3C8", Knob = "#8A5A2E", Worktop = "#C9A27A",
        Wall = "#FBEFF2", Tile = "#FFFFFF", TileAlt = "#F7D6E0", Shelf = "#B9875A",
        WindowFrame = "#8A5A2E", Glass = "#FFF8F0", Curtain = "#F48FB1",
        Accents = new[] { "#F48FB1", "#7FB3A3", "#FFFFFF" }, Leaf = "#F8A5C2", Pot = "#7FB3A3",
    };

    public static void Dress(KitchenSide side)
    {
        side.Cabinets(1.5f).Wall(0.5f, 0.25f);
        // A paper screen: a lattice over a pale panel.
        side.Window(side.IsLeft ? 2f : 4f, 1.8f, 1.6f, 1.0f, curtains: false);
        if (side.IsLeft)
        {
            Branch(side, 2.6f, 4.6f);
            Teapot(side, 2.45f, 0.9f);
            side.Cup(2.3f, 0f, 1.5f, "#FFFFFF").Cup(2.3f, 0f, 1.8f, "#7FB3A3");
        }
        else
        {
            Lantern(side, 1.0f);
            Lantern(side, 2.4f);
            Branch(side, 2.6f, 1.7f);
            side.FruitBowl(2.4f, 5.3f, "#FFB74D", "#FFB74D", "#F48FB1");
        }
    }

    /// <summary>A cherry branch in a tall vase, its twigs tipped with blossom.</summary>
    static void Branch(KitchenSide side, float x, float z)
    {
        side.Piece(KitchenSide.Round("Vase", new Vector2(0f, 0f), new Vector2(0.12f, 0f), new Vector2(0.17f, 0.2f), new Vector2(0.08f, 0.45f), new Vector2(0.1f, 0.5f), new Vector2(0f, 0.5f)), x, 0f, z, "#7FB3A3");
        // The seed comes only from z and the side, so a rebuilt branch gets the same blossoms;
        // adding or reordering draws would move them.
        var random = new System.Random((int)(z * 10f) + (side.IsLeft ? 3 : 0));
        for (int i = 0; i < 4; i++)
        {
            float yaw = i * 90f + 20f, tilt = 18f + i * 6f, length = 0.55f + i * 0.08f;
            var rotation = Mathf.Euler(tilt, yaw, 0f);
            var tip = Vector3.Transform(new Vector3(0f, length, 0f), rotation);
            // A cylinder is placed by its centre, so half the length, rotated, puts the twig's
            // foot at y = 0.45, just inside the vase's 0.5 rim.
            var mid = Vector3.Transform(new Vector3(0f, length * 0.5f, 0f), rotation);
            side.Piece(Grater.Platform.Mesh.Cylinder(0.018f, length), x + mid.X, 0.45f + mid.Y, z + mid.Z, "#5A3A22", new Vector3(tilt, yaw, 0f));
            for (int k = 0; k < 3; k++)
            {
                var at = tip * (0.6f + 0.2f * k) + new Vector3((float)random.NextDouble() - 0.5f, 0f, (float)random.NextDouble() - 0.5f) * 0.12f;
                side.Piece(Kit.ShapeMeshes.Ball, x + at.X, 0.45f + at.Y, z + at.Z, k % 2 == 0 ? "#F8A5C2" : "#FFD1E0", scale: new Vector3(0.13f));
            }
        }
    }

    static void Teapot(KitchenSide side, float x, float z)
    {
        side.Piece(Kit.ShapeMeshes.Ball, x, 0.2f, z, "#7FB3A3", scale: new Vector3(0.42f, 0.36f, 0.42f));
        side.Piece(Grater.Platform.Mesh.Cylinder(0.1f, 0.05f), x, 0.39f, z, "#7FB3A3");
        side.Piece(Grater.Platform.Mesh.Cylinder(0.035f, 0.24f), x - 0.22f, 0.26f, z, "#7FB3A3", new Vector3(0f, 0f, 50f));
    }

    static void Lantern(KitchenSide side, float z)
    {
        side.Piece(Grater.Platform.Mesh.Cylinder(0.01f, 0.5f), KitchenSide.WallX - 0.5f, 3.45f, z, "#5A3A22");
        // The ball spans y 2.78 to 3.22 and the cord 3.2 to 3.7, so they overlap by 0.02, and the
        // whole lantern stays under the icon's 3.8 wall.
        side.Piece(Kit.ShapeMeshes.Ball, KitchenSide.WallX - 0.5f, 3.0f, z, "#F2545B", scale: new Vector3(0.34f, 0.44f, 0.34f));
        side.Piece(Grater.Platform.Mesh.Cylinder(0.1f, 0.05f), KitchenSide.WallX - 0.5f, 2.77f, z, "#3B2A1E");
    }
}
