/*
 * Runs one theory case per named stage: the stage supplies the pilot, data patch, preferences, ads
 * and bot, and the session is stepped until the stage says its moment is reached. Most moments
 * must then hold for a while with no further press, while the hud only has to be showing during
 * the run. Stages with a Visit also get their button layout checked.
 */
using Grater.Automation;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform;
using Grater.UI;

namespace Grater.Tests.Automation;

/// <summary>Every staged moment of the screens is reached by the bot playing the real game, and then held.</summary>
public sealed class ScreenStageTests
{
    /// <summary>
    /// Cases are passed by name and looked up again in the test, so a stage added to Names is
    /// covered without touching this class.
    /// </summary>
    public static TheoryData<string> Moments => new(ScreenStage.Names.Keys);

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_bot_plays_up_to_the_moment_and_holds_it(string name)
    {
        var stage = ScreenStage.For(ScreenStage.Names[name]);
        var log = new CaptureLogSink();
        using var session = new GameStartup
        {
            Seed = 3,
            Autopilot = stage.Pilot(),
            LogSinks = [log],
            GameDataPatch = stage.Patch,
            PreparePreferences = stage.Prepare,
            Sdks = stage.RegisterAds,
        }.Start();
        var bot = session.AddAutoplay(stage.Bot());
        int frames = 0;
        // Reached is asked before each step, so a moment already there costs no frames; the limit
        // is 10,800 steps.
        while (frames < 60 * 180 && !stage.Reached(Singleton.Get<GameUI>()!))
        {
            session.Step();
            frames++;
        }
        var ui = Singleton.Get<GameUI>()!;
        var game = Singleton.Get<Game>()!;
        // The menu's screens are looked at in the front end, before any level.
        if (stage.Visit == null) Assert.Equal(stage.Lose, game.PlayerLevel == game.PreviousPlayerLevel && name != "hud");
        // The hud belongs to a run in progress, so it is checked once and not for being held.
        if (name == "hud")
        {
            Assert.Equal(Game.State.Game, Singleton.Get<Game>()!.CurrentState);
            Assert.True(ui.game.ActiveSelf);
        }
        else
        {
            Assert.True(stage.Reached(ui), $"{name} not reached after {frames} frames; pressed {string.Join(", ", bot.Presses)}");
            // Counted before the 120 extra steps: an equal count afterwards shows that the bot
            // kept its hands off the held screen.
            int presses = bot.Presses.Count;
            for (int i = 0; i < 120; i++) session.Step();
            Assert.True(stage.Reached(ui), $"{name} was left again");
            Assert.Equal(presses, bot.Presses.Count);
            if (stage.Visit != null) AssertButtonsInsideTheirCards(session.World);
        }
        Assert.Empty(log.Errors);
    }

    /// <summary>Every button shown on a card lies across the card's width (the entries of the paged views excepted: their pages slide past).</summary>
    static void AssertButtonsInsideTheirCards(World world)
    {
        // One array serves both rectangles, so the card's left and right edges are copied out
        // before the button's corners overwrite it.
        var corners = new System.Numerics.Vector3[4];
        foreach (var button in world.FindAll<Grater.Platform.UI.Button>())
        {
            Transform? card = null;
            bool paged = false;
            // The climb ends at the nearest Card, so Pages is noticed only when it lies between
            // the button and that card.
            for (var t = button.Transform.Parent; t != null && card == null; t = t.Parent)
            {
                if (t.SceneObject.Name == "Pages") paged = true;
                if (t.SceneObject.Name == "Card") card = t;
            }
            if (card == null || paged || button.Transform is not RectTransform rect || card is not RectTransform cardRect) continue;
            cardRect.GetWorldCorners(corners);
            float left = corners[0].X, right = corners[2].X;
            rect.GetWorldCorners(corners);
            // One unit of slack on either side; only the horizontal span is compared, not the
            // height.
            Assert.True(corners[0].X >= left - 1f && corners[2].X <= right + 1f,
                $"{button.SceneObject.Name} spans {corners[0].X:0}..{corners[2].X:0}, outside its card's {left:0}..{right:0}");
        }
    }
}
