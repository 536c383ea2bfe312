/*
 * Checks when contact callbacks are delivered, to whom and how often. Most tests use a kinematic
 * grater that is moved by its transform, either driven through a volume frame by frame or placed
 * inside it. ContactLog components on both sides record events as "trigger:" or "collision:" plus
 * the other object's name, and the tests compare those lists. A contact is expected to be reported
 * when it begins, and again only after it has ended or changed its kind.
 */
using System.Numerics;
using static Grater.Platform.Tests.Physics.PhysicsFixture;

namespace Grater.Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>A kinematic grater moved by its transform, one unit cube, starting behind the origin.</summary>
    static (BoxCollider Grater, ContactLog Log) Grater(float z = -3f)
    {
        var grater = Box("grater", new Vector3(0, 0, z), Vector3.One);
        Body(grater.SceneObject, kinematic: true);
        return (grater, Log(grater.SceneObject));
    }

    /// <summary>
    /// Speed must be positive or the loop never ends. If the grater is already at or past toZ, no
    /// frame runs at all.
    /// </summary>
    static void Drive(TestWorld t, Transform grater, float toZ, float speed = 6f)
    {
        while (grater.Position.Z < toZ)
        {
            grater.Position += new Vector3(0, 0, speed * Frame);
            t.Step();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_contact_begins_once_and_again_after_separating(bool trigger)
    {
        using var t = new TestWorld();
        var (grater, graterLog) = Grater();
        var volume = Box("volume", Vector3.Zero, Vector3.One, trigger);
        var volumeLog = Log(volume.SceneObject);
        string kind = trigger ? "trigger:" : "collision:";

        // Two unit cubes overlap while their centres are less than 1 apart, so going from -3 to 3
        // enters the volume, stays in it for many frames and leaves it again. One event must come
        // of all that.
        Drive(t, grater.Transform, 3f);
        Assert.Equal(new[] { kind + "volume" }, graterLog.Events);
        Assert.Equal(new[] { kind + "grater" }, volumeLog.Events);

        // Teleported straight back inside: a new contact.
        grater.Transform.Position = new Vector3(0, 0, 0.2f);
        // Ten frames inside add just one event, as the contact begins in the first of them.
        t.Step(10);
        Assert.Equal(new[] { kind + "volume", kind + "volume" }, graterLog.Events);
        Assert.Equal(2, volumeLog.Events.Count);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("collider destroyed")]
    [InlineData("object destroyed")]
    public void A_collider_that_does_not_take_part_reports_nothing(string how)
    {
        using var t = new TestWorld();
        var (grater, graterLog) = Grater();
        var volume = Box("volume", Vector3.Zero, Vector3.One, trigger: true);
        var volumeLog = Log(volume.SceneObject);
        // The volume takes part in one step, too far from the grater to touch, before it is
        // switched off. This covers removing a collider that the physics already knows.
        t.Step();
        switch (how)
        {
            case "collider disabled": volume.Enabled = false; break;
            case "object inactive": volume.SceneObject.SetActive(false); break;
            case "collider destroyed": SceneObject.Destroy(volume); break;
            case "object destroyed": SceneObject.Destroy(volume.SceneObject); break;
        }

        Drive(t, grater.Transform, 3f);

        Assert.Empty(graterLog.Events);
        Assert.Empty(volumeLog.Events);
        // Silence is not enough: the physics must not keep a contact for the absent collider
        // either.
        Assert.Equal(0, t.World.Physics.ContactCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_disabled_while_touching_is_forgotten_and_reports_again_when_enabled(bool stepWhileDisabled)
    {
        using var t = new TestWorld();
        var (_, graterLog) = Grater(z: 0f);
        var volume = Box("volume", Vector3.Zero, Vector3.One, trigger: true);
        t.Step(3);
        Assert.Single(graterLog.Events);

        volume.Enabled = false;
        // Without this step the collider is off and on again between two steps, so no step ever
        // sees it disabled. The old contact must still be forgotten, or the second event would be
        // missing.
        if (stepWhileDisabled) t.Step(3);
        volume.Enabled = true;
        t.Step(3);

        Assert.Equal(new[] { "trigger:volume", "trigger:volume" }, graterLog.Events);
    }

    [Fact]
    public void Callbacks_may_destroy_the_other_side_which_then_hears_nothing()
    {
        using var t = new TestWorld();
        var (grater, graterLog) = Grater();
        var first = Box("first", new Vector3(0, 0, 0), Vector3.One, trigger: true);
        var second = Box("second", new Vector3(0, 0.2f, 0.1f), Vector3.One, trigger: true);
        var logs = new[] { graterLog, Log(first.SceneObject), Log(second.SceneObject) };
        var deliveredToTheDead = new List<string>();
        foreach (var log in logs)
        {
            // Whichever side hears first destroys the other, which must then get no callback for
            // the same contact. The list collects any delivery where either side was already dead.
            log.OnContact = (self, other) =>
            {
                if (!self.IsAlive() || !other.IsAlive()) deliveredToTheDead.Add(self.Name + "<-" + other.Name);
                SceneObject.Destroy(other.SceneObject);
            };
        }

        Drive(t, grater.Transform, 3f);

        Assert.Empty(deliveredToTheDead);
        // Each event destroys one of the three objects, and the last one left has nobody to touch,
        // so there can be at most two.
        Assert.InRange(logs.Sum(l => l.Events.Count), 1, 2);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void Compound_bodies_report_once_per_pair_of_objects_not_per_collider_pair()
    {
        using var t = new TestWorld();
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var floorLog = Log(floor.SceneObject);
        // Overlaps the floor from the start, but neither has a body, so the pair must stay silent.
        var otherStatic = Box("other static", new Vector3(0, -0.5f, 0.5f), Vector3.One);
        var otherStaticLog = Log(otherStatic.SceneObject);

        // A food whose two overlapping slices drop together onto the floor, too slowly to bounce.
        var food = new SceneObject("food");
        // The slices are 0.2 high, so their undersides start only 0.02 above the floor. They also
        // overlap each other by 0.1 in x, which must not be reported within one body.
        food.Transform.Position = new Vector3(3, 0.12f, 0);
        var foodLog = Log(food);
        var sliceA = Box("slice a", new Vector3(2.9f, 0.12f, 0), new Vector3(0.3f, 0.2f, 0.3f), parent: food.Transform);
        var sliceB = Box("slice b", new Vector3(3.1f, 0.12f, 0), new Vector3(0.3f, 0.2f, 0.3f), parent: food.Transform);
        var sliceLogs = new[] { Log(sliceA.SceneObject), Log(sliceB.SceneObject) };
        Body(food);

        // A grater whose solid body and trigger both enter one tile volume.
        var (grater, graterLog) = Grater();
        grater.Transform.Position = new Vector3(-3, 0.6f, -3);
        // Longer than the solid box (1.2 against 1), so the trigger reaches the tile first and the
        // solid part follows; the two entries must count as one.
        Box("grater trigger", grater.Transform.Position, new Vector3(0.8f, 0.8f, 1.2f), trigger: true, parent: grater.Transform);
        var tile = Box("tile volume", new Vector3(-3, 0.6f, 0), new Vector3(2, 1, 1), trigger: true);
        var tileLog = Log(tile.SceneObject);

        // 120 frames at speed 4 cover 8 units, from z -3 to 5, right through the tile and out. The
        // grater's underside is at 0.1, so it never touches the floor and the floor hears only the
        // food.
        for (int i = 0; i < 120; i++)
        {
            grater.Transform.Position += new Vector3(0, 0, 4f * Frame);
            t.Step();
        }

        Assert.Equal(new[] { "collision:floor" }, foodLog.Events);
        Assert.Single(floorLog.Events);
        // Only one of the two slices is told, because the pair of food and floor is reported
        // through a single collider.
        Assert.Equal(1, sliceLogs.Sum(l => l.Events.Count));
        Assert.Empty(otherStaticLog.Events);
        Assert.Equal(new[] { "trigger:tile volume" }, graterLog.Events);
        Assert.Single(tileLog.Events);
    }

    [Fact]
    public void A_slice_that_turns_solid_while_touching_reports_a_collision()
    {
        using var t = new TestWorld();
        var (_, graterLog) = Grater(z: 0.5f);
        var slice = Box("slice", Vector3.Zero, Vector3.One, trigger: true);
        t.Step(2);
        // The boxes overlap the whole time; the change of kind alone makes it a new contact.
        slice.IsTrigger = false;
        t.Step(2);

        Assert.Equal(new[] { "trigger:slice", "collision:slice" }, graterLog.Events);
        var collision = Assert.Single(graterLog.Collisions);
        Assert.Same(slice, collision.Collider);
        // Seen from the listener, Collider is the other side's and ThisCollider its own.
        Assert.Equal("grater", collision.ThisCollider.Name);
    }
}
