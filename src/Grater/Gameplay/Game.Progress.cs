using System.Globalization;
using Grater.Framework;
using Grater.Services;

namespace Grater.Gameplay;

public sealed partial class Game
{
    void LoadProgress()
    {
        PlayerLevel = PlayerPrefs.GetInt("PlayerLevel", 0);
        PreviousPlayerLevel = PlayerLevel;
        BestScore = PlayerPrefs.GetInt("BestScore", 0);
        Dollars = ParseDollars(PlayerPrefs.GetString("Dollars", "0"));
        Tokens = PlayerPrefs.GetInt("Tokens", 0);
        unlockedSkins = ParseStringIntoIntList(PlayerPrefs.GetString("Skins", "0"));
        currentSkinIndex = PlayerPrefs.GetInt("CurrentSkinIndex", 0);
        unlockedIngredients = ParseStringIntoIntList(PlayerPrefs.GetString("Ingredients", "0,1,2"));
        levelsCompletedToUnlockIngredient = PlayerPrefs.GetInt("LevelsCompletedToUnlockIngredient", 0);
        unlockedThemes = ParseStringIntoIntList(PlayerPrefs.GetString("Themes", "0"));
        currentThemeIndex = PlayerPrefs.GetInt("CurrentThemeIndex", 0);
        HapticFeedbackOn = ReadSetting("HapticFeedbackOn");
        SoundOn = ReadSetting("SoundOn");
        PayEarningsLeftUnclaimed();
    }

    /// <summary>
    /// A won level's coins are kept as unclaimed until its claim: a game closed on the level-end
    /// screen pays them at the next start (without a video's multiplier, which was never claimed).
    /// </summary>
    void PayEarningsLeftUnclaimed()
    {
        unclaimedEarnings = Math.Max(0, PlayerPrefs.GetInt("UnclaimedEarnings", 0));
        if (unclaimedEarnings == 0) return;
        Dollars += unclaimedEarnings;
        Log.Info($"Paid the {unclaimedEarnings} coins of the last won level, left unclaimed when the game closed");
        unclaimedEarnings = 0;
        SaveProgress();
    }

    static double ParseDollars(string text)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value))
            return value;
        Log.Error($"Stored coins \"{text}\" are not a number; reading them as 0");
        return 0;
    }

    static bool ReadSetting(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return true;
        var text = PlayerPrefs.GetString(key, "True");
        if (bool.TryParse(text, out var value)) return value;
        Log.Error($"Stored setting {key} \"{text}\" is not True or False; keeping it on");
        return true;
    }

    void SaveProgress()
    {
        PlayerPrefs.SetInt("PlayerLevel", PlayerLevel);
        PlayerPrefs.SetInt("BestScore", BestScore);
        PlayerPrefs.SetString("Dollars", Dollars.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt("Tokens", Tokens);
        PlayerPrefs.SetString("Skins", JoinIntList(unlockedSkins));
        PlayerPrefs.SetInt("CurrentSkinIndex", currentSkinIndex);
        PlayerPrefs.SetString("Ingredients", JoinIntList(unlockedIngredients));
        PlayerPrefs.SetInt("LevelsCompletedToUnlockIngredient", levelsCompletedToUnlockIngredient);
        PlayerPrefs.SetString("Themes", JoinIntList(unlockedThemes));
        PlayerPrefs.SetInt("CurrentThemeIndex", currentThemeIndex);
        PlayerPrefs.SetInt("UnclaimedEarnings", unclaimedEarnings);
        PlayerPrefs.Save();
    }

    static string JoinIntList(List<int> values) => string.Join(",", values);

    /// <summary>
    /// The integers of a comma-joined list; the empty text gives an empty list. Entries that are not
    /// integers are skipped, with one error line for the list.
    /// </summary>
    public static List<int> ParseStringIntoIntList(string text)
    {
        var result = new List<int>();
        if (text.Length == 0) return result;
        int skipped = 0;
        foreach (var part in text.Split(','))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) result.Add(value);
            else skipped++;
        }
        if (skipped > 0) Log.Error($"Stored list \"{text}\" holds {skipped} entries that are not integers; they were skipped");
        return result;
    }

    public void ToggleHapticFeedback()
    {
        HapticFeedbackOn = !HapticFeedbackOn;
        PlayerPrefs.SetString("HapticFeedbackOn", HapticFeedbackOn.ToString());
        PlayerPrefs.Save();
    }

    public void ToggleSound()
    {
        bool wasOn = SoundOn;
        SoundOn = !SoundOn;
        MuteAllSounds(wasOn);
        PlayerPrefs.SetString("SoundOn", SoundOn.ToString());
        PlayerPrefs.Save();
    }

    void MuteAllSounds(bool mute) => Singleton.Get<AudioManager>()?.MuteAllSounds(mute || !SoundOn);
}
