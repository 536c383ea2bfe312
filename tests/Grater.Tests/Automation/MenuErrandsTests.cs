/*
 * Starts a session on a saved player with chosen coins, ingredients and mission progress, lets a
 * ScreenBot press its way through the front end, and checks what it claimed and bought.
 * GoThroughTheFrontEnd does the whole run and hands back a Visit; the tests then read the recorded
 * presses, the coins and the game's state from it. The Visit owns the session, so a test holds it
 * in a using.
 */
using Grater.Automation;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Missions;
using Grater.Platform;
using Grater.UI;

namespace Grater.Tests.Automation;

/// <summary>The bot claims and shops in the front end by pressing the menu's screens, then starts the run.</summary>
public sealed class MenuErrandsTests
{
    /// <summary>
    /// Errors is a list copied when the front end is left, so anything logged after that does not
    /// reach it.
    /// </summary>
    sealed record Visit(GameSession Session, Game Game, ScreenBot Bot, MissionManager Missions, List<string> Errors) : IDisposable
    {
        public void Dispose() => Session.Dispose();
    }

    /// <summary>Lets the bot go through the front end once, up to the start of the run.</summary>
    static Visit GoThroughTheFrontEnd(string dollars, string ingredients, bool missionDone)
    {
        var log = new CaptureLogSink();
        var session = new GameStartup
        {
            Seed = 3,
            Autopilot = new Autopilot(1),
            LogSinks = [log],
            PreparePreferences = p =>
            {
                p.SetInt("PlayerLevel", 5);
                p.SetString("Dollars", dollars);
                p.SetString("Ingredients", ingredients);
                p.SetString("CurrentMissions", "0,0,5");
                // This number alone tells the two tests' missions apart: with 2 the bot is
                // expected to claim, with 0 it must not even open MISSIONS.
                p.SetInt("NumLevelsCompleted2", missionDone ? 2 : 0);
            },
        }.Start();
        var game = Singleton.Get<Game>()!;
        var bot = session.AddAutoplay(new ScreenBot { reaction = 0.3f, frontendPause = 0.3f });
        // Stopping at the start of the run keeps the press that started it as the last one
        // recorded, which the first test relies on.
        bot.StopWhen = () => game.CurrentState == Game.State.Game;
        // At most 3,600 steps, so a bot stuck on a screen fails the assert below instead of
        // looping for ever.
        for (int frames = 0; frames < 60 * 60 && game.CurrentState == Game.State.Frontend; frames++) session.Step();
        Assert.Equal(Game.State.Game, game.CurrentState);
        var ui = Singleton.Get<GameUI>()!;
        Assert.True(ui.missionsUI == null && ui.skinsUI == null && ui.ingredientsUI == null && ui.themesUI == null);
        return new Visit(session, game, bot, Singleton.Get<MissionManager>()!, [.. log.Errors]);
    }

    [Fact]
    public void The_bot_claims_a_finished_mission_and_buys_the_food_section_it_can_afford_on_the_screens()
    {
        using var visit = GoThroughTheFrontEnd("1000", "0,1,2,3,4,5", missionDone: true);
        var orchard = visit.Game.GameData.IngredientSections[1];
        Assert.False(visit.Game.IsSectionLocked(orchard));
        Assert.Equal(1, visit.Missions.GetNumberCompletedMissions());
        var presses = visit.Bot.Presses;
        Assert.Equal(["MISSIONS", "CLAIM"], presses.Take(2));
        int food = presses.IndexOf("FOOD");
        // IndexOf gives -1 for a missing press, so the chain of comparisons proves both presence
        // and order: FOOD after the claim, then next, then UNLOCK FOOD.
        Assert.True(food > 1 && presses.IndexOf("next") > food && presses.IndexOf("UNLOCK FOOD") > presses.IndexOf("next"), string.Join(", ", presses));
        Assert.Equal("start", presses[^1]);
        Assert.DoesNotContain("UNLOCK SKIN", presses);
        Assert.Empty(visit.Errors);
    }

    [Theory]
    [InlineData("450", "0,1,2", "UNLOCK SKIN")]
    [InlineData("500", "0,1,2,3,4,5", null)]
    public void Without_a_section_to_buy_the_bot_buys_a_skin_unless_it_saves_for_one(string dollars, string ingredients, string? bought)
    {
        using var visit = GoThroughTheFrontEnd(dollars, ingredients, missionDone: false);
        Assert.DoesNotContain("MISSIONS", visit.Bot.Presses);
        Assert.Equal(bought != null, visit.Bot.Presses.Contains("UNLOCK SKIN"));
        // The skin costs 400: 450 coins must end as 50, while the player who saves keeps the full
        // 500.
        Assert.Equal(bought == null ? double.Parse(dollars) : double.Parse(dollars) - 400, visit.Game.Dollars);
        Assert.Empty(visit.Errors);
    }
}
