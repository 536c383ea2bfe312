namespace Grater.UI.Kit;

/// <summary>A quick swell and settle of its object, played on demand (a counter that changed, a number that ticked).</summary>
public sealed class Punch : Behaviour
{
    public float Strength = 0.25f;
    public float Seconds = 0.3f;

    [NotCopied] Vector3 rest;
    [NotCopied] float elapsed = float.MaxValue;

    protected override void Awake() => rest = Transform.LocalScale;

    public void Play() => elapsed = 0f;

    protected override void Update()
    {
        if (elapsed >= Seconds) return;
        elapsed += Time.UnscaledDeltaTime;
        float t = Math.Clamp(elapsed / Seconds, 0f, 1f);
        // Up fast, down with a small dip under the rest size, then still.
        float s = 1f + Strength * MathF.Sin(t * MathF.PI) * (1f - t * 0.6f);
        if (t >= 1f) s = 1f;
        Transform.LocalScale = new Vector3(rest.X * s, rest.Y * s, rest.Z);
    }

    protected override void OnDisable()
    {
        elapsed = float.MaxValue;
        Transform.LocalScale = rest;
    }
}
