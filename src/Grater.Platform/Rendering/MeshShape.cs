namespace Grater.Platform;

public enum MeshShape
{
    /// <summary>Vertices and triangles given by content code.</summary>
    Custom,
    Box,
    Cylinder,
    Sphere,
    Plane,
    Cone,
    Capsule,
}
