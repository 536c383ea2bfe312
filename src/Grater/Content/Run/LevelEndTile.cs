using Grater.Authoring.Kit;
using Grater.Gameplay;

namespace Grater.Authoring.Run;

/// <summary>
/// The tile that ends a level: a counter section like the others with a striped finish arch at its
/// far end, whose volume ends the level, and past it a serving counter where the cut scene is
/// cooked. At the finish the arch bounces its flags, confetti shoots from both posts and sparkles burst over the line.
/// </summary>
public static class LevelEndTile
{
    const string Post = "#FFFFFF";
    const string PostStripe = "#E84A3C";
    const string Banner = "#FFC83D";
    const string BannerEdge = "#E89A0C";
    const string FlagA = "#3FA7E0";
    const string FlagB = "#6CC04A";
    const string Chequer = "#3B2F2A";
    const string Serving = "#E9B77C";
    const string Cloth = "#F5F0E6";
    const string ClothStripe = "#E84A3C";

    /// <summary>Local z of the finish line; the grater stops as it reaches it.</summary>
    public const float FinishZ = 2.85f;

    /// <summary>Length of the serving counter beyond the tile.</summary>
    public const float ServingLength = 8f;

    /// <summary>Local z of the arch: past the cut scene, so that it frames the dish instead of hiding it.</summary>
    public const float ArchZ = FinishZ + 6.4f;

    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Level end tile");
        TileBody.Build(root);
        BuildServingCounter(root);
        var arch = BuildArch(root);
        BuildFinishLine(root);

        var finish = Parts.Empty(root, "Finish", new Vector3(0f, 0f, FinishZ));
        Parts.Collider(finish, new Vector3(2.6f, 3.2f, 0.3f), new Vector3(0f, 1.6f, 0.15f), trigger: true);
        // Confetti from both flag posts at once, and sparkles from the middle above the line.
        var confetti = Parts.Empty(root, "Confetti", new Vector3(0f, 1.3f, FinishZ));
        var sparkles = Parts.Empty(root, "Sparkles", new Vector3(0f, 1.8f, FinishZ + 0.3f));
        finish.AddComponent(new LevelEnd
        {
            anim = arch,
            vfxLocation = confetti.Transform,
            vfxTemplate = Celebration.Confetti,
            vfx2Location = sparkles.Transform,
            vfx2Template = Celebration.Sparkles,
        });
        return root;
    }

    /// <summary>The counter the cut scene stands on, with a striped cloth down its middle.</summary>
    static void BuildServingCounter(SceneObject root)
    {
        float middle = TileBody.Length + ServingLength * 0.5f;
        var top = Parts.Box(root, "Serving counter", new Vector3(TileBody.Width + 1.2f, 0.6f, ServingLength), new Vector3(0f, -0.3f, middle), Serving);
        Parts.Collider(top, new Vector3(TileBody.Width + 1.2f, 0.6f, ServingLength));
        Parts.Box(root, "Serving cabinet", new Vector3(TileBody.Width + 1f, 1.1f, ServingLength), new Vector3(0f, -1.15f, middle), "#F6EBD6");
        Parts.Plane(root, "Serving floor", 24f, ServingLength + 30f, new Vector3(0f, -1.7f, TileBody.Length + (ServingLength + 30f) * 0.5f), "#D98E6B");
        Parts.Box(root, "Cloth", new Vector3(2.2f, 0.02f, ServingLength - 0.4f), new Vector3(0f, 0.005f, middle), Cloth);
        for (int i = 0; i < 4; i++)
            Parts.Box(root, $"Cloth stripe {i + 1}", new Vector3(2.22f, 0.025f, 0.18f), new Vector3(0f, 0.006f, TileBody.Length + 0.8f + i * 2f), ClothStripe);
    }

    /// <summary>A chequered line across the counter with a short flag post at each side, where the confetti shoots from.</summary>
    static void BuildFinishLine(SceneObject root)
    {
        for (int c = 0; c < 12; c++)
            for (int r = 0; r < 2; r++)
                Parts.Box(root, $"Finish square {c + 1}-{r + 1}", new Vector3(0.26f, 0.012f, 0.13f),
                    new Vector3(-1.43f + c * 0.26f, 0.006f, FinishZ + 0.065f + r * 0.13f), (c + r) % 2 == 0 ? Chequer : Post);
        foreach (var side in new[] { -1f, 1f })
        {
            var post = Parts.Cylinder(root, side < 0 ? "Flag post left" : "Flag post right", 0.05f, 1.3f, new Vector3(side * 1.45f, 0.65f, FinishZ), Post);
            Parts.Box(post, "Flag", new Vector3(0.4f, 0.26f, 0.02f), new Vector3(-side * 0.22f, 0.5f, 0f), PostStripe);
        }
    }

    /// <summary>Two striped posts with a banner and pennants beyond the dish; its animator bounces them at the finish.</summary>
    static Animator BuildArch(SceneObject root)
    {
        var arch = Parts.Empty(root, "Arch", new Vector3(0f, 0f, ArchZ));
        foreach (var side in new[] { -1f, 1f })
        {
            var post = Parts.Cylinder(arch, side < 0 ? "Post left" : "Post right", 0.11f, 2.9f, new Vector3(side * 1.35f, 1.45f, 0f), Post);
            for (int s = 0; s < 4; s++)
                Parts.Cylinder(post, $"Stripe {s + 1}", 0.115f, 0.28f, new Vector3(0f, -1.1f + s * 0.7f, 0f), PostStripe);
            Parts.Sphere(post, "Knob", 0.17f, new Vector3(0f, 1.55f, 0f), Banner);
        }
        var banner = Parts.Box(arch, "Banner", new Vector3(2.9f, 0.5f, 0.1f), new Vector3(0f, 2.65f, 0f), Banner);
        Parts.Box(banner, "Banner edge", new Vector3(2.94f, 0.08f, 0.12f), new Vector3(0f, -0.27f, 0f), BannerEdge);
        for (int c = 0; c < 10; c++)
            Parts.Box(banner, $"Chequer {c + 1}", new Vector3(0.22f, 0.22f, 0.02f), new Vector3(-1.2f + c * 0.267f, c % 2 == 0 ? 0.1f : -0.1f, -0.055f), Chequer);
        var pennants = Parts.Empty(arch, "Pennants", new Vector3(0f, 2.3f, 0f));
        for (int f = 0; f < 7; f++)
            Parts.Cone(pennants, $"Pennant {f + 1}", 0.13f, 0.3f, new Vector3(-1.05f + f * 0.35f, -0.12f, 0f), f % 2 == 0 ? FlagA : FlagB, new Vector3(180f, 0f, 0f));

        var idle = new AnimationClip("Idle", 2f, loop: true)
            .Rotation("Pennants", (0f, new Vector3(-6f, 0f, 0f)), (1f, new Vector3(6f, 0f, 0f)), (2f, new Vector3(-6f, 0f, 0f)));
        var celebrate = new AnimationClip("Celebrate", 1.2f)
            .Scale("Banner", (0f, Vector3.One), (0.15f, new Vector3(1.12f, 1.3f, 1f)), (0.35f, new Vector3(0.95f, 0.9f, 1f)), (0.6f, Vector3.One))
            .Position("Banner", (0f, new Vector3(0f, 2.65f, 0f)), (0.15f, new Vector3(0f, 2.95f, 0f)), (0.5f, new Vector3(0f, 2.65f, 0f)))
            .Rotation("Pennants", (0f, new Vector3(-30f, 0f, 0f)), (0.3f, new Vector3(30f, 0f, 0f)), (0.6f, new Vector3(-20f, 0f, 0f)), (1.2f, Vector3.Zero));
        return arch.AddComponent(new Animator
        {
            Controller = new AnimatorController()
                .State("Idle", idle)
                .State("Celebrate", celebrate)
                .AnyStateTransition("End", "Celebrate")
                .ExitTransition("Celebrate", "Idle"),
        });
    }
}
