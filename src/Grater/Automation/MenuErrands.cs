using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Missions;
using Grater.Platform.UI;
using Grater.UI;

namespace Grater.Automation;

/// <summary>One press the bot means to make: the button, its words for the record, and what to note once it has landed.</summary>
public readonly record struct Errand(Button Button, string Word, Action? Then = null);

/// <summary>
/// What a player does in the front end before a run, on the menu's screens: claims finished
/// missions (and the big prize) on the missions screen, then spends coins the way the economy
/// was tuned for: an ingredient section as soon as one can be bought, otherwise, unless the coins
/// are being saved for a section, one skin of the cheapest section the coins cover. Each call names
/// the next press from what the screens show; none once every errand of this visit is done and the
/// screens are closed.
/// </summary>
public sealed class MenuErrands
{
    /// <summary>A visit that has asked for this many presses without finishing gives up and closes what is open.</summary>
    const int MostPresses = 40;

    bool missionsDone;
    bool shopped;
    int presses;
    Button? last;

    /// <summary>Forget the last visit: the next front end starts the errands again.</summary>
    public void Reset()
    {
        missionsDone = false;
        shopped = false;
        presses = 0;
        last = null;
    }

    public Errand? Next(Game game, GameUI ui)
    {
        var errand = Choose(game, ui);
        if (errand is not { } e) return null;
        if (!ReferenceEquals(e.Button, last)) presses++;
        last = e.Button;
        if (presses <= MostPresses || IsClose(e)) return e;
        missionsDone = shopped = true;
        return CloseAny(ui);
    }

    Errand? Choose(Game game, GameUI ui)
    {
        if (ui.missionsUI is { } missions) return OnMissions(missions);
        if (OpenCollection(ui) is { } screen) return OnCollection(game, screen);
        var manager = Singleton.Get<MissionManager>();
        if (!missionsDone && manager != null && manager.ThereAreRewardsReadyToClaim() && Shows(ui.missionsButton))
            return new Errand(ui.missionsButton, "MISSIONS");
        missionsDone = true;
        if (shopped) return null;
        switch (Purchase.Wanted(game))
        {
            case { Food: { } } when Shows(ui.foodButton):
                return new Errand(ui.foodButton, "FOOD");
            case { Skins: { } } when Shows(ui.skinsButton):
                return new Errand(ui.skinsButton, "SKINS");
            default:
                shopped = true;
                return null;
        }
    }

    Errand? OnMissions(MissionsUI screen)
    {
        foreach (var row in screen.missionsContainer.SceneObject.GetComponentsInChildren<MissionEntryUI>())
            if (row.claimRewardButton.SceneObject.ActiveInHierarchy) return new Errand(row.claimRewardButton, "CLAIM");
        if (screen.claimRewardButton.SceneObject.ActiveInHierarchy) return new Errand(screen.claimRewardButton, "CLAIM BIG PRIZE");
        missionsDone = true;
        return new Errand(screen.closeButton, "close missions");
    }

    Errand? OnCollection(Game game, OverlayScreenUI screen)
    {
        var wanted = shopped ? default : Purchase.Wanted(game);
        var tabs = screen.GetComponent<ScreenTabs>();
        switch (screen)
        {
            case IngredientsUI food when wanted.Food is { } section:
                return Toward(food.scrollSnap, Index(game.GameData.IngredientSections, section), food.currentSection?.Id == section.Id,
                    food.unlockButton, food.previousPageButton, food.nextPageButton, "UNLOCK FOOD");
            case SkinsUI skins when wanted.Skins is { } section:
                return Toward(skins.scrollSnap, Index(game.GameData.SkinSections, section), skins.currentSection?.Id == section.Id,
                    skins.unlockButton, skins.previousPageButton, skins.nextPageButton, "UNLOCK SKIN");
            case OverlayScreenUI when wanted.Food != null && tabs?.foodTab is { } foodTab:
                return new Errand(foodTab, "FOOD");
            case OverlayScreenUI when wanted.Skins != null && tabs?.skinsTab is { } skinsTab:
                return new Errand(skinsTab, "SKINS");
            default:
                shopped = true;
                return CloseAny(screen);
        }
    }

    /// <summary>Turns the pages toward the section, then presses its unlock.</summary>
    Errand? Toward(PagedScrollView pages, int page, bool onIt, Button unlock, Button? previous, Button? next, string word)
    {
        if (!onIt || pages.CurrentPage != page)
        {
            var arrow = page < pages.CurrentPage ? previous : next;
            return arrow != null && Shows(arrow) ? new Errand(arrow, page < pages.CurrentPage ? "previous" : "next") : null;
        }
        if (!pages.IsSettled) return null;
        if (!Shows(unlock)) return null;
        return new Errand(unlock, word, () => shopped = true);
    }

    static int Index<T>(List<T> sections, T section) where T : GameDataObject
    {
        for (int i = 0; i < sections.Count; i++)
            if (sections[i].Id == section.Id) return i;
        return -1;
    }

    static OverlayScreenUI? OpenCollection(GameUI ui) => (OverlayScreenUI?)ui.skinsUI ?? (OverlayScreenUI?)ui.ingredientsUI ?? ui.themesUI;

    static Errand? CloseAny(GameUI ui)
    {
        if (ui.missionsUI is { } missions) return new Errand(missions.closeButton, "close missions");
        return OpenCollection(ui) is { } screen ? CloseAny(screen) : null;
    }

    static Errand? CloseAny(OverlayScreenUI screen) => screen switch
    {
        SkinsUI skins => new Errand(skins.closeButton, "close skins"),
        IngredientsUI food => new Errand(food.closeButton, "close food"),
        ThemesUI kitchens => new Errand(kitchens.closeButton, "close kitchens"),
        _ => null,
    };

    static bool IsClose(Errand errand) => errand.Word.StartsWith("close", StringComparison.Ordinal);

    static bool Shows(Button button) => button.IsActiveAndEnabled && button.IsInteractable();
}
