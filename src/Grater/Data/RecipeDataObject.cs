namespace Grater.Data;

/// <summary>A dish cooked at the end of a won normal level from the ingredients of its sections.</summary>
public sealed class RecipeDataObject : GameDataObject<RecipeDataObject>
{
    /// <summary>The recipe's name, logged when it is selected.</summary>
    public string recipeName = null!;

    /// <summary>The recipe's picture on the main screen; authored only.</summary>
    public Sprite recipeIcon = null!;

    /// <summary>The cut scene of a won level that cooked this recipe; authored only.</summary>
    public SceneObject cutSceneTemplate = null!;

    /// <summary>The section the recipe belongs to; it must be unlocked for the recipe to be chosen.</summary>
    public IngredientSectionDataObject mainSection = null!;

    /// <summary>Further sections whose unlocked ingredients may also be used.</summary>
    public List<IngredientSectionDataObject> additionalSections = null!;

    /// <summary>Fewest ingredients a level of this recipe draws.</summary>
    public int minNumberIngredients;

    /// <summary>Most ingredients a level of this recipe draws (inclusive).</summary>
    public int maxNumberIngredients;

    public string RecipeName => Get()!.recipeName;
    public Sprite RecipeIcon => recipeIcon;
    public SceneObject CutSceneTemplate => cutSceneTemplate;
    public IngredientSectionDataObject MainSection => Get()!.mainSection;
    public List<IngredientSectionDataObject> AdditionalSections => Get()!.additionalSections;
    public int MinNumberIngredients => Get()!.minNumberIngredients;
    public int MaxNumberIngredients => Get()!.maxNumberIngredients;

    /// <summary>A new list each read: the main section, then every additional section in order, repeats kept.</summary>
    public List<IngredientSectionDataObject> AllSections
    {
        get
        {
            var additional = AdditionalSections;
            var sections = new List<IngredientSectionDataObject>(1 + (additional?.Count ?? 0)) { MainSection };
            if (additional != null) sections.AddRange(additional);
            return sections;
        }
    }

    static readonly GameDataMembers<RecipeDataObject> JsonForm = new GameDataMembers<RecipeDataObject>()
        .String("recipeName", r => r.recipeName, (r, v) => r.recipeName = v!)
        .Reference<IngredientSectionDataObject>("mainSection", r => r.mainSection, (r, v) => r.mainSection = v!)
        .References<IngredientSectionDataObject>("additionalSections", r => r.additionalSections, (r, v) => r.additionalSections = v!)
        .Int("minNumberIngredients", r => r.minNumberIngredients, (r, v) => r.minNumberIngredients = v, min: 1, max: 20)
        .Rule(FewestNoMoreThanMost)
        .Int("maxNumberIngredients", r => r.maxNumberIngredients, (r, v) => r.maxNumberIngredients = v, min: 1, max: 20)
        .Rule(FewestNoMoreThanMost);

    static string? FewestNoMoreThanMost(RecipeDataObject r) =>
        r.minNumberIngredients <= r.maxNumberIngredients ? null : $"would leave the fewest ingredients ({r.minNumberIngredients}) above the most ({r.maxNumberIngredients})";

    protected override GameDataMembers<RecipeDataObject> Members => JsonForm;

    protected override void CopyLists()
    {
        additionalSections = CopyOf(additionalSections);
    }
}
