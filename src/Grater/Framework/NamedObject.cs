namespace Grater.Framework;

/// <summary>One entry of a <see cref="SceneLinker"/>: a name and the object it stands for.</summary>
[Serializable]
public sealed class NamedObject
{
    public string name = "";
    public object? value;
}
