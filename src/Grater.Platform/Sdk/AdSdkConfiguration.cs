namespace Grater.Platform;

/// <summary>What the ad SDK learned about the player while it initialised.</summary>
/// <param name="ConsentRulesApply">Data-protection consent rules apply to this player: the game must ask before personalised ads and analytics.</param>
public readonly record struct AdSdkConfiguration(bool ConsentRulesApply);
