using System.Text.Json.Serialization;

namespace Grater.Framework;

/// <summary>
/// A component that keeps named <see cref="Task"/>s and acts when one completes. Subclasses decide
/// how time reaches the tasks (<see cref="Tick"/>, <see cref="GetTick"/>) and what a completed
/// action does. The tasks can be stored and restored through <see cref="Persistence"/>.
/// </summary>
public abstract class Ticker : Behaviour
{
    /// <summary>The stored form of a ticker: its tasks by name.</summary>
    public sealed class Persistence
    {
        [JsonInclude, JsonPropertyName("tasks")] public Dictionary<string, Task> tasks = new();
    }

    [NotCopied] protected bool Deserialized;

    [NotCopied] Dictionary<string, Task> tasks = new();

    /// <summary>The tasks in the order they were added, rebuilt when a task is added or the tasks are restored.</summary>
    [NotCopied] protected Task[] cachedTasks = [];

    /// <summary>Adds a task under a new name; a name already taken is the caller's error, logged, and the first task stays.</summary>
    protected void AddTask(string name, Task task)
    {
        if (!tasks.TryAdd(name, task))
        {
            Log.Error($"{GetType().Name} on '{SceneObject.Path}' already has a task named '{name}'; keeping the first");
            return;
        }
        RebuildCache();
    }

    public Task? GetTask(string name) => tasks.TryGetValue(name, out var task) ? task : null;

    /// <summary>How much a frame of <paramref name="seconds"/> advances the tasks; the same by default.</summary>
    public virtual double GetTick(double seconds) => seconds;

    public virtual void Tick(double seconds) { }

    /// <summary>Called once when a task reaches its total, with the task's action.</summary>
    public abstract void OnTaskFinished(string action);

    /// <summary>Hands this ticker's own map to <paramref name="p"/> (shared, not copied).</summary>
    public virtual void Serialize(Persistence p) => p.tasks = tasks;

    /// <summary>Takes every task of <paramref name="p"/>, replacing any of the same name, and becomes their ticker.</summary>
    public virtual void Deserialize(Persistence p)
    {
        foreach (var (name, task) in p.tasks)
        {
            tasks[name] = task;
            task.Ticker = this;
        }
        RebuildCache();
        Deserialized = true;
    }

    void RebuildCache()
    {
        var snapshot = new Task[tasks.Count];
        tasks.Values.CopyTo(snapshot, 0);
        cachedTasks = snapshot;
    }
}
