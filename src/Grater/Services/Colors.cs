using Grater.Framework;

namespace Grater.Services;

/// <summary>
/// Named colour palettes. The current one paints the fog ("fog"), the main camera's background
/// ("camera") and every registered <see cref="NamedColor"/>.
/// </summary>
public class Colors : Singleton
{
    public const string FogName = "fog";
    public const string CameraName = "camera";

    public List<ColorList> colors = new();
    public int index;
    [NotCopied] public List<NamedColor> objects = new();

    /// <summary>The current palette's number; setting it repaints everything.</summary>
    public int Index
    {
        get => index;
        set
        {
            index = value;
            Refresh();
        }
    }

    protected override void Start() => Refresh();

    /// <summary>The colour named exactly <paramref name="name"/> in the current palette, or null.</summary>
    public Color? Get(string name)
    {
        var palette = CurrentPalette;
        if (palette == null) return null;
        var pairs = palette.colors;
        for (int i = 0; i < pairs.Count; i++)
            if (string.Equals(pairs[i].name, name, StringComparison.Ordinal)) return pairs[i].color;
        return null;
    }

    public void Refresh()
    {
        if (Get(FogName) is { } fog) RenderSettings.FogColor = fog;
        if (Get(CameraName) is { } background && Camera.Main is { } main) main.BackgroundColor = background;
        for (int i = 0; i < objects.Count; i++) objects[i].Refresh();
    }

    public void Add(NamedColor c) => objects.Add(c);

    public void Remove(NamedColor c) => objects.Remove(c);

    /// <summary>Development action: moves to the next palette.</summary>
    public void Cycle() => Index = index + 1;

    /// <summary>The palette in use; a negative index counts back from the end rather than failing.</summary>
    ColorList? CurrentPalette
    {
        get
        {
            int count = colors.Count;
            if (count == 0) return null;
            int i = index % count;
            if (i < 0) i += count;
            return colors[i];
        }
    }
}
