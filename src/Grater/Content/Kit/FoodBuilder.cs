using Grater.Data;
using Grater.Gameplay;

namespace Grater.Authoring.Kit;

/// <summary>
/// Builds food templates: a <see cref="GrateableObject"/> whose direct children are its slices,
/// front slice (nearest the grater, lowest z) first, each a trigger box with a <see cref="Grateable"/>.
/// The food stands on the counter top (y = 0) and is centred on its spaces.
/// </summary>
public static class FoodBuilder
{
    /// <summary>The share of a slice's thickness that is drawn: the gap between slices shows the cuts.</summary>
    const float VisibleShare = 0.92f;

    public static SceneObject Build(FoodDesign design)
    {
        var food = SceneObject.CreateTemplate(design.Name);
        food.AddComponent(new GrateableObject
        {
            Type = EBoardContentType.GRATEABLE,
            Size = design.Size,
            MainColour = Color.FromHex(design.MainColour ?? design.Colour),
            OriginalObject = true,
            JuicyObject = design.Juicy,
        });

        float thickness = design.Length / design.Slices;
        for (int i = 0; i < design.Slices; i++)
        {
            float z = -design.Length * 0.5f + thickness * (i + 0.5f);
            var slice = food.AddChild($"Slice {i + 1}");
            slice.Transform.LocalPosition = new Vector3(0f, 0f, z);
            float along = (z + design.Length * 0.5f) / design.Length;
            var (width, height) = Outline(design, along);
            float lift = Lift(design, along);
            float bottom = lift + Floor(design, height);
            AddSliceLook(slice, design, width, height, bottom, thickness * VisibleShare, along, thickness / design.Length);
            // The collider spans the whole slice, gap included, so the grater always meets it.
            Parts.Collider(slice, new Vector3(width, height, thickness), new Vector3(0f, bottom + height * 0.5f, 0f), trigger: true);
            slice.AddComponent<Grateable>();
        }
        design.Decorate?.Invoke(food);
        return food;
    }

    /// <summary>Width and height of the food at fraction <paramref name="along"/> (0 front, 1 back) of its length.</summary>
    public static (float Width, float Height) Outline(FoodDesign design, float along)
    {
        switch (design.Shape)
        {
            case FoodShape.Ball:
            case FoodShape.Bunch:
                float u = along * 2f - 1f;
                float r = design.Radius * MathF.Sqrt(MathF.Max(0.12f, 1f - u * u));
                return (r * 2f, r * 2f);
            case FoodShape.Taper:
                float tapered = design.Radius * (1f - 0.55f * along);
                return (tapered * 2f, tapered * 2f);
            case FoodShape.Block:
            case FoodShape.Loaf:
                return (design.Radius * 2f, design.Height);
            case FoodShape.Wedge:
                return (design.Radius * 2f, design.Height * (1f - 0.7f * along));
            case FoodShape.Arch:
                return (design.Radius * 2f, design.Radius);
            default:
                return (design.Radius * 2f, design.Radius * 2f);
        }
    }

    /// <summary>A ball's slices share its axis, so the small end slices float at its middle height.</summary>
    static float Floor(FoodDesign design, float height) =>
        design.Shape is FoodShape.Ball or FoodShape.Bunch ? design.Radius - height * 0.5f : 0f;

    /// <summary>How high a slice sits above the counter: the ends of a bent rod rise.</summary>
    static float Lift(FoodDesign design, float along)
    {
        if (design.Bend <= 0f) return 0f;
        float u = along * 2f - 1f;
        return design.Bend * u * u;
    }

    static void AddSliceLook(SceneObject slice, FoodDesign design, float width, float height, float lift, float thickness, float along, float span)
    {
        var inner = design.InnerColour ?? design.Colour;
        bool flesh = inner != design.Colour;
        var upright = new Vector3(90f, 0f, 0f);
        switch (design.Shape)
        {
            case FoodShape.Block:
            case FoodShape.Wedge:
                Parts.Box(slice, "Look", new Vector3(width, height, thickness), new Vector3(0f, lift + height * 0.5f, 0f), design.Colour);
                if (flesh)
                {
                    float rim = MathF.Min(width, height) * 0.12f;
                    Parts.Box(slice, "Flesh", new Vector3(width - rim * 2f, height - rim * 2f, thickness * 1.04f), new Vector3(0f, lift + height * 0.5f, 0f), inner);
                }
                return;
            case FoodShape.Arch:
                Parts.Piece(slice, "Look", ShapeMeshes.HalfDisc(width * 0.5f, thickness), new Vector3(0f, lift, 0f), default, Look.Matte(design.Colour));
                if (flesh) Parts.Piece(slice, "Flesh", ShapeMeshes.HalfDisc(width * 0.5f * 0.84f, thickness * 1.04f), new Vector3(0f, lift + 0.01f, 0f), default, Look.Matte(inner));
                return;
            case FoodShape.Loaf:
                AddLoaf(slice, "Look", width, height, lift, thickness, design.Colour);
                if (flesh) AddLoaf(slice, "Flesh", width * 0.84f, height - width * 0.08f, lift + width * 0.04f, thickness * 1.04f, inner);
                return;
            case FoodShape.Bunch:
                AddBunch(slice, width * 0.5f, lift, thickness, design.Colour);
                return;
        }
        if (design.Shape is FoodShape.Ball or FoodShape.Taper)
        {
            AddRoundSlice(slice, design, lift + height * 0.5f, thickness, along, span * VisibleShare, flesh ? inner : null);
            return;
        }
        float radius = height * 0.5f;
        // A disc standing across the track: a cylinder turned so its axis runs along z.
        Parts.Cylinder(slice, "Look", radius, thickness, new Vector3(0f, lift + radius, 0f), design.Colour, upright);
        if (flesh)
            Parts.Cylinder(slice, "Flesh", radius * 0.78f, thickness * 1.02f, new Vector3(0f, lift + radius, 0f), inner, upright);
    }

    /// <summary>
    /// A slice of a round food whose side follows the food's outline (a zone of a ball, a ring of
    /// a tapering root), its cut faces showing the flesh inside a rim of skin.
    /// </summary>
    static void AddRoundSlice(SceneObject slice, FoodDesign design, float axisHeight, float thickness, float along, float span, string? inner)
    {
        const int Steps = 4;
        var side = new Vector2[Steps + 1];
        for (int k = 0; k <= Steps; k++)
        {
            float t = (float)k / Steps;
            float r = Outline(design, along + (t - 0.5f) * span).Height * 0.5f;
            // The lathe's height runs along the slice's z once the piece is turned upright.
            side[k] = new Vector2(r, -thickness * 0.5f + thickness * t);
        }
        float front = side[0].X, back = side[Steps].X;
        // A tapering root rests on the counter: its axis is as high as its thickest edge.
        if (design.Shape == FoodShape.Taper) axisHeight += MathF.Max(front, back) - Outline(design, along).Height * 0.5f;
        float zf = side[0].Y, zb = side[Steps].Y;
        var skin = new List<Vector2>();
        var faces = new List<Vector2>();
        if (inner == null)
        {
            skin.Add(new Vector2(0f, zf));
            skin.AddRange(side);
            skin.Add(new Vector2(0f, zb));
        }
        else
        {
            skin.Add(new Vector2(front * 0.8f, zf));
            skin.AddRange(side);
            skin.Add(new Vector2(back * 0.8f, zb));
            faces.Add(new Vector2(0f, zf));
            faces.Add(new Vector2(front * 0.8f, zf));
            faces.Add(new Vector2(back * 0.8f, zb));
            faces.Add(new Vector2(0f, zb));
        }
        var profiles = inner == null ? new[] { skin.ToArray() } : new[] { skin.ToArray(), faces.ToArray() };
        var mesh = ShapeMeshes.LatheParts(design.Name + " slice", profiles);
        var materials = inner == null ? new[] { Look.Matte(design.Colour) } : new[] { Look.Matte(design.Colour), Look.Matte(inner) };
        Parts.Piece(slice, "Look", mesh, new Vector3(0f, axisHeight, 0f), new Vector3(90f, 0f, 0f), materials[0]).GetComponent<MeshRenderer>()!.SharedMaterials = materials;
    }

    static void AddLoaf(SceneObject slice, string name, float width, float height, float lift, float thickness, string hex)
    {
        float dome = width * 0.5f;
        float body = MathF.Max(0.02f, height - dome);
        var composer = new MeshComposer(name)
            .Add(Mesh.Box(width, body, thickness), new Vector3(0f, body * 0.5f, 0f))
            .Add(ShapeMeshes.HalfDisc(dome, thickness), new Vector3(0f, body - 0.001f, 0f));
        composer.BuildPiece(slice, name, new Vector3(0f, lift, 0f), Look.Matte(hex));
    }

    /// <summary>Small balls packed in the slice's disc: a slice of a bunch of grapes.</summary>
    static void AddBunch(SceneObject slice, float radius, float lift, float thickness, string hex)
    {
        float berry = MathF.Min(thickness * 0.62f, radius);
        var composer = new MeshComposer("Berries");
        float step = berry * 1.8f;
        int row = 0;
        for (float y = -radius + berry; y <= radius - berry * 0.5f; y += step * 0.87f)
        {
            float offset = row % 2 == 0 ? 0f : step * 0.5f;
            for (float x = -radius + berry + offset; x <= radius - berry * 0.5f; x += step)
            {
                if (x * x + y * y > (radius - berry * 0.4f) * (radius - berry * 0.4f)) continue;
                composer.Add(Mesh.Sphere(berry), new Vector3(x, radius + y, 0f));
            }
            row++;
        }
        if (composer.IsEmpty) composer.Add(Mesh.Sphere(berry), new Vector3(0f, radius, 0f));
        composer.BuildPiece(slice, "Look", new Vector3(0f, lift, 0f), Look.Matte(hex));
    }
}
