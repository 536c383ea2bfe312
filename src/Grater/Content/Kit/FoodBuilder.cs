using System.Collections.Concurrent;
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

    /// <summary>Sides of a round slice: a food under a metre across never shows more from the track.</summary>
    public const int RoundSides = 20;

    static readonly ConcurrentDictionary<(Mesh, string, string?), Mesh> PaintedSlices = new();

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
        // Asleep until the food is lifted off or cut and falls away: waking it then makes nothing.
        var body = food.AddComponent<Rigidbody>();
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        body.Enabled = false;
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
        // A disc standing across the track, its axis along z.
        var straight = new[] { new Vector2(radius, -thickness * 0.5f), new Vector2(radius, thickness * 0.5f) };
        AddLathedSlice(slice, design.Name + " slice", straight, lift + radius, design.Colour, flesh ? inner : null, 0.78f);
    }

    /// <summary>
    /// A slice of a round food whose side follows the food's outline (a zone of a ball, a ring of
    /// a tapering root), its cut faces showing the flesh inside a rim of skin.
    /// </summary>
    static void AddRoundSlice(SceneObject slice, FoodDesign design, float axisHeight, float thickness, float along, float span, string? inner)
    {
        // A tapering root's side is straight; a ball's bends, and two steps show it.
        int steps = design.Shape == FoodShape.Taper ? 1 : 2;
        var side = new Vector2[steps + 1];
        for (int k = 0; k <= steps; k++)
        {
            float t = (float)k / steps;
            float r = Outline(design, along + (t - 0.5f) * span).Height * 0.5f;
            // The lathe's height runs along the slice's z once the piece is turned upright.
            side[k] = new Vector2(r, -thickness * 0.5f + thickness * t);
        }
        float front = side[0].X, back = side[steps].X;
        // A tapering root rests on the counter: its axis is as high as its thickest edge.
        if (design.Shape == FoodShape.Taper) axisHeight += MathF.Max(front, back) - Outline(design, along).Height * 0.5f;
        AddLathedSlice(slice, design.Name + " slice", side, axisHeight, design.Colour, inner, 0.8f);
    }

    /// <summary>
    /// A round slice turned from its side (radius along the slice's z, front first), closed by its
    /// cut faces: skin all over, or flesh inside a rim of skin <paramref name="fleshShare"/> of the
    /// radius in. Skin and flesh are painted into the vertices, so the slice is one draw.
    /// </summary>
    static void AddLathedSlice(SceneObject slice, string name, Vector2[] side, float axisHeight, string skinHex, string? innerHex, float fleshShare)
    {
        var first = side[0];
        var last = side[^1];
        Mesh shape;
        if (innerHex == null)
        {
            var skin = new Vector2[side.Length + 2];
            skin[0] = new Vector2(0f, first.Y);
            side.CopyTo(skin, 1);
            skin[^1] = new Vector2(0f, last.Y);
            shape = ShapeMeshes.LatheParts(name, RoundSides, skin);
        }
        else
        {
            var skin = new Vector2[side.Length + 2];
            skin[0] = new Vector2(first.X * fleshShare, first.Y);
            side.CopyTo(skin, 1);
            skin[^1] = new Vector2(last.X * fleshShare, last.Y);
            var frontFace = new[] { new Vector2(0f, first.Y), skin[0] };
            var backFace = new[] { skin[^1], new Vector2(0f, last.Y) };
            shape = ShapeMeshes.LatheParts(name, RoundSides, skin, frontFace, backFace);
        }
        var mesh = PaintedSlices.GetOrAdd((shape, skinHex, innerHex), static key =>
        {
            var paint = key.Item3 == null ? new[] { Color.FromHex(key.Item2) } : new[] { Color.FromHex(key.Item2), Color.FromHex(key.Item3) };
            return new MeshComposer(key.Item1.Name).Add(key.Item1, Matrix4x4.Identity, 0, paint).Build();
        });
        Parts.Piece(slice, "Look", mesh, new Vector3(0f, axisHeight, 0f), new Vector3(90f, 0f, 0f), Look.Matte("#FFFFFF"));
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
                composer.Add(ShapeMeshes.Ball, new Vector3(x, radius + y, 0f), default, new Vector3(berry * 2f));
            }
            row++;
        }
        if (composer.IsEmpty) composer.Add(ShapeMeshes.Ball, new Vector3(0f, radius, 0f), default, new Vector3(berry * 2f));
        composer.BuildPiece(slice, "Look", new Vector3(0f, lift, 0f), Look.Matte(hex));
    }
}
