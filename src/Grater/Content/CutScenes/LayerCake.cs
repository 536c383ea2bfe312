using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.CutScenes;

/// <summary>
/// A round layered dish with one slice cut out and served in front of it (a cake, a tart): the
/// cake's renderer holds one material per layer (main colour "_DiffuseColour", recoloured by the
/// cut scene) and then its fixed parts; the slice's renderer holds its plate first, then the
/// same layers, then the fixed parts.
/// </summary>
public sealed class LayerCake
{
    const float Gap = 45f;
    const int Pieces = 7;

    public required float Radius { get; init; }

    /// <summary>Heights of the layers the level's colours paint, bottom first.</summary>
    public required float[] Layers { get; init; }

    /// <summary>Height of the cream between layers (0 for none) and its colour.</summary>
    public float Filling { get; init; }
    public string FillingHex { get; init; } = "#FFF8EC";

    /// <summary>A fixed base under the layers (a tart's crust), 0 for none.</summary>
    public float Base { get; init; }
    public string BaseHex { get; init; } = "#E0A85C";

    /// <summary>A fixed top over the layers (frosting, a glaze), 0 for none.</summary>
    public float Top { get; init; }
    public string TopHex { get; init; } = "#FFF8EC";

    /// <summary>The colours the layers show before the level's colours are known.</summary>
    public string[] LayerHexes { get; init; } = { "#E8A04C", "#F2C46A", "#D9853B" };

    public string PlateHex { get; init; } = "#FFFFFF";

    public float TotalHeight
    {
        get
        {
            float h = Base + Top;
            foreach (var layer in Layers) h += layer;
            return h + Filling * (Layers.Length - 1);
        }
    }

    /// <summary>Builds the cake and its slice under <paramref name="dish"/>, at <paramref name="y"/> on the plate.</summary>
    public (SceneObject Cake, SceneObject Slice) Build(SceneObject dish, float y, string[]? palette = null)
    {
        var cake = new MeshComposer("Cake");
        for (int i = 0; i < Pieces; i++)
        {
            // The gap faces −z, the side the camera looks from.
            float yaw = 180f + Gap * 0.5f + (360f - Gap) / Pieces * (i + 0.5f);
            AddWedge(cake, (360f - Gap) / Pieces + 0.5f, yaw, Vector3.Zero, firstSlot: 0);
        }
        var cakeObject = cake.BuildPiece(dish, "Cake", new Vector3(0f, y, 0f), Materials(palette, withPlate: false));

        var slice = new MeshComposer("Slice");
        slice.Add(ShapeMeshes.Lathe("Slice plate", new Vector2(0f, 0f), new Vector2(0.3f, 0f), new Vector2(0.42f, 0.05f), new Vector2(0.36f, 0.05f), new Vector2(0f, 0.03f)),
            new Vector3(0f, 0f, -Radius * 0.1f), slot: 0);
        AddWedge(slice, Gap - 4f, 0f, new Vector3(0f, 0.03f, -Radius * 0.55f), firstSlot: 1);
        var sliceObject = slice.BuildPiece(dish, "Slice", new Vector3(0.2f, y, -Radius - 0.6f), Materials(palette, withPlate: true));
        sliceObject.Transform.LocalRotation = Mathf.Euler(0f, 200f, 0f);
        return (cakeObject, sliceObject);
    }

    /// <summary>Gives the cut scene's component the cake, the slice and how many layers to paint.</summary>
    public CakeCutScene AddCutScene(SceneObject root, SceneObject cake, SceneObject slice) =>
        root.AddComponent(new CakeCutScene { cake = cake, slice = slice, numberOfMaterialsToChange = Layers.Length });

    /// <summary>Slots of the fixed parts after the layers: base, filling, top (those present).</summary>
    (int Base, int Filling, int Top) FixedSlots(int firstSlot)
    {
        int next = firstSlot + Layers.Length;
        int baseSlot = Base > 0f ? next++ : -1;
        int fillingSlot = Filling > 0f && Layers.Length > 1 ? next++ : -1;
        int topSlot = Top > 0f ? next++ : -1;
        return (baseSlot, fillingSlot, topSlot);
    }

    void AddWedge(MeshComposer composer, float angle, float yaw, Vector3 offset, int firstSlot)
    {
        var slots = FixedSlots(firstSlot);
        var turn = new Vector3(0f, yaw, 0f);
        float y = 0f;
        if (slots.Base >= 0)
        {
            composer.Add(ShapeMeshes.Sector(Radius, Base, angle), offset + new Vector3(0f, y, 0f), turn, slot: slots.Base);
            y += Base;
        }
        for (int i = 0; i < Layers.Length; i++)
        {
            composer.Add(ShapeMeshes.Sector(Radius, Layers[i], angle), offset + new Vector3(0f, y, 0f), turn, slot: firstSlot + i);
            y += Layers[i];
            if (slots.Filling >= 0 && i < Layers.Length - 1)
            {
                composer.Add(ShapeMeshes.Sector(Radius * 0.995f, Filling, angle), offset + new Vector3(0f, y, 0f), turn, slot: slots.Filling);
                y += Filling;
            }
        }
        if (slots.Top >= 0)
            composer.Add(ShapeMeshes.Sector(Radius * 1.01f, Top, angle), offset + new Vector3(0f, y, 0f), turn, slot: slots.Top);
    }

    Material[] Materials(string[]? palette, bool withPlate)
    {
        var materials = new List<Material>();
        if (withPlate) materials.Add(Look.Matte(PlateHex));
        for (int i = 0; i < Layers.Length; i++)
        {
            var hex = palette is { Length: > 0 } ? palette[i % palette.Length] : LayerHexes[i % LayerHexes.Length];
            materials.Add(Look.Diffuse(hex));
        }
        var slots = FixedSlots(0);
        if (slots.Base >= 0) materials.Add(Look.Matte(BaseHex));
        if (slots.Filling >= 0) materials.Add(Look.Matte(FillingHex));
        if (slots.Top >= 0) materials.Add(Look.Matte(TopHex));
        return materials.ToArray();
    }
}
