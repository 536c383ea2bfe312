namespace Grater.Gameplay;

/// <summary>Makes this object a child of the body it lands on when that body carries the given tag.</summary>
public sealed class SetParentOnCollision : Behaviour
{
    public string tagName = "Tray";

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.CompareTag(tagName)) Transform.SetParent(collision.Transform, worldPositionStays: true);
    }
}
