/*
 * Models a blender and animates it from filling to finished drink. BuildDish makes the jar, the
 * parked lid and a flattened liquid, which AddCutScene passes to a BlenderCutScene on the root, so
 * the dish has to be built first. Animate then times the lid, shake, blade, rising liquid and
 * colour change around BlendAt. PoseFinished sets the same end state directly, without the clip.
 * Object names link these steps, because both Animate and PoseFinished reach the parts by path.
 */
using Grater.Authoring.Kit;
using Grater.Gameplay;
using Grater.Services;

namespace Grater.Authoring.CutScenes;

/// <summary>
/// A blender: the grated fruit drops into the glass jar, the lid comes down, the jar shakes as
/// it blends and the smoothie rises in one of the fruit's colours, topped with a straw.
/// </summary>
public sealed class SmoothieScene : DishScene
{
    const string Base = "#4A9FE0";
    const string Chrome = "#DDE2E8";
    /// <summary>
    /// Origin of the Jar object. Parts under the jar use heights measured from here, while the lid
    /// and pours have to include it.
    /// </summary>
    const float JarBottom = 0.5f;
    /// <summary>
    /// The jar's rim is at 0.5 + 1.05 = 1.55. The cap is 0.08 thick and centred here, so its
    /// underside rests at 1.58, just above the rim.
    /// </summary>
    const float LidDown = 1.62f;
    static readonly Vector3 LidAside = new(0.85f, 0.06f, 0.25f);
    /// <summary>
    /// The 0.7 seconds after the pour leave time for the lid to travel, which starts 0.45 seconds
    /// before this moment.
    /// </summary>
    const float BlendAt = PourStart + PourTime + 0.7f;

    SceneObject? liquid;

    public override string Name => "Fruit Smoothie";

    protected override void BuildDish(SceneObject dish, Pour pour)
    {
        var motor = ShapeMeshes.Lathe("Blender base",
            new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(0.52f, 0.06f), new Vector2(0.44f, 0.46f), new Vector2(0.36f, 0.5f), new Vector2(0f, 0.5f));
        Parts.Piece(dish, "Base", motor, Vector3.Zero, default, Look.Matte(Base));
        Parts.Cylinder(dish, "Dial", 0.08f, 0.05f, new Vector3(0f, 0.26f, -0.45f), Chrome, new Vector3(90f, 0f, 0f));
        var jar = Parts.Empty(dish, "Jar", new Vector3(0f, JarBottom, 0f));
        // The profile climbs the outside, crosses the rim and comes back down the inside, which
        // gives the glass a real wall and a floor 0.04 thick.
        var glass = ShapeMeshes.Lathe("Blender jar",
            new Vector2(0f, 0f), new Vector2(0.34f, 0f), new Vector2(0.46f, 1.05f), new Vector2(0.42f, 1.05f), new Vector2(0.3f, 0.04f), new Vector2(0f, 0.04f));
        var glassMaterial = new Material("Jar glass", Color.FromHex("#DFF4FF").WithAlpha(0.35f));
        Parts.Piece(jar, "Glass", glass, Vector3.Zero, default, glassMaterial);
        Parts.Cylinder(jar, "Blade hub", 0.05f, 0.08f, new Vector3(0f, 0.08f, 0f), Chrome);
        var blade = Parts.Empty(jar, "Blade", new Vector3(0f, 0.11f, 0f));
        Parts.Box(blade, "Blade bar", new Vector3(0.44f, 0.015f, 0.06f), Vector3.Zero, Chrome);
        // Kept in a field because AddCutScene needs this very object to recolour it.
        liquid = Parts.Piece(jar, "Smoothie", Mesh.Cylinder(0.36f, 0.5f), new Vector3(0f, 0.29f, 0f), default, Look.Diffuse("#F48FB1"));
        // Matches the first scale key in Animate, so the liquid does not jump when the clip takes
        // over.
        liquid.Transform.LocalScale = new Vector3(1f, 0.15f, 1f);
        DishParts.Tray(jar, 0.36f, 0.06f, 1.0f);
        var lid = Parts.Empty(dish, "Lid", LidAside);
        Parts.Cylinder(lid, "Cap", 0.48f, 0.08f, Vector3.Zero, "#2F3237");
        Parts.Cylinder(lid, "Plug", 0.12f, 0.08f, new Vector3(0f, 0.07f, 0f), "#2F3237");
        // JarBottom is added because the pours are not placed under the jar, unlike the tray
        // above.
        pour.Into(new Vector3(-0.08f, JarBottom + 0.1f, 0f), 0.16f, DishParts.Cube(0.08f), 30, drop: 1.7f);
        pour.Into(new Vector3(0.1f, JarBottom + 0.1f, 0.05f), 0.16f, DishParts.Disc(0.06f), 24, drop: 1.7f);
    }

    protected override void BuildGarnish(SceneObject garnish)
    {
        // Straw and umbrella are measured from LidDown, the closed position, so they fit only once
        // the lid is on.
        var straw = Parts.Empty(garnish, "Straw", new Vector3(0.14f, LidDown + 0.05f, 0.04f), new Vector3(0f, 0f, -14f));
        Parts.Cylinder(straw, "Tube", 0.035f, 0.6f, new Vector3(0f, 0.3f, 0f), "#F2545B");
        Parts.Cylinder(straw, "Bend", 0.035f, 0.2f, new Vector3(0.08f, 0.62f, 0f), "#F2545B", new Vector3(0f, 0f, -60f));
        Parts.Cone(garnish, "Umbrella", 0.2f, 0.1f, new Vector3(-0.2f, LidDown + 0.48f, 0f), "#FFD54F");
        Parts.Cylinder(garnish, "Umbrella stick", 0.012f, 0.4f, new Vector3(-0.2f, LidDown + 0.25f, 0f), "#FFFFFF");
    }

    protected override CutScene AddCutScene(SceneObject root, SceneObject dish) => root.AddComponent(new BlenderCutScene { liquid = liquid! });

    protected override EMainEvent[] Sounds => new[] { EMainEvent.SPLAT, EMainEvent.SPLASH, EMainEvent.UNLOCK_ITEM };

    /// <summary>
    /// Matched by position with Sounds: the splash falls on BlendAt, together with the blending.
    /// </summary>
    protected override float[] SoundTimes => new[] { 0.2f, BlendAt, FlourishTime };

    /// <summary>
    /// These values repeat the last keys of the clip for the lid and the liquid; change both places
    /// together. Paths here start below the dish, whereas the clip's begin with "Dish/".
    /// </summary>
    protected override void PoseFinished(SceneObject dish)
    {
        dish.Transform.Find("Lid")!.LocalPosition = new Vector3(0f, LidDown, 0f);
        var smoothie = dish.Transform.Find("Jar/Smoothie")!;
        smoothie.LocalScale = new Vector3(1.1f, 1.6f, 1.1f);
        smoothie.LocalPosition = new Vector3(0f, 0.47f, 0f);
    }

    protected override void Animate(AnimationClip clip)
    {
        // Blending lasts 0.4 seconds. In that time the blade makes four full turns (1440 degrees)
        // at constant speed and the liquid grows to 1.6 times its mesh height, its centre rising
        // to 0.47 so that it swells upward and not through the floor. The spitters are switched
        // off at the end.
        const float settled = BlendAt + 0.4f;
        // The lid stays aside until 0.25 seconds after the pour, then swings through a point 0.5
        // above its seat, so it comes down onto the jar from above and closes exactly at BlendAt.
        clip.Position("Dish/Lid", (0f, LidAside), (BlendAt - 0.45f, LidAside), (BlendAt - 0.2f, new Vector3(0.4f, LidDown + 0.5f, 0.1f)), (BlendAt, new Vector3(0f, LidDown, 0f)))
            .Rotation("Dish/Jar", (BlendAt, Vector3.Zero), (BlendAt + 0.1f, new Vector3(0f, 0f, 3f)), (BlendAt + 0.2f, new Vector3(0f, 0f, -3f)),
                (BlendAt + 0.3f, new Vector3(0f, 0f, 3f)), (BlendAt + 0.4f, new Vector3(0f, 0f, -3f)), (settled, Vector3.Zero))
            .Track("Dish/Jar/Blade", AnimatedProperty.LocalRotation, Interpolation.Linear, (BlendAt, Vector3.Zero), (settled, new Vector3(0f, 1440f, 0f)))
            .Scale("Dish/Jar/Smoothie", (0f, new Vector3(1f, 0.15f, 1f)), (BlendAt, new Vector3(1f, 0.15f, 1f)), (settled, new Vector3(1.1f, 1.6f, 1.1f)))
            .Position("Dish/Jar/Smoothie", (BlendAt, new Vector3(0f, 0.08f, 0f)), (settled, new Vector3(0f, 0.47f, 0f)))
            .Active("Spitters", (0f, true), (settled, false))
            .Event(BlendAt, nameof(BlenderCutScene.ChangeLiquidColour));
    }
}
