/*
 * Gives a cut scene sample colours when no level supplies them. Awake paints the cake's layers or
 * the blender's liquid once; Update then looks for new rigid bodies each frame and colours them by
 * spitter. The painted set links the frames, so a renderer gets its colour only once.
 */
using Grater.Gameplay;

namespace Grater.Authoring.Gallery;

/// <summary>
/// Stands in for the level's ingredient colours in the gallery, where no game runs: paints the
/// cut scene's layers and liquid at once and each spat bit as it appears, by its spitter.
/// </summary>
sealed class GallerySampleColours : Behaviour
{
    /// <summary>
    /// Needs at least one entry before Awake runs, because the first is read directly and the
    /// others through a remainder.
    /// </summary>
    public List<Color> Colours = new();
    [NotCopied] readonly List<ZarvRBspitter> spitters = new();
    [NotCopied] readonly HashSet<MeshRenderer> painted = new();

    protected override void Awake()
    {
        foreach (var cut in SceneObject.GetComponents<CutScene>()) cut.Enabled = cut is not CakeCutScene;
        if (GetComponent<CakeCutScene>() is { } cake)
        {
            // The whole cake is painted from slot 0 but the slice from slot 1, so a layer has the
            // same colour in both.
            Paint(cake.cake.GetComponent<MeshRenderer>()!, 0, cake.numberOfMaterialsToChange);
            Paint(cake.slice.GetComponent<MeshRenderer>()!, 1, cake.numberOfMaterialsToChange);
        }
        if (GetComponent<BlenderCutScene>() is { } blender)
            blender.liquid.GetComponent<MeshRenderer>()!.Material!.SetColor(Material.DiffuseColourProperty, Colours[0]);
    }

    /// <summary>
    /// Stops at the count or at the last material, whichever comes first. With first 1, count 3 and
    /// three materials, slots 1 and 2 get colours 0 and 1.
    /// </summary>
    void Paint(MeshRenderer renderer, int first, int count)
    {
        var materials = renderer.Materials;
        for (int i = 0; i < count && first + i < materials.Length; i++) materials[first + i].SetColor(Material.DiffuseColourProperty, Colours[i % Colours.Count]);
        renderer.Materials = materials;
    }

    protected override void Update()
    {
        spitters.Clear();
        // Inactive spitters are included so that the others keep their index, and with it their
        // colour, when one is switched off.
        SceneObject.GetComponentsInChildren(spitters, includeInactive: true);
        for (int s = 0; s < spitters.Count; s++)
        {
            var colour = Colours[s % Colours.Count];
            foreach (var body in spitters[s].SceneObject.GetComponentsInChildren<Rigidbody>())
                if (body.GetComponentInChildren<MeshRenderer>() is { } renderer && painted.Add(renderer)) renderer.Material!.SetColor(Material.BaseColorProperty, colour);
        }
        // Catches bodies not found under a spitter, so it has to follow the loop above. Add has
        // already counted the renderer: with three colours, the first one painted takes colour 1.
        foreach (var body in SceneObject.GetComponentsInChildren<Rigidbody>())
            if (body.GetComponentInChildren<MeshRenderer>() is { } renderer && painted.Add(renderer)) renderer.Material!.SetColor(Material.BaseColorProperty, Colours[painted.Count % Colours.Count]);
    }
}
