/*
 * Assembles the piggy bank once and shares it as a template. The drawn shapes hang under one "Pig"
 * node, while the collider and the components sit on the root, so the break clip can fling, shrink
 * and switch off the pig without moving the collider. The "Hit" trigger starts that clip from any
 * state, and the clip's event calls the burst component, which spawns the coins at a marker the
 * pig carries with it.
 */
using Grater.Authoring.Kit;
using Grater.Data;
using Grater.Gameplay;

namespace Grater.Authoring.Run;

/// <summary>
/// The piggy bank: a round pink pig with a gold coin in its slot, wiggling to be noticed. Hit, it
/// is knocked up over the grater, swells, pops and showers coins and shards.
/// </summary>
public static class PiggyBankTemplate
{
    const string Pink = "#FF9EB8";
    const string DeepPink = "#F0708F";
    const string Eye = "#2A1E24";
    const string Coin = "#FFD23F";

    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Piggy bank");
        // Everything that is drawn is the pig's, and goes with it when it breaks.
        var pig = Parts.Empty(root, "Pig");
        var body = Parts.Sphere(pig, "Body", 0.36f, new Vector3(0f, 0.42f, 0f), Pink, new Vector3(1f, 0.95f, 1.15f));
        Parts.Cylinder(body, "Snout", 0.14f, 0.1f, new Vector3(0f, -0.02f, -0.36f), DeepPink, new Vector3(90f, 0f, 0f));
        Parts.Sphere(body, "Nostril left", 0.025f, new Vector3(-0.05f, -0.02f, -0.42f), Eye);
        Parts.Sphere(body, "Nostril right", 0.025f, new Vector3(0.05f, -0.02f, -0.42f), Eye);
        Parts.Sphere(body, "Eye left", 0.04f, new Vector3(-0.14f, 0.12f, -0.3f), Eye);
        Parts.Sphere(body, "Eye right", 0.04f, new Vector3(0.14f, 0.12f, -0.3f), Eye);
        Parts.Cone(body, "Ear left", 0.09f, 0.16f, new Vector3(-0.2f, 0.3f, -0.12f), DeepPink, new Vector3(-20f, 0f, 25f));
        Parts.Cone(body, "Ear right", 0.09f, 0.16f, new Vector3(0.2f, 0.3f, -0.12f), DeepPink, new Vector3(-20f, 0f, -25f));
        Parts.Box(body, "Slot", new Vector3(0.2f, 0.02f, 0.05f), new Vector3(0f, 0.35f, 0.05f), Eye);
        Parts.Cylinder(body, "Coin", 0.09f, 0.025f, new Vector3(0f, 0.4f, 0.05f), Coin, new Vector3(90f, 0f, 0f));
        var legs = Parts.Empty(pig, "Legs");
        // Even i stands on the left and odd i on the right, with the first two in front: leg 1 is
        // at x -0.18, z -0.2 and leg 4 at x 0.18, z 0.2.
        for (int i = 0; i < 4; i++)
            Parts.Cylinder(legs, $"Leg {i + 1}", 0.07f, 0.16f, new Vector3(i % 2 == 0 ? -0.18f : 0.18f, 0.08f, i < 2 ? -0.2f : 0.2f), DeepPink);
        // Spans y 0.02 to 0.80, and stays put while the clips move the pig.
        Parts.Collider(root, new Vector3(0.75f, 0.78f, 0.9f), new Vector3(0f, 0.02f + 0.39f, 0f));
        // A child of the pig, so it rises with it. The break clip's event reads its position at
        // 0.28 s, just before the pig is switched off at 0.3 s.
        var burst = Parts.Empty(pig, "Burst", new Vector3(0f, 0.5f, 0f));

        // Clip paths start at the root, where the animator sits. Moving the body alone keeps the
        // legs planted, and equal first and last keys let the loop restart without a jump.
        var idle = new AnimationClip("Idle", 1.6f, loop: true)
            .Rotation("Pig/Body", (0f, new Vector3(0f, -8f, 0f)), (0.8f, new Vector3(0f, 8f, 0f)), (1.6f, new Vector3(0f, -8f, 0f)))
            .Position("Pig/Body", (0f, new Vector3(0f, 0.42f, 0f)), (0.4f, new Vector3(0f, 0.5f, 0f)), (0.8f, new Vector3(0f, 0.42f, 0f)), (1.6f, new Vector3(0f, 0.42f, 0f)));
        // Hit, the pig is knocked up over the grater, where it is seen, swells and pops.
        var broken = new AnimationClip("Broken", 0.5f)
            .Position("Pig", (0f, Vector3.Zero), (0.16f, new Vector3(0f, 1.3f, 0.35f)), (0.3f, new Vector3(0f, 1.5f, 0.45f)))
            .Rotation("Pig", (0f, Vector3.Zero), (0.3f, new Vector3(-20f, 160f, 12f)))
            .Scale("Pig", (0f, Vector3.One), (0.18f, Vector3.One), (0.26f, new Vector3(1.4f, 1.35f, 1.4f)), (0.3f, new Vector3(0.1f, 0.1f, 0.1f)))
            .Active("Pig", (0f, true), (0.3f, false))
            .Event(0.28f, nameof(PiggyBurst.Burst));
        // The controller has no transition out of "Broken", so it does not bring the pig back to
        // "Idle" after a hit.
        var anim = root.AddComponent(new Animator
        {
            Controller = new AnimatorController().State("Idle", idle).State("Broken", broken).AnyStateTransition("Hit", "Broken"),
        });
        root.AddComponent(new PiggyBurst { effect = Celebration.Coins, location = burst.Transform });
        root.AddComponent(new PiggyBank { Type = EBoardContentType.PIGGY_BANK, Size = EContentSize.SMALL, anim = anim });
        return root;
    }
}
