/*
 * Copies templates with SceneObject.Instantiate and compares the copy with its source, member by
 * member. References to objects inside the template must point at their counterparts in the copy,
 * while references to anything outside stay as they were. Holder covers plain members, lists and
 * Awake, and Collections covers the other containers. The last tests cover the pose under a parent
 * and children that are inactive in the template.
 */
using System.Numerics;

namespace Grater.Platform.Tests.Scene;

public class InstantiateTests
{
    /// <summary>
    /// A plain object rather than a component, used to show that objects inside a collection are
    /// copied too and the references in them redirected.
    /// </summary>
    [Serializable]
    public sealed class Slot
    {
        public string Label = "";
        public Transform? Target;
    }

    sealed class Holder : Behaviour
    {
        public Transform? Inside;
        public SceneObject? Outside;
        public List<Transform> Locations = new();
        public List<Slot> Slots = new();
        /// <summary>
        /// Counts wake-ups, which tells a template that must stay asleep from a copy that must wake
        /// once.
        /// </summary>
        public int Awakes;
        public Action? Callback;
        /// <summary>
        /// Left out of copying: the template's list gets an entry, yet the copy's list must be
        /// empty.
        /// </summary>
        [NotCopied] public List<int> RuntimeOnly = new();
        public int Value { get; set; }

        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void Instances_repoint_inner_references_and_keep_outer_ones()
    {
        using var t = new TestWorld();
        var other = SceneObject.CreateTemplate("other");
        var template = SceneObject.CreateTemplate("food");
        var slice = template.AddChild("slice");
        var holder = template.AddComponent(new Holder { Inside = slice.Transform, Outside = other, Value = 7, Callback = () => { } });
        holder.Locations.Add(slice.Transform);
        holder.Slots.Add(new Slot { Label = "s", Target = slice.Transform });
        holder.RuntimeOnly.Add(1);
        // Templates are not active in the hierarchy, so adding a component to one does not wake
        // it.
        Assert.Equal(0, holder.Awakes);

        var copy = SceneObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;
        var copiedSlice = copy.Transform.Find("slice")!;

        Assert.Equal(1, copied.Awakes);
        Assert.Equal(0, holder.Awakes);
        // The slice lies inside the template, so the copy must point at its own slice, whereas
        // "other" lies outside and stays the same object.
        Assert.Same(copiedSlice, copied.Inside);
        Assert.Same(other, copied.Outside);
        Assert.Equal(7, copied.Value);
        // Delegates are not carried over, so a copy has to be given its callback anew.
        Assert.Null(copied.Callback);
        Assert.Empty(copied.RuntimeOnly);
        Assert.NotSame(holder.Locations, copied.Locations);
        Assert.Same(copiedSlice, Assert.Single(copied.Locations));
        Assert.NotSame(holder.Slots[0], copied.Slots[0]);
        Assert.Same(copiedSlice, copied.Slots[0].Target);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
    }

    sealed class Collections : Behaviour
    {
        public HashSet<Transform> Set = new();
        public Queue<Slot> Queue = new();
        public Stack<Transform> Stack = new();
        public Dictionary<string, Transform> Named = new(StringComparer.OrdinalIgnoreCase);
        /// <summary>
        /// Declared as object, so the copier can only learn from the value itself that this is a
        /// list.
        /// </summary>
        public object Boxed = new List<Transform>();
        public Transform[] Array = [];
        public List<Slot> Shared = new();
        /// <summary>
        /// Set by the test to the same list as Shared, to check that two references to one object
        /// still meet in the copy.
        /// </summary>
        public List<Slot> SameShared = null!;
    }

    [Fact]
    public void Sets_queues_stacks_and_dictionaries_are_copied_deeply_with_their_order_and_comparer()
    {
        using var t = new TestWorld();
        var template = SceneObject.CreateTemplate("food");
        var a = template.AddChild("a").Transform;
        var b = template.AddChild("b").Transform;
        var outside = SceneObject.CreateTemplate("outside").Transform;
        var holder = template.AddComponent(new Collections());
        holder.Set.Add(a);
        holder.Set.Add(outside);
        holder.Queue.Enqueue(new Slot { Label = "first", Target = a });
        holder.Queue.Enqueue(new Slot { Label = "second", Target = b });
        holder.Stack.Push(a);
        holder.Stack.Push(b);
        holder.Named["Left"] = a;
        ((List<Transform>)holder.Boxed).Add(b);
        // Mixes inner and outer transforms out of creation order, so both the redirecting and the
        // positions are checked.
        holder.Array = [b, a, outside];
        holder.Shared.Add(new Slot { Label = "one" });
        holder.SameShared = holder.Shared;

        var copy = SceneObject.Instantiate(template);
        var copied = copy.GetComponent<Collections>()!;
        var (ca, cb) = (copy.Transform.Find("a")!, copy.Transform.Find("b")!);

        Assert.NotSame(holder.Set, copied.Set);
        Assert.Equal(new HashSet<Transform> { ca, outside }, copied.Set);
        Assert.Equal(["first", "second"], copied.Queue.Select(s => s.Label));
        Assert.Same(ca, copied.Queue.Peek().Target);
        Assert.NotSame(holder.Queue.Peek(), copied.Queue.Peek());
        // A stack enumerates from the top, so pushing a and then b reads as b, a. Copying by
        // pushing in that reading order would turn it round.
        Assert.Equal([cb, ca], copied.Stack);
        // The key was stored as "Left", so this lookup works only if the copy kept the
        // case-insensitive comparer.
        Assert.Same(ca, copied.Named["LEFT"]);
        Assert.Same(cb, Assert.Single((List<Transform>)copied.Boxed));
        Assert.Equal([cb, ca, outside], copied.Array);
        Assert.NotSame(holder.Shared, copied.Shared);
        Assert.Same(copied.Shared, copied.SameShared);
        // Emptying the copy's set must leave the template's two entries in place, which shows that
        // they share no storage.
        copied.Set.Clear();
        Assert.Equal(2, holder.Set.Count);
    }

    [Fact]
    public void Instantiating_under_a_parent_keeps_the_template_local_pose()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("container");
        parent.Transform.Position = new Vector3(0, 0, 10);
        var template = SceneObject.CreateTemplate("piece");
        template.Transform.LocalPosition = new Vector3(0, 1, 0);
        var copy = SceneObject.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The local (0, 1, 0) is kept and added to the parent's (0, 0, 10), giving (0, 1, 10).
        Assert.Equal(new Vector3(0, 1, 10), copy.Transform.Position);
    }

    [Fact]
    public void An_inactive_child_of_a_template_stays_asleep_in_the_copy()
    {
        using var t = new TestWorld();
        var template = SceneObject.CreateTemplate("t");
        var hidden = template.AddChild("hidden");
        hidden.AddComponent<Holder>();
        hidden.SetActive(false);
        var copy = SceneObject.Instantiate(template);
        var copiedHolder = copy.GetComponentInChildren<Holder>(includeInactive: true)!;
        Assert.Equal(0, copiedHolder.Awakes);
        // The first activation is what wakes it, so Awake is put off rather than skipped.
        copiedHolder.SceneObject.SetActive(true);
        Assert.Equal(1, copiedHolder.Awakes);
    }
}
