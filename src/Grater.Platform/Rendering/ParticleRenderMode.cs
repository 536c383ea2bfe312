namespace Grater.Platform;

public enum ParticleRenderMode
{
    /// <summary>Soft round quads that always face the camera.</summary>
    Billboard,

    /// <summary>Small lit cubes, for crumbs and chips.</summary>
    Cube,

    /// <summary>Soft quads facing the camera, drawn out along the way each particle moves: streaks of speed.</summary>
    Stretched,
}
