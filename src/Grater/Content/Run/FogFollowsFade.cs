namespace Grater.Authoring.Run;

/// <summary>
/// Keeps the fog the colour of the theme's fade overlay, so the far track melts into the same haze
/// whichever theme is shown. It reads the overlay's material each frame and writes only on change.
/// </summary>
public sealed class FogFollowsFade : Behaviour
{
    [NotCopied] MeshRenderer? sheet;

    protected override void Awake() => sheet = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        var material = sheet?.SharedMaterial;
        if (material == null || !material.TryGetColor(Material.BaseColorProperty, out var colour)) return;
        if (RenderSettings.FogColor != colour) RenderSettings.FogColor = colour;
    }
}
