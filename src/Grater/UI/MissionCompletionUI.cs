namespace Grater.UI;

/// <summary>One pip toward the missions' main reward: filled once that many missions are claimed.</summary>
public sealed class MissionCompletionUI : Behaviour
{
    public SceneObject completed = null!;

    public bool IsCompleted => completed.ActiveSelf;

    public void SetCompleted(bool c)
    {
        if (completed.ActiveSelf != c) completed.SetActive(c);
    }
}
