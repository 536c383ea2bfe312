using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>The skins screen: a page per section; bought sections offer a random skin, the prize section its token row, the last a coming-soon notice.</summary>
public static class SkinsScreen
{
    static readonly Lazy<SceneObject> Built = new(Build);

    public static SceneObject Template => Built.Value;

    static SceneObject Build()
    {
        var parts = CollectionScreenLayout.Build("Skins screen", tab: 0, sections: true);
        var boxes = CollectionScreenLayout.Note(parts.Caption, "Get from boxes", KitSprites.Gift, UIPalette.Purple, "Win these in prize boxes!");
        var tokens = Place(parts.Row, "Tokens", Vector2.Zero, new Vector2(3f * TokenSlot.Size + 28f, TokenSlot.Size));
        tokens.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 14f, ChildAlignment = TextAnchor.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        });
        // As wide as its slots, so that the row centres the slots and the video button together inside the card.
        tokens.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        // The token row stands first in the row, before the video button.
        tokens.Transform.SetSiblingIndex(0);
        var soon = CollectionScreenLayout.ComingSoon(parts.Caption, "COMING SOON!");
        CollectionScreenLayout.UnlockNote(parts, "Random skin", KitSprites.Grater, UIPalette.Blue, "Unlock a surprise skin!");

        parts.Root.AddComponent(new SkinsUI
        {
            motion = parts.Screen.Motion,
            closeButton = parts.Close,
            currentSectionTitle = parts.Title!,
            scrollSnap = parts.Pages,
            sectionsContainer = parts.Content,
            sectionTemplate = CollectionScreenLayout.PageTemplate("Skins page"),
            skinTemplate = CollectionEntries.SkinTemplate,
            sectionMarkerContainer = parts.Markers,
            sectionMarkerTemplate = parts.MarkerTemplate,
            notSelectedMarkerColour = UIPalette.Grey,
            selectedMarkerColour = UIPalette.Blue,
            getFromBoxes = boxes,
            tokensContainer = tokens,
            tokenTemplate = TokenSlot.Template,
            buttonsContainer = parts.UnlockRow,
            unlockButton = parts.Unlock,
            canUnlockSprite = PillSprite(Kit.KitColour.Green),
            cannotUnlockSprite = PillSprite(Kit.KitColour.Grey),
            unlockCost = parts.UnlockCost,
            watchVideoButton = parts.Video,
            comingSoonContainer = soon,
            previousPageButton = parts.Previous,
            nextPageButton = parts.Next,
        });
        return parts.Root;
    }
}
