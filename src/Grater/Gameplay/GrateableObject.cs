using Grater.Framework;
using Grater.Services;

namespace Grater.Gameplay;

/// <summary>
/// A food: its slices are its direct children, front slice first. Grating a slice removes it; a cut
/// in the middle splits the food in two, and the part before the cut falls away under physics.
/// </summary>
public sealed class GrateableObject : BoardContent
{
    public Color MainColour = Color.White;
    public bool OriginalObject = true;
    public bool JuicyObject;

    [ThreadStatic] static List<Grateable>? sliceScratch;

    /// <summary>
    /// The part behind a cut, which takes the slices after it: a food of its own, with the body it
    /// falls with when it is lifted off, asleep. Laid from a pool, so that a cut makes nothing.
    /// </summary>
    public static readonly SceneObject SplitPart = MakeSplitPart();

    static SceneObject MakeSplitPart()
    {
        var part = SceneObject.CreateTemplate("Split food");
        part.AddComponent<GrateableObject>();
        var body = part.AddComponent<Rigidbody>();
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        body.Enabled = false;
        return part;
    }

    public void RemoveSliceFromObject(Grateable slice)
    {
        var slices = sliceScratch ??= new List<Grateable>(16);
        slices.Clear();
        GetComponentsInChildren(slices);
        int i = slices.IndexOf(slice);
        int count = slices.Count;

        if (i > 0 && i < count - 1)
        {
            var right = Spawn(SplitPart, Transform.Parent);
            right.Name = Name + "- right";
            var rightObject = right.GetComponent<GrateableObject>()!;
            rightObject.MainColour = MainColour;
            rightObject.OriginalObject = false;
            for (int k = i + 1; k < count; k++) slices[k].Transform.SetParent(right.Transform, worldPositionStays: true);
        }

        // A pooled food keeps its slices: the grated one is hidden until the food is laid again.
        Despawn(slice.SceneObject);

        if (i > 0)
        {
            var falling = FallingScratch();
            for (int k = 0; k < i; k++)
            {
                var collider = slices[k].GetComponent<Collider>();
                if (collider != null) falling.Add(collider);
            }
            RespondToPhysics(falling);
        }

        if (JuicyObject && OriginalObject) Singleton.Get<AudioManager>()?.PlaySound(EMainEvent.SPLAT);
        OriginalObject = false;
    }

    /// <summary>Hands every remaining slice to physics: the rest of the food falls away.</summary>
    public void RespondToPhysics()
    {
        var colliders = FallingScratch();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var collider = Transform.GetChild(i).SceneObject.GetComponent<Collider>();
            if (collider != null) colliders.Add(collider);
        }
        RespondToPhysics(colliders);
    }

    [ThreadStatic] static List<Collider>? fallingScratch;

    /// <summary>
    /// The colliders handed to physics, in a list kept for it: the routine reads them only in its
    /// first step, which runs at once, so the list is free again when the routine is started.
    /// </summary>
    static List<Collider> FallingScratch()
    {
        var list = fallingScratch ??= new List<Collider>(16);
        list.Clear();
        return list;
    }

    [NotCopied] FallAwayRoutine? fallRoutine;
    [NotCopied] Coroutine? fallHandle;

    protected override void Prepare()
    {
        fallRoutine ??= new FallAwayRoutine(this);
        fallHandle ??= new Coroutine();
    }

    void RespondToPhysics(List<Collider> colliders)
    {
        // A fall that is still waiting for its frame's end keeps its routine: this one gets its own.
        var routine = fallHandle is { IsRunning: true } ? new FallAwayRoutine(this) : fallRoutine ??= new FallAwayRoutine(this);
        StartCoroutine(routine.Begin(colliders), ref fallHandle);
    }

    /// <summary>The food moves under physics: the body it carries asleep wakes, or one is added.</summary>
    internal void WakeBody()
    {
        var body = SceneObject.GetComponent<Rigidbody>();
        if (body == null)
        {
            body = SceneObject.AddComponent<Rigidbody>();
            body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        }
        else if (!body.Enabled)
        {
            body.Enabled = true;
        }
        else
        {
            body.WakeUp();
        }
    }
}
