/*
 * Models a salad bowl ringed with lettuce and fills it with three pours. BuildDish merges the
 * leaves into one mesh through a MeshComposer and aims the pours inside the bowl; BuildGarnish
 * adds the two servers and the tomatoes under a separate root.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.CutScenes;

/// <summary>A wooden bowl on crisp leaves, filled with the grated vegetables and tossed with two servers.</summary>
public sealed class SaladScene : DishScene
{
    const string Wood = "#C98B4F";
    const string WoodInside = "#E3AE72";
    const string Lettuce = "#7CC35A";
    const string Server = "#B07A45";

    public override string Name => "Garden Salad";

    protected override void BuildDish(SceneObject dish, Pour pour)
    {
        DishParts.Bowl(dish, "Bowl", 0.9f, 0.46f, Wood, WoodInside);
        var leaves = new MeshComposer("Lettuce");
        for (int i = 0; i < 7; i++)
        {
            // Multiplying by 360f first keeps the division in floating point: seven leaves stand
            // about 51.4 degrees apart, the last at about 308.6.
            float yaw = i * 360f / 7f;
            var p = Vector3.Transform(new Vector3(0f, 0f, 0.5f), Mathf.Euler(0f, yaw, 0f));
            leaves.Add(ShapeMeshes.Ball, p + new Vector3(0f, 0.36f, 0f), new Vector3(-35f, yaw, 0f), new Vector3(0.42f, 0.05f, 0.55f));
        }
        leaves.BuildPiece(dish, "Lettuce", Vector3.Zero, Look.Matte(Lettuce));
        // The pours aim at 0.1, well below the leaves at 0.36, so the pieces heap up from inside
        // the bowl.
        pour.Into(new Vector3(-0.2f, 0.1f, 0.1f), 0.35f, DishParts.Cube(), 40);
        pour.Into(new Vector3(0.22f, 0.1f, -0.05f), 0.35f, DishParts.Disc(), 36);
        pour.Into(new Vector3(0f, 0.1f, 0.25f), 0.3f, DishParts.Shred(), 36);
    }

    protected override void BuildGarnish(SceneObject garnish)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // The sign mirrors both offset and roll: the left server stands at x -0.28 rolled 28
            // degrees, the right at 0.28 rolled -28. Handle and head are children, so they inherit
            // the tilt.
            var server = Parts.Empty(garnish, "Server", new Vector3(side * 0.28f, 0.62f, 0.1f), new Vector3(0f, 0f, side * -28f));
            Parts.Box(server, "Handle", new Vector3(0.07f, 0.7f, 0.04f), new Vector3(0f, 0.2f, 0f), Server);
            Parts.Sphere(server, "Head", 0.5f, new Vector3(0f, -0.22f, 0f), Server, new Vector3(0.2f, 0.28f, 0.06f));
        }
        Parts.Sphere(garnish, "Cherry tomato", 0.09f, new Vector3(0.1f, 0.42f, -0.3f), "#E53935");
        Parts.Sphere(garnish, "Cherry tomato 2", 0.08f, new Vector3(-0.25f, 0.4f, -0.22f), "#E53935");
    }
}
