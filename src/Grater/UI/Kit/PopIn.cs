namespace Grater.UI.Kit;

/// <summary>
/// Grows its object from nothing with a small overshoot each time it is shown (alert badges, stars,
/// pop-ups), after an optional delay. Its rest scale is the scale it was made with.
/// </summary>
public sealed class PopIn : Behaviour
{
    public float Seconds = 0.35f;
    public float Delay;

    [NotCopied] Vector3 rest;
    [NotCopied] float elapsed;
    [NotCopied] bool playing;

    protected override void Awake() => rest = Transform.LocalScale;

    protected override void OnEnable() => Play();

    /// <summary>Pops again from nothing.</summary>
    public void Play()
    {
        elapsed = -Delay;
        playing = true;
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Jumps to the end: at rest, no pop.</summary>
    public void Finish()
    {
        playing = false;
        Transform.LocalScale = rest;
    }

    public bool IsPlaying => playing;

    protected override void Update()
    {
        if (!playing) return;
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed < 0f) return;
        float t = Seconds <= 0f ? 1f : elapsed / Seconds;
        if (t >= 1f)
        {
            playing = false;
            Transform.LocalScale = rest;
            return;
        }
        float s = KitMotion.BackOut(t);
        Transform.LocalScale = new Vector3(rest.X * s, rest.Y * s, rest.Z);
    }

    protected override void OnDisable()
    {
        playing = false;
        Transform.LocalScale = rest;
    }
}
