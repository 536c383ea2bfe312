using Grater.Authoring.Kit;

namespace Grater.Authoring.Screens;

/// <summary>
/// The chest of the chest screen, a model seen by the special camera: a wooden chest with gold
/// bands and lock and a hinged lid, over slowly turning rays, with a place above it for a skin.
/// Its animator idles, opens on "Open" and then keeps the prize turning.
/// </summary>
static class ChestModel
{
    const string Wood = "#9A6338";
    const string WoodDark = "#6E4426";
    const string Gold = "#FFC83D";
    const string GoldDark = "#E09A12";
    const string Velvet = "#B3243E";

    static readonly Material RayMaterial = Unlit(Look.Own("Chest ray", new Color(1f, 0.93f, 0.6f, 0.5f), Material.BaseColorProperty));

    /// <summary>The lock and the corner caps: gold that gives off a little light of its own, so it glints even in the shade.</summary>
    static readonly Material GoldGlint = Glowing(Look.Own("Chest gold", Color.FromHex(GoldDark), Material.BaseColorProperty), new Color(0.35f, 0.22f, 0.02f));

    static readonly Material CoinFace = Glowing(Look.Own("Chest coin", Color.FromHex(Gold), Material.BaseColorProperty), new Color(0.4f, 0.3f, 0.05f));

    static Material Glowing(Material material, Color emission)
    {
        material.SetColor(Material.EmissionColorProperty, emission);
        return material;
    }

    static Material Unlit(Material material)
    {
        material.Lit = false;
        return material;
    }

    public sealed record Pieces(SceneObject Stage, SceneObject Chest, SceneObject Skin, Transform SkinLocation, Transform SkinEffects, Animator Animator);

    /// <summary>A heap of coins on the velvet, glinting, rising above the rim in the middle.</summary>
    static void Treasure(SceneObject chest, float height, float width, float depth)
    {
        var heap = Parts.Empty(chest, "Treasure", new Vector3(0f, height + 0.01f, 0f));
        var mound = Parts.Piece(heap, "Heap", Mesh.Sphere(0.5f), new Vector3(0f, 0f, 0f), Vector3.Zero, GoldGlint);
        mound.Transform.LocalScale = new Vector3((width - 0.2f) / 1f, 0.34f, (depth - 0.2f) / 1f);
        var coin = Mesh.Cylinder(0.12f, 0.03f);
        (float X, float Y, float Z, float Tilt, float Turn)[] coins =
        [
            (-0.42f, 0.09f, -0.12f, 24f, 10f), (-0.18f, 0.15f, 0.05f, -14f, 40f), (0.05f, 0.18f, -0.1f, 30f, -20f),
            (0.3f, 0.13f, 0.08f, -26f, 70f), (0.5f, 0.07f, -0.16f, 18f, 5f), (-0.05f, 0.12f, 0.22f, 10f, 30f),
            (0.2f, 0.16f, -0.24f, 40f, 15f), (-0.3f, 0.1f, -0.28f, -35f, 60f),
        ];
        for (int i = 0; i < coins.Length; i++)
        {
            var c = coins[i];
            Parts.Piece(heap, "Coin " + (i + 1), coin, new Vector3(c.X, c.Y, c.Z), new Vector3(c.Tilt, c.Turn, c.Tilt * 0.5f), i % 2 == 0 ? GoldGlint : CoinFace);
        }
    }

    public static Pieces Build(SceneObject parent)
    {
        var stage = Parts.Empty(parent, "Chest stage");
        var rays = Parts.Empty(stage, "Rays", new Vector3(0f, 0.45f, 1.4f));
        for (int i = 0; i < 12; i++)
        {
            var arm = Parts.Empty(rays, "Ray " + (i + 1), default, new Vector3(0f, 0f, i * 30f));
            Parts.Piece(arm, "Beam", Mesh.Box(new Vector3(i % 2 == 0 ? 0.34f : 0.2f, 3.2f, 0.01f)), new Vector3(0f, 1.9f, 0f), Vector3.Zero, RayMaterial);
        }

        // Turned so that its right end, away from the sun, shows: top, front and end read as three tones.
        var chest = Parts.Empty(stage, "Chest", default, new Vector3(-20f, 26f, 0f));
        const float width = 1.5f, depth = 0.95f, height = 0.7f;
        Parts.Box(chest, "Body", new Vector3(width, height, depth), new Vector3(0f, height * 0.5f, 0f), Wood);
        Parts.Box(chest, "Base", new Vector3(width + 0.08f, 0.1f, depth + 0.08f), new Vector3(0f, 0.05f, 0f), WoodDark);
        // Grooves between the planks, across the front and round the ends.
        for (int plank = 1; plank <= 2; plank++)
            Parts.Box(chest, "Groove " + plank, new Vector3(width + 0.012f, 0.018f, depth + 0.012f), new Vector3(0f, height * plank / 3f, 0f), WoodDark);
        // The open top: a rim of planks standing round a velvet floor heaped with coins.
        Parts.Box(chest, "Velvet", new Vector3(width - 0.16f, 0.02f, depth - 0.16f), new Vector3(0f, height + 0.005f, 0f), Velvet);
        const float rim = 0.08f;
        Parts.Box(chest, "Rim front", new Vector3(width, 0.1f, rim), new Vector3(0f, height + 0.05f, -depth * 0.5f + rim * 0.5f), Wood);
        Parts.Box(chest, "Rim back", new Vector3(width, 0.1f, rim), new Vector3(0f, height + 0.05f, depth * 0.5f - rim * 0.5f), WoodDark);
        Parts.Box(chest, "Rim left", new Vector3(rim, 0.1f, depth), new Vector3(-width * 0.5f + rim * 0.5f, height + 0.05f, 0f), Wood);
        Parts.Box(chest, "Rim right", new Vector3(rim, 0.1f, depth), new Vector3(width * 0.5f - rim * 0.5f, height + 0.05f, 0f), Wood);
        Treasure(chest, height, width, depth);
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Box(chest, side < 0 ? "Band left" : "Band right", new Vector3(0.12f, height + 0.02f, depth + 0.03f), new Vector3(side * width * 0.32f, height * 0.5f, 0f), Gold);
            Parts.Piece(chest, side < 0 ? "Corner left" : "Corner right", Mesh.Box(new Vector3(0.1f, height + 0.04f, 0.1f)),
                new Vector3(side * (width * 0.5f - 0.03f), height * 0.5f + 0.01f, -depth * 0.5f + 0.03f), Vector3.Zero, GoldGlint);
        }
        Parts.Piece(chest, "Lock", Mesh.Box(new Vector3(0.26f, 0.3f, 0.07f)), new Vector3(0f, height - 0.1f, -depth * 0.5f - 0.035f), Vector3.Zero, GoldGlint);
        Parts.Box(chest, "Keyhole", new Vector3(0.06f, 0.1f, 0.02f), new Vector3(0f, height - 0.13f, -depth * 0.5f - 0.075f), WoodDark);

        // The lid: a thick board with a low dome on it (the dome's lower half stays inside the board),
        // lined with velvet underneath, so the lid thrown back shows its inside and never a log.
        var hinge = Parts.Empty(chest, "Lid", new Vector3(0f, height + 0.1f, depth * 0.5f));
        const float board = 0.16f;
        var lid = Parts.Box(hinge, "Lid top", new Vector3(width, board, depth), new Vector3(0f, board * 0.5f, -depth * 0.5f), Wood);
        var flat = new Vector3(0.3f, 1f, 1f);
        Parts.Cylinder(lid, "Lid curve", depth * 0.5f, width - 0.01f, new Vector3(0f, board * 0.5f, 0f), Wood, new Vector3(0f, 0f, 90f)).Transform.LocalScale = flat;
        for (int side = -1; side <= 1; side += 2)
            Parts.Cylinder(lid, side < 0 ? "Lid band left" : "Lid band right", depth * 0.5f + 0.02f, 0.12f, new Vector3(side * width * 0.32f, board * 0.5f, 0f), Gold, new Vector3(0f, 0f, 90f))
                .Transform.LocalScale = flat;
        Parts.Box(lid, "Lid rim", new Vector3(width + 0.02f, 0.03f, depth + 0.02f), new Vector3(0f, -board * 0.5f + 0.01f, 0f), GoldDark);
        Parts.Box(lid, "Lid lining", new Vector3(width - 0.18f, 0.02f, depth - 0.18f), new Vector3(0f, -board * 0.5f - 0.01f, 0f), Velvet);

        var skin = Parts.Empty(stage, "Skin", new Vector3(0f, 1.2f, -0.9f));
        var skinLocation = Parts.Empty(skin, "Skin location");
        skinLocation.Transform.LocalScale = new Vector3(0.72f, 0.72f, 0.72f);
        var skinEffects = Parts.Empty(skin, "Skin effects");

        var idle = new AnimationClip("Idle", 2f, loop: true)
            .Position("Chest", (0f, Vector3.Zero), (1f, new Vector3(0f, 0.06f, 0f)), (2f, Vector3.Zero))
            .Rotation("Rays", (0f, Vector3.Zero), (2f, new Vector3(0f, 0f, 30f)));
        var open = new AnimationClip("Open", 1f)
            .Scale("Chest", (0f, Vector3.One), (0.15f, new Vector3(1.12f, 0.86f, 1.12f)), (0.35f, new Vector3(0.95f, 1.08f, 0.95f)), (0.55f, Vector3.One))
            .Rotation("Chest/Lid", (0f, Vector3.Zero), (0.2f, Vector3.Zero), (0.5f, new Vector3(118f, 0f, 0f)), (0.7f, new Vector3(100f, 0f, 0f)), (1f, new Vector3(108f, 0f, 0f)))
            .Rotation("Rays", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 30f)));
        var opened = new AnimationClip("Opened", 4f, loop: true)
            .Rotation("Chest/Lid", (0f, new Vector3(108f, 0f, 0f)), (4f, new Vector3(108f, 0f, 0f)))
            .Rotation("Skin/Skin location", (0f, Vector3.Zero), (2f, new Vector3(0f, 180f, 0f)), (4f, new Vector3(0f, 360f, 0f)))
            .Rotation("Rays", (0f, Vector3.Zero), (4f, new Vector3(0f, 0f, 60f)));
        var animator = stage.AddComponent(new Animator
        {
            Controller = new AnimatorController()
                .State("Idle", idle)
                .State("Open", open)
                .State("Opened", opened)
                .AnyStateTransition("Open", "Open")
                .ExitTransition("Open", "Opened"),
        });
        return new Pieces(stage, chest, skin, skinLocation.Transform, skinEffects.Transform, animator);
    }
}
