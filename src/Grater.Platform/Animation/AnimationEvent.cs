namespace Grater.Platform;

/// <summary>At <see cref="Time"/> seconds into its clip, calls the public method <see cref="FunctionName"/> (no arguments) on the animated object's components.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName);
