using System.Numerics;

namespace Grater.Platform;

/// <summary>A box given by its centre and size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [Copied] Vector3 center;
    [Copied] Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; MarkShapeChanged(); }
    }

    internal override void ComputeWorldBounds(in Matrix4x4 m, out Vector3 min, out Vector3 max)
    {
        var middle = Vector3.Transform(center, m);
        var half = Vector3.Abs(size) * 0.5f;
        // The world extents of a transformed box are the absolute matrix applied to its half size.
        var extents = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        min = middle - extents;
        max = middle + extents;
    }
}
