using System.Numerics;

namespace Grater.Platform;

/// <summary>A contact that started this step, waiting to be reported; the velocity is A's relative to B as they met.</summary>
internal readonly record struct ContactBegin(Collider A, Collider B, bool Trigger, Vector3 RelativeVelocity);
