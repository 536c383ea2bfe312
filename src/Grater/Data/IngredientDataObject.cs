namespace Grater.Data;

/// <summary>One food that can appear on the track of a normal level. Authored only: a document cannot change it.</summary>
public sealed class IngredientDataObject : GameDataObject<IngredientDataObject>
{
    /// <summary>Authored ordinal; nothing reads it.</summary>
    public int index;

    /// <summary>The ingredient's picture on the ingredients and new-ingredient screens.</summary>
    public Sprite ingredientIcon = null!;

    /// <summary>The food placed on tiles; its grateable component's main colour tints the cut scene.</summary>
    public SceneObject ingredientTemplate = null!;

    public int Index => index;
    public Sprite IngredientIcon => ingredientIcon;
    public SceneObject IngredientTemplate => ingredientTemplate;

    static readonly GameDataMembers<IngredientDataObject> JsonForm = new();

    protected override GameDataMembers<IngredientDataObject> Members => JsonForm;
}
