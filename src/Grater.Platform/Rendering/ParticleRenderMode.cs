namespace Grater.Platform;

public enum ParticleRenderMode
{
    /// <summary>Soft round quads that always face the camera.</summary>
    Billboard,

    /// <summary>Small lit cubes, for crumbs and chips.</summary>
    Cube,
}
