namespace Grater.Platform;

/// <summary>What a track of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>Euler angles in degrees, interpolated angle by angle, so a key of 360 makes a full turn.</summary>
    LocalRotation,

    LocalScale,

    /// <summary>The object's active flag: each key holds until the next (x ≠ 0 means active).</summary>
    Active,
}
