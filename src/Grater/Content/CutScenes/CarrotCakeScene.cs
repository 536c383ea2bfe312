/*
 * Describes a layered cake dish by handing its shape, height and cutting to one LayerCake and
 * adding a plate, a catching surface, poured bits and a garnish. BuildDish must run before
 * AddCutScene, which needs the cake and slice objects it stores.
 */
using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.CutScenes;

/// <summary>A three-layer cake with cream between the layers, crumbs on top and a piped carrot.</summary>
public sealed class CarrotCakeScene : DishScene
{
    readonly LayerCake cake = new()
    {
        Radius = 0.72f,
        Layers = new[] { 0.2f, 0.2f, 0.2f },
        Filling = 0.05f,
        Top = 0.06f,
        LayerHexes = new[] { "#E8A04C", "#F28C28", "#D9853B" },
    };

    SceneObject? cakeObject, sliceObject;

    public override string Name => "Carrot Cake";

    protected override void BuildDish(SceneObject dish, Pour pour)
    {
        // The plate's inner surface is at 0.08 * 0.45 = 0.036, so a cake based at 0.04 rests just
        // above it.
        DishParts.Plate(dish, "Cake stand", 1.0f, "#F5F1EA", "#9ED9C3");
        (cakeObject, sliceObject) = cake.Build(dish, 0.04f);
        float top = 0.04f + cake.TotalHeight;
        // The square's half diagonal, about 0.707, stays within the cake's radius of 0.72, so no
        // corner catches bits beyond the edge.
        DishParts.FlatTray(dish, new Vector3(1.0f, 0.1f, 1.0f), top);
        pour.Into(new Vector3(0f, top, 0.15f), 0.38f, DishParts.Cube(0.06f), 40, drop: 1.3f);
        pour.Into(new Vector3(0.1f, top, 0.3f), 0.28f, DishParts.Shred(), 30, drop: 1.3f);
    }

    protected override void BuildGarnish(SceneObject garnish)
    {
        // Repeats the 0.04 base from BuildDish; change both together or the garnish floats or
        // sinks.
        float top = 0.04f + cake.TotalHeight;
        var carrot = Parts.Empty(garnish, "Piped carrot", new Vector3(0f, top + 0.12f, 0.25f), new Vector3(0f, 0f, 70f));
        Parts.Cone(carrot, "Root", 0.07f, 0.26f, Vector3.Zero, "#F28C28", new Vector3(0f, 0f, 180f));
        Parts.Sphere(carrot, "Top", 0.05f, new Vector3(0f, 0.14f, 0f), "#5FA83A", new Vector3(1f, 1.6f, 0.6f));
        Parts.Sphere(garnish, "Rosette", 0.07f, new Vector3(-0.35f, top + 0.04f, 0.3f), "#FFF8EC");
        Parts.Sphere(garnish, "Rosette 2", 0.07f, new Vector3(0.35f, top + 0.04f, 0.3f), "#FFF8EC");
    }

    protected override CutScene AddCutScene(SceneObject root, SceneObject dish) => cake.AddCutScene(root, cakeObject!, sliceObject!);
}
