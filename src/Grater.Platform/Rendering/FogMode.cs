namespace Grater.Platform;

public enum FogMode
{
    /// <summary>From no fog at the start distance to full fog at the end distance.</summary>
    Linear,

    /// <summary>1 − e^(−density · depth).</summary>
    Exponential,

    /// <summary>1 − e^(−(density · depth)²): clear near the camera, thick further off.</summary>
    ExponentialSquared,
}
