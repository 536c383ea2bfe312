using System.Numerics;

namespace Grater.Platform;

/// <summary>The look of the current world's scene as a whole: fog and ambient light.</summary>
public static class RenderSettings
{
    static readonly WorldLocal<State> PerWorld = new(() => new State());

    static State Current => PerWorld.Value;

    public static bool Fog
    {
        get => Current.Fog;
        set => Current.Fog = value;
    }

    /// <summary>The colour far objects fade into; also the bottom of the sky gradient.</summary>
    public static Color FogColor
    {
        get => Current.FogColor;
        set => Current.FogColor = value;
    }

    public static FogMode FogMode
    {
        get => Current.FogMode;
        set => Current.FogMode = value;
    }

    public static float FogDensity
    {
        get => Current.FogDensity;
        set => Current.FogDensity = value;
    }

    public static float FogStartDistance
    {
        get => Current.FogStartDistance;
        set => Current.FogStartDistance = value;
    }

    public static float FogEndDistance
    {
        get => Current.FogEndDistance;
        set => Current.FogEndDistance = value;
    }

    /// <summary>How much light reaches surfaces turned away from the light (0..1).</summary>
    public static float AmbientIntensity
    {
        get => Current.AmbientIntensity;
        set => Current.AmbientIntensity = value;
    }

    /// <summary>The fraction of fog (0..1) at a view depth, as the desktop's shader computes it.</summary>
    public static float FogFactor(float depth)
    {
        var s = Current;
        if (!s.Fog) return 0f;
        return s.FogMode switch
        {
            FogMode.Linear => s.FogEndDistance > s.FogStartDistance
                ? Mathf.Clamp01((depth - s.FogStartDistance) / (s.FogEndDistance - s.FogStartDistance))
                : (depth >= s.FogEndDistance ? 1f : 0f),
            FogMode.Exponential => 1f - MathF.Exp(-s.FogDensity * MathF.Max(depth, 0f)),
            _ => 1f - MathF.Exp(-MathF.Pow(s.FogDensity * MathF.Max(depth, 0f), 2f)),
        };
    }

    /// <summary>The light that lights the scene when no <see cref="Light"/> is live: from above, in front and to the left.</summary>
    public static Vector3 DefaultLightDirection => Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    sealed class State
    {
        public bool Fog = true;
        public Color FogColor = new(0.75f, 0.82f, 0.9f);
        public FogMode FogMode = FogMode.Exponential;
        public float FogDensity = 0.02f;
        public float FogStartDistance;
        public float FogEndDistance = 300f;
        public float AmbientIntensity = 0.35f;
    }
}
