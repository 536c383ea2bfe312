namespace Grater.Gameplay;

/// <summary>Stuns the grater that runs into it.</summary>
public class Obstacle : BoardContent
{
    public Transform? hitVFXLocation;
    public SceneObject? hitVFXTemplate;

    public void OnPlayerHit()
    {
        if (hitVFXTemplate != null) Spawn(hitVFXTemplate, hitVFXLocation ?? Transform);
    }
}
