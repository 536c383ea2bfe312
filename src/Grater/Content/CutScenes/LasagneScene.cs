/*
 * Builds a lasagne in its baking dish with a portion served in front, for the DishScene base to
 * animate or show finished. BuildDish stores the stack and the portion, and AddCutScene passes
 * them on so that their painted layers can be recoloured; it relies on BuildDish having filled
 * both fields. Bits, steam and garnish are all placed from the stack's TotalHeight.
 */
using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.CutScenes;

/// <summary>A lasagne in a blue baking dish: three painted layers between pasta sheets, a portion served in front.</summary>
public sealed class LasagneScene : DishScene
{
    const string Dish = "#3F7CC4";
    const string DishRim = "#5B95D6";

    readonly LayeredDish stack = new()
    {
        Size = new Vector2(1.3f, 0.9f),
        Layers = new[] { 0.1f, 0.1f, 0.1f },
        Sheet = 0.035f,
        SheetHex = "#F7E1A0",
        Top = 0.06f,
        TopHex = "#F2B33D",
        LayerHexes = new[] { "#D84A32", "#8BC34A", "#FFF4D6" },
    };

    SceneObject? whole, portion;

    public override string Name => "Lasagne";

    protected override void BuildDish(SceneObject dish, Pour pour)
    {
        // The wall at negative z, the camera's side, is 0.3 high against 0.45 for the others,
        // which leaves the upper layers in view. The floor's upper face is at 0.06, where the
        // stack is set down.
        var bake = new MeshComposer("Baking dish")
            .Add(Mesh.Box(1.5f, 0.06f, 1.1f), new Vector3(0f, 0.03f, 0f))
            .Add(Mesh.Box(1.5f, 0.45f, 0.08f), new Vector3(0f, 0.225f, 0.51f))
            .Add(Mesh.Box(0.08f, 0.45f, 1.1f), new Vector3(-0.71f, 0.225f, 0f))
            .Add(Mesh.Box(0.08f, 0.45f, 1.1f), new Vector3(0.71f, 0.225f, 0f))
            .Add(Mesh.Box(1.5f, 0.3f, 0.08f), new Vector3(0f, 0.15f, -0.51f));
        bake.BuildPiece(dish, "Baking dish", Vector3.Zero, Look.Matte(Dish));
        foreach (float side in new[] { -1f, 1f })
            Parts.Box(dish, "Handle", new Vector3(0.12f, 0.06f, 0.5f), new Vector3(side * 0.8f, 0.42f, 0f), DishRim);
        (whole, portion) = stack.Build(dish, new Vector3(0f, 0.06f, 0.04f), new Vector2(0.42f, 0.34f), new Vector3(0.2f, 0f, -1.0f), 15f);
        // Three layers of 0.1, three sheets of 0.035 (one under the stack, two between layers) and
        // the 0.06 top make 0.465, so the surface is at 0.525, above the 0.45 walls.
        float top = 0.06f + stack.TotalHeight;
        DishParts.FlatTray(dish, new Vector3(1.3f, 0.1f, 0.9f), top);
        DishParts.Steam(dish, new Vector3(0f, top, 0f), 0.45f);
        // With 40 bits the interval is 0.6 / 40 = 0.015 s; the 30 below would give 0.02 s, so they
        // are capped at 1/60 s and finish in half a second.
        pour.Into(new Vector3(-0.25f, top, 0.05f), 0.35f, DishParts.Shred(), 40, drop: 1.4f);
        pour.Into(new Vector3(0.3f, top, 0.1f), 0.3f, DishParts.Cube(0.06f), 30, drop: 1.4f);
    }

    protected override void BuildGarnish(SceneObject garnish)
    {
        float top = 0.06f + stack.TotalHeight;
        var basil = new MeshComposer("Basil");
        foreach (var (x, z, yaw) in new[] { (-0.3f, -0.2f, 20f), (0.25f, 0.25f, 110f), (0.4f, -0.15f, 200f) })
            basil.Add(ShapeMeshes.Ball, new Vector3(x, top + 0.05f, z), new Vector3(0f, yaw, 0f), new Vector3(0.13f, 0.03f, 0.2f));
        basil.BuildPiece(garnish, "Basil", Vector3.Zero, Look.Matte("#3E9B3A"));
        // Blade and handle are placed in the spatula's own space, so moving or tilting this parent
        // keeps them joined.
        var spatula = Parts.Empty(garnish, "Spatula", new Vector3(-0.5f, top + 0.05f, -0.2f), new Vector3(0f, 35f, 12f));
        Parts.Box(spatula, "Blade", new Vector3(0.3f, 0.02f, 0.36f), Vector3.Zero, "#C9CED6");
        Parts.Box(spatula, "Handle", new Vector3(0.07f, 0.05f, 0.6f), new Vector3(0f, 0.06f, -0.46f), "#2F3237", new Vector3(-10f, 0f, 0f));
    }

    protected override CutScene AddCutScene(SceneObject root, SceneObject dish) => stack.AddCutScene(root, whole!, portion!);
}
