/*
 * Tracks which ingredients are unlocked, sells or awards the next ones, and draws a level's
 * recipe, ingredients and colours. The unlock state is unlockedIngredients, a list of positions in
 * allIngredients whose last entry decides what may come next, so the order of additions matters.
 * Purchases enter through the public unlock methods and level wins through
 * UnlockNextIngredientIfPossible; a successful unlock resets the level counter and saves.
 * SelectRecipe fills CurrentRecipe and CurrentIngredients, which the icon, colour and section
 * queries read afterwards.
 */
using Grater.Data;

namespace Grater.Gameplay;

public sealed partial class Game
{
    /// <summary>
    /// Gives the ingredient's position in allIngredients, matched by id, or -1 when it is not
    /// listed.
    /// </summary>
    int GlobalIngredientIndex(IngredientDataObject ingredient)
    {
        if (ingredient.Id is { } id && IngredientIndices().TryGetValue(id, out int index)) return index;
        // Reached for an id the map lacks or for a null id, which the map leaves out; a null id
        // matches the first entry that also has none.
        for (int i = 0; i < allIngredients.Count; i++)
            if (allIngredients[i].Id == ingredient.Id) return i;
        return -1;
    }

    /// <summary>The first position of each ingredient id in <see cref="allIngredients"/>: the screens and their badges ask for it on every frame.</summary>
    Dictionary<string, int> IngredientIndices()
    {
        // The map holds as long as the list is the same object with the same count; a new list or
        // a changed count forces a rebuild.
        if (ReferenceEquals(ingredientIndicesOf, allIngredients) && ingredientIndicesCount == allIngredients.Count)
            return ingredientIndices;
        ingredientIndices.Clear();
        for (int i = 0; i < allIngredients.Count; i++)
            if (allIngredients[i].Id is { } id) ingredientIndices.TryAdd(id, i);
        ingredientIndicesOf = allIngredients;
        ingredientIndicesCount = allIngredients.Count;
        return ingredientIndices;
    }

    [NotCopied] readonly Dictionary<string, int> ingredientIndices = new(StringComparer.Ordinal);
    /// <summary>
    /// The list and the count the map was built from; null until the first lookup.
    /// </summary>
    [NotCopied] List<IngredientDataObject>? ingredientIndicesOf;
    [NotCopied] int ingredientIndicesCount;

    /// <summary>
    /// Compares ids rather than references, so another instance with the same id counts as held.
    /// </summary>
    static bool Holds(List<IngredientDataObject> list, IngredientDataObject ingredient)
    {
        foreach (var entry in list)
            if (entry.Id == ingredient.Id) return true;
        return false;
    }

    /// <summary>
    /// Takes the first section that holds the ingredient, or null when none does.
    /// </summary>
    IngredientSectionDataObject? GetIngredientSection(IngredientDataObject ingredient)
    {
        foreach (var section in gameData.IngredientSections)
            if (Holds(section.Ingredients, ingredient)) return section;
        return null;
    }

    public bool IsIngredientUnlocked(IngredientDataObject ingredient) =>
        unlockedIngredients.Contains(GlobalIngredientIndex(ingredient));

    public bool IsIngredientNextToUnlock(IngredientDataObject ingredient)
    {
        var section = GetIngredientSection(ingredient);
        // A locked section has to be bought first, so the ingredient that opens a section does not
        // become next in this way.
        if (section == null || IsSectionLocked(section) || LockedIngredientCount(section) == 0) return false;
        int g = GlobalIngredientIndex(ingredient);
        // Unlocking follows the order of allIngredients: when the last unlocked position is 4,
        // only position 5 is next.
        return unlockedIngredients.Count == 0 ? g == 0 : g == unlockedIngredients[^1] + 1;
    }

    /// <summary>How many ingredients of the section are still locked; counted without a list, since screens ask each frame.</summary>
    int LockedIngredientCount(IngredientSectionDataObject section)
    {
        var ingredients = section.Ingredients;
        int locked = 0;
        for (int i = 0; i < ingredients.Count; i++)
            if (!IsIngredientUnlocked(ingredients[i])) locked++;
        return locked;
    }

    /// <summary>Every ingredient of the section is locked (a section with no ingredients counts as locked).</summary>
    public bool IsSectionLocked(IngredientSectionDataObject section) =>
        LockedIngredientCount(section) == section.Ingredients.Count;

    /// <summary>
    /// A section with no ingredients has zero locked ones, so it passes both this check and
    /// IsSectionLocked.
    /// </summary>
    public bool AllIngredientsUnlocked(IngredientSectionDataObject section) => LockedIngredientCount(section) == 0;

    int SectionPosition(IngredientSectionDataObject section)
    {
        var sections = gameData.IngredientSections;
        for (int i = 0; i < sections.Count; i++)
            if (sections[i].Id == section.Id) return i;
        return -1;
    }

    /// <summary>A section can be bought when it is locked, not coming soon, and the one before it is complete.</summary>
    public bool CanUnlockSection(IngredientSectionDataObject section)
    {
        int k = SectionPosition(section);
        // Position 0 has no section before it to complete, and -1 means the section is not in the
        // game data.
        if (k <= 0) return false;
        var previous = gameData.IngredientSections[k - 1];
        return LockedIngredientCount(previous) == 0 && IsSectionLocked(section) && !section.ComingSoon;
    }

    /// <summary>
    /// Compares the price only; whether the section may be bought at all is the job of
    /// CanUnlockSection.
    /// </summary>
    public bool CanAffordToUnlockSection(IngredientSectionDataObject section) => Dollars >= section.UnlockSectionCost;

    public bool CanUnlockIngredient(IngredientSectionDataObject section) =>
        !IsSectionLocked(section) && LockedIngredientCount(section) > 0 && Dollars >= section.UnlockIngredientCost;

    /// <summary>
    /// Gives the number of won levels needed for this ingredient, which depends on its place in its
    /// section; 0 when no section holds it.
    /// </summary>
    public int GetLevelsRequiredToUnlockIngredient(IngredientDataObject ingredient)
    {
        var section = GetIngredientSection(ingredient);
        if (section == null) return 0;
        int p = -1;
        for (int i = 0; i < section.Ingredients.Count; i++)
        {
            if (section.Ingredients[i].Id != ingredient.Id) continue;
            p = i;
            break;
        }
        // With 2 ingredients sold with the section and 3 first ones, positions 0 to 4 need the
        // first level count and positions from 5 on need the other.
        return p > section.NumIngredientsToUnlockWithSection + section.NumFirstIngredients - 1
            ? section.NumLevelsToUnlockRestOfIngredients
            : section.NumLevelsToUnlockFirstIngredient;
    }

    public bool CurrentIngredientsBelongToSection(IngredientSectionDataObject section)
    {
        foreach (var ingredient in CurrentIngredients)
            if (Holds(section.Ingredients, ingredient)) return true;
        return false;
    }

    public Sprite? GetCurrentRecipeIcon() => GetCurrentLevelType() switch
    {
        ELevelType.NORMAL => CurrentRecipe?.recipeIcon,
        ELevelType.GOLD_FEVER => gameData.goldFeverRecipeIcon,
        ELevelType.RECYCLING => gameData.recyclingRecipeIcon,
        _ => null,
    };

    /// <summary>The colours of the current level's food, in a new list.</summary>
    public List<Color> GetCurrentIngredientColours()
    {
        var colours = new List<Color>();
        switch (GetCurrentLevelType())
        {
            case ELevelType.NORMAL:
                // Ingredients without a template or a GrateableObject are passed over, so the list
                // can be shorter than CurrentIngredients, even empty.
                foreach (var ingredient in CurrentIngredients)
                    if (ingredient.ingredientTemplate?.GetComponent<GrateableObject>() is { } food) colours.Add(food.MainColour);
                break;
            case ELevelType.GOLD_FEVER:
                AddGrateableColours(gameData.boardContentGoldFever, colours);
                break;
            case ELevelType.RECYCLING:
                AddGrateableColours(gameData.boardContentRecycling, colours);
                break;
        }
        return colours;
    }

    static void AddGrateableColours(List<Content> contents, List<Color> colours)
    {
        foreach (var content in contents)
        {
            if (content.Type != EBoardContentType.GRATEABLE) continue;
            foreach (var template in content.Templates)
                if (template?.GetComponent<GrateableObject>() is { } food) colours.Add(food.MainColour);
            // Stops after the first GRATEABLE entry, so later entries of that type add no colours.
            return;
        }
    }

    /// <summary>
    /// An index of -1 means there is no new ingredient to show; NewIngredientClaimed puts it back
    /// to that.
    /// </summary>
    public bool NewIngredientUnlocked() => unlockedIngredientIndex != -1;

    public Sprite? GetNewIngredientUnlockedSprite() =>
        unlockedIngredientIndex < 0 || unlockedIngredientIndex >= allIngredients.Count ? null : allIngredients[unlockedIngredientIndex].ingredientIcon;

    /// <summary>The name of the ingredient the last won level unlocked, for its screen; null when none.</summary>
    public string? GetNewIngredientUnlockedName() =>
        unlockedIngredientIndex < 0 || unlockedIngredientIndex >= allIngredients.Count ? null : allIngredients[unlockedIngredientIndex].Name;

    /// <summary>
    /// The badge shows for a new ingredient not yet looked at, or for a section or ingredient that
    /// can be bought now.
    /// </summary>
    public bool ShouldShowFoodAlertBadge()
    {
        bool badge = false;
        foreach (var section in gameData.IngredientSections)
        {
            if (!IsSectionLocked(section))
            {
                badge = badge || CanUnlockIngredient(section);
                continue;
            }
            if (CanUnlockSection(section) && CanAffordToUnlockSection(section))
            {
                badge = true;
                continue;
            }
            // The first locked section that cannot be bought now ends the walk, so sections after
            // it do not count.
            break;
        }
        return newIngredientUnlocked || badge;
    }

    /// <summary>Buys a section: its first ingredients come at once.</summary>
    public void UnlockIngredientSection(IngredientSectionDataObject section)
    {
        if (!CanUnlockSection(section) || !CanAffordToUnlockSection(section)) return;
        // Capped at the section's size, so asking for 3 from a section of 2 unlocks 2.
        int count = Math.Min(section.NumIngredientsToUnlockWithSection, section.Ingredients.Count);
        // Section order puts the last ingredient at the end of the list, where the next unlock is
        // counted from: after adding 5, 6 and 7, position 8 follows.
        for (int i = 0; i < count; i++) unlockedIngredients.Add(GlobalIngredientIndex(section.Ingredients[i]));
        // The wins counted so far are dropped, so the next earned ingredient needs its full number
        // of levels from here.
        levelsCompletedToUnlockIngredient = 0;
        Dollars -= section.UnlockSectionCost;
        SaveProgress();
    }

    /// <summary>Buys the section's next ingredient at once, without waiting for levels.</summary>
    public void UnlockIngredient(IngredientSectionDataObject section)
    {
        if (!CanUnlockIngredient(section)) return;
        IngredientDataObject? next = null;
        foreach (var ingredient in section.Ingredients)
        {
            if (!IsIngredientNextToUnlock(ingredient)) continue;
            next = ingredient;
            break;
        }
        if (next == null)
        {
            Log.Error("UnlockIngredient - can't unlock ingredient for section: " + section.SectionName);
            return;
        }
        // Paid before the call below because that call saves the progress; the loop has already
        // checked that the ingredient is next.
        Dollars -= section.UnlockIngredientCost;
        UnlockIngredient(next);
    }

    /// <summary>
    /// The last step shared by bought and earned unlocks. It returns the position unlocked, or -1
    /// with nothing changed when the ingredient is not next in order.
    /// </summary>
    int UnlockIngredient(IngredientDataObject ingredient)
    {
        if (!IsIngredientNextToUnlock(ingredient)) return -1;
        int g = GlobalIngredientIndex(ingredient);
        unlockedIngredients.Add(g);
        levelsCompletedToUnlockIngredient = 0;
        SaveProgress();
        return g;
    }

    /// <summary>The level-end unlock: the next ingredient once enough levels were won since the last one.</summary>
    int UnlockNextIngredientIfPossible()
    {
        int g = unlockedIngredients.Count == 0 ? 0 : unlockedIngredients[^1] + 1;
        if (g >= allIngredients.Count) return -1;
        // Enough wins do not open a locked section: its first ingredient is refused by
        // UnlockIngredient, which gives -1 until the section is bought.
        return levelsCompletedToUnlockIngredient >= GetLevelsRequiredToUnlockIngredient(allIngredients[g])
            ? UnlockIngredient(allIngredients[g])
            : -1;
    }

    /// <summary>Draws the level's recipe among those whose main section is unlocked, and a few of its unlocked ingredients.</summary>
    void SelectRecipe()
    {
        var candidates = new List<RecipeDataObject>();
        foreach (var recipe in gameData.Recipes)
            if (recipe.MainSection != null && !IsSectionLocked(recipe.MainSection)) candidates.Add(recipe);
        if (candidates.Count == 0)
        {
            Log.Error("Select recipe - no recipe has an unlocked main section; keeping the previous recipe");
            return;
        }
        CurrentRecipe = candidates[Random.Range(0, candidates.Count)];
        Log.Info("Selected recipe: " + CurrentRecipe.RecipeName);

        // The upper bound is exclusive, so the + 1 lets the maximum be drawn: limits 2 and 4 give
        // 2, 3 or 4.
        int n = Random.Range(CurrentRecipe.MinNumberIngredients, CurrentRecipe.MaxNumberIngredients + 1);
        var pool = new List<IngredientDataObject>();
        foreach (var section in CurrentRecipe.AllSections)
        {
            if (section == null || IsSectionLocked(section)) continue;
            foreach (var ingredient in section.Ingredients)
                if (IsIngredientUnlocked(ingredient)) pool.Add(ingredient);
        }
        CurrentIngredients.Clear();
        // The pool limits the draw: asking for 4 from a pool of 3 takes all 3. Removing each pick
        // keeps a pool entry from being drawn twice.
        int k = Math.Min(n, pool.Count);
        for (int i = 0; i < k; i++)
        {
            int pick = Random.Range(0, pool.Count);
            CurrentIngredients.Add(pool[pick]);
            Log.Info("Selected ingredient: " + pool[pick].Name);
            pool.RemoveAt(pick);
        }
    }

    /// <summary>Hands out the won level's colours one by one; once they run out, any of them; white when there are none.</summary>
    public Color GetRandomIngredientColour()
    {
        var colours = remainingGratingColours.Count > 0 ? remainingGratingColours : GetCurrentIngredientColours();
        if (colours.Count == 0) return Color.White;
        int i = Random.Range(0, colours.Count);
        var colour = colours[i];
        // Only the remaining list shrinks. The fallback is a new list on each call, so its colours
        // can come up again.
        if (ReferenceEquals(colours, remainingGratingColours)) remainingGratingColours.RemoveAt(i);
        return colour;
    }

    public void NewIngredientClaimed() => unlockedIngredientIndex = -1;

    /// <summary>
    /// Clears the badge flag only; the index behind the new ingredient's sprite and name is reset
    /// separately by NewIngredientClaimed.
    /// </summary>
    public void OnIngredientsScreenClosed() => newIngredientUnlocked = false;
}
