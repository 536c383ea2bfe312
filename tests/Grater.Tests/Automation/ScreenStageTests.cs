using Grater.Automation;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform;
using Grater.UI;

namespace Grater.Tests.Automation;

/// <summary>Every staged moment of the screens is reached by the bot playing the real game, and then held.</summary>
public sealed class ScreenStageTests
{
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
        while (frames < 60 * 180 && !stage.Reached(Singleton.Get<GameUI>()!))
        {
            session.Step();
            frames++;
        }
        var ui = Singleton.Get<GameUI>()!;
        var game = Singleton.Get<Game>()!;
        // The menu's screens are looked at in the front end, before any level.
        if (stage.Visit == null) Assert.Equal(stage.Lose, game.PlayerLevel == game.PreviousPlayerLevel && name != "hud");
        if (name == "hud")
        {
            Assert.Equal(Game.State.Game, Singleton.Get<Game>()!.CurrentState);
            Assert.True(ui.game.ActiveSelf);
        }
        else
        {
            Assert.True(stage.Reached(ui), $"{name} not reached after {frames} frames; pressed {string.Join(", ", bot.Presses)}");
            int presses = bot.Presses.Count;
            for (int i = 0; i < 120; i++) session.Step();
            Assert.True(stage.Reached(ui), $"{name} was left again");
            Assert.Equal(presses, bot.Presses.Count);
        }
        Assert.Empty(log.Errors);
    }
}
