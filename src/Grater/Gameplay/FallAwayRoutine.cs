using System.Collections;

namespace Grater.Gameplay;

/// <summary>
/// A food handed to physics: its given slices turn solid at once, and at the end of the frame the
/// food's body wakes (or, for a food made at run time, one is added). One object per food, started
/// again at each fall, so that a food falling makes nothing.
/// </summary>
internal sealed class FallAwayRoutine : IEnumerator
{
    readonly GrateableObject food;
    List<Collider>? colliders;
    int step;

    public FallAwayRoutine(GrateableObject food) => this.food = food;

    public object? Current { get; private set; }

    /// <summary>Readies the routine for another fall; <paramref name="solid"/> is read in its first step only.</summary>
    public FallAwayRoutine Begin(List<Collider> solid)
    {
        colliders = solid;
        step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                MakeSolid();
                Current = WaitForEndOfFrame.Instance;
                return true;
            case 1:
                step = 2;
                Current = null;
                food.WakeBody();
                return false;
            default:
                return false;
        }
    }

    void MakeSolid()
    {
        var list = colliders;
        colliders = null;
        if (list == null) return;
        foreach (var collider in list)
        {
            if (!collider.IsAlive()) continue;
            var first = collider.SceneObject.GetComponent<Collider>();
            if (first != null) first.IsTrigger = false;
        }
        list.Clear();
    }

    public void Reset() => step = 0;
}
