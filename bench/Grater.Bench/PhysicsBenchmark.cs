/*
 * Times the physics step over scenes that differ in what they load: nothing, dynamic bodies, or
 * trigger volumes. Report is the common harness: it makes a new world, lets a build callback fill
 * it, warms it up, then times each frame, which moves the grater, runs the perFrame callback and
 * steps the world. The callbacks and the harness communicate through static fields, so a build
 * callback that adds a grater must also set trackLength, and scenes can't run side by side. Run
 * goes through the list twice and prints only the second time.
 */
using System.Diagnostics;
using System.Numerics;
using Grater.Platform;

namespace Grater.Bench;

/// <summary>
/// The cost of one physics step on a track of tiles: bodies resting on the counters while some are
/// dropped again, and a kinematic grater running through a thousand trigger volumes.
/// </summary>
public static class PhysicsBenchmark
{
    const float Frame = 1f / 60f;
    const float TileLength = 2f;

    public static int Run(string[] args)
    {
        // A missing or unparsable first argument falls back to 3,000 steps.
        int steps = args.Length > 0 && int.TryParse(args[0], out int given) ? given : 3000;
        Console.WriteLine($"physics step, {steps} steps of {Frame * 1000f:F1} ms after warm-up: median, mean, 99th percentile, bytes allocated per step");
        // The first pass lets the runtime finish compiling the hot paths; only the second is shown.
        for (int pass = 0; pass < 2; pass++)
        {
            quiet = pass == 0;
            Report("empty world", steps, _ => { }, _ => { });
            RunBodies(200, steps);
            RunBodies(1000, steps);
            RunTriggers(1000, steps);
        }
        return 0;
    }

    /// <summary>Bodies resting ten to a tile; about one in ten is lifted and dropped again at any time.</summary>
    static void RunBodies(int count, int steps)
    {
        var bodies = new List<Rigidbody>();
        var random = new System.Random(1);
        // Drops fall due at a fraction of a body per frame, about one every sixth frame for 200
        // bodies and five in six frames for 1,000; owed carries the remainder forward.
        float drops = count / 1200f;
        float owed = 0f;
        int awakeSum = 0;
        int measured = 0;
        Report($"{count} bodies, some falling", steps, world =>
        {
            int tiles = count / 10;
            trackLength = tiles * TileLength;
            for (int tile = 0; tile < tiles; tile++)
            {
                float z = tile * TileLength;
                Tile(z, slices: 5);
                for (int i = 0; i < 10; i++)
                {
                    // Five across and two deep: i = 7 gives column 2 and row 1, so x = 0, y = 0.4
                    // and z + 0.4.
                    var position = new Vector3(-1.2f + 0.6f * (i % 5), 0.2f + 0.2f * (i / 5), z - 0.4f + 0.8f * (i / 5));
                    var piece = Box("piece", position, new Vector3(0.3f, 0.3f, 0.3f), trigger: false);
                    bodies.Add(piece.SceneObject.AddComponent(new Rigidbody { CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic }));
                }
            }
            Grater();
        }, world =>
        {
            owed += drops;
            while (owed >= 1f)
            {
                owed -= 1f;
                var body = bodies[random.Next(bodies.Count)];
                // A body still awake is passed over and its drop is spent, so fewer bodies may be
                // lifted than fall due.
                if (!body.IsSleeping) continue;
                body.Transform.Position += new Vector3(0, 1f, 0);
                body.AddForce(new Vector3(0.3f, 0f, 0.2f), ForceMode.VelocityChange);
            }
            if (measuring)
            {
                // Counted only in timed frames and before the step, so the average shows how much
                // of the scene was really moving.
                for (int i = 0; i < bodies.Count; i++) if (!bodies[i].IsSleeping) awakeSum++;
                measured++;
            }
        });
        if (!quiet) Console.WriteLine($"    awake on average: {awakeSum / (float)Math.Max(1, measured):F0} of {count}");
    }

    /// <summary>A thousand trigger volumes (tile volumes and food slices) and a grater running through them at 10 units a second.</summary>
    static void RunTriggers(int count, int steps)
    {
        Report($"{count} static triggers, moving kinematic grater", steps, world =>
        {
            // Each tile holds ten triggers, one volume and nine slices, so 1,000 triggers make 100
            // tiles and a track 200 units long.
            int tiles = count / 10;
            trackLength = tiles * TileLength;
            for (int tile = 0; tile < tiles; tile++) Tile(tile * TileLength, slices: 9);
            Grater();
        }, _ => { });
    }

    static bool measuring;
    static bool quiet;
    static float trackLength;
    static Transform? grater;

    static void Report(string name, int steps, Action<World> build, Action<World> perFrame)
    {
        using var world = new World(new WorldOptions { Logger = new Logger(new CaptureLogSink()), Seed = 1 });
        // The field outlives a report, so it is cleared before build; a scene that adds no grater
        // then skips the movement below.
        grater = null;
        measuring = false;
        build(world);
        void Frame()
        {
            if (grater != null)
            {
                // The constant needs its class name here because the local function Frame hides
                // it. Each frame advances a sixth of a unit, and past the track's end the grater
                // starts again at -2.
                var position = grater.Position + new Vector3(0, 0, 10f * PhysicsBenchmark.Frame);
                if (position.Z > trackLength) position.Z = -2f;
                grater.Position = position;
            }
            perFrame(world);
            world.Step(PhysicsBenchmark.Frame);
        }
        for (int i = 0; i < 300; i++) Frame();

        measuring = true;
        // Allocated before the byte counter is read, so the sample array is not charged to the
        // steps.
        var samples = new double[steps];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        measuring = false;
        Array.Sort(samples);
        double median = samples[steps / 2];
        double mean = samples.Average();
        // Samples are sorted by now: with 3,000 steps this reads index 2,970, leaving 29 slower
        // ones above it.
        double p99 = samples[(int)(steps * 0.99)];
        if (quiet) return;
        Console.WriteLine($"  {name,-45} {median,7:F1} µs {mean,7:F1} µs {p99,7:F1} µs {allocated / (double)steps,6:F1} B   ({world.Physics.ColliderCount} colliders, {world.Physics.BodyCount} bodies, {world.Physics.ContactCount} contacts)");
    }

    /// <summary>A counter, the tile's trigger volume and a food standing on it as trigger slices.</summary>
    static void Tile(float z, int slices)
    {
        Box("counter", new Vector3(0, -0.5f, z), new Vector3(3, 1, TileLength), trigger: false);
        Box("volume", new Vector3(0, 1, z), new Vector3(3, 2, TileLength), trigger: true);
        // Slices spread evenly from z - 0.8 to z + 0.8, 0.4 apart for five and 0.2 for nine; the
        // Max keeps a lone slice from dividing by zero.
        for (int i = 0; i < slices; i++)
            Box("slice", new Vector3(1.2f, 0.25f, z - 0.8f + 1.6f * i / Math.Max(1, slices - 1)), new Vector3(0.4f, 0.4f, 0.15f), trigger: true);
    }

    static void Grater()
    {
        // Starts one tile before the first, in line with the slices at x = 1.2; its underside at
        // 0.4 is below their tops at 0.45, so it passes through them.
        var body = Box("grater", new Vector3(1.2f, 0.6f, -2f), new Vector3(1, 0.4f, 0.6f), trigger: false);
        body.SceneObject.AddComponent(new Rigidbody { IsKinematic = true });
        var blade = new SceneObject("blade", body.Transform);
        blade.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 0.5f, 0.7f), IsTrigger = true });
        grater = body.Transform;
    }

    static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }
}
