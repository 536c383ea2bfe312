/*
 * Compares the HUD with the state of the run behind it, and checks the coin count-up at a level's
 * end and two small GameUI calculations. Most tests patch the game data so that only food arrives,
 * start a run, and hold or release the input to move the multiplier. Effects that last a few
 * frames are caught with RunUntil or single steps of GameHarness.Step. The theories at the end
 * call GameUI's static methods without a game.
 */
using Grater.Gameplay;
using Grater.Tests.Harness;
using Grater.UI;

namespace Grater.Tests.UI;

/// <summary>The HUD of a run against the run's own state, and the counters of the level end.</summary>
public sealed class HudTests
{
    /// <summary>
    /// A fragment without outer braces, made to be spliced into the game-controller object of a
    /// patch.
    /// </summary>
    const string OnlyFood = """ "normalLevelContentDistribution": [ { "Type": 0, "Probability": 100 } ] """;

    /// <summary>
    /// Each tuning fragment ends in a comma because OnlyFood follows it in the same object. The
    /// last number is how many seconds the input is held before the HUD is read; 0 means it is
    /// never pressed.
    /// </summary>
    [Theory]
    [InlineData("start of a run", "", 0f)]
    [InlineData("x2", "", 1.5f)]
    [InlineData("x5 at the cap", "", 7f)]
    [InlineData("level target reached", """ "numSlicesToGratePerLevel": 8, """, 2.5f)]
    [InlineData("no slice target", """ "numSlicesToGratePerLevel": 0, """, 1f)]
    [InlineData("no multiplier time", """ "maxTimeForMultipliers": 0, """, 1f)]
    [InlineData("more steps than colours", """ "holdTimePerMultiplierUnit": 0.2, "maxTimeForMultipliers": 3, """, 2.5f)]
    public void The_HUD_mirrors_the_runs_multiplier_and_progress(string situation, string tuning, float hold)
    {
        using var h = new GameHarness(patch: $$"""{ "game-controller": { {{tuning}} {{OnlyFood}} } }""", prepare: p => p.SetInt("PlayerLevel", 1));
        var game = h.Game;
        var ui = h.UI;
        h.StartRun();
        if (hold > 0f)
        {
            h.Input.Press();
            // Stops early if the run ends; the assert that follows then fails with the name of the
            // situation, since the HUD is only compared during a run.
            h.RunUntil(() => h.State != Game.State.Game, hold);
        }
        Assert.True(h.State == Game.State.Game, situation);

        int m = game.CurrentMultiplier;
        Assert.Equal($"x{m}", ui.multiplier.Text);
        // x1 takes the first colour, and steps beyond the list keep its last one.
        var colour = ui.multiplierColour[Math.Clamp(m - 1, 0, ui.multiplierColour.Count - 1)];
        Assert.Equal(colour, ui.multiplier.Color);
        Assert.Equal(colour, ui.multiplierProgressFill.Color);
        // With no multiplier time there is nothing to divide by, and the bar is expected full. The
        // slice progress below follows the same rule for a target of 0.
        float multiplierFill = game.GameData.MaxTimeForMultipliers > 0f ? Math.Clamp(game.MultiplierProgress, 0f, 1f) : 1f;
        Assert.Equal(multiplierFill, ui.multiplierProgressFill.FillAmount, 4);

        float progress = game.NumSlicesToGratePerLevel > 0 ? Math.Clamp(game.NumSlicesGrated / (float)game.NumSlicesToGratePerLevel, 0f, 1f) : 1f;
        Assert.Equal(progress, ui.progressFill.FillAmount, 4);
        Assert.Equal(progress >= 1f ? ui.levelCompleteColour : ui.levelNotCompleteColour, ui.progressFill.Color);
        Assert.Equal(game.CurrentScore.ToString(), ui.score.Text);
        // The saved level counts from 0, so a stored 1 is shown as level 2.
        Assert.Equal("Level 2", ui.level.Text);
        Assert.True(ui.game.ActiveSelf && !ui.frontend.ActiveSelf && !ui.dollarsContainer.ActiveSelf);
        // Tuning that cannot be right may be refused by the game data, with a line saying so; nothing else goes wrong.
        Assert.All(h.Errors, e => Assert.StartsWith("Game data", e));
    }

    [Fact]
    public void The_score_swells_each_time_it_goes_up_and_settles_back_to_its_size()
    {
        using var h = new GameHarness(patch: $$"""{ "game-controller": { {{OnlyFood}} } }""");
        h.StartRun();
        var score = h.UI.score.Transform;
        // The resting size is read before the input is pressed, so the test does not assume it is
        // 1.
        float rest = score.LocalScale.X;
        h.Input.Press();
        Assert.True(h.RunUntil(() => score.LocalScale.X > rest * 1.02f, 10f), "the score never swelled");
        h.Input.Release();
        h.Run(1f);
        // Exact equality is meant: swells that overlap must not leave the label slightly larger or
        // smaller.
        Assert.Equal(rest, score.LocalScale.X);
    }

    [Fact]
    public void Each_multiplier_change_in_a_run_pulses_the_label_and_plays_its_step()
    {
        using var h = new GameHarness(patch: $$"""{ "game-controller": { {{OnlyFood}} } }""");
        h.StartRun();
        // Sounds played before the hold are skipped, so only the multiplier clips of this stretch
        // are compared.
        int sounds = h.Sounds.Count;
        h.Input.Press();
        h.RunUntil(() => h.Game.CurrentMultiplier == 3, 10f);
        // One more step lets the HUD react to the change that ended RunUntil.
        h.World.Step(GameHarness.Step);
        Assert.NotEqual(1f, h.UI.multiplier.Transform.LocalScale.X);
        h.Input.Release();
        h.RunUntil(() => h.Game.CurrentMultiplier == 2, 10f);
        h.World.Step(GameHarness.Step);
        var steps = h.Sounds.Skip(sounds).Select(s => s.Clip).Where(c => c.StartsWith("Multiplier", StringComparison.Ordinal)).ToList();
        // The clip is named after the multiplier reached, on the way down as well: up to 2, up to
        // 3, back to 2.
        Assert.Equal(new[] { "Multiplier2", "Multiplier3", "Multiplier2" }, steps);
    }

    [Fact]
    public void At_x5_praise_keeps_coming_and_a_new_sentence_is_not_hidden_by_the_last_ones_exit()
    {
        using var h = new GameHarness(patch: $$"""{ "game-controller": { "holdTimePerMultiplierUnit": 0.1, "maxTimeForMultipliers": 0.45, {{OnlyFood}} } }""");
        h.UI.timeToWaitForNextSentence = 0.5f;
        h.StartRun();
        h.Input.Press();
        Assert.True(h.RunUntil(() => h.UI.wellDoneText.SceneObject.ActiveSelf, 2f));
        Assert.Contains(h.UI.wellDoneText.Text, h.UI.wellDoneSentences);
        // New sentences come every half second; each one's own exit is the only one that counts.
        int hidden = 0;
        // Looks at single frames, at most 150, and stops when the multiplier or the run is lost,
        // because the text may rightly go then.
        for (int i = 0; i < 150 && h.Game.CurrentMultiplier == 5 && h.State == Game.State.Game; i++)
        {
            h.World.Step(GameHarness.Step);
            if (!h.UI.wellDoneText.SceneObject.ActiveSelf) hidden++;
        }
        Assert.Equal(0, hidden);

        // Below x5 the last sentence leaves, and a return to x5 brings one at once.
        h.Input.Release();
        Assert.True(h.RunUntil(() => !h.UI.wellDoneText.SceneObject.ActiveSelf, 3f));
        h.Input.Press();
        Assert.True(h.RunUntil(() => h.UI.wellDoneText.SceneObject.ActiveSelf, 1f));
    }

    [Fact]
    public void A_second_count_up_goes_on_from_the_value_shown_and_big_totals_stay_exact()
    {
        // 2^30 + 1: in single precision the nearest values are 128 coins apart.
        const double rich = 1073741825;
        const string chest = """{ "game-controller": { "numSlicesToGratePerLevel": 30, "probabilityOfToken": -1, "probabilityOfChest": 100, "chestPrizes": [ { "DollarAmount": 150, "Probability": 100 } ] } }""";
        using var h = new GameHarness(patch: chest, rewardedVideos: true, prepare: p =>
        {
            p.SetInt("PlayerLevel", 1);
            p.SetString("Dollars", "1073741825");
        });
        Assert.True(h.PlayToEnd());
        Assert.True(h.RunUntil(() => h.UI.chestUI != null || h.UI.unlockedIngredientScreen.ActiveSelf, 10f));
        // An unlocked ingredient may be shown ahead of the chest, and has to be dismissed before
        // OPEN can be clicked.
        if (h.UI.unlockedIngredientScreen.ActiveSelf) h.Click("CONTINUE");
        h.Click("OPEN");
        h.ClickWhenShown("CLAIM", 3f);
        // Collects the shown total step by step through both claims, so that a single frame of
        // falling back is caught.
        var shown = new List<double> { h.UI.ShownDollars };
        // The level's own claim comes while the chest's coins still count up.
        Assert.True(h.RunUntil(() => { shown.Add(h.UI.ShownDollars); return h.IsShown("CLAIM"); }, 2f));
        // Makes sure that the two count-ups really overlap; if the first had ended, the second
        // would not start from a moving value.
        Assert.True(h.UI.IsAnimatingEarnings);
        int earned = h.Game.CurrentEarnings;
        h.Click("CLAIM");
        h.RunUntil(() => { shown.Add(h.UI.ShownDollars); return !h.UI.IsAnimatingEarnings; }, 3f);

        Assert.All(shown, v => Assert.True(v >= rich, $"{v} is below the coins owned before"));
        // Equal to its own sorted copy means that the shown total never went down.
        Assert.Equal(shown.Order(), shown);
        // The chest pays 150 and the level pays its earnings; double holds this sum exactly.
        Assert.Equal(rich + 150 + earned, h.Game.Dollars);
        Assert.Equal((rich + 150 + earned).ToString(System.Globalization.CultureInfo.InvariantCulture), h.UI.dollars.Text);
    }

    /// <summary>
    /// The time is cut down to whole seconds, so 4.7 reads 4. A value just under a whole second,
    /// such as 74.9996, still reads 75. Negative times and NaN read 0.
    /// </summary>
    [Theory]
    [InlineData(75f, 75)]
    [InlineData(74.9996f, 75)]
    [InlineData(61.2f, 61)]
    [InlineData(4.7f, 4)]
    [InlineData(3.2f, 3)]
    [InlineData(0.5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(-2f, 0)]
    [InlineData(float.NaN, 0)]
    public void The_countdown_reads_the_whole_seconds_left(float time, int expected) => Assert.Equal(expected, GameUI.CountdownSeconds(time));

    /// <summary>
    /// The share is part / whole, so 3 of 6 gives 0.5. A whole that is zero, negative or NaN gives
    /// 1, which keeps NaN and infinity out of the bars.
    /// </summary>
    [Theory]
    [InlineData(3f, 6f, 0.5f)]
    [InlineData(6f, 6f, 1f)]
    [InlineData(2f, 0f, 1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(2f, -3f, 1f)]
    [InlineData(2f, float.NaN, 1f)]
    public void A_bar_whose_whole_is_missing_reads_full(float part, float whole, float expected) => Assert.Equal(expected, GameUI.Share(part, whole));
}
