namespace Grater.Authoring.Kit;

/// <summary>Removes a one-shot effect's root (back to its pool when it came from one) once every particle system below it has removed itself.</summary>
public sealed class DestroyWhenEmpty : Behaviour
{
    protected override void LateUpdate()
    {
        if (Transform.ChildCount == 0) SceneObject.Despawn(SceneObject);
    }
}
