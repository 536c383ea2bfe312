/*
 * Checks how the ad settings are put together from files in two folders. Load reads the file
 * beside the program and lets the one in the data folder override it, one key at a time. A value
 * that cannot be used is logged as an error and the earlier value stays. ForGame then hands the ad
 * units on to the game. The second test reads the settings that really ship with the program.
 */
using Grater.Desktop.Sdks;
using Grater.Platform;

namespace Grater.Desktop.Tests;

public class HouseAdSettingsTests
{
    [Fact]
    public void The_data_folder_changes_what_the_file_beside_the_program_names_key_by_key_and_bad_values_are_reported_and_ignored()
    {
        var data = Directory.CreateTempSubdirectory("grater-ads-data-").FullName;
        var program = Directory.CreateTempSubdirectory("grater-ads-exe-").FullName;
        var log = new CaptureLogSink();
        try
        {
            // The lower layer: its values must survive wherever the data folder's file is silent
            // or wrong.
            File.WriteAllText(Path.Combine(program, DesktopSettings.FileName), $$"""
                { "ads": { "sdkKey": "{{HouseAdWorld.TestKey}}", "interstitialUnit": "main-interstitial", "rewardedUnit": "main-rewarded", "fillRate": 0.5 } }
                """);
            // One good number, rewardedSeconds, sits among four faults: a fill rate above 1, a key
            // that is not a string, a file address where a web address belongs, and an unknown
            // name. The gamedataUrl outside "ads" must cause no error here.
            File.WriteAllText(Path.Combine(data, DesktopSettings.FileName), """
                { "gamedataUrl": "https://example.org/Prod/gamedata",
                  "ads": { "interstitialUnit": "", "fillRate": 2, "rewardedSeconds": 20, "sdkKey": 42, "crossPromoUrl": "file:///etc/passwd", "colour": "red" } }
                """);

            var settings = HouseAdSettings.Load(new Logger(log), data, program);

            Assert.Equal(HouseAdWorld.TestKey, settings.SdkKey);
            Assert.Equal(0.5, settings.FillRate);
            Assert.Equal(20f, settings.RewardedSeconds);
            Assert.Equal("", settings.CrossPromoUrl);
            var game = settings.ForGame();
            // The three units show the layers: the interstitial comes from the data folder, the
            // rewarded one from the program's folder, and the banner, named in neither, stays
            // null.
            Assert.Equal(("", "main-rewarded", null), (game.InterstitialAdUnit, game.RewardedVideoAdUnit, game.BannerAdUnit));
            Assert.Equal(4, log.Errors.Count()); // fill rate, key, address, unknown setting
            Assert.Contains(log.Errors, e => e.Contains("\"fillRate\"", StringComparison.Ordinal) && e.Contains('2'));
            Assert.DoesNotContain(log.Entries, e => e.Text.Contains(HouseAdWorld.TestKey[..10], StringComparison.Ordinal));
            // The text form of both objects is searched too, since either could end up in a log
            // line.
            Assert.DoesNotContain(HouseAdWorld.TestKey[..10], settings.ToString() + game, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(program, recursive: true);
        }
    }

    [Fact]
    public void The_settings_shipped_beside_the_program_give_a_fresh_install_its_key_and_units()
    {
        // Only the output folder is passed, so no settings of the local user can influence the
        // result.
        var settings = HouseAdSettings.Load(new Logger(new CaptureLogSink()), AppContext.BaseDirectory);
        Assert.True(HouseAdNetwork.IsWellFormedKey(settings.SdkKey));
        Assert.False(string.IsNullOrEmpty(settings.InterstitialUnit));
        Assert.False(string.IsNullOrEmpty(settings.RewardedUnit));
        Assert.False(string.IsNullOrEmpty(settings.BannerUnit));
    }
}
