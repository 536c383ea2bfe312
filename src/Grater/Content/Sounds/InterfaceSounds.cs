namespace Grater.Authoring.Sounds;

/// <summary>The sound of the screens' buttons.</summary>
static class InterfaceSounds
{
    /// <summary>A short soft tick: heard often, so quiet and free of any edge.</summary>
    public static AudioClip ButtonPressed() => new("ButtonPressed", new[]
    {
        Voices.Glide(1300f, 750f, 0f, 0.035f, 1f),
        Voices.Noise(0f, 0.006f, FilterKind.HighPass, 4000f, 0.25f, release: 0.01f),
    }, levelDecibels: -6f);
}
