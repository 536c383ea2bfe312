/*
 * Checks the front end's menu on a running game: when its buttons, coin counter and alert badges
 * show, and how the screens behind it replace or cover one another. Most tests seed a saved player
 * and open screens through the harness, then read the menu's fields and the screens alive in the
 * world. A screen replaced or closed stops being open at once but leaves the world later, so tests
 * that count live screens run the game for a while first.
 */
using Grater.Gameplay;
using Grater.Services;
using Grater.Tests.Harness;
using Grater.UI;

namespace Grater.Tests.UI;

/// <summary>The front end's menu on the real game: which buttons and badges show, and how its screens open and stack.</summary>
public sealed class FrontendMenuTests
{
    [Fact]
    public void A_fresh_player_sees_no_menu_and_the_first_won_level_brings_it()
    {
        using var h = new GameHarness();
        h.Run(0.2f);
        var ui = h.Menu();
        // The parent that holds the skins button is checked, since hiding it hides the button
        // without touching the button's own flag.
        Assert.False(ui.skinsButton.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.False(ui.settingsButton.SceneObject.ActiveSelf);
        Assert.False(ui.missionsButton.SceneObject.ActiveSelf);

        Assert.True(h.PlayToEnd());
        // The menu is looked at again only after the level's coins are collected and the player is
        // back home.
        h.CollectAndGoHome();
        h.Run(0.5f);
        Assert.True(h.CanTap(ui.skinsButton) && h.CanTap(ui.foodButton) && h.CanTap(ui.themesButton));
        Assert.True(h.CanTap(ui.settingsButton) && h.CanTap(ui.missionsButton));
    }

    [Fact]
    public void One_tab_screen_is_open_at_a_time_and_its_own_tab_opens_nothing_new()
    {
        using var h = new GameHarness(prepare: ScreenTestbed.Player(0));
        var button = h.ClipOf(EMainEvent.GENERIC_BUTTON_PRESSED);
        var kitchens = h.OpenKitchens();

        var skins = h.OpenSkins();
        Assert.False(kitchens.IsOpen);
        // The menu drops its reference to the kitchens screen as soon as the skins screen takes
        // its place.
        Assert.Null(h.Menu().themesUI);
        Assert.Same(skins, h.Menu().skinsUI);

        // Counted just before the second press on the same tab: the press still clicks once, but
        // must return the same screen and add none to the world.
        int clips = h.PlayedClips().Count(c => c == button);
        Assert.Same(skins, h.OpenSkins());
        Assert.Single(h.World.FindAll<SkinsUI>());
        Assert.Equal(clips + 1, h.PlayedClips().Count(c => c == button));

        var food = h.OpenFood();
        Assert.False(skins.IsOpen);
        Assert.True(food.IsOpen);
        // Gives the replaced screens time to leave the world, so that the food screen is the only
        // overlay found.
        h.Run(0.5f);
        Assert.Equal(new[] { food }, h.World.FindAll<OverlayScreenUI>());
    }

    [Fact]
    public void Two_settings_presses_make_two_screens_and_the_missions_screen_stacks_over_a_tab()
    {
        using var h = new GameHarness(prepare: ScreenTestbed.Player(0));
        var ui = h.Menu();
        // A second press that lands before the first screen covers the button.
        ui.settingsButton.OnClick.Invoke();
        ui.settingsButton.OnClick.Invoke();
        h.Run(0.5f);
        Assert.Equal(2, h.World.FindAll<SettingsUI>().Count);
        // The newer screen lies over the older: it closes first.
        foreach (var settings in Enumerable.Reverse(h.World.FindAll<SettingsUI>()))
        {
            h.Tap(settings.closeButton);
            // The upper screen has to be gone before the older one's close button beneath it can
            // be tapped.
            h.Run(0.4f);
        }
        h.Run(0.5f);

        var skins = h.OpenSkins();
        ui.OpenMissionsScreen();
        h.Run(0.5f);
        // Unlike a tab, the missions screen does not close the skins screen; it covers it, so only
        // the upper close button can be tapped.
        Assert.True(skins.IsOpen && ui.missionsUI != null);
        Assert.False(h.CanTap(skins.closeButton));
        Assert.True(h.CanTap(ui.missionsUI!.closeButton));
    }

    [Fact]
    public void The_coin_counter_shows_with_the_screens_that_spend_or_pay_coins()
    {
        using var h = new GameHarness(prepare: ScreenTestbed.Player(500));
        var ui = h.Menu();
        // Runs a few frames before reading, because the counter follows the open screens on an
        // update and not at the moment of the tap.
        bool Counter()
        {
            h.Run(0.1f);
            return ui.dollarsContainer.ActiveInHierarchy;
        }
        Assert.False(Counter());

        h.OpenSkins();
        Assert.True(Counter());
        Assert.Equal("500", ui.dollars.Text);
        h.OpenFood();
        Assert.True(Counter());
        var kitchens = h.OpenKitchens();
        Assert.True(Counter());
        h.Tap(kitchens.closeButton);
        Assert.False(Counter());

        var missions = h.OpenMissions();
        Assert.True(Counter());
        h.Tap(missions.closeButton);
        Assert.False(Counter());

        var settings = h.OpenSettings();
        // Settings neither spends nor pays coins, so the counter stays away although a screen is
        // open.
        Assert.False(Counter());
        h.Tap(settings.closeButton);
        h.Run(0.5f);

        h.StartRun();
        Assert.Equal(Game.State.Game, h.State);
        Assert.False(Counter());
    }

    /// <summary>
    /// 400 coins are enough to light the skins badge but not the kitchens one; 1000 light both.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(400, true, false)]
    [InlineData(1000, true, true)]
    public void The_badges_light_when_something_waits_behind_a_button(int dollars, bool skins, bool kitchens)
    {
        using var h = new GameHarness(prepare: ScreenTestbed.Player(dollars));
        h.Run(0.2f);
        var ui = h.Menu();
        Assert.Equal(skins, ui.skinsAlertBadge.ActiveInHierarchy);
        Assert.Equal(kitchens, ui.themesAlertBadge.ActiveInHierarchy);
        // The food badge is compared with the game's own rule instead of a fixed value, so this
        // holds for whatever the food data costs.
        Assert.Equal(h.Game.ShouldShowFoodAlertBadge(), ui.foodAlertBadge.ActiveInHierarchy);
        Assert.False(ui.missionsAlertBadge.ActiveInHierarchy);
        // Nothing happens for a refresh with no missions screen to refresh.
        ui.RefreshMissions();
    }

    [Fact]
    public void The_missions_badge_lights_for_a_finished_mission()
    {
        // The mission progress is written to the saved values through prepare, so the badge has to
        // light from loaded state alone, with no level played.
        using var h = new GameHarness(prepare: ScreenTestbed.Player(0, more: p =>
        {
            p.SetString("CurrentMissions", "0,0,5");
            p.SetInt("NumLevelsCompleted2", 2);
        }));
        h.Run(0.2f);
        Assert.True(h.Menu().missionsAlertBadge.ActiveInHierarchy);
        Assert.Equal(Game.State.Frontend, h.State);
    }
}
