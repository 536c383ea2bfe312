using System.Numerics;

namespace Grater.Platform.Tests.Scene;

public class InstantiateTests
{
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
        public int Awakes;
        public Action? Callback;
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
        Assert.Equal(0, holder.Awakes);

        var copy = SceneObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;
        var copiedSlice = copy.Transform.Find("slice")!;

        Assert.Equal(1, copied.Awakes);
        Assert.Equal(0, holder.Awakes);
        Assert.Same(copiedSlice, copied.Inside);
        Assert.Same(other, copied.Outside);
        Assert.Equal(7, copied.Value);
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
        copiedHolder.SceneObject.SetActive(true);
        Assert.Equal(1, copiedHolder.Awakes);
    }
}
