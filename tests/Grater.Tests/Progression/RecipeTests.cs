/*
 * Checks how a level chooses its recipe and ingredients, and which colours it hands out once it is
 * won. The selection tests read CurrentRecipe and CurrentIngredients, then call RelayLevel to have
 * the level choose again. The colour tests fix the number of ingredients or the level first, win
 * it with WinLevel, and only then ask for colours.
 */
using Grater.Platform;
using Grater.Tests.Fixtures;

namespace Grater.Tests.Progression;

public class RecipeTests
{
    [Fact]
    public void A_level_cooks_an_unlocked_recipe_with_distinct_unlocked_ingredients()
    {
        using var f = new GameFixture();
        var pool = f.Catalogue.FruitItems.Take(3).ToList();
        var counts = new HashSet<int>();
        // The number of ingredients varies from round to round, so the sizes are collected over
        // thirty rounds. Both 2 and 3 must turn up, which shows that the upper limit is included.
        for (int i = 0; i < 30; i++)
        {
            var drawn = f.Game.CurrentIngredients;
            Assert.Same(f.Catalogue.FruitSalad, f.Game.CurrentRecipe); // Veg stew's main section is locked
            Assert.InRange(drawn.Count, 2, 3);
            Assert.Equal(drawn.Count, drawn.Distinct().Count());
            Assert.All(drawn, ingredient => Assert.Contains(ingredient, pool));
            counts.Add(drawn.Count);
            f.RelayLevel();
        }
        Assert.Equal(new[] { 2, 3 }, counts.Order());
        Assert.Contains("Selected recipe: Fruit salad", f.Log.Infos);
        Assert.Contains(f.Log.Infos, line => line.StartsWith("Selected ingredient: fruit "));
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Equal limits leave nothing to chance: 4 drawn from a pool of three gives 3, 0 gives an empty
    /// level, and 2 from a pool of five gives 2.
    /// </summary>
    [Theory]
    [InlineData(4, 4, "0,1,2", 3)] // the pool of three cuts the four drawn
    [InlineData(0, 0, "0,1,2", 0)]
    [InlineData(2, 2, "0,1,2,3,4", 2)]
    public void The_number_of_ingredients_is_drawn_between_the_limits_and_cut_to_the_pool(int min, int max, string owned, int expected)
    {
        using var f = new GameFixture(c =>
        {
            c.FruitSalad.minNumberIngredients = min;
            c.FruitSalad.maxNumberIngredients = max;
        }, p => p.SetString("Ingredients", owned));
        for (int i = 0; i < 5; i++)
        {
            // Checked with and without Distinct, so that a repeated ingredient cannot make up the
            // number.
            Assert.Equal(expected, f.Game.CurrentIngredients.Distinct().Count());
            Assert.Equal(expected, f.Game.CurrentIngredients.Count);
            f.RelayLevel();
        }
    }

    [Fact]
    public void Without_a_recipe_of_an_unlocked_section_the_level_keeps_its_recipe_and_food_and_says_so()
    {
        using var f = new GameFixture();
        var recipe = f.Game.CurrentRecipe;
        // Copied, so that the comparison still holds if the game refills its list in place.
        var food = f.Game.CurrentIngredients.ToList();

        // Swapped after the first level was built, so there is an earlier recipe to keep. The main
        // section of the only recipe left is locked.
        f.Tuning.recipes = new() { f.Catalogue.VegStew };
        f.RelayLevel();

        Assert.Same(recipe, f.Game.CurrentRecipe);
        Assert.Equal(food, f.Game.CurrentIngredients);
        Assert.Equal(2, f.Game.Tiles.Count);
        var error = Assert.Single(f.Errors);
        Assert.Contains("no recipe has an unlocked main section", error);
    }

    [Fact]
    public void A_won_level_hands_out_its_colours_once_each_then_any_of_them()
    {
        // With both limits at 3, the whole pool of three is in the level and its colours are known
        // beforehand.
        using var f = new GameFixture(c => c.FruitSalad.minNumberIngredients = c.FruitSalad.maxNumberIngredients = 3);
        var colours = Enumerable.Range(0, 3).Select(TestCatalogue.FoodColour).ToList();
        f.WinLevel();

        var first = Enumerable.Range(0, 3).Select(_ => f.Game.GetRandomIngredientColour()).ToList();
        // The order of handing out is free, so both lists are sorted by their red value before
        // they are compared.
        Assert.Equal(colours.OrderBy(c => c.R), first.OrderBy(c => c.R));

        // Twelve answers from three colours have to repeat: calls after the third still get a
        // colour of the level.
        var later = Enumerable.Range(0, 12).Select(_ => f.Game.GetRandomIngredientColour()).ToList();
        Assert.All(later, colour => Assert.Contains(colour, colours));
        Assert.True(later.Distinct().Count() < later.Count);
    }

    [Fact]
    public void Special_levels_use_their_own_food_colours_and_a_level_without_food_gives_white()
    {
        // A saved level of 2 means that level 3 is played, a gold fever level, whose colour comes
        // from the gems and not from the ingredients.
        using var gold = new GameFixture(saved: p => p.SetInt("PlayerLevel", 2));
        gold.WinLevel();
        Assert.Equal(new[] { gold.Catalogue.GemColour, gold.Catalogue.GemColour }, new[] { gold.Game.GetRandomIngredientColour(), gold.Game.GetRandomIngredientColour() });

        using var bare = new GameFixture(c => c.FruitSalad.minNumberIngredients = c.FruitSalad.maxNumberIngredients = 0);
        bare.WinLevel();
        Assert.Equal(Color.White, bare.Game.GetRandomIngredientColour());
    }
}
