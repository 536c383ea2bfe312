/*
 * Models a pot of soup that changes colour soon after the pour begins. BuildDish makes the pot and
 * the liquid disc and keeps the disc for AddCutScene, which gives it to a BlenderCutScene on the
 * root, so the dish has to be built first. Animate adds a single event that calls that component's
 * colour change, and SoundTimes puts the splash at the same moment. SoupLevel ties the liquid,
 * tray, steam, pours and garnish together.
 */
using Grater.Authoring.Kit;
using Grater.Gameplay;
using Grater.Services;

namespace Grater.Authoring.CutScenes;

/// <summary>A steaming pot of soup that takes an ingredient's colour as the grated bits tumble in.</summary>
public sealed class SoupScene : DishScene
{
    const string Enamel = "#E0533D";
    const string EnamelInside = "#FFF4E6";
    const string Steel = "#C9CED6";
    /// <summary>
    /// Height of the liquid's surface, below the inner wall's upper end at 0.66; raising it past
    /// that would bring the soup over the rim.
    /// </summary>
    const float SoupLevel = 0.56f;

    SceneObject? liquid;

    public override string Name => "Vegetable Soup";

    protected override void BuildDish(SceneObject dish, Pour pour)
    {
        Parts.Cylinder(dish, "Trivet", 0.8f, 0.05f, new Vector3(0f, 0.025f, 0f), "#B07A45");
        // The first profile climbs the outside and the second goes down the inside. They share the
        // rim point (0.76, 0.72), so the two colours meet there without a gap.
        var pot = ShapeMeshes.LatheParts("Soup pot",
            new[] { new Vector2(0f, 0.05f), new Vector2(0.66f, 0.05f), new Vector2(0.72f, 0.12f), new Vector2(0.72f, 0.68f), new Vector2(0.76f, 0.72f) },
            new[] { new Vector2(0.76f, 0.72f), new Vector2(0.68f, 0.72f), new Vector2(0.66f, 0.66f), new Vector2(0.66f, 0.12f), new Vector2(0f, 0.12f) });
        var renderer = Parts.Piece(dish, "Pot", pot, Vector3.Zero, default, Look.Matte(Enamel)).GetComponent<MeshRenderer>()!;
        // Slots follow the profile order: outside, then inside.
        renderer.SharedMaterials = new[] { Look.Matte(Enamel), Look.Matte(EnamelInside) };
        foreach (float side in new[] { -1f, 1f })
            Parts.Capsule(dish, "Handle", 0.05f, 0.3f, new Vector3(side * 0.8f, 0.6f, 0f), Steel, new Vector3(0f, 0f, 90f));
        // The disc is 0.04 thick and centred, so lowering it by 0.02 puts its upper face exactly
        // at SoupLevel.
        liquid = Parts.Piece(dish, "Soup", Mesh.Cylinder(0.65f, 0.04f), new Vector3(0f, SoupLevel - 0.02f, 0f), default, Look.Diffuse("#F2C14E"));
        DishParts.Tray(dish, 0.62f, SoupLevel, 0.9f);
        DishParts.Steam(dish, new Vector3(0f, SoupLevel + 0.05f, 0f), 0.35f);
        pour.Into(new Vector3(-0.15f, SoupLevel, 0.05f), 0.3f, DishParts.Cube(0.07f), 36, drop: 1.4f);
        pour.Into(new Vector3(0.18f, SoupLevel, 0.1f), 0.28f, DishParts.Disc(0.06f), 30, drop: 1.4f);
    }

    protected override void BuildGarnish(SceneObject garnish)
    {
        var ladle = Parts.Empty(garnish, "Ladle", new Vector3(0.3f, SoupLevel + 0.02f, 0.2f), new Vector3(0f, 30f, 35f));
        Parts.Box(ladle, "Handle", new Vector3(0.05f, 0.8f, 0.03f), new Vector3(0f, 0.4f, 0f), Steel);
        Parts.Sphere(ladle, "Cup", 0.12f, new Vector3(0f, 0f, 0f), Steel, new Vector3(1f, 0.6f, 1f));
        var herbs = new MeshComposer("Herbs");
        for (int i = 0; i < 6; i++)
        {
            // Steps of 60 degrees spread six herbs around the circle, and the remainder below
            // alternates the distance between 0.22 and 0.34. Herb 1, for example, lies at 75
            // degrees and 0.34 out.
            float yaw = i * 60f + 15f;
            herbs.Add(ShapeMeshes.Ball, Vector3.Transform(new Vector3(0f, 0f, 0.22f + (i % 2) * 0.12f), Mathf.Euler(0f, yaw, 0f)) + new Vector3(0f, SoupLevel + 0.02f, 0f), new Vector3(0f, yaw, 0f), new Vector3(0.07f, 0.02f, 0.12f));
        }
        herbs.BuildPiece(garnish, "Herbs", Vector3.Zero, Look.Matte("#4CAF50"));
    }

    protected override CutScene AddCutScene(SceneObject root, SceneObject dish) => root.AddComponent(new BlenderCutScene { liquid = liquid! });

    protected override EMainEvent[] Sounds => new[] { EMainEvent.SPLAT, EMainEvent.SPLASH, EMainEvent.UNLOCK_ITEM };

    /// <summary>
    /// The middle time equals the event time in Animate; keep them equal or the splash drifts away
    /// from the colour change.
    /// </summary>
    protected override float[] SoundTimes => new[] { 0.3f, PourStart + 0.4f, FlourishTime };

    protected override void Animate(AnimationClip clip) => clip.Event(PourStart + 0.4f, nameof(BlenderCutScene.ChangeLiquidColour));
}
