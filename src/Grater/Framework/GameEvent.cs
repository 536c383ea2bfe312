namespace Grater.Framework;

/// <summary>
/// An event that components share: raising it calls every registered listener with a payload.
/// Listeners may register or unregister during a raise: the raise walks the listeners as they were
/// when it began and skips those that left meanwhile, without allocating.
/// </summary>
public sealed class GameEvent
{
    readonly HashSet<GameEventListener> listeners = new();

    // A fresh array on every change, none on a raise: a raise keeps the array it started with.
    GameEventListener[] snapshot = [];

    public int ListenerCount => listeners.Count;

    public bool IsRegistered(GameEventListener listener) => listeners.Contains(listener);

    public void Raise(Dictionary<string, object?> payload)
    {
        var current = snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            var listener = current[i];
            if (!listeners.Contains(listener)) continue;
            try
            {
                listener.OnEventRaised(payload);
            }
            catch (Exception e)
            {
                Log.Failure($"Error in a listener of a game event on '{listener.SceneObject.Path}'", e);
            }
        }
    }

    /// <summary>Adds a listener; a second registration of the same listener is ignored.</summary>
    public void RegisterListener(GameEventListener listener)
    {
        if (!listeners.Add(listener)) return;
        var grown = new GameEventListener[snapshot.Length + 1];
        snapshot.CopyTo(grown, 0);
        grown[^1] = listener;
        snapshot = grown;
    }

    public void UnregisterListener(GameEventListener listener)
    {
        if (!listeners.Remove(listener)) return;
        var shrunk = new GameEventListener[snapshot.Length - 1];
        int n = 0;
        foreach (var other in snapshot)
            if (other != listener) shrunk[n++] = other;
        snapshot = shrunk;
    }
}
