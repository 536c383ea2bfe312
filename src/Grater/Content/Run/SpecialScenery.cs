/*
 * Builds four templates for the special levels, each on its first read and then shared: two sets
 * of roadside props and two particle emitters. The props are made in mirrored pairs by running the
 * same code for side -1 and side 1, with child parts placed relative to the part they hang from.
 * The emitters carry their own height and downward turn in their local transform, so code that
 * places them has to keep both.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.Run;

/// <summary>
/// The scenery and camera effects of the special levels: heaps of treasure and falling glitter for
/// gold fever, bins, crates and trees with drifting leaves for recycling. Each piece spans two
/// tiles, stands beside the track (|x| ≥ 1.8) and stays low near it so the counter stays in view.
/// </summary>
public static class SpecialScenery
{
    const string Gold = "#FFC83D";
    const string GoldDeep = "#E9A514";
    const string Ruby = "#E0245E";
    const string Emerald = "#1FBF75";
    const string ChestWood = "#8A5A33";
    const string Pillar = "#7B5BC4";
    const string PillarCap = "#FFD86B";
    const string BinGreen = "#2FA35A";
    const string BinBlue = "#3F8FE0";
    const string BinYellow = "#F2C230";
    const string Crate = "#C9965E";
    const string Trunk = "#7A4E2D";
    const string Leaves = "#5DBB63";
    const string LeavesLight = "#8ED47A";
    const string Pot = "#D9744A";

    /// <summary>
    /// Each template has its own lazy value, so reading one does not build the other three.
    /// </summary>
    static readonly Lazy<SceneObject> treasure = new(BuildTreasure);
    static readonly Lazy<SceneObject> recycling = new(BuildRecycling);
    static readonly Lazy<SceneObject> glitter = new(BuildGlitter);
    static readonly Lazy<SceneObject> leaves = new(BuildLeaves);

    public static SceneObject Treasure => treasure.Value;
    public static SceneObject RecyclingYard => recycling.Value;
    public static SceneObject Glitter => glitter.Value;
    public static SceneObject FallingLeaves => leaves.Value;

    static SceneObject BuildTreasure()
    {
        var root = SceneObject.CreateTemplate("Treasure scenery");
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying by side mirrors a position: adding side * n moves a prop away from the
            // track, subtracting it moves the prop closer.
            float x = side * 2.6f;
            // Sunk so that only a low mound shows: the flattened half height is 0.9 * 0.6 = 0.54,
            // which puts the top at y 0.19. At y 0 its inner edge is near |x| 1.85, so raising or
            // widening it brings it closer to the track.
            var heap = Parts.Sphere(root, side < 0 ? "Heap left" : "Heap right", 0.9f, new Vector3(x, -0.35f, 1.5f), Gold, new Vector3(1.1f, 0.6f, 1.3f));
            Parts.Sphere(heap, "Ruby", 0.18f, new Vector3(-0.3f, 0.8f, -0.2f), Ruby);
            Parts.Sphere(heap, "Emerald", 0.16f, new Vector3(0.35f, 0.75f, 0.3f), Emerald);
            var chest = Parts.Box(root, side < 0 ? "Chest left" : "Chest right", new Vector3(0.9f, 0.6f, 0.6f), new Vector3(x + side * 0.4f, 0.3f, 4.3f), ChestWood, new Vector3(0f, side * 20f, 0f));
            Parts.Box(chest, "Band", new Vector3(0.92f, 0.1f, 0.62f), new Vector3(0f, 0.2f, 0f), GoldDeep);
            Parts.Box(chest, "Gold", new Vector3(0.8f, 0.12f, 0.5f), new Vector3(0f, 0.33f, 0f), Gold);
            // The tallest prop stands farthest out, at |x| 3.6. It rises from y 0 to 3.2, and the
            // cap's centre, 1.7 above the pillar's own, lies at y 3.3.
            var pillar = Parts.Cylinder(root, side < 0 ? "Pillar left" : "Pillar right", 0.3f, 3.2f, new Vector3(side * 3.6f, 1.6f, 3f), Pillar);
            Parts.Box(pillar, "Cap", new Vector3(0.8f, 0.25f, 0.8f), new Vector3(0f, 1.7f, 0f), PillarCap);
            // Four stacks at |x| 2.1, growing from 0.08 to 0.26 high. The centre stays at y 0.04,
            // so the extra height goes half up and half down: the last stack reaches from -0.09 to
            // 0.17.
            for (int c = 0; c < 4; c++)
                Parts.Cylinder(root, $"Coins {side} {c}", 0.16f, 0.08f + c * 0.06f, new Vector3(x - side * 0.5f, 0.04f, 0.3f + c * 0.5f), Gold);
        }
        return root;
    }

    static SceneObject BuildRecycling()
    {
        var root = SceneObject.CreateTemplate("Recycling scenery");
        string[] bins = { BinGreen, BinBlue, BinYellow };
        foreach (var side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 3; i++)
            {
                // The right side starts one colour later, so bins facing each other differ: green,
                // blue, yellow on the left against blue, yellow, green on the right. The remainder
                // wraps the index back into the array.
                var bin = Parts.Box(root, $"Bin {side} {i}", new Vector3(0.6f, 0.9f, 0.6f), new Vector3(side * 2.2f, 0.45f, 0.5f + i * 0.75f), bins[(i + (side < 0 ? 0 : 1)) % 3]);
                // Half the bin's height plus half the lid's is 0.45 + 0.04 = 0.49, so the lid
                // rests exactly on the rim.
                Parts.Box(bin, "Lid", new Vector3(0.66f, 0.08f, 0.66f), new Vector3(0f, 0.49f, 0f), "#EDEDED");
            }
            var crate = Parts.Box(root, $"Crate {side}", new Vector3(0.8f, 0.7f, 0.8f), new Vector3(side * 2.5f, 0.35f, 3.9f), Crate, new Vector3(0f, side * 12f, 0f));
            Parts.Box(crate, "Slat", new Vector3(0.82f, 0.08f, 0.82f), new Vector3(0f, 0.1f, 0f), "#A9794A");
            var pot = Parts.Cylinder(root, $"Pot {side}", 0.35f, 0.5f, new Vector3(side * 3.5f, 0.25f, 2.5f), Pot);
            // Heights add up through the parents: the trunk's centre is at 0.25 + 1 = 1.25, so its
            // foot at 0.45 is hidden inside the pot, whose top is at 0.5.
            var trunk = Parts.Cylinder(pot, "Trunk", 0.09f, 1.6f, new Vector3(0f, 1f, 0f), Trunk);
            Parts.Sphere(trunk, "Crown", 0.75f, new Vector3(0f, 1.2f, 0f), Leaves);
            Parts.Sphere(trunk, "Crown top", 0.5f, new Vector3(0.2f, 1.75f, 0.1f), LeavesLight);
        }
        return root;
    }

    static SceneObject BuildGlitter()
    {
        var root = SceneObject.CreateTemplate("Gold glitter");
        // Starts the glitter 4 above the parent's origin; the quarter turn about x below points
        // the emitter's forward axis down.
        root.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        root.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        // At 16 a second living 3 s at most, about 48 particles are alive, under the cap of 60.
        // Raise the cap along with the rate or lifetime. World space keeps glitter already in the
        // air from being dragged along when the emitter moves.
        Effects.AddSystem(root, new ParticleSystem
        {
            RateOverTime = 16f, StartLifetime = new MinMaxFloat(2f, 3f), StartSpeed = new MinMaxFloat(0.8f, 1.6f),
            StartSize = new MinMaxFloat(0.05f, 0.11f), StartColor = Color.FromHex("#FFE27A"), StartColorMax = Color.FromHex("#FFFFFF"),
            Shape = ParticleShape.Cone, ShapeAngle = 10f, ShapeRadius = 5f, EndAlphaMultiplier = 0f,
            SimulationSpace = ParticleSimulationSpace.World, MaxParticles = 60,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false);
        return root;
    }

    static SceneObject BuildLeaves()
    {
        var root = SceneObject.CreateTemplate("Falling leaves");
        root.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        root.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        // Sparser and slower than the glitter, with drag to brake the fall: at most about 7 * 3.5
        // = 25 leaves are alive, under the cap of 40.
        Effects.AddSystem(root, new ParticleSystem
        {
            RateOverTime = 7f, StartLifetime = new MinMaxFloat(2.5f, 3.5f), StartSpeed = new MinMaxFloat(0.6f, 1.2f),
            StartSize = new MinMaxFloat(0.1f, 0.16f), StartColor = Color.FromHex("#8ED47A"), StartColorMax = Color.FromHex("#F2C230"),
            Shape = ParticleShape.Cone, ShapeAngle = 20f, ShapeRadius = 5f, Drag = 0.3f,
            SimulationSpace = ParticleSimulationSpace.World, MaxParticles = 40,
        }, "#FFFFFF", ParticleRenderMode.Cube, true);
        return root;
    }
}
