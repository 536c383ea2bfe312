namespace Grater.Platform;

/// <summary>A sound a headless world played: which clip, from which source, when, and how loud.</summary>
public readonly record struct PlayedSound(string Clip, string Source, float RealTime, float Volume, bool Muted, bool Loop);
