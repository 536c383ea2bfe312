namespace Grater.Data;

/// <summary>A kitchen theme that dresses the track.</summary>
public sealed class ThemeDataObject : GameDataObject<ThemeDataObject>
{
    /// <summary>The theme's picture on the themes screen.</summary>
    public Sprite themeIcon = null!;

    /// <summary>The camera's background colour while the theme is shown.</summary>
    public Color cameraColour;

    /// <summary>Tint of the lower fade overlay.</summary>
    public Color fadeColour;

    /// <summary>Tint of the upper fade overlay.</summary>
    public Color topFadeColour;

    /// <summary>The camera effect created for the theme.</summary>
    public SceneObject cameraVFX = null!;

    /// <summary>One piece of scenery placed along the track.</summary>
    public SceneObject themeTemplate = null!;

    /// <summary>How many tiles one scenery piece spans.</summary>
    public int numberOfTilesLength;

    public Sprite ThemeIcon => themeIcon;
    public Color CameraColour => cameraColour;
    public Color FadeColour => fadeColour;
    public Color TopFadeColour => topFadeColour;
    public SceneObject CameraVFX => cameraVFX;
    public SceneObject ThemeTemplate => themeTemplate;
    public int NumberOfTilesLength => Get()!.numberOfTilesLength;

    static readonly GameDataMembers<ThemeDataObject> JsonForm = new GameDataMembers<ThemeDataObject>()
        .Int("numberOfTilesLength", r => r.numberOfTilesLength, (r, v) => r.numberOfTilesLength = v, min: 1, max: 100);

    protected override GameDataMembers<ThemeDataObject> Members => JsonForm;
}
