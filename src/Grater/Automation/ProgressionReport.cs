using System.Text.Json;
using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Missions;

namespace Grater.Automation;

/// <summary>
/// When the milestones of a player's progression first happened, level by level: the first skin
/// affordable and bought, each new ingredient, the first special level, the tokens filling up, the
/// first chest and the first easy mission completed.
/// </summary>
public sealed class ProgressionReport
{
    readonly List<int> ingredientUnlocks = new();
    readonly List<int> tokensFull = new();
    int? firstSkinAffordable;
    int? firstSkinBought;
    int? firstSpecialLevel;
    int? firstChest;
    int? firstEasyMissionComplete;
    int ingredientsKnown = -1;
    int skinsKnown = -1;

    public IReadOnlyList<int> IngredientUnlocks => ingredientUnlocks;
    public IReadOnlyList<int> TokensFull => tokensFull;
    public int? FirstSkinAffordable => firstSkinAffordable;
    public int? FirstSpecialLevel => firstSpecialLevel;
    public int? FirstEasyMissionComplete => firstEasyMissionComplete;

    /// <summary>A level has just ended; <paramref name="level"/> is its 1-based number.</summary>
    public void OnLevelEnded(Game game, int level, bool won)
    {
        if (game.GetCurrentLevelType() != ELevelType.NORMAL) firstSpecialLevel ??= level;
        if (!won) return;
        if (game.Chest) firstChest ??= level;
        if (game.EnoughTokensForPrizeScreen()) tokensFull.Add(level);
        NoteEasyMission(level);
    }

    void NoteEasyMission(int level)
    {
        var missions = Singleton.Get<MissionManager>()?.CurrentMissions;
        if (missions is { Count: > 0 } && missions[(int)EMissionDifficulty.EASY].Complete) firstEasyMissionComplete ??= level;
    }

    /// <summary>The level's earnings were claimed: can the player buy a skin now?</summary>
    public void OnEarningsClaimed(Game game, int level)
    {
        NoteEasyMission(level);
        foreach (var section in game.GameData.SkinSections)
            if (!section.UnlocksFromPrizeBoxes && !section.ComingSoon && game.Dollars >= section.UnlockCost) firstSkinAffordable ??= level;
    }

    /// <summary>Before the next level starts, after the player's shopping: what did the player get since?</summary>
    public void OnNextLevel(Game game, int levelsWon)
    {
        int ingredients = 0, skins = 0;
        foreach (var section in game.GameData.IngredientSections)
            foreach (var ingredient in section.Ingredients)
                if (game.IsIngredientUnlocked(ingredient)) ingredients++;
        foreach (var section in game.GameData.SkinSections)
            foreach (var skin in section.Skins)
                if (game.IsSkinUnlocked(skin)) skins++;
        if (ingredientsKnown >= 0)
            for (int i = ingredientsKnown; i < ingredients; i++) ingredientUnlocks.Add(levelsWon);
        if (skinsKnown >= 0 && skins > skinsKnown)
        {
            firstSkinBought ??= levelsWon;
            // Mission rewards claimed in the front end may have paid for it.
            if (firstSkinAffordable is not { } affordable || affordable > levelsWon) firstSkinAffordable = levelsWon;
        }
        ingredientsKnown = ingredients;
        skinsKnown = skins;
    }

    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject("report");
        WriteLevel(w, "first_skin_affordable", firstSkinAffordable);
        WriteLevel(w, "first_skin_bought", firstSkinBought);
        WriteLevels(w, "ingredient_unlocks", ingredientUnlocks);
        WriteLevel(w, "first_ingredient_unlock", ingredientUnlocks.Count > 0 ? ingredientUnlocks[0] : null);
        w.WriteNumber("levels_between_ingredient_unlocks", AverageGap(ingredientUnlocks));
        WriteLevel(w, "first_special_level", firstSpecialLevel);
        WriteLevels(w, "tokens_full", tokensFull);
        WriteLevel(w, "first_tokens_full", tokensFull.Count > 0 ? tokensFull[0] : null);
        WriteLevel(w, "first_chest", firstChest);
        WriteLevel(w, "first_easy_mission_complete", firstEasyMissionComplete);
        w.WriteEndObject();
    }

    static double AverageGap(List<int> levels)
    {
        if (levels.Count < 2) return 0;
        return Math.Round((levels[^1] - levels[0]) / (double)(levels.Count - 1), 2);
    }

    static void WriteLevel(Utf8JsonWriter w, string name, int? level)
    {
        if (level is { } value) w.WriteNumber(name, value);
        else w.WriteNull(name);
    }

    static void WriteLevels(Utf8JsonWriter w, string name, List<int> levels)
    {
        w.WriteStartArray(name);
        foreach (var level in levels) w.WriteNumberValue(level);
        w.WriteEndArray();
    }
}
