/*
 * Checks buying and selecting kitchens, which the code calls themes. Owning prepares the owned
 * indexes, the coins and the level before the game starts. The tests then buy or select, and read
 * the camera's background colour to see which kitchen really dresses the track. Selection and
 * dressing are separate steps: on a special level the choice is kept in memory, while the colour
 * and the save follow with the next normal level.
 */
using Grater.Platform;
using Grater.Tests.Fixtures;

namespace Grater.Tests.Progression;

public class ThemeRulesTests
{
    static Action<MemoryPreferences> Owning(string themes, int dollars = 0, int level = 0) => p =>
    {
        p.SetString("Themes", themes);
        p.SetString("Dollars", dollars.ToString());
        p.SetInt("PlayerLevel", level);
    };

    [Fact]
    public void Buying_at_the_exact_price_selects_a_new_kitchen_dresses_the_track_and_saves()
    {
        using var f = new GameFixture(saved: Owning("0", 300));
        Assert.Equal(f.Catalogue.Themes[0].cameraColour, f.Camera.camera.BackgroundColor);

        var theme = f.Game.UnlockRandomTheme();

        int index = Array.IndexOf(f.Catalogue.Themes, theme);
        // Index 0 is already owned, so the random purchase must give 1 or 2.
        Assert.InRange(index, 1, 2);
        Assert.Equal(0, f.Game.Dollars);
        Assert.True(f.Game.IsThemeSelected(theme!));
        Assert.Equal("0," + index, f.Saved("Themes"));
        Assert.Equal(index, f.SavedInt("CurrentThemeIndex"));
        Assert.Equal("0", f.Saved("Dollars"));
        Assert.Equal(theme!.cameraColour, f.Camera.camera.BackgroundColor);
    }

    /// <summary>
    /// The price is 300, so 299 is one coin short. A full collection turns the badge off however
    /// many coins there are, whereas the skins badge stays lit.
    /// </summary>
    [Theory]
    [InlineData("0", 0, false)]
    [InlineData("0", 299, false)]
    [InlineData("0", 300, true)]
    [InlineData("0,1,2", 1000, false)]
    public void A_kitchen_is_for_sale_while_one_is_missing_and_the_coins_cover_it(string owned, int dollars, bool forSale)
    {
        using var f = new GameFixture(saved: Owning(owned, dollars));
        int saves = f.Prefs.SaveCount;
        Assert.Equal(forSale, f.Game.ShouldShowThemesAlertBadge());
        Assert.Equal(owned == "0,1,2", f.Game.AllThemesUnlocked());

        var theme = f.Game.UnlockRandomTheme();

        // The badge and the purchase must agree: a kitchen is sold exactly when the badge shows.
        Assert.Equal(forSale, theme != null);
        if (!forSale)
        {
            Assert.Equal(dollars, f.Game.Dollars);
            Assert.Equal(saves, f.Prefs.SaveCount);
        }
    }

    [Fact]
    public void Selecting_during_a_special_level_waits_for_the_next_normal_level()
    {
        using var f = new GameFixture(saved: Owning("0,1", level: 2)); // level 3 is a gold fever level
        var gold = f.Catalogue.GoldTheme.cameraColour;
        Assert.Equal(gold, f.Camera.camera.BackgroundColor);
        int saves = f.Prefs.SaveCount;

        f.Game.SelectTheme(f.Catalogue.Themes[1]);
        Assert.True(f.Game.IsThemeSelected(f.Catalogue.Themes[1]));
        Assert.Equal(gold, f.Camera.camera.BackgroundColor);
        // The choice already counts as selected but is not yet written to the preferences.
        Assert.Equal(saves, f.Prefs.SaveCount);

        // Winning level 3 leads to a normal level, which puts on the waiting kitchen. By then its
        // index has been saved too.
        f.WinLevels(1);
        Assert.Equal(f.Catalogue.Themes[1].cameraColour, f.Camera.camera.BackgroundColor);
        Assert.Equal(1, f.SavedInt("CurrentThemeIndex"));
    }

    [Fact]
    public void Selecting_on_a_normal_level_dresses_it_at_once_and_a_kitchen_not_owned_is_refused()
    {
        using var f = new GameFixture(saved: Owning("0,2"));

        // Index 1 is missing from the save "0,2", so the first kitchen stays selected.
        f.Game.SelectTheme(f.Catalogue.Themes[1]);
        Assert.True(f.Game.IsThemeSelected(f.Catalogue.Themes[0]));

        f.Game.SelectTheme(f.Catalogue.Themes[2]);
        Assert.True(f.Game.IsThemeSelected(f.Catalogue.Themes[2]));
        Assert.Equal(f.Catalogue.Themes[2].cameraColour, f.Camera.camera.BackgroundColor);
    }
}
