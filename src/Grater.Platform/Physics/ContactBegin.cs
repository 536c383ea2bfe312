namespace Grater.Platform;

/// <summary>A contact that started this step, waiting to be reported.</summary>
internal readonly record struct ContactBegin(Collider A, Collider B, bool Trigger);
