/*
 * Carries one background load's state from frame to frame; code outside the assembly can only read
 * its progress and completion.
 */
namespace Grater.Platform;

/// <summary>A scene being built in the background, one build step per frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        Steps = steps;
    }

    internal Scene Scene { get; }
    /// <summary>
    /// When Build is an iterator, as in ActionScene, none of its code runs before the first
    /// MoveNext.
    /// </summary>
    internal IEnumerator<float> Steps { get; }
    internal ConstructionScope Scope { get; } = new();
    internal bool OldSceneCleared { get; set; }

    public bool IsDone { get; internal set; }

    public float Progress { get; internal set; }
}

internal sealed class ConstructionScope
{
    /// <summary>
    /// Objects made while their world is building stay inactive until FinishConstruction and a
    /// later RefreshActive.
    /// </summary>
    public readonly List<SceneObject> Created = new();
}
