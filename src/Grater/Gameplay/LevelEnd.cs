/*
 * Plays the level-end celebration when the grater enters this volume: an animation and up to two
 * effects, with unset parts skipped and this object standing in for a missing location.
 */
namespace Grater.Gameplay;

/// <summary>The trigger volume of the level-end tile, with its celebration.</summary>
public sealed class LevelEnd : Behaviour
{
    public Animator? anim;
    public Transform? vfxLocation;
    public SceneObject? vfxTemplate;
    public Transform? vfx2Location;
    public SceneObject? vfx2Template;

    public void PlayLevelEndAnimation()
    {
        anim?.SetTrigger("End");
        if (vfxTemplate != null) Instantiate(vfxTemplate, vfxLocation ?? Transform);
        if (vfx2Template != null) Instantiate(vfx2Template, vfx2Location ?? Transform);
    }
}
