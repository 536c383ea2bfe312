/*
 * Builds the treasure chest cut scene as one template on the first read of Template, and later
 * reads return the same object. OpenTray makes the drawn chest and the solid tray that catches the
 * gems, while the trim, lid and coins are only placed around it. The clip reaches "Chest" and
 * "Chest/Lid" by name, so those names and the clip must change together.
 */
using Grater.Authoring.CutScenes;
using Grater.Authoring.Kit;
using Grater.Gameplay;
using Grater.Services;

namespace Grater.Authoring.Run.CutScenes;

/// <summary>
/// The gold fever finale: a treasure chest on the serving counter opens its lid and the grated
/// gems pour into it from above, in the colours of the level's jewels, among piles of coins.
/// </summary>
public static class TreasureChestCutScene
{
    const string Wood = "#8A5A33";
    const string WoodDark = "#6B4325";
    const string Gold = "#FFC83D";
    const string GoldDark = "#E09A12";
    const string Velvet = "#B3243E";
    const string Coin = "#FFD23F";

    static readonly Vector3 Inside = new(1.3f, 0.55f, 0.8f);
    const float Wall = 0.1f;
    const float FloorY = 0.14f;

    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Treasure chest cut scene");
        var chest = Parts.Empty(root, "Chest");
        // With these constants the chest is 1.5 wide, 1.0 deep and 0.69 high outside, and the trim
        // and lid are placed from those results.
        float outerX = Inside.X + Wall * 2f, outerZ = Inside.Z + Wall * 2f, height = Inside.Y + FloorY;
        OpenTray.Build(chest, Inside, Wall, FloorY, WoodDark, Wood);
        // Raised by half its own thickness, so the cloth lies on top of the tray floor instead of
        // inside it.
        Parts.Box(chest, "Velvet", new Vector3(Inside.X, 0.02f, Inside.Z), new Vector3(0f, FloorY + 0.01f, 0f), Velvet);
        Parts.Box(chest, "Band front", new Vector3(outerX + 0.02f, 0.08f, 0.02f), new Vector3(0f, height - 0.05f, -outerZ * 0.5f - 0.01f), Gold);
        Parts.Box(chest, "Band bottom", new Vector3(outerX + 0.02f, 0.08f, 0.02f), new Vector3(0f, 0.1f, -outerZ * 0.5f - 0.01f), Gold);
        // Its front face is at z -0.555, beyond the band's -0.52, so the lock stands out over the
        // gold.
        Parts.Box(chest, "Lock", new Vector3(0.2f, 0.24f, 0.05f), new Vector3(0f, height - 0.12f, -outerZ * 0.5f - 0.03f), GoldDark);

        // The hinge is on the top back edge, and the panel's centre is half a depth in front of
        // it, so turning this object swings the whole lid.
        var hinge = Parts.Empty(chest, "Lid", new Vector3(0f, height, outerZ * 0.5f));
        var lid = Parts.Box(hinge, "Lid top", new Vector3(outerX, 0.12f, outerZ), new Vector3(0f, 0.06f, -outerZ * 0.5f), Wood);
        // A child of the panel, so its position counts from the panel's centre. At 0.13 against
        // 0.12 it shows 0.005 above and below the wood.
        Parts.Box(lid, "Lid band", new Vector3(outerX + 0.02f, 0.13f, 0.1f), new Vector3(0f, 0f, -outerZ * 0.5f + 0.06f), Gold);
        // The quarter turn lays the cylinder along the chest's width, and a radius of half the
        // depth makes it span the lid from front to back.
        Parts.Cylinder(lid, "Lid curve", outerZ * 0.5f, outerX, new Vector3(0f, 0.06f, 0f), Wood, new Vector3(0f, 0f, 90f));

        for (int i = 0; i < 7; i++)
        {
            // Piles alternate left and right while i % 3 varies height and distance. Pile 5 (i =
            // 4) is 0.07 high at x -1.12, z 0.22. The nearest piles reach in to 0.88, clear of the
            // chest's side at 0.75.
            float side = i % 2 == 0 ? -1f : 1f;
            Parts.Cylinder(root, $"Coin pile {i + 1}", 0.12f, 0.04f + 0.03f * (i % 3), new Vector3(side * (1.0f + 0.12f * (i % 3)), 0.03f, -0.5f + i * 0.18f), Coin);
        }

        var gem = DishParts.Bit("Gem bit", Mesh.Sphere(0.075f), new Vector3(0.14f, 0.14f, 0.14f), "#FFFFFF", continuous: true);
        DishParts.Spitter(root, "Spitter left", new Vector3(-0.3f, 2.6f, 0f), gem, 34, 0.016f, new Vector3(-0.35f, -1.5f, -0.25f), new Vector3(0.35f, -0.5f, 0.25f), startAtOnce: true);
        DishParts.Spitter(root, "Spitter right", new Vector3(0.3f, 2.9f, 0.05f), gem, 34, 0.016f, new Vector3(-0.35f, -1.5f, -0.25f), new Vector3(0.35f, -0.5f, 0.25f), startAtOnce: true);

        root.AddComponent(new CutScene { soundsToPlay = new List<EMainEvent> { EMainEvent.DIAMOND_DROP, EMainEvent.JACKPOT } });
        // The lid waits until 0.25 s, passes its resting angle at -115 degrees, returns to -100
        // and ends at -105. The first sound event comes at 0.7 s, during that return, and the
        // second at 2.0 s, one for each entry in soundsToPlay.
        var open = new AnimationClip("Open", 3.4f)
            .Rotation("Chest/Lid", (0f, Vector3.Zero), (0.25f, Vector3.Zero), (0.6f, new Vector3(-115f, 0f, 0f)), (0.75f, new Vector3(-100f, 0f, 0f)), (3.4f, new Vector3(-105f, 0f, 0f)))
            .Scale("Chest", (0f, new Vector3(0.6f, 0.6f, 0.6f)), (0.2f, new Vector3(1.1f, 1.1f, 1.1f)), (0.3f, Vector3.One), (3.4f, Vector3.One))
            .Event(0.7f, nameof(CutScene.PlaySoundEvent))
            .Event(2.0f, nameof(CutScene.PlaySoundEvent));
        root.AddComponent(new Animator { Controller = new AnimatorController().State("Open", open) });
        return root;
    }
}
