namespace Grater.Platform;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, outward within the cone angle around the local +z axis.</summary>
    Cone,

    /// <summary>From inside a ball of the shape radius, straight out from its centre.</summary>
    Sphere,
}
