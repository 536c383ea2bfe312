/*
 * Measures the bytes a running scene allocates per frame once it has settled. The delegate passed
 * to SteadyAllocations.AssertNone builds a world of spinning behaviours, endless coroutines and
 * looping tweens, steps it to warm up, then returns the bytes counted over further steps. Anything
 * created per frame in these behaviours or in World.Step adds to that figure.
 */
using System.Collections;
using Grater.Data;
using Grater.Framework;
using Grater.Platform;

namespace Grater.Tests.Framework;

public class StepAllocationTests
{
    sealed class Spinner : Behaviour
    {
        public PlayerDataObject Tuning = null!;
        public float Angle;

        protected override void Update() => Angle += Tuning.InitialSpeed * Time.DeltaTime;
    }

    sealed class Runner : Behaviour
    {
        /// <summary>
        /// One shared wait object; a new one at each yield would itself show up in the count.
        /// </summary>
        static readonly WaitForSeconds Pause = new(0.05f);

        public void Begin(bool waitSeconds) => StartCoroutine(waitSeconds ? Waiting() : EveryFrame());

        static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        static IEnumerator Waiting()
        {
            while (true) yield return Pause;
        }
    }

    sealed class Pulse : Behaviour
    {
        public float Value;

        /// <summary>
        /// The closure and the tween are allocated here, before counting starts, and the ping-pong
        /// keeps the same tween running.
        /// </summary>
        public void Begin(float duration) =>
            new Tween(0f, 1f, duration).SineInOut().PingPong().OnUpdate(v => Value = v).Start(this);
    }

    [Fact]
    public void A_steady_frame_of_behaviours_reading_tuning_routines_and_looping_tweens_allocates_nothing()
    {
        SteadyAllocations.AssertNone("A steady frame of behaviours, routines and tweens", () =>
        {
            using var world = new World(new WorldOptions { Logger = new Logger() });
            var tuning = new PlayerDataObject { gameDataId = new GameDataId("player"), initialSpeed = 90f };
            var root = new SceneObject("load");
            for (int i = 0; i < 1000; i++) root.AddChild("spinner").AddComponent(new Spinner { Tuning = tuning });
            // Odd runners wait in seconds and even ones resume every frame, fifty of each.
            for (int i = 0; i < 100; i++) root.AddChild("runner").AddComponent<Runner>().Begin(waitSeconds: i % 2 == 1);
            var pulses = new List<Pulse>();
            for (int i = 0; i < 50; i++)
            {
                var pulse = root.AddChild("pulse").AddComponent<Pulse>();
                pulse.Begin(0.25f + i * 0.01f);
                pulses.Add(pulse);
            }
            // Two simulated seconds of warm-up. The longest pulse lasts 0.25 + 49 * 0.01 = 0.74 s,
            // so each tween has turned at least twice before counting.
            for (int i = 0; i < 120; i++) world.Step(1f / 60f);

            // Counts this thread only. The asserts come after the second reading, so what they
            // allocate stays out.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 300; i++) world.Step(1f / 60f);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.InRange(pulses[0].Value, 0f, 1f);
            Assert.True(root.GetComponentInChildren<Spinner>()!.Angle > 0f);
            return allocated;
        });
    }
}
