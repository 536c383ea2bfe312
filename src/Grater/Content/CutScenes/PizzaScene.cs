/*
 * Models a pizza from lathed and primitive meshes and schedules three topping pours over it.
 * BuildDish lays out the model, its tray and steam and then describes the pours. BuildGarnish
 * builds the basil under its own root. Both measure heights from Top, so moving the pizza's
 * surface means changing Top along with the lathe points.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.CutScenes;

/// <summary>A pizza on a wooden peel: the grated toppings rain onto the sauce, then fresh basil.</summary>
public sealed class PizzaScene : DishScene
{
    const string Peel = "#D9A566";
    const string Crust = "#E8B15E";
    const string Sauce = "#D84A32";
    /// <summary>
    /// Level with the crust's rim point at 0.16 and 0.03 above the sauce at 0.13, so what is placed
    /// here starts just clear of the sauce.
    /// </summary>
    const float Top = 0.16f;

    public override string Name => "Pizza";

    protected override void BuildDish(SceneObject dish, Pour pour)
    {
        Parts.Cylinder(dish, "Peel", 0.95f, 0.05f, new Vector3(0f, 0.025f, 0f), Peel);
        Parts.Box(dish, "Peel handle", new Vector3(0.2f, 0.05f, 0.7f), new Vector3(0f, 0.025f, 1.2f), Peel);
        // Points are radius and height. Both profiles contain (0.7, 0.13), so crust and sauce meet
        // without a gap; move that point in both.
        var pizza = ShapeMeshes.LatheParts("Pizza",
            new[] { new Vector2(0f, 0.05f), new Vector2(0.78f, 0.05f), new Vector2(0.84f, 0.1f), new Vector2(0.82f, 0.16f), new Vector2(0.74f, 0.17f), new Vector2(0.7f, 0.13f) },
            new[] { new Vector2(0.7f, 0.13f), new Vector2(0f, 0.13f) });
        var renderer = Parts.Piece(dish, "Pizza", pizza, Vector3.Zero, default, Look.Matte(Crust)).GetComponent<MeshRenderer>()!;
        // Piece takes a single material, so the two slots are filled here in profile order: crust,
        // then sauce.
        renderer.SharedMaterials = new[] { Look.Matte(Crust), Look.Matte(Sauce) };
        DishParts.Tray(dish, 0.72f, 0.13f, 0.12f);
        DishParts.Steam(dish, new Vector3(0f, Top, 0f), 0.5f);
        pour.Into(new Vector3(-0.22f, Top, 0f), 0.28f, DishParts.Shred(), 40, drop: 1.3f);
        pour.Into(new Vector3(0.22f, Top, 0.1f), 0.28f, DishParts.Disc(0.07f), 26, drop: 1.3f);
        pour.Into(new Vector3(0f, Top, -0.26f), 0.24f, DishParts.Cube(0.07f), 26, drop: 1.3f);
    }

    protected override void BuildGarnish(SceneObject garnish)
    {
        var basil = new MeshComposer("Basil");
        for (int i = 0; i < 5; i++)
        {
            // Five steps of 72 degrees close the circle. The same yaw turns both the offset and
            // the leaf, so the long side points away from the centre.
            float yaw = i * 72f;
            var p = Vector3.Transform(new Vector3(0f, 0f, 0.45f), Mathf.Euler(0f, yaw, 0f));
            basil.Add(ShapeMeshes.Ball, p + new Vector3(0f, Top + 0.06f, 0f), new Vector3(-8f, yaw, 0f), new Vector3(0.14f, 0.03f, 0.22f));
        }
        basil.BuildPiece(garnish, "Basil", Vector3.Zero, Look.Matte("#3E9B3A"));
    }
}
