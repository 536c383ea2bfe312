namespace Grater.Platform;

/// <summary>
/// How a surface looks: named colour properties ("_Color", "_BaseColor", "_EmissionColor",
/// "_DiffuseColour", …). One of them is the main colour, the one <see cref="Color"/> reads and
/// writes; the desktop shades with the main colour when it is set, else with the first set of
/// "_BaseColor", "_Color" and "_DiffuseColour", else white.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string BaseColorProperty = "_BaseColor";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string DiffuseColourProperty = "_DiffuseColour";

    readonly List<string> names = new(2);
    readonly List<Color> values = new(2);
    int version;
    int resolvedVersion = -1;
    Color resolvedSurface;
    Color resolvedEmission;

    public Material(string name, string mainColorProperty = ColorProperty)
    {
        Name = name;
        MainColorProperty = mainColorProperty;
    }

    public Material(string name, Color color, string mainColorProperty = ColorProperty)
        : this(name, mainColorProperty)
    {
        SetColor(mainColorProperty, color);
    }

    /// <summary>A copy with the same properties, which can then change on its own.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        MainColorProperty = source.MainColorProperty;
        Lit = source.Lit;
        names.AddRange(source.names);
        values.AddRange(source.values);
    }

    /// <summary>Takes every property of <paramref name="source"/>, which has the same main colour property, in place.</summary>
    internal void CopyFrom(Material source)
    {
        Name = source.Name;
        Lit = source.Lit;
        names.Clear();
        names.AddRange(source.names);
        values.Clear();
        values.AddRange(source.values);
        version++;
    }

    public string Name { get; set; }

    public string MainColorProperty { get; }

    /// <summary>False for surfaces that ignore the light (overlays, glows); fog still applies.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Grows at every change, so a renderer can cache what it derives from the material.</summary>
    public int Version => version;

    /// <summary>The main colour: white until set.</summary>
    public Color Color
    {
        get => TryGetColor(MainColorProperty, out var c) ? c : Color.White;
        set => SetColor(MainColorProperty, value);
    }

    public bool HasProperty(string name) => names.IndexOf(name) >= 0;

    public Color GetColor(string name) => TryGetColor(name, out var c) ? c : Color.Clear;

    public bool TryGetColor(string name, out Color color)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                color = values[i];
                return true;
            }
        }
        color = default;
        return false;
    }

    public void SetColor(string name, Color color)
    {
        version++;
        for (int i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                values[i] = color;
                return;
            }
        }
        names.Add(name);
        values.Add(color);
    }

    /// <summary>The colour the surface is shaded with.</summary>
    public Color SurfaceColor
    {
        get
        {
            Resolve();
            return resolvedSurface;
        }
    }

    /// <summary>Light the surface gives off by itself; black when "_EmissionColor" is unset.</summary>
    public Color EmissionColor
    {
        get
        {
            Resolve();
            return resolvedEmission;
        }
    }

    void Resolve()
    {
        if (resolvedVersion == version) return;
        resolvedVersion = version;
        if (!TryGetColor(MainColorProperty, out resolvedSurface)
            && !TryGetColor(BaseColorProperty, out resolvedSurface)
            && !TryGetColor(ColorProperty, out resolvedSurface)
            && !TryGetColor(DiffuseColourProperty, out resolvedSurface))
        {
            resolvedSurface = Color.White;
        }
        if (!TryGetColor(EmissionColorProperty, out resolvedEmission)) resolvedEmission = Color.Black;
    }

    public override string ToString() => Name;
}
