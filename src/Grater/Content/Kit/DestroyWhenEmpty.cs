namespace Grater.Authoring.Kit;

/// <summary>Removes a one-shot effect's root once every particle system below it has removed itself.</summary>
public sealed class DestroyWhenEmpty : Behaviour
{
    protected override void LateUpdate()
    {
        if (Transform.ChildCount == 0) SceneObject.Destroy(SceneObject);
    }
}
