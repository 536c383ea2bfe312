/*
 * Supplies the tart's model and garnish to the DishScene base, which pours bits over it in the cut
 * scene or heaps them for the finished dish. BuildDish keeps the built tart and slice in fields,
 * and AddCutScene hands them to the recolouring component, so BuildDish has to run first, as
 * BuildScene ensures. Bits and garnish take their height from the same LayerCake.
 */
using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.CutScenes;

/// <summary>A fruit tart: a golden crust holding custard and fruit, glazed fruit pieces on top.</summary>
public sealed class FruitTartScene : DishScene
{
    readonly LayerCake tart = new()
    {
        Radius = 0.74f,
        Layers = new[] { 0.14f, 0.1f },
        Base = 0.1f,
        BaseHex = "#E0A85C",
        LayerHexes = new[] { "#FFE08A", "#F2545B" },
        PlateHex = "#F7F2E8",
    };

    SceneObject? tartObject, sliceObject;

    public override string Name => "Fruit Tart";

    protected override void BuildDish(SceneObject dish, Pour pour)
    {
        DishParts.Plate(dish, "Plate", 1.0f, "#F7F2E8", "#F2C6CF");
        (tartObject, sliceObject) = tart.Build(dish, 0.04f);
        var rim = ShapeMeshes.Lathe("Tart rim", new Vector2(0.7f, 0.05f), new Vector2(0.78f, 0.08f), new Vector2(0.8f, 0.36f), new Vector2(0.74f, 0.4f), new Vector2(0.7f, 0.36f));
        Parts.Piece(dish, "Crust rim", rim, Vector3.Zero, default, Look.Matte("#D9963F"));
        // The tart stands at 0.04 and is 0.1 + 0.14 + 0.1 = 0.34 high, so bits land at 0.38, just
        // under the rim's 0.4 crest. The rim's profile is fixed numbers and does not follow a
        // change of layers.
        float top = 0.04f + tart.TotalHeight;
        DishParts.FlatTray(dish, new Vector3(1.0f, 0.1f, 1.0f), top);
        pour.Into(new Vector3(-0.12f, top, 0.1f), 0.38f, DishParts.Disc(0.07f), 34, drop: 1.3f);
        pour.Into(new Vector3(0.15f, top, 0.25f), 0.3f, DishParts.Cube(0.07f), 30, drop: 1.3f);
    }

    protected override void BuildGarnish(SceneObject garnish)
    {
        float top = 0.04f + tart.TotalHeight;
        Parts.Sphere(garnish, "Cream", 0.12f, new Vector3(0f, top + 0.08f, 0.2f), "#FFF8EC", new Vector3(1f, 0.8f, 1f));
        Parts.Sphere(garnish, "Mint leaf", 0.5f, new Vector3(0.06f, top + 0.2f, 0.2f), "#4CAF50", new Vector3(0.16f, 0.03f, 0.09f));
        Parts.Sphere(garnish, "Berry", 0.07f, new Vector3(-0.08f, top + 0.2f, 0.22f), "#C2185B");
    }

    protected override CutScene AddCutScene(SceneObject root, SceneObject dish) => tart.AddCutScene(root, tartObject!, sliceObject!);
}
