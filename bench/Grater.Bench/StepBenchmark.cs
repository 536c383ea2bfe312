/*
 * Measures a whole world step under a fixed mix of work. Populate builds the scene under one root
 * object, and Run steps it 600 times to settle before timing 20,000 further steps and dividing the
 * time and allocated bytes by that count. The three nested behaviours each do very little, so the
 * figures mostly reflect the framework's cost of updating them, resuming their routines and
 * advancing their tweens.
 */
using System.Collections;
using System.Diagnostics;
using Grater.Framework;
using Grater.Platform;

namespace Grater.Bench;

/// <summary>
/// The cost of one headless frame under a busy scene: 1,000 behaviours with Update, 100 running
/// routines and 50 looping tweens. Reports bytes allocated and microseconds per step.
/// </summary>
public static class StepBenchmark
{
    const int Behaviours = 1000;
    const int Routines = 100;
    const int Tweens = 50;
    const float FrameTime = 1f / 60f;

    sealed class Spinner : Behaviour
    {
        public float Angle;

        protected override void Update() => Angle += 90f * Time.DeltaTime;
    }

    sealed class Runner : Behaviour
    {
        /// <summary>
        /// One instance shared by the waiting runners, so a lap creates no new wait object to add
        /// to the measured bytes.
        /// </summary>
        static readonly WaitForSeconds Pause = new(0.05f);

        public int Laps;

        public void Begin(bool waitSeconds) => StartCoroutine(waitSeconds ? Waiting() : EveryFrame());

        IEnumerator EveryFrame()
        {
            while (true)
            {
                Laps++;
                yield return null;
            }
        }

        IEnumerator Waiting()
        {
            while (true)
            {
                Laps++;
                yield return Pause;
            }
        }
    }

    sealed class Pulse : Behaviour
    {
        public float Value;

        public void Begin(float duration) =>
            new Tween(0f, 1f, duration).SineInOut().PingPong().OnUpdate(v => Value = v).Start(this);
    }

    /// <summary>Builds the workload in <paramref name="world"/>, which must be current.</summary>
    public static void Populate(World world)
    {
        world.MakeCurrent();
        var root = new SceneObject("bench");
        for (int i = 0; i < Behaviours; i++) root.AddChild("spinner " + i).AddComponent<Spinner>();
        // Odd runners wait on Pause and even ones yield null, which splits the 100 routines into
        // 50 of each kind.
        for (int i = 0; i < Routines; i++) root.AddChild("runner " + i).AddComponent<Runner>().Begin(waitSeconds: i % 2 == 1);
        // Durations run from 0.25 to 0.74 seconds, so the tweens don't all turn round on the same
        // frame.
        for (int i = 0; i < Tweens; i++) root.AddChild("pulse " + i).AddComponent<Pulse>().Begin(0.25f + i * 0.01f);
    }

    public static int Run()
    {
        using var world = new World(new WorldOptions { Logger = new Logger(), Seed = 1 });
        Populate(world);
        for (int i = 0; i < 600; i++) world.Step(FrameTime);

        const int steps = 20_000;
        var clock = new Stopwatch();
        // Read after the stopwatch is created, so that object stays out of the count, which covers
        // this thread only.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (int i = 0; i < steps; i++) world.Step(FrameTime);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine($"step: {Behaviours} behaviours with Update, {Routines} routines, {Tweens} looping tweens");
        Console.WriteLine($"  {steps} steps after 600 warm-up steps");
        Console.WriteLine($"  bytes allocated per step: {(double)bytes / steps:0.##} ({bytes} in total)");
        Console.WriteLine($"  microseconds per step:    {clock.Elapsed.TotalMicroseconds / steps:0.##}");
        return 0;
    }
}
