/*
 * Invoke calls the listeners in the order added, from an array copy that it rebuilds only after
 * the list may have changed.
 */
namespace Grater.Platform.UI;

/// <summary>A list of listeners that take one value. Instances start with no listeners.</summary>
[NotCopied]
public class UIEvent<T>
{
    readonly List<Action<T>> listeners = new(2);
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool snapshotStale;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        snapshotStale = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Takes out one match only, so a listener added twice still runs once.
        if (listeners.Remove(listener)) snapshotStale = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshotStale = true;
    }

    public void Invoke(T value)
    {
        if (snapshotStale)
        {
            snapshot = listeners.ToArray();
            snapshotStale = false;
        }
        // A listener that adds or removes others changes the list, not this array, so the change
        // counts from the next Invoke.
        var current = snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](value); }
            catch (Exception e) { Log.Failure("Error in a UI event listener", e); }
        }
    }
}
