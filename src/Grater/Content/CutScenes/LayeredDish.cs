using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.CutScenes;

/// <summary>
/// A square layered dish (a lasagne, a sandwich): painted layers separated by fixed sheets, with a
/// fixed top. The whole stack's renderer holds one material per painted layer, then the sheet and
/// the top; the served portion's renderer holds its plate first, then the same.
/// </summary>
public sealed class LayeredDish
{
    public required Vector2 Size { get; init; }

    /// <summary>Heights of the painted layers, bottom first.</summary>
    public required float[] Layers { get; init; }

    /// <summary>The fixed sheet under and between the layers (pasta, bread) and its colour.</summary>
    public required float Sheet { get; init; }
    public required string SheetHex { get; init; }

    /// <summary>The fixed top (melted cheese, the top slice of bread) and its colour.</summary>
    public required float Top { get; init; }
    public required string TopHex { get; init; }

    public string[] LayerHexes { get; init; } = { "#D84A32", "#8BC34A", "#F2C14E" };
    public string PlateHex { get; init; } = "#FFFFFF";

    public float TotalHeight
    {
        get
        {
            float h = Sheet + Top;
            foreach (var layer in Layers) h += layer + Sheet;
            return h - Sheet;
        }
    }

    /// <summary>Builds the stack and a served portion of <paramref name="portion"/> size next to it.</summary>
    public (SceneObject Whole, SceneObject Portion) Build(SceneObject parent, Vector3 at, Vector2 portion, Vector3 portionAt, float portionYaw)
    {
        var whole = new MeshComposer("Stack");
        AddStack(whole, Size, Vector3.Zero, firstSlot: 0);
        var wholeObject = whole.BuildPiece(parent, "Stack", at, Materials(withPlate: false));

        var served = new MeshComposer("Portion");
        served.Add(ShapeMeshes.Lathe("Portion plate", new Vector2(0f, 0f), new Vector2(0.34f, 0f), new Vector2(0.46f, 0.05f), new Vector2(0.4f, 0.05f), new Vector2(0f, 0.03f)), Vector3.Zero, slot: 0);
        AddStack(served, portion, new Vector3(0f, 0.03f, 0f), firstSlot: 1);
        var portionObject = served.BuildPiece(parent, "Portion", portionAt, Materials(withPlate: true));
        portionObject.Transform.LocalRotation = Mathf.Euler(0f, portionYaw, 0f);
        return (wholeObject, portionObject);
    }

    public CakeCutScene AddCutScene(SceneObject root, SceneObject whole, SceneObject portion) =>
        root.AddComponent(new CakeCutScene { cake = whole, slice = portion, numberOfMaterialsToChange = Layers.Length });

    void AddStack(MeshComposer composer, Vector2 size, Vector3 offset, int firstSlot)
    {
        int sheetSlot = firstSlot + Layers.Length, topSlot = sheetSlot + 1;
        float y = 0f;
        void Slab(float height, int slot, float inset)
        {
            composer.Add(Mesh.Box(size.X - inset, height, size.Y - inset), offset + new Vector3(0f, y + height * 0.5f, 0f), slot: slot);
            y += height;
        }
        Slab(Sheet, sheetSlot, 0f);
        for (int i = 0; i < Layers.Length; i++)
        {
            Slab(Layers[i], firstSlot + i, 0.03f);
            if (i < Layers.Length - 1) Slab(Sheet, sheetSlot, 0f);
        }
        Slab(Top, topSlot, -0.01f);
    }

    Material[] Materials(bool withPlate)
    {
        var materials = new List<Material>();
        if (withPlate) materials.Add(Look.Matte(PlateHex));
        for (int i = 0; i < Layers.Length; i++) materials.Add(Look.Diffuse(LayerHexes[i % LayerHexes.Length]));
        materials.Add(Look.Matte(SheetHex));
        materials.Add(Look.Matte(TopHex));
        return materials.ToArray();
    }
}
