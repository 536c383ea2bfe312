namespace Grater.Framework;

/// <summary>
/// Condition watchers that the owner polls once per frame: every watcher runs its success action
/// while its test holds and its failure action while it does not, on every poll.
/// </summary>
public sealed class StateController
{
    readonly List<StateData> data = new();

    public void Add(Func<bool> test, Action success, Action failure) => data.Add(new StateData(test, success, failure));

    /// <summary>Keeps <paramref name="go"/> active exactly while <paramref name="test"/> holds.</summary>
    public void AddActivation(Func<bool> test, SceneObject go) =>
        Add(test, () => go.SetActive(true), () => go.SetActive(false));

    public void Update()
    {
        for (int i = 0; i < data.Count; i++)
        {
            var watcher = data[i];
            if (watcher.test()) watcher.success();
            else watcher.failure();
        }
    }

    /// <summary>One watcher: a test and the actions for its two outcomes.</summary>
    public sealed class StateData(Func<bool> test, Action success, Action failure)
    {
        public readonly Func<bool> test = test;
        public readonly Action success = success;
        public readonly Action failure = failure;
    }
}
