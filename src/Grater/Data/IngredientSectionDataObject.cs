namespace Grater.Data;

/// <summary>An ordered group of ingredients, unlocked as a whole and then ingredient by ingredient.</summary>
public sealed class IngredientSectionDataObject : GameDataObject<IngredientSectionDataObject>
{
    /// <summary>Title of the section's page; also names cooking missions.</summary>
    public string sectionName = null!;

    /// <summary>Coins to unlock the section.</summary>
    public int unlockSectionCost;

    /// <summary>Coins to unlock the next ingredient at once.</summary>
    public int unlockIngredientCost;

    /// <summary>How many of the first ingredients come with the section.</summary>
    public int numIngredientsToUnlockWithSection;

    /// <summary>Won levels needed for each of the first ingredients.</summary>
    public int numLevelsToUnlockFirstIngredient;

    /// <summary>How many ingredients after those that come with the section are first ingredients.</summary>
    public int numFirstIngredients;

    /// <summary>Won levels needed for each ingredient after the first ones.</summary>
    public int numLevelsToUnlockRestOfIngredients;

    /// <summary>The section's ingredients in unlock order.</summary>
    public List<IngredientDataObject> ingredients = null!;

    /// <summary>Shown but cannot be unlocked.</summary>
    public bool comingSoon;

    public string SectionName => Get()!.sectionName;
    public int UnlockSectionCost => Get()!.unlockSectionCost;
    public int UnlockIngredientCost => Get()!.unlockIngredientCost;
    public int NumIngredientsToUnlockWithSection => Get()!.numIngredientsToUnlockWithSection;
    public int NumLevelsToUnlockFirstIngredient => Get()!.numLevelsToUnlockFirstIngredient;
    public int NumFirstIngredients => Get()!.numFirstIngredients;
    public int NumLevelsToUnlockRestOfIngredients => Get()!.numLevelsToUnlockRestOfIngredients;
    public List<IngredientDataObject> Ingredients => Get()!.ingredients;
    public bool ComingSoon => Get()!.comingSoon;

    static readonly GameDataMembers<IngredientSectionDataObject> JsonForm = new GameDataMembers<IngredientSectionDataObject>()
        .String("sectionName", r => r.sectionName, (r, v) => r.sectionName = v!)
        .Int("unlockSectionCost", r => r.unlockSectionCost, (r, v) => r.unlockSectionCost = v, min: 0)
        .Int("unlockIngredientCost", r => r.unlockIngredientCost, (r, v) => r.unlockIngredientCost = v, min: 0)
        .Int("numIngredientsToUnlockWithSection", r => r.numIngredientsToUnlockWithSection, (r, v) => r.numIngredientsToUnlockWithSection = v, min: 0)
        .Int("numLevelsToUnlockFirstIngredient", r => r.numLevelsToUnlockFirstIngredient, (r, v) => r.numLevelsToUnlockFirstIngredient = v, min: 0)
        .Int("numFirstIngredients", r => r.numFirstIngredients, (r, v) => r.numFirstIngredients = v, min: 0)
        .Int("numLevelsToUnlockRestOfIngredients", r => r.numLevelsToUnlockRestOfIngredients, (r, v) => r.numLevelsToUnlockRestOfIngredients = v, min: 0)
        .References<IngredientDataObject>("ingredients", r => r.ingredients, (r, v) => r.ingredients = v!)
        .Bool("comingSoon", r => r.comingSoon, (r, v) => r.comingSoon = v);

    protected override GameDataMembers<IngredientSectionDataObject> Members => JsonForm;

    protected override void CopyLists()
    {
        ingredients = CopyOf(ingredients);
    }
}
