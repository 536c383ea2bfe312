/*
 * On start, pads the level's colour list to the configured count, then paints cake and slice from
 * the same list so their layers match.
 */
using Grater.Framework;

namespace Grater.Gameplay;

/// <summary>A layered dish whose layers take the colours of the level's ingredients.</summary>
public sealed class CakeCutScene : CutScene
{
    public SceneObject cake = null!;
    public SceneObject slice = null!;
    public int numberOfMaterialsToChange;

    protected override void Start()
    {
        var colours = Singleton.Get<Game>()!.GetCurrentIngredientColours();
        // White gives the padding loop an entry to repeat; an empty list would make its indexing
        // throw.
        if (colours.Count == 0) colours.Add(Color.White);
        while (colours.Count < numberOfMaterialsToChange) colours.Add(colours[Random.Range(0, colours.Count)]);

        var cakeRenderer = cake.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        var sliceRenderer = slice.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        var cakeMaterials = cakeRenderer.Materials;
        var sliceMaterials = sliceRenderer.Materials;
        for (int i = 0; i < numberOfMaterialsToChange; i++)
        {
            if (i < cakeMaterials.Length) cakeMaterials[i].SetColor("_DiffuseColour", colours[i]);
            // Shifted by one, so the slice's slot 0 keeps its colour: cake slots 0 to 2 pair with
            // slice slots 1 to 3.
            if (i + 1 < sliceMaterials.Length) sliceMaterials[i + 1].SetColor("_DiffuseColour", colours[i]);
        }
        cakeRenderer.Materials = cakeMaterials;
        sliceRenderer.Materials = sliceMaterials;
    }
}
