using Grater.Services;

namespace Grater.Authoring.Showcase;

/// <summary>
/// The showcase's colour palettes: the sky and fog, the two woods of the track and the table. The
/// palette button cycles them; the tiles and the table carry the named colours.
/// </summary>
static class ShowcasePalettes
{
    public const string LightWood = "wood-light";
    public const string DarkWood = "wood-dark";
    public const string Table = "table";

    /// <summary>The palettes' names, in palette order, as the palette button shows them.</summary>
    public static readonly string[] Names = ["MORNING", "SUNSET", "NIGHT"];

    public static Colors Create()
    {
        var colors = new Colors();
        colors.colors.Add(Palette("#7FB8E6", "#E4ECF2", "#E2B47C", "#C48A55", "#A9CFC1"));
        colors.colors.Add(Palette("#F07F5E", "#FCD7B0", "#F0C48A", "#B9714E", "#E3A48E"));
        colors.colors.Add(Palette("#1C2552", "#3E4777", "#8C97C2", "#5E6897", "#2D3763"));
        return new SceneObject("Colors").AddComponent(colors);
    }

    static ColorList Palette(string sky, string fog, string lightWood, string darkWood, string table)
    {
        var list = new ColorList();
        list.colors.Add(new NameColorPair(Colors.CameraName, Color.FromHex(sky)));
        list.colors.Add(new NameColorPair(Colors.FogName, Color.FromHex(fog)));
        list.colors.Add(new NameColorPair(LightWood, Color.FromHex(lightWood)));
        list.colors.Add(new NameColorPair(DarkWood, Color.FromHex(darkWood)));
        list.colors.Add(new NameColorPair(Table, Color.FromHex(table)));
        return list;
    }
}
