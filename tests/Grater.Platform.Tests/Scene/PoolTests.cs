/*
 * Checks that scene objects taken with Spawn and given back with Despawn are reused, and that a
 * reused instance behaves like a new copy of its template. Template builds the test object with
 * either Piece, which records its callbacks, or Spots, which stays silent so that bytes can be
 * counted. A typical test spawns, disturbs the instance, despawns it, spawns again and compares.
 * The allocation tests warm a world up first and measure only the calls in question. Piece.Calls
 * is static and outlives a test, so it is cleared just before the calls being checked.
 */
using System.Numerics;

namespace Grater.Platform.Tests.Scene;

public class PoolTests
{
    sealed class Piece : Behaviour
    {
        public static readonly List<string> Calls = new();

        /// <summary>
        /// Spots, Inner and Used are settings that a reused instance gets back from the template,
        /// while the NotCopied fields are run-time state. Of that state Wakes restarts at zero and
        /// Seen is dropped, but Cached survives because it points inside the instance.
        /// </summary>
        public List<Transform> Spots = new();
        public Transform? Inner;
        public bool Used;
        [NotCopied] public int Wakes;
        [NotCopied] public Transform? Seen;
        [NotCopied] public Transform? Cached;

        protected internal override void Awake()
        {
            Wakes++;
            Calls.Add("Awake " + Name);
        }

        protected internal override void OnEnable() => Calls.Add("OnEnable " + Name);
        protected internal override void OnDisable() => Calls.Add("OnDisable " + Name);
        protected internal override void OnDestroy() => Calls.Add("OnDestroy " + Name);
    }

    /// <summary>A quiet behaviour with settings to restore, for counting bytes.</summary>
    sealed class Spots : Behaviour
    {
        public List<Transform> Places = new();
        public List<ParticleBurst> Bursts = new();
        [NotCopied] public int Wakes;

        protected internal override void Awake() => Wakes++;
    }

    static SceneObject Template(string name = "tile", bool quiet = false)
    {
        var template = SceneObject.CreateTemplate(name);
        var slot = template.AddChild("slot");
        slot.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var slice = template.AddChild("slice");
        slice.AddComponent(new BoxCollider { IsTrigger = true });
        slice.AddComponent(new MeshRenderer { SharedMaterials = [new Material("food", Color.White)] });
        // Piece builds a string for each callback, which would count as allocated bytes, so
        // measured tests take the silent Spots.
        if (quiet)
        {
            template.AddComponent(new Spots { Bursts = [new ParticleBurst(0.1f, 3)] }).Places.Add(slot.Transform);
            return template;
        }
        var piece = template.AddComponent(new Piece { Inner = slot.Transform });
        // The list holds the template's own slot; a spawned copy must end up with its own slot
        // here instead.
        piece.Spots.Add(slot.Transform);
        return template;
    }

    [Fact]
    public void A_despawned_instance_comes_back_as_a_fresh_copy_would()
    {
        using var t = new TestWorld();
        var template = Template();
        var first = SceneObject.Spawn(template, new Vector3(0f, 0f, 5f), Quaternion.Identity);
        var piece = first.GetComponent<Piece>()!;
        var slice = first.Transform.Find("slice")!.SceneObject;

        // What a level does to it: state, a moved child, a lost part, a new child and component, tints.
        piece.Used = true;
        piece.Seen = new SceneObject("elsewhere").Transform;
        piece.Cached = piece.Inner;
        piece.Spots.Clear();
        first.Transform.Find("slot")!.LocalPosition = new Vector3(4f, 4f, 4f);
        slice.GetComponent<BoxCollider>()!.IsTrigger = false;
        slice.GetComponent<MeshRenderer>()!.Material!.SetColor(Material.ColorProperty, Color.Red);
        // Despawning a part of a pooled instance only puts it aside, so it can return with the
        // whole. Destroying the part would keep the whole from being reused, as a later test
        // shows.
        SceneObject.Despawn(slice);
        Assert.False(slice.IsAlive());
        var gained = first.AddChild("gained");
        first.AddComponent<Rigidbody>();
        t.Step();

        Piece.Calls.Clear();
        SceneObject.Despawn(first);
        Assert.False(first.IsAlive());
        // The template has no such child, so it is really destroyed, while the root merely stops
        // being alive.
        Assert.True(gained.IsDestroyed);
        // OnDestroy is reported although the object is kept for reuse.
        Assert.Equal(["OnDisable tile", "OnDestroy tile"], Piece.Calls);

        Piece.Calls.Clear();
        var again = SceneObject.Spawn(template, new Vector3(0f, 0f, 9f), Quaternion.Identity);
        t.Step();
        Assert.Same(first, again);
        Assert.Equal(["Awake tile", "OnEnable tile"], Piece.Calls);
        // The first life already counted one wake, so without a reset this would read 2.
        Assert.Equal(1, piece.Wakes); // run-time state starts as a new copy's does
        Assert.Null(piece.Seen); // what lay outside the instance is forgotten
        Assert.False(piece.Used);
        var slot = again.Transform.Find("slot")!;
        Assert.Same(slot, piece.Cached); // what it keeps of itself stays
        Assert.Same(slot, piece.Inner);
        Assert.Same(slot, Assert.Single(piece.Spots));
        // The root at (0, 0, 9) plus the template's local (0, 1, 0); the (4, 4, 4) set earlier
        // must be gone.
        Assert.Equal(new Vector3(0f, 1f, 9f), slot.Position);
        Assert.Equal(["slot", "slice"], Enumerable.Range(0, again.Transform.ChildCount).Select(i => again.Transform.GetChild(i).SceneObject.Name));
        Assert.True(slice.IsAlive() && slice.ActiveInHierarchy);
        Assert.True(slice.GetComponent<BoxCollider>()!.IsTrigger);
        var renderer = slice.GetComponent<MeshRenderer>()!;
        // The red tint was set through Material, so the renderer must be back on the very material
        // the template shares.
        Assert.Same(template.Transform.Find("slice")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial, renderer.SharedMaterial);
        Assert.Null(again.GetComponent<Rigidbody>());
        Assert.Equal(new Vector3(0f, 0f, 9f), again.Transform.Position);
    }

    [Fact]
    public void Reusing_an_instance_allocates_nothing()
    {
        SteadyAllocations.AssertNone("Reusing pooled instances", () =>
        {
            using var t = new TestWorld();
            var template = Template(quiet: true);
            var effect = SceneObject.CreateTemplate("effect");
            effect.AddComponent(new ParticleSystemRenderer { SharedMaterials = [new Material("dust", Color.White)] });
            // Twelve particles burst at once and live 0.2 s, about 12 frames of 1/60 s, so some
            // are still alive when Cycle looks after one step.
            effect.AddComponent(new ParticleSystem { Looping = false, RateOverTime = 0f, Bursts = [new ParticleBurst(0f, 12)], StartLifetime = 0.2f });
            var container = new SceneObject("container");
            // The first rounds have to create the instances; counting starts only when later
            // rounds can reuse them.
            for (int warm = 0; warm < 3; warm++) Cycle(t, template, effect, container);

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) Cycle(t, template, effect, container);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
    }

    /// <summary>
    /// Plays one use of a pooled tile. Dust is spawned beneath it, and despawning the tile alone
    /// must take the dust back too. The tint in each round makes sure that colouring a reused
    /// renderer costs no new bytes either.
    /// </summary>
    static void Cycle(TestWorld t, SceneObject template, SceneObject effect, SceneObject container)
    {
        var tile = SceneObject.Spawn(template, container.Transform);
        var dust = SceneObject.Spawn(effect, tile.Transform);
        dust.GetComponent<ParticleSystemRenderer>()!.Material!.SetColor(Material.ColorProperty, Color.Red);
        t.Step();
        Assert.True(dust.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        SceneObject.Despawn(tile);
        Assert.False(dust.IsAlive());
        t.Step();
    }

    [Fact]
    public void Instances_that_cannot_come_back_whole_are_destroyed_and_made_afresh()
    {
        using var t = new TestWorld();
        var template = Template();
        var first = SceneObject.Spawn(template);
        // This part is destroyed, not despawned, so the root can no longer be restored and Despawn
        // destroys it.
        SceneObject.Destroy(first.Transform.Find("slice")!.SceneObject);
        SceneObject.Despawn(first);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, SceneObject.Spawn(template));

        // An AudioSource alone is enough to keep an instance from being reused.
        var sound = SceneObject.CreateTemplate("sound");
        sound.AddComponent<AudioSource>();
        var made = SceneObject.Spawn(sound);
        SceneObject.Despawn(made);
        Assert.True(made.IsDestroyed);

        // A copy made by Instantiate did not come from the pool, so Despawn destroys it.
        var plain = SceneObject.Instantiate(template);
        SceneObject.Despawn(plain);
        Assert.True(plain.IsDestroyed);
    }

    [Fact]
    public void A_pooled_body_comes_back_at_rest_and_falls_as_a_new_one_does()
    {
        using var t = new TestWorld();
        var template = SceneObject.CreateTemplate("crate");
        template.AddComponent(new BoxCollider { Size = Vector3.One });
        template.AddComponent(new Rigidbody { Mass = 2f });
        var first = SceneObject.Spawn(template, new Vector3(0f, 10f, 0f), Quaternion.Identity);
        first.GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(3f, 0f, 0f);
        t.Step(30);
        Assert.True(first.Transform.Position.Y < 9f);
        SceneObject.Despawn(first);
        t.Step();

        var again = SceneObject.Spawn(template, new Vector3(0f, 10f, 0f), Quaternion.Identity);
        // Five units aside, the one-unit boxes do not touch, so both fall under the same
        // conditions.
        var fresh = SceneObject.Instantiate(template, new Vector3(5f, 10f, 0f), Quaternion.Identity);
        Assert.Same(first, again);
        var body = again.GetComponent<Rigidbody>()!;
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(2f, body.Mass);
        t.Step(20);
        Assert.Equal(fresh.Transform.Position.Y, again.Transform.Position.Y, 5);
        // The rotations would differ if any of the earlier spin had survived the pool.
        Assert.Equal(fresh.Transform.Rotation, again.Transform.Rotation);
    }

    [Fact]
    public void A_filled_pool_hands_out_copies_that_slept_until_then_without_copying_again()
    {
        SteadyAllocations.AssertNone("Handing out filled copies", () =>
        {
            using var t = new TestWorld();
            var template = Template("filled", quiet: true);
            // The world's own lists grow with the first instance that wakes; that is no copy.
            SceneObject.Despawn(SceneObject.Spawn(Template("other", quiet: true)));
            t.Step();
            SceneObject.FillPool(template, 3);
            SceneObject.FillPool(template, 2); // already enough waiting
            // The number given to FillPool is a target and not an amount to add, or this would be
            // 5.
            Assert.Equal(3, t.World.Pool.IdleCount(template));
            t.Step();

            // The array is made before counting starts, and the bytes are read before the step and
            // the assertions, so that only Spawn is measured.
            var spawned = new SceneObject[3];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < spawned.Length; i++) spawned[i] = SceneObject.Spawn(template);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            t.Step();
            Assert.Equal(0, t.World.Pool.IdleCount(template));
            Assert.All(spawned, s => Assert.Equal(1, s.GetComponent<Spots>()!.Wakes)); // woken once, when handed out
            return bytes;
        });
    }
}
