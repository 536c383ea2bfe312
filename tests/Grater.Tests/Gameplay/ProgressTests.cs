/*
 * Covers the way from stored preferences into the game and back. The tests either play a level and
 * restart on the same preferences, or plant bad values through prepare before the game starts.
 * They then compare what the game uses, what it reports in Errors and what it writes back. A bad
 * value has to be reported and must not stop a level from being played.
 */
using Grater.Gameplay;
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

/// <summary>What the game keeps between launches, and what it does with stored values it cannot use.</summary>
public sealed class ProgressTests
{
    [Fact]
    public void Progress_written_after_a_won_level_comes_back_after_a_restart()
    {
        using var first = new GameHarness(patch: """{ "game-controller": { "numSlicesToGratePerLevel": 30 } }""");
        Assert.True(first.PlayToEnd());
        first.CollectAndGoHome();
        var game = first.Game;
        var saved = (game.PlayerLevel, game.BestScore, game.Dollars, game.Tokens, game.LevelsCompletedToUnlockIngredient);
        var keys = new[] { "PlayerLevel", "BestScore", "Dollars", "Tokens", "Skins", "CurrentSkinIndex", "Ingredients", "LevelsCompletedToUnlockIngredient", "Themes", "CurrentThemeIndex" };
        Assert.All(keys, k => Assert.True(first.Preferences.HasKey(k), k));
        // Playing and going home writes progress only; the sound setting stays absent.
        Assert.False(first.Preferences.HasKey("SoundOn"));
        Assert.Equal("0", first.Preferences.GetString("Skins", ""));
        Assert.Equal("0,1,2", first.Preferences.GetString("Ingredients", ""));

        // Restart starts a second game on the preferences the first one left, so equal values must
        // have come from storage.
        using var second = first.Restart();
        var again = second.Game;
        Assert.Equal(saved, (again.PlayerLevel, again.BestScore, again.Dollars, again.Tokens, again.LevelsCompletedToUnlockIngredient));
        // Both level fields start out equal, although the last launch ended with a level gained.
        Assert.Equal(again.PlayerLevel, again.PreviousPlayerLevel);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void Unreadable_stored_values_are_reported_once_each_and_the_level_is_laid_out_with_what_exists()
    {
        using var h = new GameHarness(prepare: p =>
        {
            // "two" and the empty entry between the commas are the 2 unreadable ones. Skins 0 and
            // 3 survive, which is why "0,3" is stored at the end.
            p.SetString("Skins", "0,two,,3");
            p.SetString("Dollars", "lots");
            p.SetInt("CurrentSkinIndex", 42);
            p.SetInt("CurrentThemeIndex", 9);
        });
        var game = h.Game;
        Assert.Equal(0, game.Dollars);
        Assert.Contains(h.Errors, e => e.Contains("\"0,two,,3\"") && e.Contains("2 entries"));
        // The check above tests the wording; this one fails if the same value is reported twice.
        Assert.Single(h.Errors, e => e.Contains("0,two,,3"));
        Assert.Single(h.Errors, e => e.Contains("\"lots\""));
        Assert.Single(h.Errors, e => e.Contains("skin 42"));
        Assert.Single(h.Errors, e => e.Contains("theme 9"));

        var skin0 = game.GameData.SkinSections[0].Skins[0].skinTemplate.Name;
        // The skin on show is the last child of skinLocation. Skin 42 does not exist, so the first
        // skin has to stand in.
        Assert.Equal(skin0, h.Player.skinLocation.GetChild(h.Player.skinLocation.ChildCount - 1).SceneObject.Name);
        Assert.Equal(game.GameData.Themes[0].cameraColour, game.GameCamera.camera.BackgroundColor);

        // The stored choice is left as it was, so an update that brings the entry back shows it again.
        Assert.True(h.PlayToEnd());
        Assert.Equal(42, h.Preferences.GetInt("CurrentSkinIndex", 0));
        Assert.Equal(9, h.Preferences.GetInt("CurrentThemeIndex", 0));
        Assert.Equal("0,3", h.Preferences.GetString("Skins", ""));
    }

    /// <summary>
    /// In lists, negative, repeated and unknown entries are dropped: "0,1,1,99" becomes "0,1". If
    /// nothing usable is left, the starting set returns, "0,1,2" for ingredients and "0" for skins
    /// and themes. Numbers are brought to the nearest limit, so 50 tokens become 3 and a level of
    /// -3 becomes 0.
    /// </summary>
    public static TheoryData<string, string, string, string> StoredValuesThatCannotBeRight => new()
    {
        // key, kind ("int" or "string"), stored value, what the game keeps and rewrites
        { "Ingredients", "string", "0,-2", "0" },
        { "Ingredients", "string", "0,1,1,99", "0,1" },
        { "Ingredients", "string", "", "0,1,2" },
        { "Ingredients", "string", "-1", "0,1,2" },
        { "Skins", "string", "", "0" },
        { "Skins", "string", "-1,0", "0" },
        { "Themes", "string", "7000", "0" },
        { "PlayerLevel", "int", "-3", "0" },
        { "PlayerLevel", "int", "2147483647", "1000000000" },
        { "Tokens", "int", "-2", "0" },
        { "Tokens", "int", "50", "3" },
        { "BestScore", "int", "-10", "0" },
        { "LevelsCompletedToUnlockIngredient", "int", "-1", "0" },
        { "Dollars", "string", "-50", "0" },
    };

    [Theory]
    [MemberData(nameof(StoredValuesThatCannotBeRight))]
    public void A_stored_value_that_cannot_be_right_is_repaired_reported_once_and_rewritten(string key, string kind, string stored, string repaired)
    {
        using var h = new GameHarness(patch: QuickLevels, prepare: p =>
        {
            if (kind == "int") p.SetInt(key, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
            else p.SetString(key, stored);
        });

        Assert.Contains(h.Errors, e => e.Contains($"\"{key}\""));
        // Read before any level is played, so the repair must have been written at startup and not
        // by a later save.
        Assert.Equal(repaired, Stored(h, key, kind));
        h.PlayToEnd();
        Assert.Equal(Game.State.End, h.State);
        Assert.DoesNotContain(h.Errors, e => e.StartsWith("Error in", StringComparison.Ordinal));
        // Even from a repaired level of 0, a win has to bring the level to at least 1.
        Assert.True(h.Game.PlayerLevel >= 1);

        using var again = h.Restart();
        // The store now holds the repaired value, so the next launch has nothing to report for
        // this key.
        Assert.DoesNotContain(again.Errors, e => e.Contains($"\"{key}\""));
    }

    [Fact]
    public void A_level_stored_as_text_is_reported_and_read_as_the_first_level()
    {
        // The key is normally stored as an int, so this covers a value of the wrong kind, not just
        // one out of range.
        using var h = new GameHarness(prepare: p => p.SetString("PlayerLevel", "abc"));
        Assert.Equal(0, h.Game.PlayerLevel);
        Assert.Contains(h.Errors, e => e.Contains("\"PlayerLevel\"") && e.Contains("abc"));
    }

    [Fact]
    public void A_win_at_the_highest_level_keeps_the_level_there()
    {
        // Starts at the limit, where adding one for the win would go past it.
        using var h = new GameHarness(patch: QuickLevels, prepare: p => p.SetInt("PlayerLevel", Game.MaxPlayerLevel));
        h.PlayToEnd();
        Assert.Equal(Game.State.End, h.State);
        Assert.Equal(Game.MaxPlayerLevel, h.Game.PlayerLevel);
    }

    const string QuickLevels = """{ "game-controller": { "numSlicesToGratePerLevel": 30 } }""";

    /// <summary>
    /// The fallbacks -99 and "?" match no expected value, so a missing key fails the comparison
    /// instead of passing as a repair.
    /// </summary>
    static string Stored(GameHarness h, string key, string kind) =>
        kind == "int" ? h.Preferences.GetInt(key, -99).ToString(System.Globalization.CultureInfo.InvariantCulture) : h.Preferences.GetString(key, "?");
}
