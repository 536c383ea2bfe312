/*
 * Plays one rewarded video through the game's own calls, with the real main scene running headless
 * and the house-ad network registered as its ad SDK. The test steps the world by hand, so all
 * waiting is simulated time. It follows the video from loading through watching to closing, and
 * checks the callbacks, the muting of the sounds and the loading of the next video.
 */
using Grater.Authoring.Scenes;
using Grater.Desktop.Sdks;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Services;

namespace Grater.Desktop.Tests;

/// <summary>The game's own ad calls answered by the house-ad network, headless, on the real main scene.</summary>
public sealed class HouseAdGameTests
{
    [Fact]
    public void A_video_asked_for_by_the_game_plays_in_silence_pays_when_watched_and_gives_the_sound_back()
    {
        var folder = Directory.CreateTempSubdirectory("grater-house-ads-").FullName;
        var log = new CaptureLogSink();
        try
        {
            using var world = new World(new WorldOptions { Logger = new Logger(log), DataFolder = folder, Seed = 5, Preferences = new MemoryPreferences() });
            world.MakeCurrent();
            var settings = HouseAdWorld.ParseSettings($$"""{ "sdkKey": "{{HouseAdWorld.TestKey}}", "fillRate": 1, "rewardedSeconds": 6, "consentRulesApply": false }""", world.Logger);
            var network = new HouseAdNetwork(settings, seed: 5);
            // The network and the game's ad units are registered before the scene loads, so that
            // the game finds them when it starts.
            world.Sdks.Register<IAdMediationSdk>(network);
            world.Sdks.Register(settings.ForGame());
            Game.Before();
            world.LoadScene(new MainScene());
            var game = Singleton.Get<Game>()!;
            // All is also true for an empty list, but the later check that the sounds are no
            // longer muted would then fail, so an empty list cannot slip through.
            bool Muted() => Singleton.Get<AudioManager>()!.soundEvents.All(e => e.sound!.Mute);
            void Run(float seconds)
            {
                for (int i = 0; i < (int)(seconds * 60f); i++) world.Step(1f / 60f);
            }

            Run(3f);
            Assert.True(game.CanShowRewardedVideo());
            Assert.True(network.BannerVisible);
            var order = new List<string>();
            game.ShowRewardedVideo(() => order.Add("finished"), () => order.Add("closed"));
            Run(1f);
            var video = network.Stage!.RewardedVideo!;
            Assert.True(Muted());
            Assert.False(game.CanShowRewardedVideo());

            // With the second already run, 6.5 seconds have passed, beyond the video's 6.
            Run(5.5f);
            Assert.True(video.Rewarded);
            // The reward is already earned, yet the game hears of it only once the video is
            // closed.
            Assert.Empty(order);
            video.PressClose();
            Run(0.5f);
            Assert.Equal(["finished", "closed"], order);
            Assert.False(Muted());
            Run(3f);
            Assert.True(game.CanShowRewardedVideo()); // the next one has loaded
            Assert.Empty(log.Errors);
            // Searching for the first ten characters also catches a shortened key in the log.
            Assert.DoesNotContain(log.Entries, e => e.Text.Contains(HouseAdWorld.TestKey[..10], StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
