/*
 * Plays the skins, food and kitchens screens inside a GameHarness and compares what their widgets
 * show with the game's own data, coins, sounds and haptics. Each test seeds a saved player through
 * ScreenTestbed.Player, opens a screen through the harness, then taps a widget or calls the
 * screen's method directly. Page turns and closings take time, so h.Run has to come between such a
 * tap and the look at its result. Each test builds and disposes its own harness, so coins,
 * ownership and patched data do not pass from one to the next.
 */
using Grater.Authoring.Screens;
using Grater.Platform;
using Grater.Platform.UI;
using Grater.Services;
using Grater.Tests.Harness;
using Grater.UI;

namespace Grater.Tests.UI;

/// <summary>The skins, food and kitchens screens on the real game, pressed as a player presses them.</summary>
public sealed class CollectionScreenTests
{
    /// <summary>
    /// The page is the child index in sectionsContainer. The entries are looked up afresh on each
    /// call, so a count taken after a purchase reads the page as it stands then.
    /// </summary>
    static List<SkinEntryUI> SkinEntries(SkinsUI screen, int page) =>
        screen.sectionsContainer.GetChild(page).SceneObject.GetComponentsInChildren<SkinEntryUI>();

    /// <summary>
    /// ActiveInHierarchy also takes the parents into account: a widget that is switched on under a
    /// hidden container does not count as shown.
    /// </summary>
    static bool Shown(SceneObject obj) => obj.ActiveInHierarchy;

    /// <summary>
    /// The skin costs 400, so 399 is one coin short and 400 is the exact price. 5000 would pay for
    /// many skins and shows that one press still buys one.
    /// </summary>
    [Theory]
    [InlineData(399, false)]
    [InlineData(400, true)]
    [InlineData(5000, true)]
    public void The_skins_unlock_button_follows_the_coins_and_a_press_buys_exactly_one_skin(int dollars, bool affordable)
    {
        using var h = new GameHarness(prepare: ScreenTestbed.Player(dollars));
        var screen = h.OpenSkins();

        Assert.Equal("Classic", screen.currentSectionTitle.Text);
        Assert.Equal("400", screen.unlockCost.Text);
        Assert.True(Shown(screen.buttonsContainer));
        Assert.Equal(affordable ? screen.canUnlockSprite : screen.cannotUnlockSprite, screen.unlockButton.GetComponent<Image>()!.Sprite);
        Assert.Equal(affordable, h.CanTap(screen.unlockButton));
        // One colour per marker, in child order, so index 0 is the page the screen opens on and
        // the rest must carry the unselected colour.
        var markers = Enumerable.Range(0, screen.sectionMarkerContainer.ChildCount)
            .Select(j => screen.sectionMarkerContainer.GetChild(j).SceneObject.GetComponent<Image>()!.Color).ToList();
        Assert.Equal(h.Game.GameData.SkinSections.Count, markers.Count);
        Assert.Equal(screen.selectedMarkerColour, markers[0]);
        Assert.All(markers.Skip(1), c => Assert.Equal(screen.notSelectedMarkerColour, c));
        // With 399 coins the button cannot be tapped, so the purchase half applies only to the
        // affordable rows.
        if (!affordable) return;

        // Ownership is counted before and after rather than set to a fixed number, so the test
        // does not depend on how many skins the seeded player starts with.
        var before = SkinEntries(screen, 0).Count(e => e.owned);
        h.Tap(screen.unlockButton);
        Assert.Equal(before + 1, SkinEntries(screen, 0).Count(e => e.owned));
        // One price is taken: 400 coins leave 0 and 5000 leave 4600.
        Assert.Equal(dollars - 400, h.Game.Dollars);
        // The whole list is compared, so a second haptic or one of another type fails the test as
        // well.
        Assert.Equal(new[] { HapticTypes.LightImpact }, h.Haptics.Triggered);
        Assert.Contains(h.ClipOf(EMainEvent.UNLOCK_ITEM), h.PlayedClips());
    }

    [Fact]
    public void A_purchase_the_game_refuses_plays_nothing_and_changes_no_entry()
    {
        // Every classic skin and every kitchen owned, and coins for anything: the game has nothing left to sell on either page.
        using var h = new GameHarness(prepare: ScreenTestbed.Player(9000, skins: "0,1,2,3,4,5", themes: "0,1,2,3,4"));
        // Counts the clips before the call and again 0.2 seconds later, so a sound that starts
        // some frames after the refusal is caught too.
        void Refused(Action unlock)
        {
            var clips = h.PlayedClips().Count;
            unlock();
            h.Run(0.2f);
            Assert.Equal(clips, h.PlayedClips().Count);
        }

        var skins = h.OpenSkins();
        Assert.False(Shown(skins.buttonsContainer));
        var owned = SkinEntries(skins, 0).Count(e => e.owned);
        // The buttons container is hidden, so there is nothing to tap; the method is called
        // directly to reach the refusal inside it.
        Refused(skins.UnlockSkin);
        Assert.Equal(owned, SkinEntries(skins, 0).Count(e => e.owned));

        var themes = h.OpenKitchens();
        Assert.False(Shown(themes.buttonsContainer));
        Refused(themes.UnlockTheme);

        var food = h.OpenFood();
        // The dairy section cannot be bought before the orchard is complete.
        food.OnSectionChanged(2);
        Refused(food.Unlock);

        // Checked once at the end, so it covers the skin, kitchen and food refusals together, as
        // the unchanged 9000 coins do.
        Assert.Empty(h.Haptics.Triggered);
        Assert.Equal(9000, h.Game.Dollars);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Turning_the_pages_shows_the_prize_box_and_coming_soon_looks()
    {
        using var h = new GameHarness(prepare: ScreenTestbed.Player(9000, tokens: 2));
        var screen = h.OpenSkins();
        Assert.False(Shown(screen.previousPageButton!.SceneObject));
        var sections = h.Game.GameData.SkinSections;

        // Starts at 1 because the screen opens on page 0, whose missing back button has just been
        // checked. Each pass turns one page, so page and the screen's own position stay in step.
        for (int page = 1; page < sections.Count; page++)
        {
            h.Tap(screen.nextPageButton!);
            // Gives the page turn time to finish before the widgets are read and the next arrow is
            // tapped.
            h.Run(0.6f);
            var section = sections[page];
            Assert.Equal(section.SectionName, screen.currentSectionTitle.Text);
            Assert.Equal(section.ComingSoon, Shown(screen.comingSoonContainer));
            Assert.Equal(section.UnlocksFromPrizeBoxes, Shown(screen.getFromBoxes));
            Assert.Equal(section.UnlocksFromPrizeBoxes, Shown(screen.tokensContainer));
            // The buy buttons belong to pages that are neither prize-box nor coming-soon; either
            // flag alone hides them.
            Assert.Equal(!section.UnlocksFromPrizeBoxes && !section.ComingSoon, Shown(screen.buttonsContainer));
            if (section.UnlocksFromPrizeBoxes)
            {
                var slots = screen.tokensContainer.GetComponentsInChildren<TokenUI>();
                // There is a slot for each token the player could hold, and the two seeded tokens
                // fill two of them.
                Assert.Equal(h.Game.MaxNumTokens, slots.Count);
                Assert.Equal(2, slots.Count(t => t.Filled));
            }
        }
        // The loop has stopped on the last section, so there is no page left to turn to.
        Assert.False(Shown(screen.nextPageButton!.SceneObject));
        Assert.True(sections.Last().ComingSoon);
        // A coming-soon page ignores an unlock even when it is somehow asked for.
        screen.UnlockSkin();
        Assert.Equal(9000, h.Game.Dollars);
    }

    [Fact]
    public void The_food_screen_names_what_comes_first_and_what_an_unlock_costs()
    {
        // The garden is missing its last ingredient: the orchard must wait for it.
        using var h = new GameHarness(prepare: ScreenTestbed.Player(5000, ingredients: "0,1,2,3,4",
            more: p => p.SetInt("LevelsCompletedToUnlockIngredient", 2)));
        var sections = h.Game.GameData.IngredientSections;
        var garden = sections[0];
        var orchard = sections[1];
        var screen = h.OpenFood();

        Assert.Equal("Unlock Now", screen.unlockType.Text);
        Assert.Equal(garden.UnlockIngredientCost.ToString(), screen.unlockCost.Text);
        // Single throws when no entry or more than one is highlighted, so this line also proves
        // that exactly one ingredient is next.
        var next = screen.sectionsContainer.GetChild(0).SceneObject.GetComponentsInChildren<IngredientEntryUI>()
            .Single(e => e.nextToUnlockHighlight.ActiveSelf);
        // Ingredients 0 to 4 are owned, which makes index 5 the one still missing from the garden.
        Assert.Equal(garden.Ingredients[5].Id, next.Ingredient!.Id);
        Assert.Equal($"2/{garden.NumLevelsToUnlockRestOfIngredients}", next.progressText.Text);
        // The 2f keeps this a float division; two ints would give 0 for any larger whole. The last
        // argument compares to three decimals.
        Assert.Equal(2f / garden.NumLevelsToUnlockRestOfIngredients, next.progressFill.FillAmount, 3);
        Assert.All(screen.sectionsContainer.GetChild(0).SceneObject.GetComponentsInChildren<IngredientEntryUI>().Where(e => e != next),
            e => Assert.False(e.nextToUnlockInfoContainer.ActiveSelf));

        h.Tap(screen.nextPageButton!);
        h.Run(0.6f);
        // The garden still lacks an ingredient, so the orchard page names the garden in place of
        // offering its buy buttons.
        Assert.True(Shown(screen.unlockPreviousContainer));
        Assert.Equal("Unlock Garden first", screen.unlockPreviousContainer.GetComponentInChildren<Label>()!.Text);
        Assert.False(Shown(screen.buttonsContainer));

        h.Tap(screen.previousPageButton!);
        h.Run(0.6f);
        // Buys the garden's last ingredient. That completes the section, which hides its buttons
        // and lifts the lock on the orchard.
        h.Tap(screen.unlockButton);
        Assert.True(h.Game.AllIngredientsUnlocked(garden));
        Assert.False(Shown(screen.buttonsContainer));

        h.Tap(screen.nextPageButton!);
        h.Run(0.6f);
        Assert.False(Shown(screen.unlockPreviousContainer));
        // The same button sells two things: first the section, labelled "Unlock" at
        // UnlockSectionCost, then, once it is open, an ingredient, labelled "Unlock Now" at
        // UnlockIngredientCost.
        Assert.Equal("Unlock", screen.unlockType.Text);
        Assert.Equal(orchard.UnlockSectionCost.ToString(), screen.unlockCost.Text);
        h.Tap(screen.unlockButton);
        Assert.False(h.Game.IsSectionLocked(orchard));
        Assert.Equal("Unlock Now", screen.unlockType.Text);
        Assert.Equal(orchard.UnlockIngredientCost.ToString(), screen.unlockCost.Text);
        // Two purchases were made, the garden ingredient and the orchard section, and nothing else
        // may have taken coins.
        Assert.Equal(5000 - garden.UnlockIngredientCost - orchard.UnlockSectionCost, h.Game.Dollars);
    }

    [Fact]
    public void Selecting_an_owned_skin_or_kitchen_dresses_the_game_at_once_and_a_locked_one_cannot_be_pressed()
    {
        // The player has no coins, so selecting something already owned must cost nothing. Skins 0
        // and 3 and kitchens 0 and 2 are owned; entry 1 is the locked one.
        using var h = new GameHarness(prepare: ScreenTestbed.Player(0, skins: "0,3", themes: "0,2"));
        var skins = h.OpenSkins();
        var entries = SkinEntries(skins, 0);
        Assert.False(h.CanTap(entries[1].button));
        // A locked skin never shows its own picture.
        Assert.False(entries[1].ownedContainer.ActiveInHierarchy);
        h.Tap(entries[3].button);
        Assert.True(h.Game.IsSkinSelected(entries[3].Skin!));
        Assert.True(entries[3].selected.ActiveSelf);
        Assert.False(entries[0].selected.ActiveSelf);
        // The worn skin is found by its template's name in the scene path of the player's
        // renderers, so the model itself must have changed and not just the entry's tick.
        Assert.Contains(h.Player.GetComponentsInChildren<MeshRenderer>(), r => r.SceneObject.Path.Contains(entries[3].Skin!.SkinTemplate.Name, StringComparison.Ordinal));

        var themes = h.OpenKitchens();
        // The entries of all sections come back as one list, and index 2 is taken as the second
        // owned kitchen.
        var kitchen = themes.sectionsContainer.SceneObject.GetComponentsInChildren<ThemeEntryUI>()[2];
        h.Tap(kitchen.button);
        Assert.True(h.Game.IsThemeSelected(kitchen.Theme!));
        Assert.Equal(kitchen.Theme!.CameraColour, h.Game.specialUICamera!.BackgroundColor);
    }

    [Fact]
    public void The_coin_video_shows_while_one_is_ready_and_pays_the_video_reward()
    {
        using var h = new GameHarness(prepare: ScreenTestbed.Player(100));
        h.Ads.PlayRewardedThrough = true;
        var screen = h.OpenSkins();
        int reward = h.Game.GameData.VideoRewardCoins;
        Assert.True(reward > 0);
        // No rewarded video has loaded yet, so the button is off. That is why the label below is
        // looked up with includeInactive.
        Assert.False(screen.watchVideoButton.SceneObject.ActiveSelf);
        Assert.Equal($"+{reward}", screen.watchVideoButton.GetComponentInChildren<Label>(includeInactive: true)!.Text);

        // The order matters: the load finishes, a short run lets the screen show the button, and
        // only then can it be tapped. The longer run afterwards leaves time for the reward to
        // arrive.
        h.Ads.FinishRewardedLoad();
        h.Run(0.1f);
        h.Tap(screen.watchVideoButton);
        h.Run(1f);
        Assert.Equal(100 + reward, h.Game.Dollars);
        // The next video has not loaded: the offer goes until it has.
        Assert.False(screen.watchVideoButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_a_screen_in_the_front_end_brings_the_cross_promotion_back_and_opening_one_hides_it()
    {
        using var h = new GameHarness(prepare: ScreenTestbed.Player(0));
        // The promotion is looked for after a second of front end, which gives the later "hidden"
        // check something to hide.
        h.Run(1f);
        Assert.True(h.Ads.CrossPromoShown);
        var screen = h.OpenSkins();
        Assert.False(h.Ads.CrossPromoShown);
        h.Tap(screen.closeButton);
        // IsOpen falls and the promotion returns right after the tap, while the screen object may
        // live on until its closing ends. Only after the half second must it be gone.
        Assert.False(screen.IsOpen);
        Assert.True(h.Ads.CrossPromoShown);
        h.Run(0.5f);
        Assert.False(screen.IsAlive());
        Assert.Contains(h.ClipOf(EMainEvent.GENERIC_BUTTON_PRESSED), h.PlayedClips());
    }

    [Fact]
    public void Section_markers_come_from_the_data_and_a_page_past_the_sections_shows_the_last()
    {
        // The patch replaces the section list with three names, so the valid page indices are 0 to
        // 2 whatever the authored data holds.
        const string ThreeSections = """{"game-controller": {"skinSections": ["skins-classic", "skins-chef", "skins-prizes"]}}""";
        using var h = new GameHarness(patch: ThreeSections, prepare: ScreenTestbed.Player(0));
        var screen = h.OpenSkins();
        Assert.Equal(3, screen.sectionMarkerContainer.ChildCount);
        Assert.Equal(3, screen.scrollSnap.PageCount);
        // Index 7 is past the end and must settle on index 2, the last section, for both the title
        // and the marker.
        screen.OnSectionChanged(7);
        Assert.Equal("Prizes", screen.currentSectionTitle.Text);
        Assert.Equal(screen.selectedMarkerColour, screen.sectionMarkerContainer.GetChild(2).SceneObject.GetComponent<Image>()!.Color);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void An_empty_section_list_opens_on_the_coming_soon_look()
    {
        // Documents cannot empty the list, but the screen does not count on it: the world's own copy is emptied here.
        using var h = new GameHarness(prepare: ScreenTestbed.Player(0));
        var sections = h.Game.GameData.IngredientSections;
        // Must stay ahead of Clear: were this the catalogue's own static list, clearing it would
        // empty it for other tests in the same process.
        Assert.NotSame(Grater.Authoring.Catalogue.Ingredients.Sections, sections);
        sections.Clear();
        var screen = h.OpenFood();
        Assert.True(Shown(screen.comingSoonContainer));
        Assert.False(Shown(screen.buttonsContainer));
        Assert.False(Shown(screen.unlockPreviousContainer));
        Assert.Equal(0, screen.sectionMarkerContainer.ChildCount);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Bars_with_nothing_to_divide_by_read_full()
    {
        // Won levels needed for an ingredient patched to 0.
        const string NoLevels = """{"ingredients-garden": {"numLevelsToUnlockRestOfIngredients": 0, "numLevelsToUnlockFirstIngredient": 0}}""";
        using var h = new GameHarness(patch: NoLevels, prepare: ScreenTestbed.Player(0, ingredients: "0,1,2,3,4"));
        var screen = h.OpenFood();
        var entries = screen.sectionsContainer.GetChild(0).SceneObject.GetComponentsInChildren<IngredientEntryUI>();
        // In float arithmetic 0 / 0 gives NaN, which a fill amount would pass on without an
        // exception, so it is looked for on each entry.
        foreach (var entry in entries)
            Assert.False(float.IsNaN(entry.progressFill.FillAmount));
        Assert.Equal(0, h.Game.GetLevelsRequiredToUnlockIngredient(entries[5].Ingredient!));
        // Zero levels needed reads as a full bar, while the label still prints the bare numbers.
        Assert.Equal(1f, entries[5].progressFill.FillAmount);
        Assert.Equal("0/0", entries[5].progressText.Text);

        // An ingredient no section holds needs no levels either.
        var stray = SceneObject.Instantiate(CollectionEntries.IngredientTemplate, screen.sectionsContainer.GetChild(0).GetChild(0));
        // This entry is built by hand from the template and given an ingredient whose id is in no
        // section, so a lookup of its section finds nothing.
        var strayEntry = stray.GetComponent<IngredientEntryUI>()!;
        strayEntry.Ingredient = new Grater.Data.IngredientDataObject { gameDataId = new Grater.Data.GameDataId("ingredient-nowhere"), Name = "Nowhere" };
        // Gives the entry frames in which to refresh its widgets from the ingredient just
        // assigned.
        h.Run(0.1f);
        Assert.Equal(1f, strayEntry.progressFill.FillAmount);
        // A full bar is not ownership: the stray ingredient still shows as locked.
        Assert.True(strayEntry.lockedContainer.ActiveSelf);
    }
}
