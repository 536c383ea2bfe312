using Grater.Data;

namespace Grater.Authoring.Catalogue;

/// <summary>Every catalogue record, for the game-data template: a document can name any of them.</summary>
public static class CatalogueRecords
{
    public static IEnumerable<GameDataObject> All()
    {
        foreach (var section in Skins.Sections)
        {
            yield return section;
            foreach (var skin in section.skins) yield return skin;
        }
        foreach (var section in Ingredients.Sections)
        {
            yield return section;
            foreach (var ingredient in section.ingredients) yield return ingredient;
        }
        foreach (var recipe in Recipes.All) yield return recipe;
        foreach (var theme in Themes.Kitchens) yield return theme;
    }
}
