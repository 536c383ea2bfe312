/*
 * Runs whole physics scenes through TestWorld and checks where bodies end up: falling, coming to
 * rest, tunnelling through thin floors, waking and being pushed. Scenes are built from boxes with
 * the helpers of PhysicsFixture, stepped frame by frame, and judged by position, bounds and
 * IsSleeping. Results are mostly compared with ranges, because contacts leave small gaps or
 * overlaps.
 */
using System.Numerics;
using static Grater.Platform.Tests.Physics.PhysicsFixture;

namespace Grater.Platform.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Joins the bounds of the colliders found on the object and its children. At least one is
    /// required, since the first seeds the result.
    /// </summary>
    static Bounds CompoundBounds(SceneObject obj)
    {
        var colliders = obj.GetComponentsInChildren<Collider>();
        var bounds = colliders[0].Bounds;
        foreach (var collider in colliders) bounds = bounds.Encapsulate(collider.Bounds);
        return bounds;
    }

    [Fact]
    public void A_cut_food_falls_tumbles_a_little_and_rests_on_the_counter()
    {
        using var t = new TestWorld();
        var counter = Box("counter", new Vector3(0, -0.5f, 0), new Vector3(3, 1, 3));
        // This trigger encloses the food from the start and must not hold it up or stop it from
        // sleeping.
        Box("tile volume", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var food = new SceneObject("food");
        food.Transform.Position = new Vector3(0, 0.3f, 0);
        var foodLog = Log(food);
        var slices = new List<BoxCollider>();
        // The centres run from z -0.2 to 0.2 in steps of 0.1; at 0.09 thick, neighbours stay 0.01
        // apart.
        for (int i = 0; i < 5; i++)
            slices.Add(Box("slice " + i, new Vector3(0, 0.3f, -0.2f + 0.1f * i), new Vector3(0.4f, 0.4f, 0.09f), trigger: true, parent: food.Transform));
        t.Step(5);

        // The grater cut the third slice: the last two stay as a new object, the first two fall away with the food.
        var right = new SceneObject("food- right");
        slices[3].Transform.SetParent(right.Transform, true);
        slices[4].Transform.SetParent(right.Transform, true);
        SceneObject.Destroy(slices[2].SceneObject);
        // Read after the move to the new parent, so the comparison at the end covers only what the
        // physics did.
        var standing = slices[3].Transform.Position;
        // Only the two slices left on the food turn solid, so they alone carry it when it lands.
        slices[0].IsTrigger = false;
        slices[1].IsTrigger = false;
        var body = Body(food, mode: CollisionDetectionMode.ContinuousDynamic);
        body.AddForce(new Vector3(0.4f, 1.5f, 1.2f), ForceMode.VelocityChange);

        float seconds = 0f;
        // Stops at 4 simulated seconds if the food never sleeps; the assertion below then reports
        // it.
        while (!body.IsSleeping && seconds < 4f)
        {
            t.Step();
            seconds += Frame;
        }

        Assert.True(body.IsSleeping, "the food never came to rest");
        var rest = CompoundBounds(food);
        // The counter's top is at y 0 (centre -0.5, height 1), so the lowest point of the rotated
        // slices must lie close to 0. The limits of 1.5 are half the counter's width.
        Assert.InRange(rest.Min.Y, -0.02f, 0.03f);
        Assert.InRange(rest.Center.X, -1.5f, 1.5f);
        Assert.InRange(rest.Center.Z, -1.5f, 1.5f);
        Assert.NotEqual(Quaternion.Identity, food.Transform.Rotation);
        Assert.Contains("collision:counter", foodLog.Events);
        // A sleeping body must not creep: after 30 more steps its position has to be exactly
        // equal, not just close.
        var pose = food.Transform.Position;
        t.Step(30);
        Assert.Equal(pose, food.Transform.Position);
        // The slices still standing as triggers were not pushed by the falling ones.
        Assert.Equal(standing, slices[3].Transform.Position);
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete, true)]
    [InlineData(CollisionDetectionMode.Continuous, false)]
    [InlineData(CollisionDetectionMode.ContinuousDynamic, false)]
    public void A_fast_body_passes_a_thin_floor_only_without_continuous_detection(CollisionDetectionMode mode, bool passesThrough)
    {
        using var t = new TestWorld();
        Box("thin floor", Vector3.Zero, new Vector3(4, 0.02f, 4));
        var piece = Box("piece", new Vector3(0, 3, 0), new Vector3(0.1f, 0.1f, 0.1f));
        var body = Body(piece.SceneObject, mode: mode);
        body.Bounciness = 0f;
        // At 60 steps a second this is 0.5 units per step. Piece and floor overlap only while the
        // centre is within 0.06 of the floor's, a span of 0.12, so a discrete check can step right
        // over it.
        body.Velocity = new Vector3(0, -30, 0);

        t.Step(90);

        if (passesThrough)
        {
            Assert.True(piece.Transform.Position.Y < -1f);
        }
        else
        {
            // The floor's top is at y 0.01, and the piece must rest within 0.01 of it.
            Assert.InRange(piece.Bounds.Min.Y, 0.0f, 0.02f);
            Assert.True(body.IsSleeping);
        }
    }

    sealed class ParentOnTray : Behaviour
    {
        /// <summary>
        /// Changes the parent from inside the contact callback, while the body is still moving. The
        /// walls are tagged "Tray" too, so a bean may end up as a child of a wall.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision)
        {
            if (collision.SceneObject.Tag == "Tray") Transform.SetParent(collision.Transform, true);
        }
    }

    sealed class Spitter : Behaviour
    {
        public SceneObject? Template;
        public int Total = 40;
        public readonly List<SceneObject> Spat = new();

        protected internal override void Start() => StartCoroutine(Spit());

        /// <summary>
        /// Spits one copy about every 0.05 seconds, so 40 take about 2 seconds. The template needs
        /// a Rigidbody, because the force is applied at once.
        /// </summary>
        System.Collections.IEnumerator Spit()
        {
            for (int i = 0; i < Total; i++)
            {
                var obj = Instantiate(Template!, Transform.Position, Transform.Rotation, Transform);
                Spat.Add(obj);
                var force = new Vector3(Random.Range(-0.6f, 0.6f), Random.Range(1f, 2f), Random.Range(-0.6f, 0.6f));
                obj.GetComponent<Rigidbody>()!.AddForce(force, ForceMode.VelocityChange);
                yield return new WaitForSeconds(0.05f);
            }
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(23)]
    public void Spat_bodies_fly_land_in_the_tray_and_rest(int seed)
    {
        using var t = new TestWorld(seed);
        var tray = Box("tray", new Vector3(0, -0.05f, 0), new Vector3(2, 0.1f, 2));
        tray.SceneObject.Tag = "Tray";
        // Four walls close the tray at x and z of plus and minus 1, from y 0, the tray's top, up
        // to 0.5.
        foreach (var (x, z, sx, sz) in new[] { (-1f, 0f, 0.1f, 2f), (1f, 0f, 0.1f, 2f), (0f, -1f, 2f, 0.1f), (0f, 1f, 2f, 0.1f) })
            Box("wall", new Vector3(x, 0.25f, z), new Vector3(sx, 0.5f, sz)).SceneObject.Tag = "Tray";

        var template = SceneObject.CreateTemplate("bean");
        template.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 0.1f, 0.1f) });
        template.AddComponent(new Rigidbody { CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic });
        template.AddComponent(new ParentOnTray());
        var spitterObject = new SceneObject("spitter");
        spitterObject.Transform.Position = new Vector3(0, 1.2f, 0);
        var spitter = spitterObject.AddComponent(new Spitter { Template = template });

        // Eight seconds at 60 frames each: about two for spitting and the rest for the last beans
        // to settle.
        t.Step(60 * 8);

        Assert.Equal(spitter.Total, spitter.Spat.Count);
        Assert.All(spitter.Spat, bean =>
        {
            var body = bean.GetComponent<Rigidbody>()!;
            Assert.True(body.IsSleeping, bean.Transform.Position.ToString());
            var p = bean.Transform.Position;
            Assert.InRange(p.X, -1f, 1f);
            Assert.InRange(p.Z, -1f, 1f);
            // The upper limit of 0.8 leaves room for beans lying on top of one another.
            Assert.InRange(p.Y, 0f, 0.8f);
        });
        // One is enough, since a bean may touch only a wall or other beans and so have another
        // parent.
        Assert.Contains(spitter.Spat, bean => bean.Transform.Parent == tray.Transform);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void A_resting_body_wakes_when_its_support_goes_away_or_it_is_pushed()
    {
        using var t = new TestWorld();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var shelf = Box("shelf", new Vector3(0, 0.5f, 0), new Vector3(1, 0.2f, 1));
        // The shelf's top is at 0.6 and the piece's underside at 0.61, so it drops just 0.01
        // before resting.
        var piece = Box("piece", new Vector3(0, 0.66f, 0), new Vector3(0.1f, 0.1f, 0.1f));
        var body = Body(piece.SceneObject);
        t.Step(60);
        Assert.True(body.IsSleeping);

        // Nothing touches the piece itself here: losing its support has to wake it, or it would
        // stay asleep in mid-air.
        SceneObject.Destroy(shelf.SceneObject);
        t.Step(90);
        Assert.InRange(piece.Bounds.Min.Y, -0.01f, 0.02f);
        Assert.True(body.IsSleeping);

        body.AddForce(new Vector3(3, 0, 0), ForceMode.VelocityChange);
        // The push must wake the body at once, before any step runs.
        Assert.False(body.IsSleeping);
        t.Step(120);
        Assert.True(piece.Transform.Position.X > 0.3f);
    }

    [Fact]
    public void A_kinematic_grater_pushes_resting_food_out_of_its_way()
    {
        using var t = new TestWorld();
        Box("counter", new Vector3(0, -0.5f, 0), new Vector3(2, 1, 20));
        var food = Box("food", new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        var body = Body(food.SceneObject);
        var grater = Box("grater", new Vector3(0, 0.3f, -2), new Vector3(1, 0.6f, 0.5f));
        Body(grater.SceneObject, kinematic: true);
        t.Step(40);
        Assert.True(body.IsSleeping);

        // The grater moves 5 units in 60 frames. Its front face starts at z -1.75 and the food's
        // near side at -0.2, so it meets the food after about 1.55 units and would pass it if it
        // did not push.
        for (int i = 0; i < 60; i++)
        {
            grater.Transform.Position += new Vector3(0, 0, 5f * Frame);
            t.Step();
        }

        // Up to 0.05 of overlap is accepted, as the contact need not be resolved completely in
        // each step.
        Assert.True(food.Bounds.Min.Z >= grater.Bounds.Max.Z - 0.05f, $"food {food.Bounds} grater {grater.Bounds}");
    }
}
