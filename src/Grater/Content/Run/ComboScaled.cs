using Grater.Framework;
using Grater.Gameplay;

namespace Grater.Authoring.Run;

/// <summary>
/// Makes a burst bigger the higher the combo when it goes off: more particles, thrown faster and a
/// little larger, up to <see cref="countAtTop"/> times as many at x5. It reads the multiplier when
/// the effect is switched on, so a reused effect is sized afresh each time.
/// </summary>
public sealed class ComboScaled : Behaviour
{
    /// <summary>Particles at x5 as a multiple of those at x1; speed and size grow by the two fractions below.</summary>
    public float countAtTop = 2.4f;
    public float speedAtTop = 0.45f;
    public float sizeAtTop = 0.3f;

    [NotCopied] List<ParticleSystem>? systems;
    [NotCopied] int[]? counts;
    [NotCopied] MinMaxFloat[]? speeds;
    [NotCopied] MinMaxFloat[]? sizes;

    /// <summary>How far up the combo is: 0 at x1, 1 at x5.</summary>
    public static float Level(int multiplier) => Mathf.Clamp01((multiplier - 1) / 4f);

    protected override void OnEnable()
    {
        Remember();
        float k = Level(Singleton.Get<Game>()?.CurrentMultiplier ?? 1);
        for (int i = 0; i < systems!.Count; i++)
        {
            var system = systems[i];
            var bursts = system.Bursts;
            if (bursts.Count > 0) bursts[0].Count = (int)MathF.Round(counts![i] * Mathf.LerpUnclamped(1f, countAtTop, k));
            system.StartSpeed = Scale(speeds![i], 1f + speedAtTop * k);
            system.StartSize = Scale(sizes![i], 1f + sizeAtTop * k);
        }
    }

    void Remember()
    {
        if (systems != null) return;
        systems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        counts = new int[systems.Count];
        speeds = new MinMaxFloat[systems.Count];
        sizes = new MinMaxFloat[systems.Count];
        for (int i = 0; i < systems.Count; i++)
        {
            counts[i] = systems[i].Bursts.Count > 0 ? systems[i].Bursts[0].Count : 0;
            speeds[i] = systems[i].StartSpeed;
            sizes[i] = systems[i].StartSize;
        }
    }

    static MinMaxFloat Scale(MinMaxFloat value, float by) => new(value.Min * by, value.Max * by);
}
