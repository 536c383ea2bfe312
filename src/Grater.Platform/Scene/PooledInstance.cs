namespace Grater.Platform;

/// <summary>
/// What an instance made for a pool looked like when it was made: its objects in hierarchy order
/// beside the template's, each one's parent, and its components beside the template's. A pool
/// brings the instance back to this before handing it out again.
/// </summary>
internal sealed class PooledInstance
{
    public PooledInstance(SceneObject template, SceneObject[] objects, SceneObject[] originals, int[] parents, Component[] components, Component[] originalComponents, int[] firstComponent)
    {
        Template = template;
        Objects = objects;
        Originals = originals;
        Parents = parents;
        Components = components;
        OriginalComponents = originalComponents;
        FirstComponent = firstComponent;
        for (int i = 0; i < objects.Length; i++) objects[i].SetPoolPart(this, i);
    }

    public SceneObject Template { get; }

    public SceneObject Root => Objects[0];

    /// <summary>The instance's objects in hierarchy order (the root first).</summary>
    public SceneObject[] Objects { get; }

    /// <summary>The template's object that each of <see cref="Objects"/> was copied from.</summary>
    public SceneObject[] Originals { get; }

    /// <summary>The index in <see cref="Objects"/> of each object's parent; −1 for the root.</summary>
    public int[] Parents { get; }

    /// <summary>Every object's components (transforms included), object by object.</summary>
    public Component[] Components { get; }

    public Component[] OriginalComponents { get; }

    /// <summary>Where each object's components start in <see cref="Components"/>; one more entry closes the last.</summary>
    public int[] FirstComponent { get; }

    /// <summary>Waiting in its pool.</summary>
    public bool Parked { get; set; }
}
