/*
 * Describes a cake to the DishScene base: its layers, where two pours of bits land on it and the
 * garnish on top. One LayerCake builds both the cake and its slice, and its TotalHeight places
 * bits and garnish alike. The two objects wait in fields between BuildDish and AddCutScene, which
 * is only valid after it.
 */
using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.CutScenes;

/// <summary>
/// A three-layer cake of the garden's vegetables with cream between the layers, the grated
/// ingredients on top and a sprig of mint: whichever of them the level drew.
/// </summary>
public sealed class HarvestCakeScene : DishScene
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

    public override string Name => "Harvest Cake";

    protected override void BuildDish(SceneObject dish, Pour pour)
    {
        DishParts.Plate(dish, "Cake stand", 1.0f, "#F5F1EA", "#9ED9C3");
        (cakeObject, sliceObject) = cake.Build(dish, 0.04f);
        // Three layers of 0.2, two fillings of 0.05 between them and the 0.06 top make 0.76, so
        // with the 0.04 offset the surface lies at 0.80.
        float top = 0.04f + cake.TotalHeight;
        DishParts.FlatTray(dish, new Vector3(1.0f, 0.1f, 1.0f), top);
        // Call order matters: the first pour takes the first palette colour and starts at 0.32 s,
        // the second takes the next colour and starts 0.07 s later.
        pour.Into(new Vector3(0f, top, 0.15f), 0.38f, DishParts.Cube(0.06f), 40, drop: 1.3f);
        pour.Into(new Vector3(0.1f, top, 0.3f), 0.28f, DishParts.Shred(), 30, drop: 1.3f);
    }

    protected override void BuildGarnish(SceneObject garnish)
    {
        float top = 0.04f + cake.TotalHeight;
        var sprig = Parts.Empty(garnish, "Mint sprig", new Vector3(0f, top + 0.06f, 0.25f));
        Parts.Sphere(sprig, "Cream swirl", 0.09f, Vector3.Zero, "#FFF8EC", new Vector3(1f, 0.7f, 1f));
        foreach (float yaw in new[] { -35f, 35f, 180f })
        {
            // The same yaw turns both the leaf's offset and the leaf itself, so its long z side
            // points outward from the sprig's centre.
            var leaf = Parts.Sphere(sprig, "Leaf", 0.5f, Vector3.Transform(new Vector3(0f, 0.07f, 0.05f), Mathf.Euler(0f, yaw, 0f)), "#4CAF50", new Vector3(0.07f, 0.025f, 0.12f));
            leaf.Transform.LocalRotation = Mathf.Euler(-25f, yaw, 0f);
        }
        Parts.Sphere(garnish, "Rosette", 0.07f, new Vector3(-0.35f, top + 0.04f, 0.3f), "#FFF8EC");
        Parts.Sphere(garnish, "Rosette 2", 0.07f, new Vector3(0.35f, top + 0.04f, 0.3f), "#FFF8EC");
    }

    protected override CutScene AddCutScene(SceneObject root, SceneObject dish) => cake.AddCutScene(root, cakeObject!, sliceObject!);
}
