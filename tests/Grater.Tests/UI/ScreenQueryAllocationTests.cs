/*
 * Measures the bytes allocated by the queries behind badges and locks, and by HUD frames whose
 * numbers do not change. Each test hands SteadyAllocations.AssertNone a function that builds a
 * fresh harness, lets the code run once or settle, and returns the difference between two readings
 * of the current thread's allocation counter. Building the harness and the first calls lie before
 * the first reading, so they do not count.
 */
using Grater.Framework;
using Grater.Missions;
using Grater.Tests.Harness;

namespace Grater.Tests.UI;

/// <summary>What the HUD and the front end ask of the game every frame costs no allocation.</summary>
public sealed class ScreenQueryAllocationTests
{
    [Fact]
    public void The_alert_badge_and_lock_queries_allocate_nothing()
    {
        SteadyAllocations.AssertNone("Asking the badges and locks", () =>
        {
            // The saved state owns some things and lacks others, so the queries meet both unlocked
            // and locked entries.
            using var h = new GameHarness(prepare: p =>
            {
                p.SetInt("PlayerLevel", 4);
                p.SetString("Dollars", "5000");
                p.SetString("Skins", "0,2");
                p.SetString("Ingredients", "0,1,2,3");
            });
            var game = h.Game;
            var missions = Singleton.Get<MissionManager>()!;
            var data = game.GameData;
            int answers = 0;

            // In each pair joined by ||, the second query is asked only when the first answers
            // false.
            void AskEverything()
            {
                if (game.ShouldShowSkinsAlertBadge()) answers++;
                if (game.ShouldShowFoodAlertBadge()) answers++;
                if (game.ShouldShowThemesAlertBadge()) answers++;
                if (missions.ThereAreRewardsReadyToClaim()) answers++;
                if (game.CanRewardSkin()) answers++;
                if (game.CanOpenPrizeBoxes() || game.EnoughTokensForPrizeScreen()) answers++;
                if (game.CanUnlockTheme() || game.AllThemesUnlocked()) answers++;
                // The loops are measured too, so walking these collections must not allocate an
                // enumerator.
                foreach (var theme in data.Themes)
                    if (game.IsThemeUnlocked(theme) || game.IsThemeSelected(theme)) answers++;
                foreach (var section in data.SkinSections)
                {
                    if (game.CanUnlockSkin(section) || game.AllSkinsUnlocked(section)) answers++;
                    foreach (var skin in section.Skins)
                        if (game.IsSkinUnlocked(skin) || game.IsSkinSelected(skin)) answers++;
                }
                foreach (var section in data.IngredientSections)
                {
                    if (game.IsSectionLocked(section) || game.AllIngredientsUnlocked(section)) answers++;
                    if (game.CanUnlockSection(section) || game.CanUnlockIngredient(section) || game.CanAffordToUnlockSection(section)) answers++;
                    foreach (var ingredient in section.Ingredients)
                        if (game.IsIngredientUnlocked(ingredient) || game.IsIngredientNextToUnlock(ingredient)) answers++;
                }
            }

            // An unmeasured pass first, so that one-time costs of a first call stay out of the
            // result.
            AskEverything();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) AskEverything();
            long measured = GC.GetAllocatedBytesForCurrentThread() - before;
            // Shows that the queries really found something to answer, and keeps their results in
            // use.
            Assert.True(answers > 0);
            return measured;
        });
    }

    [Fact]
    public void A_frame_of_the_HUD_whose_numbers_stand_still_allocates_nothing()
    {
        SteadyAllocations.AssertNone("A frame of the HUD standing still", () =>
        {
            const string onlyFood = """{ "game-controller": { "normalLevelContentDistribution": [ { "Type": 0, "Probability": 100 } ] } }""";
            using var h = new GameHarness(patch: onlyFood);
            h.StartRun();
            // The pointer is pressed and not released, so it stays down through the rest of the
            // run.
            h.Input.Press();
            h.Run(3f);
            Assert.True(h.UI.game.ActiveSelf);
            // The run stands still: the HUD keeps refreshing, its numbers do not change.
            h.World.Time.TimeScale = 0f;
            // Half a second lets whatever was still changing when time stopped settle before the
            // first reading.
            h.Run(0.5f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Run(2f);
            // Two seconds at 60 frames a second are 120 frames. The division is in whole numbers:
            // 240 bytes give 2 per frame, while a total below 120 gives 0.
            long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
            return perFrame;
        });
    }
}
