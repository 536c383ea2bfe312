using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// The overlaps of one moving body, in one sub-step, that push it the same way against the same
/// other body (or against the fixed world). Resolving a group as one contact at the centre of its
/// overlaps keeps a compound that lands flat from spinning on whichever collider came first.
/// </summary>
internal struct ContactGroup
{
    public Vector3 Normal;
    public Rigidbody? Other;
    public float Depth;
    public Vector3 PointSum;
    public int Count;

    /// <summary>The box the overlaps span: what holds the body up when it rests on the other side.</summary>
    public Vector3 SupportMin;
    public Vector3 SupportMax;

    /// <summary>The centres of the other side's boxes, summed: a body resting on a loose body rolls off it.</summary>
    public Vector3 OtherCentreSum;
}
