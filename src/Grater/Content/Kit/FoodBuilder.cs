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
    public static SceneObject Build(FoodSpec spec)
    {
        var food = SceneObject.CreateTemplate(spec.Name);
        food.AddComponent(new GrateableObject
        {
            Type = EBoardContentType.GRATEABLE,
            Size = spec.Size,
            MainColour = Color.FromHex(spec.MainColour ?? spec.Colour),
            OriginalObject = true,
            JuicyObject = spec.Juicy,
        });

        float thickness = spec.Length / spec.Slices;
        for (int i = 0; i < spec.Slices; i++)
        {
            float z = -spec.Length * 0.5f + thickness * (i + 0.5f);
            var slice = food.AddChild($"Slice {i + 1}");
            slice.Transform.LocalPosition = new Vector3(0f, 0f, z);
            var (width, height) = Outline(spec, (z + spec.Length * 0.5f) / spec.Length);
            // The gap between slices shows the cut; the collider spans the whole slice so the grater meets it.
            float visible = thickness * 0.92f;
            AddSliceLook(slice, spec, width, height, visible);
            Parts.Collider(slice, new Vector3(width, height, thickness), new Vector3(0f, height * 0.5f, 0f), trigger: true);
            slice.AddComponent<Grateable>();
        }
        spec.Decorate?.Invoke(food);
        return food;
    }

    /// <summary>Width and height of the food at fraction <paramref name="along"/> (0 front, 1 back) of its length.</summary>
    static (float Width, float Height) Outline(FoodSpec spec, float along)
    {
        switch (spec.Shape)
        {
            case FoodShape.Ball:
                float u = along * 2f - 1f;
                float r = spec.Radius * MathF.Sqrt(MathF.Max(0.12f, 1f - u * u));
                return (r * 2f, r * 2f);
            case FoodShape.Taper:
                float tapered = spec.Radius * (1f - 0.55f * along);
                return (tapered * 2f, tapered * 2f);
            case FoodShape.Block:
                return (spec.Radius * 2f, spec.Height);
            default:
                return (spec.Radius * 2f, spec.Radius * 2f);
        }
    }

    static void AddSliceLook(SceneObject slice, FoodSpec spec, float width, float height, float thickness)
    {
        var inner = spec.InnerColour ?? spec.Colour;
        if (spec.Shape == FoodShape.Block)
        {
            Parts.Box(slice, "Look", new Vector3(width, height, thickness), new Vector3(0f, height * 0.5f, 0f), spec.Colour);
            return;
        }
        float radius = height * 0.5f;
        // A disc standing across the track: a cylinder turned so its axis runs along z.
        Parts.Cylinder(slice, "Look", radius, thickness, new Vector3(0f, radius, 0f), spec.Colour, new Vector3(90f, 0f, 0f));
        if (inner != spec.Colour)
            Parts.Cylinder(slice, "Flesh", radius * 0.78f, thickness * 1.02f, new Vector3(0f, radius, 0f), inner, new Vector3(90f, 0f, 0f));
    }
}
