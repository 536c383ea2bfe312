/*
 * Plays levels through the harness, then drives the prize box, chest and new ingredient screens by
 * clicks, and checks money, tokens, saved preferences, cameras and buttons. Each test builds its
 * own GameHarness from a JSON patch of the settings and a few prepared preferences, and disposes
 * it at the end. OpenPrizeBoxes and OpenChest come first in the tests of those screens, because
 * the screen objects exist only after a level has been won. From there the tests alternate clicks
 * with bounded waits, since openings and reveals take game time. Amounts are compared with a
 * balance read just before the action, so the level's own earnings do not disturb the sums.
 */
using System.Numerics;
using Grater.Authoring.Catalogue;
using Grater.Automation;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Tests.Harness;
using Grater.UI;

namespace Grater.Tests.UI;

/// <summary>The prize boxes and the chest, played through the real screens by clicks.</summary>
public sealed class PrizeScreenTests
{
    /// <summary>
    /// The extra text lands directly after the last property of "game-controller", so it has to
    /// start with a comma. The template adds the two closing braces itself: extra text may close
    /// the section and open another, but must leave that last one unclosed.
    /// </summary>
    static string Patch(string more = "") =>
        $$"""{ "game-controller": { "numSlicesToGratePerLevel": 30, "probabilityOfToken": -1, "probabilityOfChest": -1{{more}} } }""";

    /// <summary>Wins a level with the tokens full, claims it and waits for the prize boxes.</summary>
    static PrizeBoxesUI OpenPrizeBoxes(GameHarness h)
    {
        Assert.True(h.PlayToEnd());
        // A won level may show a newly unlocked ingredient before the level end, so either screen
        // ends the wait and the ingredient one is dismissed first. Without that branch the CLAIM
        // click would come while the level end is still hidden.
        Assert.True(h.RunUntil(() => h.UI.levelEnd.ActiveSelf || h.UI.unlockedIngredientScreen.ActiveSelf, 10f));
        if (h.UI.unlockedIngredientScreen.ActiveSelf) h.Click("CONTINUE");
        h.Click("CLAIM");
        Assert.True(h.RunUntil(() => h.UI.prizeBoxesUI != null, 5f));
        // Gives the new screen one frame of its own before a test reads or clicks it.
        h.World.Step(GameHarness.Step);
        return h.UI.prizeBoxesUI!;
    }

    /// <summary>
    /// Goes through the pointer at the button's place on screen instead of calling a handler, so a
    /// box that is covered or not pressable stays closed here as it would for a player.
    /// </summary>
    static void Open(GameHarness h, PrizeBoxUI box) => h.ClickAt(ScreenButtons.PointOf(box.button));

    /// <summary>
    /// Closed boxes count as settled, so this waits only for boxes already clicked and ends at once
    /// when none is open.
    /// </summary>
    static void WaitForReveals(GameHarness h, PrizeBoxesUI screen) =>
        Assert.True(h.RunUntil(() => screen.Boxes.All(b => !b.Open || b.Revealed), 3f));

    /// <summary>
    /// The counts fit exactly: 3 saved tokens and two video refills of 3 open 3 + 3 + 3 = 9 boxes,
    /// the whole screen. Changing the number of boxes or the size of a refill breaks the last part
    /// of this test.
    /// </summary>
    [Fact]
    public void A_prize_round_spends_a_token_per_box_refills_once_by_video_and_leaves_with_the_tokens_gone()
    {
        using var h = new GameHarness(patch: Patch(), rewardedVideos: true, prepare: p => { p.SetInt("PlayerLevel", 1); p.SetInt("Tokens", 3); });
        var game = h.Game;
        var screen = OpenPrizeBoxes(h);
        Assert.False(game.GameCamera.SceneObject.ActiveSelf);
        Assert.True(h.UI.specialUICamera.SceneObject.ActiveSelf);
        Assert.True(h.UI.specialUICamera.Orthographic);
        Assert.True(h.UI.dollarsContainer.ActiveSelf);
        Assert.Equal(9, screen.Boxes.Count);
        Assert.True(screen.tapToOpen.ActiveSelf && screen.tokensContainer.SceneObject.ActiveSelf);
        Assert.False(h.IsShown("CONTINUE") || h.IsShown("+3 TOKENS"));

        double dollars = game.Dollars;
        var opened = new List<PrizeBoxUI>();
        for (int i = 0; i < 3; i++)
        {
            var box = screen.Boxes.First(b => !b.Open);
            Open(h, box);
            opened.Add(box);
            // The token is gone as soon as the box is clicked, before its reveal, both in the game
            // and in the saved preferences. The default of -1 makes a missing key fail instead of
            // passing for 0.
            Assert.Equal(2 - i, game.Tokens);
            Assert.Equal(2 - i, h.Preferences.GetInt("Tokens", -1));
            // Tokens empty from the right: after the first box the row reads true, true, false,
            // after the second true, false, false, and after the third all are false.
            Assert.Equal(new[] { i < 2, i < 1, false }, screen.tokensContainer.GetComponentsInChildren<TokenUI>().Select(t => t.Filled));
        }
        // Out of tokens: the closed boxes cannot be pressed, and the offer waits for the last reveal.
        h.World.Step(GameHarness.Step);
        Assert.All(screen.Boxes.Where(b => !b.Open), b => Assert.False(ScreenButtons.IsPressable(b.button)));
        WaitForReveals(h, screen);
        Assert.True(h.RunUntil(() => h.IsShown("+3 TOKENS"), 0.2f));
        Assert.False(screen.tapToOpen.ActiveSelf);
        Assert.False(h.IsShown("CONTINUE"));
        // A box holding a skin adds no money, so it counts as 0 in the expected sum.
        Assert.Equal(dollars + opened.Sum(b => b.Skin == null ? b.BoxPrize.DollarAmount : 0), game.Dollars);

        h.Click("+3 TOKENS");
        Assert.True(h.RunUntil(() => game.Tokens == 3, 0.5f));
        // The refilled tokens live only in the running game. The saved count stays at 0, so tokens
        // won by video are not carried into a later session.
        Assert.Equal(0, h.Preferences.GetInt("Tokens", -1));
        Assert.True(screen.tapToOpen.ActiveSelf);
        while (game.CanOpenPrizeBoxes()) Open(h, screen.Boxes.First(b => !b.Open));
        WaitForReveals(h, screen);
        h.ClickWhenShown("+3 TOKENS", 0.2f);
        while (game.CanOpenPrizeBoxes()) Open(h, screen.Boxes.First(b => !b.Open));
        WaitForReveals(h, screen);

        // Every box is open: only the way out is left.
        Assert.True(h.RunUntil(() => h.IsShown("CONTINUE"), 0.2f));
        Assert.False(h.IsShown("+3 TOKENS"));
        h.Click("CONTINUE");
        Assert.Equal(Game.State.Frontend, h.State);
        Assert.Equal(0, h.Preferences.GetInt("Tokens", -1));
        Assert.True(game.GameCamera.SceneObject.ActiveSelf);
        Assert.False(h.UI.specialUICamera.SceneObject.ActiveSelf);
        Assert.Null(h.UI.prizeBoxesUI);
        // Leaving the prize boxes must not bring up an interstitial, even after two rewarded
        // videos.
        Assert.Equal(0, h.Ads.InterstitialsShown);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Leaving_right_after_the_last_token_still_pays_that_box()
    {
        // Rewarded videos are not switched on here, so once the three tokens are spent the way out
        // is CONTINUE and not a refill.
        using var h = new GameHarness(patch: Patch(), prepare: p => { p.SetInt("PlayerLevel", 1); p.SetInt("Tokens", 3); });
        var game = h.Game;
        var screen = OpenPrizeBoxes(h);
        double dollars = game.Dollars;
        // Skin boxes are left out so that each opened box pays its DollarAmount. ToList fixes the
        // choice before the first click changes anything on the screen.
        var opened = screen.Boxes.Where(b => b.Skin == null).Take(3).ToList();
        // The three clicks follow each other without waiting for reveals, which leaves the last
        // box still opening when the checks below run.
        foreach (var box in opened) Open(h, box);
        // The last box is still opening: no way out yet.
        Assert.False(opened[^1].Revealed);
        Assert.False(h.IsShown("CONTINUE"));

        h.ClickWhenShown("CONTINUE", 3f);
        Assert.Equal(Game.State.Frontend, h.State);
        // The sum includes the third box, whose reveal was the last to finish before CONTINUE
        // appeared.
        Assert.Equal(dollars + opened.Sum(b => b.BoxPrize.DollarAmount), game.Dollars);
        // The balance is saved as culture-independent text, so the comparison formats it the same
        // way and does not depend on the machine's decimal separator.
        Assert.Equal(game.Dollars.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Preferences.GetString("Dollars", ""));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Without_a_best_reward_the_boxes_are_still_built_and_there_is_a_way_out()
    {
        // The only prize is worth 0 dollars, which leaves the screen with nothing to name as its
        // best reward.
        const string zero = """, "boxPrizes": [ { "DollarAmount": 0, "Probability": 100 } ]""";
        using var h = new GameHarness(patch: Patch(zero), prepare: p => { p.SetInt("PlayerLevel", 1); p.SetInt("Tokens", 3); });
        var screen = OpenPrizeBoxes(h);
        // Exactly this one error is expected, and the last line of the test checks that opening
        // boxes and leaving add no second one.
        Assert.Equal(new[] { "Best reward is null!!" }, h.Errors);
        Assert.Null(screen.BestReward);
        Assert.False(screen.bestRewardPanel!.ActiveSelf);
        Assert.Equal(9, screen.Boxes.Count);
        Assert.True(screen.tokensContainer.SceneObject.ActiveSelf);

        while (h.Game.CanOpenPrizeBoxes()) Open(h, screen.Boxes.First(b => !b.Open));
        h.ClickWhenShown("CONTINUE", 3f);
        Assert.Equal(Game.State.Frontend, h.State);
        Assert.Single(h.Errors);
    }

    [Fact]
    public void A_box_drawn_as_the_skin_but_given_none_pays_the_first_coin_prize_with_the_coin_sound()
    {
        // The first prize-box section is complete, so the panel offers coins and no box is given a
        // skin, yet another section still has a skin to win, so one box is drawn as the skin.
        int classic = Skins.Sections[0].skins.Count;
        // Saved skins are a comma-separated list of numbers. A first section of 3 skins would give
        // "0,1,2", which marks all of it as owned.
        string owned = string.Join(",", Enumerable.Range(0, classic));
        // The first closing brace after the list ends "game-controller", and "skins-classic" is
        // left open for the braces that Patch adds. The 7 dollar prize has probability 0, so an
        // ordinary draw does not give it, and a box holding 7 is recognisable as the substitute.
        const string prizes = """
            , "boxPrizes": [ { "Skin": true, "SkinSection": "skins-prizes", "Probability": 0 },
                             { "DollarAmount": 7, "Probability": 0 }, { "DollarAmount": 50, "Probability": 100 } ] },
              "skins-classic": { "unlocksFromPrizeBoxes": true
            """;
        // The fixed seed makes the draw of the boxes repeatable.
        using var h = new GameHarness(patch: Patch(prizes), seed: 5, prepare: p =>
        {
            p.SetInt("PlayerLevel", 1);
            p.SetInt("Tokens", 3);
            p.SetString("Skins", owned);
        });
        var screen = OpenPrizeBoxes(h);
        Assert.Equal(50, screen.BestReward!.DollarAmount);
        Assert.All(screen.Boxes, b => Assert.Null(b.Skin));
        Assert.All(screen.Boxes, b => Assert.False(b.BoxPrize.Skin));
        var standIn = Assert.Single(screen.Boxes, b => b.BoxPrize.DollarAmount == 7);

        double dollars = h.Game.Dollars;
        // Remembers how many sounds were played before the click, so that only those caused by
        // this box are examined below.
        int sounds = h.Sounds.Count;
        Open(h, standIn);
        WaitForReveals(h, screen);
        Assert.Equal(dollars + 7, h.Game.Dollars);
        var played = h.Sounds.Skip(sounds).Select(s => s.Clip).ToList();
        Assert.Contains("PrizeBoxOpen", played);
        Assert.DoesNotContain("UnlockItem", played);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_skin_won_from_a_box_is_shown_big_with_its_name_lets_the_boxes_be_opened_and_fades_by_itself()
    {
        using var h = new GameHarness(patch: Patch(), prepare: p => { p.SetInt("PlayerLevel", 1); p.SetInt("Tokens", 3); });
        var screen = OpenPrizeBoxes(h);
        var reveal = screen.skinReveal!;
        Assert.False(reveal.Showing);
        // One box and no more may carry a skin; Single fails on none as well as on two.
        var skinBox = Assert.Single(screen.Boxes, b => b.Skin != null);

        Open(h, skinBox);
        Assert.True(h.RunUntil(() => reveal.Showing, 2f));
        Assert.Equal(skinBox.Skin!.Name, reveal.title!.Text);
        Assert.Same(skinBox.Skin.skinIcon, reveal.icon!.Sprite);

        // The moment takes no clicks: the next box opens under it.
        var next = screen.Boxes.First(b => !b.Open);
        Open(h, next);
        Assert.True(next.Open);
        Assert.True(reveal.Showing);

        // Nothing is clicked here, so the reveal has to end on its own timer.
        Assert.True(h.RunUntil(() => !reveal.Showing, 4f));
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// The patched section holds "probabilityOfChest" twice, first -1 from Patch and then 100 from
    /// here. The chest tests depend on the later value taking effect, so the extra text must stay
    /// behind the defaults.
    /// </summary>
    static string ChestPatch => Patch(""", "probabilityOfChest": 100, "chestPrizes": [ { "DollarAmount": 150, "Probability": 100 } ]""");

    /// <summary>Wins a level that pays a chest and waits for the chest screen.</summary>
    static ChestUI OpenChest(GameHarness h)
    {
        Assert.True(h.PlayToEnd());
        Assert.True(h.Game.Chest);
        Assert.True(h.RunUntil(() => h.UI.chestUI != null || h.UI.unlockedIngredientScreen.ActiveSelf, 10f));
        if (h.UI.unlockedIngredientScreen.ActiveSelf) h.Click("CONTINUE");
        // There is no further wait after CONTINUE, so the chest has to appear as part of that
        // click.
        Assert.NotNull(h.UI.chestUI);
        Assert.False(h.UI.levelEnd.ActiveSelf);
        h.World.Step(GameHarness.Step);
        return h.UI.chestUI!;
    }

    [Fact]
    public void A_new_ingredient_shows_its_name_under_its_picture_and_the_next_one_its_own()
    {
        // Starts with saved progress towards an ingredient, so that two unlocks fit into the few
        // levels played below.
        using var h = new GameHarness(patch: Patch(), prepare: p => { p.SetInt("PlayerLevel", 1); p.SetInt("LevelsCompletedToUnlockIngredient", 20); });
        var names = new List<string>();
        // Stops at the second unlock or after 8 levels. Running out of levels leaves fewer than
        // two names, which the count check below reports.
        for (int level = 0; level < 8 && names.Count < 2; level++)
        {
            Assert.True(h.PlayToEnd());
            Assert.True(h.RunUntil(() => h.UI.unlockedIngredientScreen.ActiveSelf || h.UI.levelEnd.ActiveSelf, 10f));
            if (h.UI.unlockedIngredientScreen.ActiveSelf)
            {
                var shown = h.UI.unlockedIngredientImage.Sprite;
                // The ingredient is identified by its icon object, not by its name, so the label
                // is checked against an independent source. Single also requires that no two
                // ingredients share an icon.
                var ingredient = Assert.Single(Grater.Authoring.Catalogue.Ingredients.Sections.SelectMany(s => s.ingredients), i => ReferenceEquals(i.ingredientIcon, shown));
                Assert.Equal(ingredient.Name, h.UI.unlockedIngredientName!.Text);
                names.Add(ingredient.Name);
            }
            h.CollectAndGoHome();
        }
        Assert.Equal(2, names.Count);
        Assert.NotEqual(names[0], names[1]);
    }

    /// <summary>
    /// The window changes size after the chest is on screen, so the framing has to follow a live
    /// resize and not only the size at opening.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(300, 900)]
    public void The_chest_stays_whole_across_the_window_however_narrow_it_is(int width, int height)
    {
        using var h = new GameHarness(patch: ChestPatch, rewardedVideos: true, prepare: p => p.SetInt("PlayerLevel", 1));
        var chest = OpenChest(h);
        h.World.ScreenWidth = width;
        h.World.ScreenHeight = height;
        h.Run(0.1f);
        // The chest's widest piece, its base, with a margin of a twentieth of the window on each side.
        var foot = chest.chestContainer.Transform.Find("Base")!;
        // Half the size of the base in its own space, 1.58 wide, 0.1 high and 1.03 deep. These
        // numbers must follow the model if the base is reshaped.
        var half = new Vector3(0.79f, 0.05f, 0.515f);
        var camera = h.UI.specialUICamera;
        for (int corner = 0; corner < 8; corner++)
        {
            // Each bit of the counter picks the sign of one axis, which visits all eight corners.
            // Corner 5, binary 101, gives plus X, minus Y, plus Z.
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var onScreen = camera.WorldToScreenPoint(foot.TransformPoint(local));
            // For a window 300 wide the allowed range is 15 to 285.
            Assert.InRange(onScreen.X, width / 20f, width * 19f / 20f);
        }
    }

    [Fact]
    public void The_chest_opens_by_video_and_pays_once_however_often_its_claim_is_pressed()
    {
        using var h = new GameHarness(patch: ChestPatch, rewardedVideos: true, prepare: p => p.SetInt("PlayerLevel", 1));
        var game = h.Game;
        var chest = OpenChest(h);
        Assert.False(game.GameCamera.SceneObject.ActiveSelf);
        Assert.False(h.UI.specialUICamera.Orthographic);
        // The special camera takes the game camera's position and stays in perspective, unlike the
        // orthographic view used for the prize boxes.
        Assert.Equal(game.GameCamera.Transform.Position, h.UI.specialUICamera.Transform.Position);
        // The chest stands in front of the special camera, seen by it alone.
        Assert.Same(h.UI.specialUICamera.Transform, chest.stage!.Transform.Parent);
        Assert.All(chest.stage.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(h.UI.specialUICamera.Draws(r)));
        // Inactive children are searched too, so the label can be read while the chest is still
        // closed.
        Assert.Equal("+150", chest.coinRewardContainer.GetComponentInChildren<Grater.Platform.UI.Label>(includeInactive: true)!.Text);
        Assert.False(h.IsShown("CLAIM"));

        double dollars = game.Dollars;
        h.Click("OPEN");
        Assert.True(h.RunUntil(() => chest.Opened, 0.5f));
        Assert.Equal("Open", chest.anim!.CurrentStateName);
        Assert.False(h.IsShown("OPEN") || h.IsShown("No thanks"));
        h.ClickWhenShown("CLAIM", 3f);
        // The place is kept so that the same spot can be pressed twice more after the first claim.
        // Only one 150 may arrive.
        var point = ScreenButtons.PointOf(chest.claimButton);
        h.ClickAt(point);
        h.ClickAt(point);
        Assert.Equal(dollars + 150, game.Dollars);

        // The level end follows, with its own earnings still to claim.
        Assert.True(h.RunUntil(() => h.UI.levelEnd.ActiveSelf, 2f));
        Assert.Null(h.UI.chestUI);
        Assert.False(chest.stage.IsAlive());
        Assert.True(game.GameCamera.SceneObject.ActiveSelf);
        // Read before CLAIM is clicked, so the expected sum does not depend on what claiming does
        // to the value.
        int earned = game.CurrentEarnings;
        h.Click("CLAIM");
        Assert.Equal(dollars + 150 + earned, game.Dollars);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Leaving_the_chest_closed_pays_nothing_and_shows_the_level_end()
    {
        using var h = new GameHarness(patch: ChestPatch, rewardedVideos: true, prepare: p => p.SetInt("PlayerLevel", 1));
        var game = h.Game;
        OpenChest(h);
        double dollars = game.Dollars;
        // Everything below is checked without a wait, so declining must switch screens and cameras
        // within the click itself.
        h.Click("No thanks");
        Assert.Equal(dollars, game.Dollars);
        Assert.True(h.UI.levelEnd.ActiveSelf);
        Assert.True(game.GameCamera.SceneObject.ActiveSelf);
        Assert.False(h.UI.specialUICamera.SceneObject.ActiveSelf);
        Assert.Empty(h.Errors);
    }
}
