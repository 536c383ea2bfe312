namespace Grater.Gameplay;

/// <summary>One slice of a food; its food is the grateable object on its parent.</summary>
public sealed class Grateable : Behaviour
{
    public void Grate() => GetMainObject().RemoveSliceFromObject(this);

    public GrateableObject GetMainObject() => Transform.Parent!.SceneObject.GetComponent<GrateableObject>()!;

    public Color GetMainColour() => GetMainObject().MainColour;

    public bool IsJuicyObject() => GetMainObject().JuicyObject;
}
