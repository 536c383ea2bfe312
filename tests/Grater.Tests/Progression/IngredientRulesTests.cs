/*
 * Checks how ingredients and sections open: by winning levels, by paying dollars, and in which
 * order. Owning writes a save that a GameFixture then starts from, and the tests act on the game
 * and read the save back. Ingredient numbers run on across the sections, with 0 to 4 in Fruit, 5
 * to 11 in Veg and Dairy from 12, so the next ingredient is the highest owned number plus one,
 * provided its section is open.
 */
using System.Globalization;
using Grater.Platform;
using Grater.Tests.Fixtures;

namespace Grater.Tests.Progression;

public class IngredientRulesTests
{
    const string FruitComplete = "0,1,2,3,4";
    /// <summary>
    /// Fruit complete plus 5, 6 and 7, the three ingredients that come with buying Veg.
    /// </summary>
    const string VegBought = "0,1,2,3,4,5,6,7";

    /// <summary>
    /// Returns a callback for the fixture to run on its preferences. Dollars are stored as text,
    /// written in the invariant culture so that the decimal sign does not depend on the machine.
    /// </summary>
    static Action<MemoryPreferences> Owning(string ingredients, double dollars = 0, int counter = 0) => p =>
    {
        p.SetString("Ingredients", ingredients);
        p.SetString("Dollars", dollars.ToString(CultureInfo.InvariantCulture));
        p.SetInt("LevelsCompletedToUnlockIngredient", counter);
    };

    [Fact]
    public void Levels_required_follow_the_bands_of_the_section()
    {
        using var f = new GameFixture();
        // The section's two settings add up to the cheap band: 3 + 2 = 5 ingredients at 2 levels,
        // the rest at 4. With both set to 1, the cheap band is two long.
        Assert.Equal(new[] { 2, 2, 2, 2, 2, 4, 4 }, f.Catalogue.VegItems.Select(f.Game.GetLevelsRequiredToUnlockIngredient));

        using var narrow = new GameFixture(c => { c.Veg.numIngredientsToUnlockWithSection = 1; c.Veg.numFirstIngredients = 1; });
        Assert.Equal(new[] { 2, 2, 4, 4, 4, 4, 4 }, narrow.Catalogue.VegItems.Select(narrow.Game.GetLevelsRequiredToUnlockIngredient));
    }

    [Theory]
    [InlineData("0,1,2", "Fruit", 3, true)]
    [InlineData("0,1,2", "Fruit", 4, false)]
    [InlineData("0,1,2", "Fruit", 0, false)]
    [InlineData(FruitComplete, "Veg", 0, false)] // next in number, but its section is still locked
    [InlineData(VegBought, "Veg", 3, true)]
    [InlineData(VegBought, "Veg", 4, false)]
    [InlineData(VegBought, "Fruit", 4, false)]
    public void Only_the_ingredient_after_the_last_unlocked_one_in_an_open_section_is_next(string owned, string section, int position, bool next)
    {
        // The position counts within the section, so position 3 in Veg is ingredient 8, the one
        // after the owned 7.
        using var f = new GameFixture(saved: Owning(owned));
        var items = section == "Fruit" ? f.Catalogue.FruitItems : f.Catalogue.VegItems;
        Assert.Equal(next, f.Game.IsIngredientNextToUnlock(items[position]));
    }

    [Theory]
    [InlineData(FruitComplete, "Fruit", false, false)] // the first section is never bought
    [InlineData("0,1,2,3", "Veg", false, false)]
    [InlineData(FruitComplete, "Veg", false, true)]
    [InlineData(VegBought, "Veg", false, false)]
    [InlineData("0,1,2,3,4,5,6,7,8,9,10,11", "Dairy", false, false)] // coming soon
    [InlineData("0,1,2,3,4,5,6,7,8,9,10,11", "Dairy", true, true)]
    public void A_section_can_be_bought_once_the_one_before_it_is_complete(string owned, string section, bool dairyOpen, bool expected)
    {
        // Dairy needs both conditions: everything up to 11 owned and its coming soon mark taken
        // off.
        using var f = new GameFixture(c => c.Dairy.comingSoon = !dairyOpen, Owning(owned));
        var target = section switch { "Fruit" => f.Catalogue.Fruit, "Veg" => f.Catalogue.Veg, _ => f.Catalogue.Dairy };
        Assert.Equal(expected, f.Game.CanUnlockSection(target));
    }

    [Theory]
    [InlineData(FruitComplete, 500, true)]
    [InlineData(FruitComplete, 499, false)]
    [InlineData("0,1,2,3", 1000, false)]
    public void Buying_a_section_unlocks_its_first_ingredients_in_order_and_restarts_the_counter(string owned, double dollars, bool bought)
    {
        using var f = new GameFixture(saved: Owning(owned, dollars, counter: 3));
        // Taken after the game has started, so that a refused purchase can be shown to save
        // nothing at all.
        int saves = f.Prefs.SaveCount;

        f.Game.UnlockIngredientSection(f.Catalogue.Veg);

        if (bought)
        {
            // Veg costs 500. One dollar less is refused, and so is 1000 while ingredient 4 is
            // missing, both without an error.
            Assert.Equal(owned + ",5,6,7", f.Saved("Ingredients"));
            Assert.Equal("0", f.Saved("Dollars"));
            Assert.Equal(0, f.Game.LevelsCompletedToUnlockIngredient);
            Assert.False(f.Game.IsSectionLocked(f.Catalogue.Veg));
        }
        else
        {
            Assert.Equal(saves, f.Prefs.SaveCount);
            Assert.Equal(dollars, f.Game.Dollars);
            Assert.True(f.Game.IsSectionLocked(f.Catalogue.Veg));
        }
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Ingredient 3 costs 40, and 39 is refused silently. In the last row the highest owned number
    /// is 7, so 8 in Veg is next; asking for Fruit takes no money and logs an error.
    /// </summary>
    [Theory]
    [InlineData("0,1,2", 40, "0,1,2,3", 0, false)]
    [InlineData("0,1,2", 39, "0,1,2", 39, false)]
    [InlineData("0,1,2,5,6,7", 100, "0,1,2,5,6,7", 100, true)] // the next number lies in another section: nothing in Fruit is next
    public void Buying_an_ingredient_pays_for_the_next_one_of_the_section(string owned, double dollars, string after, double left, bool error)
    {
        using var f = new GameFixture(saved: Owning(owned, dollars, counter: 1));

        f.Game.UnlockIngredient(f.Catalogue.Fruit);

        Assert.Equal(left, f.Game.Dollars);
        Assert.Equal(after, f.Saved("Ingredients"));
        // The counter starts at 1 and goes back to 0 only if something was bought.
        Assert.Equal(after == owned ? 1 : 0, f.Game.LevelsCompletedToUnlockIngredient);
        Assert.Equal(error ? new[] { "UnlockIngredient - can't unlock ingredient for section: Fruit" } : Array.Empty<string>(), f.Errors);
    }

    [Fact]
    public void Won_levels_unlock_the_next_ingredients_and_stop_at_a_locked_section()
    {
        using var f = new GameFixture();
        var g = f.Game;
        // Each Fruit ingredient takes two wins: the first raises the counter to 1, the second
        // unlocks and resets it.
        var expected = new (string Owned, int Counter)[] { ("0,1,2", 1), ("0,1,2,3", 0), ("0,1,2,3", 1), (FruitComplete, 0) };
        foreach (var (owned, counter) in expected)
        {
            f.WinLevel();
            Assert.Equal(owned, f.Saved("Ingredients"));
            Assert.Equal(counter, g.LevelsCompletedToUnlockIngredient);
            Assert.Equal(counter == 0, g.NewIngredientUnlocked());
            Assert.Equal(counter == 0, g.ShouldShowFoodAlertBadge());
            // Closing the ingredients screen is what clears the badge, so it is checked once
            // before and once after.
            g.OnIngredientsScreenClosed();
            Assert.False(g.ShouldShowFoodAlertBadge());
            f.GoHome();
        }

        // With Fruit complete and Veg locked, wins go on counting to 12 but unlock nothing.
        f.WinLevels(12);
        Assert.Equal(FruitComplete, f.Saved("Ingredients"));
        Assert.Equal(12, g.LevelsCompletedToUnlockIngredient);
        Assert.False(g.NewIngredientUnlocked());

        g.GiveReward(500);
        // Buying Veg restarts the counter, so the 12 earlier wins are not spent on it. Two new
        // wins are needed for ingredient 8.
        g.UnlockIngredientSection(f.Catalogue.Veg);
        f.WinLevels(2);
        Assert.Equal(VegBought + ",8", f.Saved("Ingredients"));
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData("0,1,2", 0, false)]
    [InlineData("0,1,2", 40, true)]
    [InlineData(FruitComplete, 499, false)]
    [InlineData(FruitComplete, 500, true)]
    [InlineData(FruitComplete + ",12", 60, false)] // Veg cannot be bought yet, so the open Dairy is never looked at
    public void Food_badge_walks_the_sections_until_one_cannot_be_bought(string owned, double dollars, bool badge)
    {
        // The badge needs enough money for the next step: 40 for ingredient 3, or 500 for Veg once
        // Fruit is complete. In the last row 60 falls short of Veg, and the walk ends there.
        using var f = new GameFixture(saved: Owning(owned, dollars));
        Assert.Equal(badge, f.Game.ShouldShowFoodAlertBadge());
    }
}
