/*
 * Checks particle systems over time: seeding, bursts, the end of a system, stopping and playing,
 * and gravity. Fountain builds a steady emitter, and Run plays one in a fresh seeded world and
 * returns the positions. The timed tests step by fixed amounts, so their expected counts follow
 * from adding up step lengths; changing a step, lifetime or burst time means working those counts
 * out again.
 */
using System.Numerics;

namespace Grater.Platform.Tests.Rendering;

public class ParticleTests
{
    static ParticleSystem Fountain(int seed = 0) =>
        new SceneObject("fountain").AddComponent(new ParticleSystem
        {
            RateOverTime = 30f,
            StartLifetime = new MinMaxFloat(0.5f, 1f),
            StartSpeed = new MinMaxFloat(1f, 3f),
            StartSize = new MinMaxFloat(0.1f, 0.3f),
            GravityModifier = 1f,
            Shape = ParticleShape.Cone,
            RandomSeed = seed,
        });

    /// <summary>
    /// Fountain is left at seed 0 here, so the world's seed is the only thing that differs between
    /// runs. The positions are copied into an array because the world is disposed on return.
    /// </summary>
    static Vector3[] Run(int worldSeed, int frames)
    {
        using var t = new TestWorld(worldSeed);
        var system = Fountain();
        t.Step(frames);
        var positions = new Vector3[system.ParticleCount];
        for (int i = 0; i < positions.Length; i++) positions[i] = system.Particles[i].Position;
        return positions;
    }

    [Fact]
    public void The_same_world_seed_gives_the_same_particles_and_another_seed_others()
    {
        var a = Run(42, 45);
        var b = Run(42, 45);
        var c = Run(43, 45);
        Assert.NotEmpty(a);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Emitting_particles_draws_nothing_from_the_games_own_generator()
    {
        int NextDrawAfter(int frames)
        {
            using var t = new TestWorld(7);
            Fountain();
            t.Step(frames);
            return t.World.Rng.Next();
        }
        // Both worlds start from seed 7, so equal draws mean that nothing was taken from Rng
        // between frames 2 and 60. A draw within the first two frames would happen in both runs
        // and not show.
        Assert.Equal(NextDrawAfter(2), NextDrawAfter(60));
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_particles_die_at_the_end_of_their_lives()
    {
        using var t = new TestWorld();
        var system = new SceneObject("burst").AddComponent(new ParticleSystem
        {
            Duration = 1f, Looping = true, RateOverTime = 0f, StartLifetime = 0.5f,
            Bursts = new List<ParticleBurst> { new(0f, 12), new(0.25f, 3, cycles: 2, interval: 0.1f) },
        });
        t.Step(1, 0.05f);
        Assert.Equal(12, system.ParticleCount);
        t.Step(8, 0.05f); // t = 0.45: both repeats of the second burst are out
        // The second burst fires 3 particles at 0.25 and again at 0.35, so 12 + 6 = 18.
        Assert.Equal(18, system.ParticleCount);
        t.Step(3, 0.05f); // t = 0.6: the first burst has died
        Assert.Equal(6, system.ParticleCount);
        t.Step(8, 0.05f); // t = 1.0: a new cycle bursts again
        // The later bursts died at about 0.75 and 0.85, so these 12 all belong to the new cycle.
        Assert.Equal(12, system.ParticleCount);
    }

    [Fact]
    public void A_finished_system_with_a_destroy_action_removes_its_object()
    {
        using var t = new TestWorld();
        var system = new SceneObject("puff").AddComponent(new ParticleSystem
        {
            Duration = 0.2f, Looping = false, RateOverTime = 0f, StartLifetime = 0.35f,
            Bursts = new List<ParticleBurst> { new(0f, 5) }, StopAction = ParticleStopAction.Destroy,
        });
        t.Step(1, 0.1f);
        Assert.True(system.IsEmitting);
        // At 0.3 s the duration of 0.2 is over but the particles live until 0.35. The system has
        // stopped emitting yet still counts as playing, and its object must not be destroyed
        // before they are gone.
        t.Step(2, 0.1f);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        Assert.True(system.SceneObject.IsAlive());
        // At 0.5 s the last particles are dead, so the stop action has run.
        t.Step(2, 0.1f);
        Assert.False(system.SceneObject.IsAlive());
    }

    [Fact]
    public void Stop_lets_particles_live_on_clear_removes_them_and_play_starts_a_new_cycle()
    {
        using var t = new TestWorld();
        var system = Fountain(seed: 3);
        // The child doesn't play on awake, so it stays empty until its parent's Play starts it as
        // well.
        var child = system.SceneObject.AddChild("child").AddComponent(new ParticleSystem { RateOverTime = 50f, PlayOnAwake = false });
        t.Step(10);
        int alive = system.ParticleCount;
        Assert.True(alive > 0);
        Assert.Equal(0, child.ParticleCount);

        system.Stop();
        t.Step(1);
        // Lifetimes are at least 0.5 s, so one frame after Stop some particles remain, and none
        // may have been added.
        Assert.InRange(system.ParticleCount, 1, alive);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        // With emission stopped and no particles left, nothing keeps the system playing.
        Assert.False(system.IsPlaying);

        system.Play();
        Assert.True(child.IsEmitting);
        t.Step(5);
        Assert.True(system.ParticleCount > 0 && child.ParticleCount > 0);
    }

    [Fact]
    public void Particles_fall_with_gravity_and_local_ones_move_with_their_object()
    {
        using var t = new TestWorld();
        // No speed and no radius leave gravity as the only thing that moves the particle, so X
        // must stay 0. The rate is 0 too, which makes the one from Emit the only particle.
        var system = new SceneObject("drop").AddComponent(new ParticleSystem
        {
            RateOverTime = 0f, StartSpeed = 0f, StartLifetime = 10f, GravityModifier = 1f, Shape = ParticleShape.Sphere, ShapeRadius = 0f,
            SimulationSpace = ParticleSimulationSpace.Local, RandomSeed = 1,
        });
        system.Emit(1);
        t.Step(10, 0.1f);
        var p = system.Particles[0];
        // One second of falling at about 9.8 m/s² is 4.9 m. Ten coarse steps give roughly 4.4 or
        // 5.4 depending on the order of integration, and -4 accepts either.
        Assert.True(p.Position.Y < -4f, $"fell to {p.Position.Y}");
        Assert.Equal(0f, p.Position.X, 4);

        system.Transform.Position = new Vector3(5f, 0f, 0f);
        // Local positions are relative to the object, so moving it leaves the stored value
        // unchanged.
        Assert.Equal(p.Position, system.Particles[0].Position);
    }
}
