using System.Numerics;
using static Grater.Platform.Tests.Physics.PhysicsFixture;

namespace Grater.Platform.Tests.Physics;

/// <summary>Physics advances by whole fixed steps, so it plays the same at any frame rate.</summary>
public class FixedStepTests
{
    public static TheoryData<CollisionDetectionMode> Modes => new() { CollisionDetectionMode.Discrete, CollisionDetectionMode.Continuous };

    /// <summary>Where a fast piece thrown at a thin floor is at every sixth of a second, over two seconds.</summary>
    static List<Vector3> ThrowAtThinFloor(int frameRate, CollisionDetectionMode mode)
    {
        using var t = new TestWorld();
        Box("thin floor", Vector3.Zero, new Vector3(4, 0.02f, 4));
        var piece = Box("piece", new Vector3(0, 3, 0), new Vector3(0.1f, 0.1f, 0.1f));
        var body = Body(piece.SceneObject, mode: mode);
        body.Bounciness = 0f;
        body.Velocity = new Vector3(0.5f, -30, 0);
        var path = new List<Vector3>();
        int framesPerSample = frameRate / 6;
        for (int frame = 1; frame <= frameRate * 2; frame++)
        {
            t.Step(1, 1f / frameRate);
            if (frame % framesPerSample == 0) path.Add(piece.Transform.Position);
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_thin_floor_does_the_same_to_a_fast_body_at_30_60_and_144_frames_a_second(CollisionDetectionMode mode)
    {
        var at60 = ThrowAtThinFloor(60, mode);
        Assert.Equal(at60, ThrowAtThinFloor(30, mode));
        Assert.Equal(at60, ThrowAtThinFloor(144, mode));
        if (mode != CollisionDetectionMode.Discrete) Assert.InRange(at60[^1].Y, 0f, 0.1f);
    }

    [Theory]
    [InlineData(1f / 144f, 0.5f, 30)]     // a fast window: some frames run no step
    [InlineData(0.016666f, 0.5f, 30)]     // a fixed frame time written with few digits: one step a frame
    [InlineData(1f / 30f, 0.5f, 30)]      // a slow window: two steps a frame
    [InlineData(2f, 2f, 20)]              // a stall: the steps are capped and the rest is dropped
    public void Each_frame_runs_the_steps_its_time_calls_for(float frameTime, float seconds, int expectedSteps)
    {
        using var t = new TestWorld();
        var physics = t.World.Physics;
        int frames = (int)MathF.Round(seconds / frameTime);
        var perFrame = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            int before = physics.StepCount;
            t.Step(1, frameTime);
            perFrame.Add(physics.StepCount - before);
        }

        Assert.Equal(expectedSteps, physics.StepCount);
        Assert.InRange(perFrame.Max(), 0, physics.MaxStepsPerFrame);
        if (frameTime == 0.016666f) Assert.All(perFrame, steps => Assert.Equal(1, steps));
    }

    [Fact]
    public void A_kinematic_body_keeps_its_speed_over_every_step_of_a_slow_frame()
    {
        using var t = new TestWorld();
        var grater = Box("grater", Vector3.Zero, Vector3.One);
        var body = Body(grater.SceneObject, kinematic: true);
        var speeds = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            grater.Transform.Position += new Vector3(0, 0, 6f / 30f);
            t.Step(1, 1f / 30f);
            speeds.Add(body.KinematicVelocity.Z);
        }

        Assert.All(speeds.Skip(1), speed => Assert.Equal(6f, speed, 3));
    }

    [Fact]
    public void Time_stopped_runs_no_step()
    {
        using var t = new TestWorld();
        var piece = Box("piece", new Vector3(0, 3, 0), new Vector3(0.1f, 0.1f, 0.1f));
        Body(piece.SceneObject);
        t.Step(10);
        var held = piece.Transform.Position;
        int steps = t.World.Physics.StepCount;

        Time.TimeScale = 0f;
        t.Step(10);

        Assert.Equal(steps, t.World.Physics.StepCount);
        Assert.Equal(held, piece.Transform.Position);
    }
}
