namespace Grater.Authoring.Run;

/// <summary>Called by the piggy bank's break animation: the shower of coins where the pig was.</summary>
public sealed class PiggyBurst : Behaviour
{
    public SceneObject? effect;
    public Transform? location;

    public void Burst()
    {
        if (effect == null) return;
        var instance = SceneObject.Spawn(effect, Transform);
        instance.Transform.Position = (location ?? Transform).Position;
    }
}
