using Grater.Framework;

namespace Grater.Gameplay;

/// <summary>A blended dish whose liquid takes one of the level's ingredient colours.</summary>
public sealed class BlenderCutScene : CutScene
{
    public SceneObject liquid = null!;

    /// <summary>Called by an animation event of the cut scene.</summary>
    public void ChangeLiquidColour()
    {
        var colours = Singleton.Get<Game>()!.GetCurrentIngredientColours();
        if (colours.Count == 0) return;
        var renderer = liquid.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        renderer?.Material?.SetColor(Material.DiffuseColourProperty, colours[Random.Range(0, colours.Count)]);
    }
}
