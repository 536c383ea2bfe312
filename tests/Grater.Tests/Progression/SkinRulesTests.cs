/*
 * Checks the rules for owning, buying, winning and wearing grater skins, and for the alert badge.
 * Owned skins are saved as a comma-separated list of indexes that run through the sections in
 * order: basic 0 to 2, prize 3 and 4, coming soon 5. Most tests write such a list with Owning
 * before the game starts, call one game method, and compare the game's state with what was saved.
 * A skin can be bought from a section or won as a reward, and neither way puts it on.
 */
using Grater.Data;
using Grater.Platform;
using Grater.Tests.Fixtures;

namespace Grater.Tests.Progression;

public class SkinRulesTests
{
    /// <summary>
    /// Gives back an action that fills the preferences before the game reads them. The coins are
    /// stored as text, not as a number.
    /// </summary>
    static Action<MemoryPreferences> Owning(string skins, int dollars = 0) => p =>
    {
        p.SetString("Skins", skins);
        p.SetString("Dollars", dollars.ToString());
    };

    [Fact]
    public void A_new_player_owns_and_wears_the_first_skin_only()
    {
        using var f = new GameFixture();
        // Joined in the order of the saved indexes, so the expected array below reads as indexes 0
        // to 5.
        var all = f.Catalogue.BasicSkins.Concat(f.Catalogue.PrizeSkins).Concat(f.Catalogue.SoonSkins);
        Assert.Equal(new[] { true, false, false, false, false, false }, all.Select(f.Game.IsSkinUnlocked));
        Assert.True(f.Game.IsSkinSelected(f.Catalogue.BasicSkins[0]));
        // The worn skin is the first child of the player's skin location, so this checks the model
        // in the scene and not just the saved choice.
        Assert.Equal("basic skin 0", f.Game.Player!.skinLocation.GetChild(0).Name);
    }

    [Fact]
    public void Buying_at_the_exact_price_gives_a_locked_skin_of_the_section_and_leaves_nothing()
    {
        using var f = new GameFixture(saved: Owning("0", 100));

        var skin = f.Game.UnlockRandomSkin(f.Catalogue.Basic);

        // Which of the two locked skins comes out is random, so the saved index below is worked
        // out from the skin returned.
        Assert.Contains(skin, f.Catalogue.BasicSkins.Skip(1));
        Assert.True(f.Game.IsSkinUnlocked(skin!));
        Assert.Equal(0, f.Game.Dollars);
        Assert.Equal("0," + Array.IndexOf(f.Catalogue.BasicSkins, skin), f.Saved("Skins"));
        Assert.Equal("0", f.Saved("Dollars"));
        // A bought skin is not put on, unlike a bought kitchen, which is selected at once.
        Assert.True(f.Game.IsSkinSelected(f.Catalogue.BasicSkins[0]));
        Assert.False(f.Game.ShouldShowSkinsAlertBadge()); // buying is not winning: no badge
    }

    /// <summary>
    /// The rows fail for different reasons: one coin short of the price of 100, a basic section
    /// already complete, a section that is won and not sold, and a section that is still closed.
    /// </summary>
    [Theory]
    [InlineData("basic", "0", 99)]
    [InlineData("basic", "0,1,2", 1000)]
    [InlineData("prize", "0", 1000)]
    [InlineData("soon", "0", 1000)]
    public void A_skin_that_cannot_be_bought_now_costs_nothing_and_changes_nothing(string section, string owned, int dollars)
    {
        using var f = new GameFixture(saved: Owning(owned, dollars));
        // Counted after start-up, so that only saves caused by the refused purchase would show.
        int saves = f.Prefs.SaveCount;
        var target = section switch { "basic" => f.Catalogue.Basic, "prize" => f.Catalogue.Prize, _ => f.Catalogue.Soon };

        Assert.Null(f.Game.UnlockRandomSkin(target));

        Assert.Equal(dollars, f.Game.Dollars);
        Assert.Equal(saves, f.Prefs.SaveCount);
        Assert.Equal(owned, f.Saved("Skins"));
    }

    [Fact]
    public void Rewarding_an_owned_skin_changes_nothing_and_a_new_one_lights_the_badge_until_the_screen_closes()
    {
        // This player has no coins, so the badge can only come from the reward.
        using var f = new GameFixture();
        int saves = f.Prefs.SaveCount;

        f.Game.RewardSkin(f.Catalogue.BasicSkins[0]);
        Assert.Equal(saves, f.Prefs.SaveCount);
        Assert.False(f.Game.ShouldShowSkinsAlertBadge());

        f.Game.RewardSkin(f.Catalogue.PrizeSkins[1]);
        Assert.Equal("0,4", f.Saved("Skins"));
        Assert.True(f.Game.ShouldShowSkinsAlertBadge());
        Assert.True(f.Game.IsSkinSelected(f.Catalogue.BasicSkins[0]));

        f.Game.OnSkinsScreenClosed();
        Assert.False(f.Game.ShouldShowSkinsAlertBadge());
    }

    /// <summary>
    /// Nothing is won in these rows, so the badge depends on the coins alone. It turns on at
    /// exactly 100.
    /// </summary>
    [Theory]
    [InlineData("0", 0, false)] // the prize section costs 0 but is never bought
    [InlineData("0", 50, false)] // the coming-soon section costs 50 but is closed
    [InlineData("0", 99, false)]
    [InlineData("0", 100, true)]
    [InlineData("0,1,2", 1000, true)] // nothing left to buy, yet the coins cover the price
    public void Skins_badge_lights_when_the_coins_cover_a_buyable_section(string owned, int dollars, bool badge)
    {
        using var f = new GameFixture(saved: Owning(owned, dollars));
        Assert.Equal(badge, f.Game.ShouldShowSkinsAlertBadge());
    }

    [Fact]
    public void Only_the_first_prize_section_decides_whether_a_skin_can_be_won()
    {
        // Filled inside the catalogue callback and needed again at the end, hence the variable
        // outside it.
        SkinSectionDataObject? later = null;
        using var f = new GameFixture(c =>
        {
            later = new SkinSectionDataObject
            {
                gameDataId = new GameDataId("skins.prize2"), Name = "prize2", sectionName = "prize2", unlocksFromPrizeBoxes = true,
                skins = new() { new SkinDataObject { gameDataId = new GameDataId("skin.prize2.0"), Name = "prize2 skin", skinTemplate = SceneObject.CreateTemplate("prize2 skin") } },
            };
            // Added at the end, so the indexes of the earlier skins, and with them the save "0,3",
            // keep their meaning.
            c.Data.skinSections.Add(later);
        }, Owning("0,3"));

        Assert.True(f.Game.CanRewardSkin());
        // Index 4 is the only locked skin of the first prize section, so the random choice has one
        // possible result.
        Assert.Same(f.Catalogue.PrizeSkins[1], f.Game.GetRandomRewardSkin());

        f.Game.RewardSkin(f.Catalogue.PrizeSkins[1]);
        Assert.False(f.Game.CanRewardSkin());
        Assert.Null(f.Game.GetRandomRewardSkin());
        // The later section still holds a locked skin, which proves that the refusals above did
        // not come from a lack of skins.
        Assert.False(f.Game.AllSkinsUnlocked(later!));
    }

    [Fact]
    public void Selecting_dresses_the_grater_and_saves_and_an_unknown_skin_is_refused()
    {
        using var f = new GameFixture(saved: Owning("0,2"));

        f.Game.SelectSkin(f.Catalogue.BasicSkins[2]);
        Assert.True(f.Game.IsSkinSelected(f.Catalogue.BasicSkins[2]));
        Assert.Equal(2, f.SavedInt("CurrentSkinIndex"));
        Assert.Equal("basic skin 2", f.Game.Player!.skinLocation.GetChild(0).Name);

        // Belongs to no section of the catalogue, so the game finds no index for it, logs one
        // error and keeps the worn skin.
        var stranger = new SkinDataObject { gameDataId = new GameDataId("skin.stranger"), Name = "stranger" };
        f.Game.SelectSkin(stranger);
        Assert.True(f.Game.IsSkinSelected(f.Catalogue.BasicSkins[2]));
        Assert.Equal(new[] { "Select skin - Can't find skin" }, f.Errors);
    }
}
