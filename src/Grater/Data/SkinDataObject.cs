namespace Grater.Data;

/// <summary>One grater skin. Authored only: a document cannot change it.</summary>
public sealed class SkinDataObject : GameDataObject<SkinDataObject>
{
    /// <summary>Authored ordinal; nothing reads it.</summary>
    public int index;

    /// <summary>The skin's picture on the skins and prize screens.</summary>
    public Sprite skinIcon = null!;

    /// <summary>The grater model shown when this skin is selected or won.</summary>
    public SceneObject skinTemplate = null!;

    public int Index => index;
    public Sprite SkinIcon => skinIcon;
    public SceneObject SkinTemplate => skinTemplate;

    static readonly GameDataMembers<SkinDataObject> JsonForm = new();

    protected override GameDataMembers<SkinDataObject> Members => JsonForm;
}
