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

    /// <summary>Far beyond any level a player reaches; a stored level above it is brought down, and a win never wraps it.</summary>
    public const int MaxPlayerLevel = 1_000_000_000;

    /// <summary>Far beyond any amount the economy pays; keeps the coin text an ordinary integer.</summary>
    public const double MaxDollars = 1e15;

    /// <summary>
    /// Brings stored progress that cannot be right back into range, with one error line for each
    /// value changed: counts below 0 or above their cap, and unlock lists with indices that name no
    /// skin, ingredient or theme (or name one twice). The selected skin and theme are left as stored:
    /// one that names nothing shows the first, and an update that brings it back shows it again. A list that leaves
    /// nothing to play with falls back to the fresh-install set. What was changed is saved at once,
    /// so the same error does not return at the next start. Runs once the catalogue lists are built.
    /// </summary>
    void RepairProgress()
    {
        bool repaired = false;
        PlayerLevel = InRange("PlayerLevel", PlayerLevel, 0, MaxPlayerLevel, ref repaired);
        PreviousPlayerLevel = PlayerLevel;
        BestScore = InRange("BestScore", BestScore, 0, int.MaxValue, ref repaired);
        Tokens = InRange("Tokens", Tokens, 0, Math.Max(0, MaxNumTokens), ref repaired);
        levelsCompletedToUnlockIngredient = InRange("LevelsCompletedToUnlockIngredient", levelsCompletedToUnlockIngredient, 0, int.MaxValue, ref repaired);
        if (Dollars < 0 || Dollars > MaxDollars)
        {
            var kept = Math.Clamp(Dollars, 0, MaxDollars);
            Log.Error($"Stored \"Dollars\" {Dollars.ToString(CultureInfo.InvariantCulture)} is out of range; using {kept.ToString(CultureInfo.InvariantCulture)}");
            Dollars = kept;
            repaired = true;
        }

        unlockedSkins = Repaired("Skins", unlockedSkins, allSkins.Count, "0", list => list.Count > 0, ref repaired);
        unlockedIngredients = Repaired("Ingredients", unlockedIngredients, allIngredients.Count, "0,1,2", HasPlayableRecipe, ref repaired);
        unlockedThemes = Repaired("Themes", unlockedThemes, gameData.Themes.Count, "0", list => list.Count > 0, ref repaired);
        if (repaired) SaveProgress();
    }

    static int InRange(string key, int value, int min, int max, ref bool repaired)
    {
        if (value >= min && value <= max) return value;
        int kept = Math.Clamp(value, min, max);
        Log.Error($"Stored \"{key}\" {value} is out of range; using {kept}");
        repaired = true;
        return kept;
    }

    /// <summary>The list without indices outside [0, count) or repeated; the fresh-install list when what is left fails <paramref name="usable"/>.</summary>
    static List<int> Repaired(string key, List<int> stored, int count, string freshInstall, Func<List<int>, bool> usable, ref bool repaired)
    {
        var kept = new List<int>(stored.Count);
        foreach (int index in stored)
            if (index >= 0 && index < count && !kept.Contains(index)) kept.Add(index);
        if (kept.Count != stored.Count)
        {
            Log.Error($"Stored \"{key}\" \"{JoinIntList(stored)}\" holds indices that name nothing (there are {count}) or repeat; kept \"{JoinIntList(kept)}\"");
            repaired = true;
        }
        if (usable(kept)) return kept;
        var fresh = ParseStringIntoIntList(freshInstall);
        fresh.RemoveAll(i => i >= count);
        Log.Error($"Stored \"{key}\" \"{JoinIntList(kept)}\" leaves nothing to play with; using the fresh-install \"{JoinIntList(fresh)}\"");
        repaired = true;
        return fresh;
    }

    /// <summary>Whether a normal level can draw a recipe with food from these unlocked ingredients.</summary>
    bool HasPlayableRecipe(List<int> unlocked)
    {
        foreach (var recipe in gameData.Recipes)
        {
            if (recipe.MainSection == null) continue;
            foreach (var ingredient in recipe.MainSection.Ingredients)
            {
                int g = GlobalIngredientIndex(ingredient);
                if (g >= 0 && unlocked.Contains(g)) return true;
            }
        }
        return false;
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
