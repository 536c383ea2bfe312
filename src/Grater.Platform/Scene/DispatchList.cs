/*
 * Keeps behaviours sorted by Serial in two parallel lists, so a caller can walk them by index
 * while others come and go. Between BeginIteration and EndIteration, Add parks newcomers in
 * pending, and the outermost EndIteration merges them. Remove blanks a slot in place, and Sweep
 * closes the gaps once no iteration is running.
 */
namespace Grater.Platform;

/// <summary>
/// The behaviours that receive one per-frame callback, kept in creation order. Removal leaves a
/// tombstone that is swept at the end of the frame, so iteration never shifts under a running stage.
/// </summary>
internal sealed class DispatchList
{
    readonly List<Behaviour?> items = new(256);
    /// <summary>
    /// A blanked slot keeps its serial, so this list stays sorted and Remove and Insert can binary
    /// search it.
    /// </summary>
    readonly List<long> serials = new(256);
    readonly List<Behaviour> pending = new(32);
    int tombstones;
    int iterating;

    /// <summary>
    /// Counts blanked slots too, so a caller walking by index must expect null items.
    /// </summary>
    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void BeginIteration() => iterating++;

    public void EndIteration()
    {
        if (--iterating == 0) MergePending();
    }

    public void Add(Behaviour behaviour)
    {
        if (iterating > 0) { pending.Add(behaviour); return; }
        Insert(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        int index = serials.BinarySearch(behaviour.Serial);
        if (index >= 0 && items[index] == behaviour)
        {
            items[index] = null;
            tombstones++;
            return;
        }
        for (int i = 0; i < pending.Count; i++)
        {
            if (!ReferenceEquals(pending[i], behaviour)) continue;
            pending.RemoveAt(i);
            return;
        }
    }

    public void Sweep()
    {
        if (tombstones == 0 || iterating > 0) return;
        // Items A, null, C become A, C: write ends at 2 and the one leftover entry is cut from
        // both lists.
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            var item = items[read];
            if (item == null) continue;
            items[write] = item;
            serials[write] = serials[read];
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        serials.RemoveRange(write, serials.Count - write);
        tombstones = 0;
    }

    void MergePending()
    {
        for (int i = 0; i < pending.Count; i++) Insert(pending[i]);
        pending.Clear();
    }

    void Insert(Behaviour behaviour)
    {
        long serial = behaviour.Serial;
        if (serials.Count == 0 || serials[^1] < serial)
        {
            items.Add(behaviour);
            serials.Add(serial);
            return;
        }
        int index = serials.BinarySearch(serial);
        if (index >= 0)
        {
            // The same behaviour re-enabled before its tombstone was swept.
            if (items[index] == null) tombstones--;
            items[index] = behaviour;
            return;
        }
        // A failed search returns the complement of the insertion index: 5 sought in serials 3, 7
        // gives -2, which turns into index 1.
        index = ~index;
        items.Insert(index, behaviour);
        serials.Insert(index, serial);
    }
}
