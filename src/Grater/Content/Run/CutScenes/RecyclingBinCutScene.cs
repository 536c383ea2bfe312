/*
 * Builds the recycling bin cut scene as one template, made when Template is first read and shared
 * by later readers. OpenTray supplies the drawn bin and its solid walls, and the rim, symbol and
 * lid are placed from the same inner size, wall and floor constants. The animation clip finds its
 * targets by the paths "Bin" and "Bin/Lid", so renaming those objects means changing the clip too.
 */
using Grater.Authoring.CutScenes;
using Grater.Authoring.Kit;
using Grater.Gameplay;
using Grater.Services;

namespace Grater.Authoring.Run.CutScenes;

/// <summary>
/// The recycling finale: a big green recycling bin flips its lid and the grated wood chips pour in,
/// beside a neat stack of flattened boxes.
/// </summary>
public static class RecyclingBinCutScene
{
    const string Bin = "#2FA35A";
    const string BinDark = "#23804A";
    const string Symbol = "#FFFFFF";
    const string Lid = "#3BBF6B";
    const string Cardboard = "#C9965E";

    static readonly Vector3 Inside = new(1.1f, 0.9f, 0.8f);
    const float Wall = 0.08f;
    const float FloorY = 0.12f;

    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Recycling bin cut scene");
        var bin = Parts.Empty(root, "Bin");
        // Outer size comes to 1.26 by 0.96 and the wall top to 1.02, the same sums OpenTray makes,
        // so the trim below meets the walls it draws.
        float outerX = Inside.X + Wall * 2f, outerZ = Inside.Z + Wall * 2f, height = Inside.Y + FloorY;
        OpenTray.Build(bin, Inside, Wall, FloorY, BinDark, Bin);
        // A rim around the opening, not a plate over it: the chips are seen going in.
        Parts.Box(bin, "Rim front", new Vector3(outerX + 0.04f, 0.06f, 0.08f), new Vector3(0f, height, -outerZ * 0.5f), BinDark);
        // Each rim bar is centred on the outer edge: this one spans z 0.44 to 0.52, while the
        // opening ends at 0.40.
        Parts.Box(bin, "Rim back", new Vector3(outerX + 0.04f, 0.06f, 0.08f), new Vector3(0f, height, outerZ * 0.5f), BinDark);
        Parts.Box(bin, "Rim left", new Vector3(0.08f, 0.06f, outerZ + 0.04f), new Vector3(-outerX * 0.5f, height, 0f), BinDark);
        Parts.Box(bin, "Rim right", new Vector3(0.08f, 0.06f, outerZ + 0.04f), new Vector3(outerX * 0.5f, height, 0f), BinDark);
        // Sits 0.01 in front of the bin, so the 0.02 thick shafts touch its front face with their
        // backs.
        var symbol = Parts.Empty(bin, "Symbol", new Vector3(0f, height * 0.5f, -outerZ * 0.5f - 0.01f));
        for (int i = 0; i < 3; i++)
        {
            // The shaft lies 0.16 below the pivot, so turns of 0, 120 and 240 degrees make the
            // three sides of a triangle.
            var arrow = Parts.Empty(symbol, $"Arrow {i + 1}", default, new Vector3(0f, 0f, i * 120f));
            Parts.Box(arrow, "Shaft", new Vector3(0.26f, 0.06f, 0.02f), new Vector3(0f, -0.16f, 0f), Symbol);
            Parts.Cone(arrow, "Head", 0.07f, 0.12f, new Vector3(0.15f, -0.16f, 0f), Symbol, new Vector3(0f, 0f, -90f));
        }

        // The pivot is on the back edge, 0.03 above the walls, which is the top of the rim. The
        // panel is shifted half a depth forward so that it turns about that edge and not its
        // middle.
        var hinge = Parts.Empty(bin, "Lid", new Vector3(0f, height + 0.03f, outerZ * 0.5f));
        Parts.Box(hinge, "Lid top", new Vector3(outerX + 0.06f, 0.08f, outerZ + 0.04f), new Vector3(0f, 0.04f, -outerZ * 0.5f), Lid);
        Parts.Box(hinge, "Lid grip", new Vector3(0.3f, 0.06f, 0.08f), new Vector3(0f, 0.1f, -outerZ + 0.1f), BinDark);

        for (int i = 0; i < 4; i++)
            Parts.Box(root, $"Flat box {i + 1}", new Vector3(0.7f, 0.05f, 0.5f), new Vector3(1.15f, 0.03f + i * 0.055f, 0.1f), Cardboard, new Vector3(0f, i * 9f, 0f));

        var chip = DishParts.Bit("Wood chip", Mesh.Box(0.16f, 0.05f, 0.1f), new Vector3(0.16f, 0.06f, 0.12f), "#FFFFFF", new Vector3(0f, 30f, 0f), continuous: true);
        // Both spitters hang from the root, not the bin, so the bin's scaling leaves them in
        // place. At x -0.25 and 0.25 they are within the opening's half width of 0.55.
        DishParts.Spitter(root, "Spitter left", new Vector3(-0.25f, 2.7f, 0f), chip, 36, 0.016f, new Vector3(-0.3f, -1.4f, -0.2f), new Vector3(0.3f, -0.4f, 0.2f), startAtOnce: true);
        DishParts.Spitter(root, "Spitter right", new Vector3(0.25f, 3f, 0.05f), chip, 36, 0.016f, new Vector3(-0.3f, -1.4f, -0.2f), new Vector3(0.3f, -0.4f, 0.2f), startAtOnce: true);

        root.AddComponent(new CutScene { soundsToPlay = new List<EMainEvent> { EMainEvent.WOODCHIP_DROP, EMainEvent.JACKPOT } });
        // The lid holds still until 0.2 s, overshoots to -125 degrees, springs back to -108 and
        // settles at -112. The bin pops from 0.6 to 1.1 and back to full size by 0.3 s, taking its
        // lid and tray walls along. The two sound events match the two entries in soundsToPlay.
        var open = new AnimationClip("Open", 3.4f)
            .Rotation("Bin/Lid", (0f, Vector3.Zero), (0.2f, Vector3.Zero), (0.5f, new Vector3(-125f, 0f, 0f)), (0.65f, new Vector3(-108f, 0f, 0f)), (3.4f, new Vector3(-112f, 0f, 0f)))
            .Scale("Bin", (0f, new Vector3(0.6f, 0.6f, 0.6f)), (0.2f, new Vector3(1.1f, 1.1f, 1.1f)), (0.3f, Vector3.One), (3.4f, Vector3.One))
            .Event(0.7f, nameof(CutScene.PlaySoundEvent))
            .Event(2.0f, nameof(CutScene.PlaySoundEvent));
        root.AddComponent(new Animator { Controller = new AnimatorController().State("Open", open) });
        return root;
    }
}
