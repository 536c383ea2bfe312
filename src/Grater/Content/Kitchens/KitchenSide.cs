using Grater.Authoring.Kit;

namespace Grater.Authoring.Kitchens;

/// <summary>
/// One side of a kitchen beside the track: base cabinets whose worktop is level with the track's
/// counter, a tiled splashback, the wall, and what stands on and hangs above them. Positions are
/// given for the right side (x from the track outward); the left side is the same mirrored. The
/// piece runs along z from 0 to its length. It is welded into a few meshes: what runs the whole
/// length (cabinets, worktop, wall) in one, the rest in one per stretch of
/// <see cref="StretchLength"/>, so that the window draws each stretch with the detail its own
/// distance needs.
/// </summary>
public sealed class KitchenSide
{
    /// <summary>Where the cabinets start: clear of the track's counter (|x| = 1.6) with a gap.</summary>
    public const float Front = 1.92f;
    public const float Depth = 1.3f;
    public const float WallX = Front + Depth + 0.1f;
    public const float Floor = -1.8f;
    /// <summary>High enough that the camera, running or gliding to the dish, never sees over the walls into nothing.</summary>
    public const float WallTop = 5.3f;

    /// <summary>Sides of round things: the scenery is seen from the track, a few metres away at best.</summary>
    public const int RoundSides = 12;

    /// <summary>The length of track each welded stretch of details covers.</summary>
    public const float StretchLength = 2f;

    readonly ColourComposer whole;
    readonly ColourComposer[] stretches;
    readonly float sign;
    PieceDistance distance;

    public KitchenSide(string name, KitchenStyle style, bool left, float length)
    {
        whole = new ColourComposer(name);
        stretches = new ColourComposer[Math.Max(1, (int)MathF.Ceiling(length / StretchLength - 0.01f))];
        for (int i = 0; i < stretches.Length; i++) stretches[i] = new ColourComposer(name);
        Style = style;
        sign = left ? -1f : 1f;
        Length = length;
    }

    /// <summary>Where each stretch starts and ends along z.</summary>
    IEnumerable<(float Start, float End)> Stretches()
    {
        for (int i = 0; i < stretches.Length; i++)
            yield return (i * StretchLength, i == stretches.Length - 1 ? Length : (i + 1) * StretchLength);
    }

    /// <summary>The welded mesh a piece goes into: the whole side's when it runs longer than a stretch, else its stretch's.</summary>
    ColourComposer ComposerFor(float z, float length)
    {
        var composer = length > StretchLength + 0.01f ? whole : stretches[Math.Clamp((int)(z / StretchLength), 0, stretches.Length - 1)];
        composer.Distance = distance;
        return composer;
    }

    public KitchenStyle Style { get; }

    /// <summary>How high this side's wall goes; a kitchen's icon keeps a low wall so the picture shows what stands before it.</summary>
    public float WallHeight { get; init; } = WallTop;
    public float Length { get; }
    public bool IsLeft => sign < 0f;

    /// <summary>A point on this side: <paramref name="x"/> measured outward from the track.</summary>
    public Vector3 At(float x, float y, float z) => new(sign * x, y, z);

    /// <summary>Euler angles mirrored with the side.</summary>
    public Vector3 Turn(float x, float y, float z) => new(x, sign * y, sign * z);

    /// <summary>
    /// A box; one standing square to the track keeps only the faces a camera beside or above the
    /// track can see: the one toward the track, the top, the end toward the oncoming camera, and
    /// the bottom when it hangs high.
    /// </summary>
    public KitchenSide Box(Vector3 size, float x, float y, float z, string hex, Vector3 euler = default)
    {
        var mesh = euler == default ? ShapeMeshes.Box(size, SeenFaces(y - size.Y * 0.5f)) : Mesh.Box(size);
        ComposerFor(z, euler == default ? size.Z : size.Length()).Add(mesh, At(x, y, z), hex, Turn(euler.X, euler.Y, euler.Z));
        return this;
    }

    KitchenSide Face(Vector3 size, BoxFaces face, float x, float y, float z, string hex)
    {
        ComposerFor(z, size.Z).Add(ShapeMeshes.Box(size, face), At(x, y, z), hex);
        return this;
    }

    /// <summary>Below this a box's bottom is never seen: every camera looks from above it.</summary>
    const float HighBottom = 1.5f;

    BoxFaces SeenFaces(float bottom)
    {
        var faces = (IsLeft ? BoxFaces.PositiveX : BoxFaces.NegativeX) | BoxFaces.PositiveY | BoxFaces.NegativeZ;
        return bottom > HighBottom ? faces | BoxFaces.NegativeY : faces;
    }

    /// <summary>A piece of the scenery; round primitives and balls are swapped for lighter ones of the same size.</summary>
    public KitchenSide Piece(Mesh mesh, float x, float y, float z, string hex, Vector3 euler = default, Vector3? scale = null)
    {
        var lighter = Lighter(mesh, ref scale);
        var s = scale ?? Vector3.One;
        float length = lighter.Bounds.Size.Length() * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        ComposerFor(z, length).Add(lighter, At(x, y, z), hex, Turn(euler.X, euler.Y, euler.Z), scale);
        return this;
    }

    /// <summary>A round shape for the scenery, through <see cref="RoundSides"/> sides.</summary>
    public static Mesh Round(string name, params Vector2[] profile) => ShapeMeshes.Lathe(name, RoundSides, profile);

    static Mesh Lighter(Mesh mesh, ref Vector3? scale)
    {
        switch (mesh.Shape)
        {
            case MeshShape.Cylinder: return ShapeMeshes.Cylinder(mesh.Size.X, mesh.Size.Y, RoundSides);
            case MeshShape.Cone: return ShapeMeshes.Cone(mesh.Size.X, mesh.Size.Y, RoundSides);
            case MeshShape.Sphere:
                scale = (scale ?? Vector3.One) * (mesh.Size.X * 2f);
                return ShapeMeshes.Pebble;
        }
        return mesh == ShapeMeshes.Ball ? ShapeMeshes.Pebble : mesh;
    }

    /// <summary>Base cabinets along the whole side, a door every <paramref name="doorWidth"/>, under a worktop at y = 0.</summary>
    public KitchenSide Cabinets(float doorWidth = 1.0f)
    {
        float height = -Floor - 0.08f;
        Box(new Vector3(Depth, height, Length), Front + Depth * 0.5f, Floor + height * 0.5f, Length * 0.5f, Style.Cabinet);
        Box(new Vector3(Depth + 0.08f, 0.08f, Length), Front + Depth * 0.5f - 0.04f, -0.04f, Length * 0.5f, Style.Worktop);
        int doors = Math.Max(1, (int)MathF.Round(Length / doorWidth));
        float width = Length / doors;
        for (int i = 0; i < doors; i++)
        {
            float z = width * (i + 0.5f);
            Box(new Vector3(0.04f, height - 0.35f, width - 0.1f), Front - 0.01f, Floor + 0.2f + (height - 0.35f) * 0.5f, z, Style.Door);
            Box(new Vector3(0.03f, height - 0.55f, width - 0.3f), Front - 0.035f, Floor + 0.2f + (height - 0.35f) * 0.5f, z, Style.Cabinet);
            distance = PieceDistance.NearOnly;
            Piece(ShapeMeshes.Pebble, Front - 0.07f, -0.32f, z + (i % 2 == 0 ? width * 0.32f : -width * 0.32f), Style.Knob, scale: new Vector3(0.09f));
            distance = PieceDistance.Any;
        }
        Box(new Vector3(0.05f, 0.12f, Length), Front + 0.02f, Floor + 0.06f, Length * 0.5f, Style.Knob);
        return this;
    }

    /// <summary>The wall behind, and a splashback of square tiles from the worktop up to <paramref name="height"/>.</summary>
    public KitchenSide Wall(float height = 1.0f, float tile = 0.25f)
    {
        Box(new Vector3(0.1f, WallHeight - Floor, Length), WallX + 0.05f, (WallHeight + Floor) * 0.5f, Length * 0.5f, Style.Wall);
        int rows = (int)(height / tile), columns = (int)MathF.Round(Length / tile);
        float size = Length / columns;
        // Each tile shows its face; the lit edges that draw the grout lines run a whole row or column.
        // Far down the fog the grout is lost: a band of one colour with the other's squares on it.
        var toTrack = IsLeft ? BoxFaces.PositiveX : BoxFaces.NegativeX;
        // The band and the rows' lit tops go stretch by stretch, so each changes with the tiles it stands for.
        distance = PieceDistance.DistantOnly;
        foreach (var (z0, z1) in Stretches())
            Face(new Vector3(0.02f, tile * rows, z1 - z0), toTrack, WallX - 0.015f, tile * rows * 0.5f, (z0 + z1) * 0.5f, Style.Tile);
        for (int r = 0; r < rows; r++)
            for (int c = 1 - r % 2; c < columns; c += 2)
                Face(new Vector3(0.03f, tile, size), toTrack, WallX - 0.015f, tile * (r + 0.5f), size * (c + 0.5f), Style.TileAlt);
        distance = PieceDistance.NearOnly;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
                Face(new Vector3(0.03f, tile - 0.025f, size - 0.025f), toTrack, WallX - 0.015f, tile * (r + 0.5f), size * (c + 0.5f), (r + c) % 2 == 0 ? Style.Tile : Style.TileAlt);
            foreach (var (z0, z1) in Stretches())
                Face(new Vector3(0.03f, tile - 0.025f, z1 - z0), BoxFaces.PositiveY, WallX - 0.015f, tile * (r + 0.5f), (z0 + z1) * 0.5f, Style.Tile);
        }
        for (int c = 0; c < columns; c++)
            Face(new Vector3(0.03f, tile * rows, size - 0.025f), BoxFaces.NegativeZ, WallX - 0.015f, tile * rows * 0.5f, size * (c + 0.5f), Style.Tile);
        distance = PieceDistance.Any;
        return this;
    }

    /// <summary>A window in the wall centred at <paramref name="z"/>, with a sill and curtains.</summary>
    public KitchenSide Window(float z, float width = 1.6f, float height = 1.3f, float bottom = 1.3f, bool curtains = true)
    {
        float y = bottom + height * 0.5f;
        Box(new Vector3(0.03f, height, width), WallX - 0.02f, y, z, Style.Glass);
        foreach (var (size, dy, dz) in new[]
        {
            (new Vector3(0.1f, 0.1f, width + 0.1f), height * 0.5f, 0f), (new Vector3(0.1f, 0.1f, width + 0.1f), -height * 0.5f, 0f),
            (new Vector3(0.1f, height, 0.1f), 0f, width * 0.5f), (new Vector3(0.1f, height, 0.1f), 0f, -width * 0.5f),
            (new Vector3(0.06f, height, 0.05f), 0f, 0f), (new Vector3(0.06f, 0.05f, width), 0f, 0f),
        })
            Box(size, WallX - 0.05f, y + dy, z + dz, Style.WindowFrame);
        Box(new Vector3(0.3f, 0.06f, width + 0.3f), WallX - 0.15f, bottom - 0.04f, z, Style.WindowFrame);
        if (curtains)
        {
            foreach (float side in new[] { -1f, 1f })
                Box(new Vector3(0.05f, height + 0.2f, width * 0.22f), WallX - 0.12f, y + 0.05f, z + side * (width * 0.5f - width * 0.08f), Style.Curtain);
            Box(new Vector3(0.06f, 0.18f, width + 0.3f), WallX - 0.12f, bottom + height + 0.05f, z, Style.Curtain);
        }
        return this;
    }

    /// <summary>An open shelf on the wall from <paramref name="z0"/> to <paramref name="z1"/> at height <paramref name="y"/>, with plates and cups on it.</summary>
    public KitchenSide Shelf(float z0, float z1, float y, bool crockery = true)
    {
        float length = z1 - z0, mid = (z0 + z1) * 0.5f;
        Box(new Vector3(0.45f, 0.06f, length), WallX - 0.23f, y, mid, Style.Shelf);
        foreach (float z in new[] { z0 + 0.15f, z1 - 0.15f })
            Box(new Vector3(0.35f, 0.05f, 0.05f), WallX - 0.18f, y - 0.12f, z, Style.Shelf, new Vector3(0f, 0f, 35f));
        if (!crockery) return this;
        var accents = Style.Accents;
        int plates = Math.Max(2, (int)(length / 0.35f));
        for (int i = 0; i < plates; i++)
        {
            float z = z0 + 0.25f + i * (length - 0.5f) / Math.Max(1, plates - 1);
            if (i % 3 == 2) Cup(WallX - 0.25f, y + 0.03f, z, accents[i % accents.Length]);
            else Piece(Grater.Platform.Mesh.Cylinder(0.17f, 0.03f), WallX - 0.12f, y + 0.2f, z, i % 2 == 0 ? "#FFFFFF" : accents[i % accents.Length], new Vector3(0f, 0f, 80f));
        }
        return this;
    }

    /// <summary>A mug standing at (x, y, z) with its handle toward the track.</summary>
    public KitchenSide Cup(float x, float y, float z, string hex)
    {
        Piece(Grater.Platform.Mesh.Cylinder(0.09f, 0.18f), x, y + 0.09f, z, hex);
        Piece(Grater.Platform.Mesh.Cylinder(0.06f, 0.02f), x - 0.1f, y + 0.1f, z, hex, new Vector3(90f, 0f, 0f));
        return this;
    }

    /// <summary>A storage jar on the worktop: a glass body showing its contents and a lid.</summary>
    public KitchenSide Jar(float x, float z, float height, string contents, string lid)
    {
        Piece(Round("Jar", new Vector2(0f, 0f), new Vector2(0.17f, 0f), new Vector2(0.19f, 0.05f), new Vector2(0.19f, 0.9f), new Vector2(0.15f, 1f), new Vector2(0f, 1f)),
            x, 0f, z, "#EEF6F5", scale: new Vector3(1f, height, 1f));
        Piece(Grater.Platform.Mesh.Cylinder(0.175f, height * 0.6f), x, height * 0.33f, z, contents);
        Piece(Grater.Platform.Mesh.Cylinder(0.17f, 0.07f), x, height + 0.03f, z, lid);
        Piece(ShapeMeshes.Ball, x, height + 0.08f, z, lid, scale: new Vector3(0.09f));
        return this;
    }

    /// <summary>A potted plant on the worktop or a sill: a clay pot with a round head of leaves.</summary>
    public KitchenSide Plant(float x, float y, float z, float size = 1f)
    {
        Piece(Round("Flower pot", new Vector2(0f, 0f), new Vector2(0.15f, 0f), new Vector2(0.2f, 0.26f), new Vector2(0.23f, 0.28f), new Vector2(0.23f, 0.34f), new Vector2(0f, 0.34f)),
            x, y, z, Style.Pot, scale: new Vector3(size));
        var random = new System.Random((int)(z * 100f) + (IsLeft ? 7 : 0));
        for (int i = 0; i < 7; i++)
        {
            float yaw = i * 51f, lift = 0.35f + (float)random.NextDouble() * 0.3f;
            var p = Vector3.Transform(new Vector3(0f, 0f, 0.1f + (float)random.NextDouble() * 0.08f), Mathf.Euler(0f, yaw, 0f));
            Piece(ShapeMeshes.Ball, x + p.X * size, y + lift * size, z + p.Z * size, i % 3 == 0 ? Style.Leaf : Darker(Style.Leaf), new Vector3(-30f, yaw, 0f), new Vector3(0.16f, 0.3f, 0.09f) * size);
        }
        return this;
    }

    /// <summary>A bowl of round fruit on the worktop.</summary>
    public KitchenSide FruitBowl(float x, float z, params string[] fruit)
    {
        Piece(Round("Fruit bowl", new Vector2(0f, 0f), new Vector2(0.15f, 0f), new Vector2(0.3f, 0.14f), new Vector2(0.32f, 0.16f), new Vector2(0f, 0.12f)), x, 0f, z, Style.Accents[0]);
        for (int i = 0; i < fruit.Length; i++)
        {
            float angle = i * MathF.Tau / fruit.Length;
            Piece(ShapeMeshes.Ball, x + MathF.Cos(angle) * 0.13f, 0.2f + (i % 2) * 0.04f, z + MathF.Sin(angle) * 0.13f, fruit[i], scale: new Vector3(0.16f));
        }
        return this;
    }

    /// <summary>Pans hanging from a rail on the wall.</summary>
    public KitchenSide Pans(float z0, float z1, float y, string metal)
    {
        Box(new Vector3(0.05f, 0.05f, z1 - z0), WallX - 0.1f, y, (z0 + z1) * 0.5f, metal);
        int count = Math.Max(2, (int)((z1 - z0) / 0.5f));
        for (int i = 0; i < count; i++)
        {
            float z = z0 + 0.25f + i * (z1 - z0 - 0.5f) / Math.Max(1, count - 1);
            float r = 0.16f + (i % 2) * 0.05f;
            Box(new Vector3(0.04f, 0.3f, 0.05f), WallX - 0.12f, y - 0.15f, z, metal);
            Piece(Grater.Platform.Mesh.Cylinder(r, 0.06f), WallX - 0.12f, y - 0.3f - r, z, metal, new Vector3(0f, 0f, 90f));
        }
        return this;
    }

    /// <summary>Builds the side's welded meshes under <paramref name="parent"/>: "Left" or "Right" for the whole length, then one child per stretch that holds anything.</summary>
    public SceneObject Build(SceneObject parent)
    {
        string name = IsLeft ? "Left" : "Right";
        var side = whole.BuildPiece(parent, name);
        for (int i = 0; i < stretches.Length; i++)
            if (!stretches[i].IsEmpty) stretches[i].BuildPiece(parent, $"{name} {i + 1}");
        return side;
    }

    static string Darker(string hex)
    {
        var c = Color.FromHex(hex);
        int R(float v) => (int)MathF.Round(Math.Clamp(v * 0.78f, 0f, 1f) * 255f);
        return $"#{R(c.R):X2}{R(c.G):X2}{R(c.B):X2}";
    }
}
