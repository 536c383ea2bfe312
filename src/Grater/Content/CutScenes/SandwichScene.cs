/*
 * Models a club sandwich whose layered body comes from a shared LayeredDish. BuildDish has the
 * stack build the whole sandwich and the served portion and keeps both; AddCutScene later hands
 * them back to the same stack, so BuildDish has to run first. BuildGarnish needs only the stack's
 * total height, to stand the pick and flag on top.
 */
using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.CutScenes;

/// <summary>A tall club sandwich on a board: painted fillings between slices of bread, a half served with a pick.</summary>
public sealed class SandwichScene : DishScene
{
    const string Board = "#C98B4F";

    /// <summary>
    /// Layers and LayerHexes are matched by position, so a new filling needs an entry in both.
    /// </summary>
    readonly LayeredDish stack = new()
    {
        Size = new Vector2(0.8f, 0.8f),
        Layers = new[] { 0.09f, 0.09f, 0.09f },
        Sheet = 0.1f,
        SheetHex = "#F5DEB3",
        Top = 0.12f,
        TopHex = "#D9963F",
        LayerHexes = new[] { "#8BC34A", "#E53935", "#F7B733" },
    };

    /// <summary>
    /// Null until BuildDish has run; AddCutScene dereferences them on that assumption.
    /// </summary>
    SceneObject? whole, portion;

    public override string Name => "Club Sandwich";

    protected override void BuildDish(SceneObject dish, Pour pour)
    {
        Parts.Box(dish, "Board", new Vector3(1.8f, 0.08f, 1.2f), new Vector3(0f, 0.04f, 0f), Board);
        Parts.Cylinder(dish, "Board hole", 0.06f, 0.082f, new Vector3(0.78f, 0.04f, 0f), "#8A5A2E");
        (whole, portion) = stack.Build(dish, new Vector3(-0.3f, 0.08f, 0.1f), new Vector2(0.4f, 0.4f), new Vector3(0.45f, 0.05f, -0.25f), 25f);
        // The board is 0.08 high and centred at 0.04, so its upper face, where the stack stands,
        // is at 0.08.
        float top = 0.08f + stack.TotalHeight;
        DishParts.FlatTray(dish, new Vector3(0.8f, 0.1f, 0.8f), top);
        DishParts.FlatTray(dish, new Vector3(1.8f, 0.1f, 1.2f), 0.08f);
        // Both pours share the x and z given to stack.Build, so they land on the sandwich; move
        // the three together, and the pick too.
        pour.Into(new Vector3(-0.3f, top, 0.1f), 0.28f, DishParts.Shred(), 34, drop: 1.2f);
        pour.Into(new Vector3(-0.3f, top, 0.1f), 0.22f, DishParts.Cube(0.06f), 24, drop: 1.3f);
    }

    protected override void BuildGarnish(SceneObject garnish)
    {
        float top = 0.08f + stack.TotalHeight;
        Parts.Cylinder(garnish, "Pick", 0.012f, 0.5f, new Vector3(-0.3f, top + 0.1f, 0.1f), "#F5DEB3");
        Parts.Sphere(garnish, "Olive", 0.06f, new Vector3(-0.3f, top + 0.34f, 0.1f), "#556B2F", new Vector3(1f, 1.25f, 1f));
        Parts.Box(garnish, "Flag", new Vector3(0.16f, 0.1f, 0.01f), new Vector3(-0.22f, top + 0.28f, 0.1f), "#E53935");
        var chips = new MeshComposer("Crisps");
        // The remainder picks the column and the quotient the row. Crisp 4 gets column 1 and row
        // 1, so x 0.45, z 0.42 and height 0.16; the rising height and changing angles make the
        // heap look loose.
        for (int i = 0; i < 6; i++)
            chips.Add(ShapeMeshes.Ball, new Vector3(0.45f + (i % 3 - 1) * 0.14f, 0.1f + i * 0.015f, 0.3f + (i / 3) * 0.12f), new Vector3(i * 25f, i * 60f, 10f), new Vector3(0.14f, 0.025f, 0.12f));
        chips.BuildPiece(garnish, "Crisps", Vector3.Zero, Look.Matte("#F2C14E"));
    }

    protected override CutScene AddCutScene(SceneObject root, SceneObject dish) => stack.AddCutScene(root, whole!, portion!);
}
