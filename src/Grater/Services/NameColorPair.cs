/*
 * Holds a colour with the name that Colors.Get matches case-sensitively; a new pair is unnamed and
 * white.
 */
namespace Grater.Services;

/// <summary>One named colour of a palette.</summary>
[Serializable]
public sealed class NameColorPair
{
    public string name = "";
    public Color color = Color.White;

    public NameColorPair()
    {
    }

    public NameColorPair(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }
}
