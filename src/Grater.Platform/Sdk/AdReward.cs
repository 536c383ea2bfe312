namespace Grater.Platform;

/// <summary>The reward a network names for a watched video (the game pays its own rewards and ignores it).</summary>
public readonly record struct AdReward(string Label, int Amount);
