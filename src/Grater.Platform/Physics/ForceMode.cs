namespace Grater.Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next step.</summary>
    Force,

    /// <summary>An impulse: an immediate change of momentum.</summary>
    Impulse,

    /// <summary>An immediate change of velocity, whatever the mass.</summary>
    VelocityChange,

    /// <summary>An acceleration acting over the next step, whatever the mass.</summary>
    Acceleration,
}
