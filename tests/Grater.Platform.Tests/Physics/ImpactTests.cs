/*
 * Checks contacts that begin and end inside one step, at 30, 60 and 144 frames per second. Each
 * test opens a TestWorld before building boxes and bodies through PhysicsFixture, since the scene
 * objects live in that world, then steps it and reads what the attached listeners recorded. Drop
 * runs one fall and hands back frame numbers for the timing test to compare. The allocation test
 * uses ContactCounter instead of ContactLog, because the log's strings and copied collisions would
 * be counted as allocations themselves.
 */
using System.Numerics;
using static Grater.Platform.Tests.Physics.PhysicsFixture;

namespace Grater.Platform.Tests.Physics;

/// <summary>Contacts that last less than a step: bounces, fast bodies, triggers crossed in one step.</summary>
public class ImpactTests
{
    /// <summary>Frames per second of the window the game may run in.</summary>
    public static TheoryData<int> FrameRates => new() { 30, 60, 144 };

    /// <summary>
    /// Drops a bouncy cube onto a counter and returns the frame in which it first turned back up
    /// (the impact) and the frame of its first collision report, or -1 when it never came.
    /// </summary>
    static (int Impact, int Report) Drop(int frameRate, float height, float downSpeed = 0f)
    {
        using var t = new TestWorld();
        Box("counter", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var cube = Box("cube", new Vector3(0, height, 0), new Vector3(0.2f, 0.2f, 0.2f));
        var body = Body(cube.SceneObject, mode: CollisionDetectionMode.Continuous);
        body.Velocity = new Vector3(0, -downSpeed, 0);
        var log = Log(cube.SceneObject);
        // Both results are frame indices, so -1 can't be mistaken for a real frame. The loop runs
        // until both are known or three seconds of frames have passed.
        int impact = -1;
        int report = -1;
        float previous = body.Velocity.Y;
        for (int frame = 0; frame < frameRate * 3 && (impact < 0 || report < 0); frame++)
        {
            t.Step(1, 1f / frameRate);
            // Gravity only makes Velocity.Y smaller, so a rise of more than 0.5 m/s between two
            // frames must come from the counter, whether the cube rebounds or merely stops. It is
            // compared with the previous frame because an upward sign alone would miss a cube that
            // stops dead.
            if (impact < 0 && body.Velocity.Y > previous + 0.5f) impact = frame;
            if (report < 0 && log.Events.Count > 0) report = frame;
            previous = body.Velocity.Y;
        }
        return (impact, report);
    }

    /// <summary>
    /// The allowed lead is one physics step in frames, rounded up, plus one: 2 frames at 30 or 60
    /// per second, and 3 + 1 = 4 at 144. A report after the impact frame is not tolerated at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrameRates))]
    public void A_body_that_bounces_within_a_step_reports_its_impact_by_that_frame(int frameRate)
    {
        // Within the contact offset counts as touching, so a report may come up to a physics step early.
        int early = (int)Math.Ceiling(frameRate / 60.0) + 1;
        var late = new List<string>();
        // The 21 heights from 0.5 to 4 m make the cube land at different moments within a step.
        // The extra 0.001 keeps the last height in despite float error piling up in the sum.
        for (float height = 0.5f; height <= 4.001f; height += 0.175f)
        {
            var (impact, report) = Drop(frameRate, height);
            Assert.True(impact >= 0, $"the cube dropped from {height} m never landed");
            // Misses are gathered rather than asserted one by one, so a failure lists each height
            // that went wrong.
            if (report < impact - early || report > impact) late.Add($"{height:F3} m: impact in frame {impact}, reported in {report}");
        }
        var (fastImpact, fastReport) = Drop(frameRate, 3f, downSpeed: 20f);
        if (fastReport < fastImpact - early || fastReport > fastImpact) late.Add($"20 m/s: impact in frame {fastImpact}, reported in {fastReport}");

        Assert.Empty(late);
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void The_report_carries_the_speed_of_the_impact_not_of_the_bounce(int frameRate)
    {
        using var t = new TestWorld();
        Box("counter", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var cube = Box("cube", new Vector3(0, 1, 0), new Vector3(0.2f, 0.2f, 0.2f));
        var body = Body(cube.SceneObject, mode: CollisionDetectionMode.Continuous);
        body.Bounciness = 0.8f;
        body.Velocity = new Vector3(0, -10, 0);
        var speeds = new List<float>();
        // ContactLog adds its copy of the collision before it calls OnContact, so the last entry
        // is the one being reported.
        Log(cube.SceneObject).OnContact = (self, other) => speeds.Add(self.Collisions[^1].RelativeVelocity.Y);

        // A quarter second is enough: the cube's underside starts 0.9 m above the counter and
        // needs about 0.09 s at 10 m/s.
        t.Step(frameRate / 4, 1f / frameRate);

        Assert.NotEmpty(speeds);
        // The cube comes down at 10 m/s or slightly more, so the reported Y is near -10. With a
        // bounciness of 0.8 a speed read after the bounce would be about +8. Only the first report
        // counts, as later ones belong to slower landings.
        Assert.True(speeds[0] < -9f, $"reported {speeds[0]} m/s");
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void A_fast_body_that_crosses_a_thin_trigger_within_a_step_enters_it(int frameRate)
    {
        using var t = new TestWorld();
        var gate = Box("gate", new Vector3(0, 0, 2), new Vector3(2, 2, 0.05f), trigger: true);
        var gateLog = Log(gate.SceneObject);
        var dart = Box("dart", Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f));
        var body = Body(dart.SceneObject, mode: CollisionDetectionMode.ContinuousDynamic);
        body.UseGravity = false;
        // At 40 m/s the dart moves 1.33 m per frame at 30 frames per second and 0.28 m at 144. It
        // overlaps the gate for only 0.15 m of travel (0.05 of gate plus 0.1 of dart), so end
        // positions alone can miss it.
        body.Velocity = new Vector3(0, 0, 40);
        var dartLog = Log(dart.SceneObject);

        t.Step(frameRate / 2, 1f / frameRate);

        Assert.True(dart.Transform.Position.Z > 4f);
        // Comparing the whole list demands exactly one event on each side, so a repeated entry
        // fails as well as a missing one.
        Assert.Equal(new[] { "trigger:gate" }, dartLog.Events);
        Assert.Equal(new[] { "trigger:dart" }, gateLog.Events);
    }

    [Fact]
    public void Frames_full_of_new_contacts_allocate_nothing()
    {
        SteadyAllocations.AssertNone("240 frames full of new contacts", () =>
        {
            using var t = new TestWorld();
            // A grater running down a row of solid foods and tile volumes, with cubes bouncing on a counter.
            Box("counter", new Vector3(5, -0.5f, 0), new Vector3(4, 1, 4));
            var cubes = new List<Rigidbody>();
            for (int i = 0; i < 6; i++)
            {
                var cube = Box("cube", new Vector3(4 + 0.4f * i, 1, 0), new Vector3(0.2f, 0.2f, 0.2f));
                var body = Body(cube.SceneObject, mode: CollisionDetectionMode.Continuous);
                body.Bounciness = 1f;
                cubes.Add(body);
                cube.SceneObject.AddComponent(new ContactCounter());
            }
            for (int i = 0; i < 400; i++)
            {
                Box("food", new Vector3(0, 0, i * 0.5f), new Vector3(0.3f, 0.3f, 0.2f));
                Box("volume", new Vector3(0, 0, i * 0.5f), new Vector3(2, 2, 0.5f), trigger: true);
            }
            var grater = Box("grater", new Vector3(0, 0, -1), new Vector3(0.5f, 0.5f, 0.5f));
            Body(grater.SceneObject, kinematic: true);
            var graterLog = grater.SceneObject.AddComponent(new ContactCounter());

            void Frame()
            {
                // The grater advances 0.1 m per frame and so meets a new food and a new volume
                // every five frames. The constant needs its class name here because the local
                // function Frame hides the imported one.
                grater.Transform.Position += new Vector3(0, 0, 6f * PhysicsFixture.Frame);
                foreach (var cube in cubes)
                    if (cube.IsSleeping || cube.Transform.Position.Y < 0.2f && cube.Velocity.Y <= 0f) cube.Velocity = new Vector3(0, -4, 0);
                t.Step();
            }
            // Sixty unmeasured frames let first-time costs, such as growing buffers, happen before
            // the first reading.
            for (int i = 0; i < 60; i++) Frame();
            int before = graterLog.Count;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 240; i++) Frame();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

            // In 240 frames the grater covers 24 m, about 48 foods and 48 volumes, so passing 60
            // takes both kinds. The message string allocates, which is why this comes after the
            // second reading.
            Assert.True(graterLog.Count - before > 60, $"only {graterLog.Count - before} contacts began");
            return allocated;
        });
    }

    /// <summary>Counts contacts and reads what each collision says, keeping nothing.</summary>
    sealed class ContactCounter : Behaviour
    {
        public int Count;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            // Reading the collision's properties brings whatever they cost into the measurement.
            if (collision.SceneObject != null && collision.RelativeVelocity.Z >= 0f) Count++;
        }

        protected internal override void OnTriggerEnter(Collider other) => Count++;
    }
}
