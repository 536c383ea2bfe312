/*
 * Turns the shared collection layout into the food screen by adding two notes to its caption and
 * an IngredientsUI component wired to its parts. The page, the ingredient cell and the page marker
 * are passed as templates, next to the containers for pages and markers. The build starts on the
 * first read of Template.
 */
using Grater.Authoring.Sprites;
using Grater.UI;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>The food screen: a page per ingredient section; a locked section is bought once the one before it is complete, then its ingredients one by one.</summary>
public static class IngredientsScreen
{
    /// <summary>
    /// Lazy runs Build once and gives each reader the same object, so a change made to it reaches
    /// all of them; if Build throws, later reads throw the same exception.
    /// </summary>
    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        // The layout's Title may be null by its type and is used below unchecked, so the layout
        // asked for here must have one.
        var parts = CollectionScreenLayout.Build("Food screen", tab: 1, sections: true);
        var previous = CollectionScreenLayout.Note(parts.Caption, "Unlock previous", GameSprites.Lock, Color.White, "Unlock the section before first");
        var soon = CollectionScreenLayout.ComingSoon(parts.Caption, "COMING SOON!");

        parts.Root.AddComponent(new IngredientsUI
        {
            motion = parts.Screen.Motion,
            closeButton = parts.Close,
            currentSectionTitle = parts.Title!,
            scrollSnap = parts.Pages,
            sectionsContainer = parts.Content,
            sectionTemplate = CollectionScreenLayout.PageTemplate("Food page"),
            ingredientTemplate = CollectionEntries.IngredientTemplate,
            sectionMarkerContainer = parts.Markers,
            sectionMarkerTemplate = parts.MarkerTemplate,
            notSelectedMarkerColour = UIPalette.Grey,
            selectedMarkerColour = UIPalette.Green,
            unlockPreviousContainer = previous,
            buttonsContainer = parts.UnlockRow,
            unlockButton = parts.Unlock,
            canUnlockSprite = PillSprite(Kit.KitColour.Green),
            cannotUnlockSprite = PillSprite(Kit.KitColour.Grey),
            unlockCost = parts.UnlockCost,
            unlockType = parts.UnlockType,
            watchVideoButton = parts.Video,
            comingSoonContainer = soon,
            previousPageButton = parts.Previous,
            nextPageButton = parts.Next,
        });
        return parts.Root;
    }
}
