/*
 * Assembles the kitchens screen from the shared collection layout, adds the note that offers a
 * random kitchen, and hands the finished parts to a ThemesUI component on the root. No kitchen is
 * created here: the component only receives templates for a page and an entry.
 */
using Grater.Authoring.Sprites;
using Grater.UI;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>The kitchens screen: every kitchen on one page, and coins for a random new one.</summary>
public static class ThemesScreen
{
    /// <summary>
    /// Build runs on the first read of Template and its result is kept, so callers share one
    /// object; an exception thrown by Build is kept and rethrown as well.
    /// </summary>
    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var parts = CollectionScreenLayout.Build("Kitchens screen", tab: 2, sections: false);
        CollectionScreenLayout.UnlockNote(parts, "Random kitchen", KitSprites.Palette, UIPalette.Orange, "Unlock a surprise kitchen!");

        parts.Root.AddComponent(new ThemesUI
        {
            motion = parts.Screen.Motion,
            closeButton = parts.Close,
            sectionsContainer = parts.Content,
            sectionTemplate = CollectionScreenLayout.PageTemplate("Kitchens page"),
            themeTemplate = CollectionEntries.ThemeTemplate,
            buttonsContainer = parts.UnlockRow,
            unlockButton = parts.Unlock,
            canUnlockSprite = PillSprite(Kit.KitColour.Green),
            cannotUnlockSprite = PillSprite(Kit.KitColour.Grey),
            unlockCost = parts.UnlockCost,
            watchVideoButton = parts.Video,
        });
        return parts.Root;
    }
}
