namespace Grater.Services;

/// <summary>A palette: named colours, looked up by exact name, the first match winning.</summary>
[Serializable]
public sealed class ColorList
{
    public List<NameColorPair> colors = new();
}
