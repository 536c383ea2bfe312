namespace Grater.UI;

/// <summary>
/// Makes its object breathe in scale, from rest up to <see cref="MaxScale"/> and back, in unscaled
/// time. <see cref="Remove"/> fades the pulse out over <see cref="FadeOutTime"/> and then removes the
/// component, leaving the object at rest.
/// </summary>
public sealed class UIPulse : Behaviour
{
    public float MaxScale = 1.05f;

    /// <summary>Radians per second: one breath takes 2π / 7 s, about 0.9 s, by default.</summary>
    public float PulseSpeed = 7f;

    public float FadeOutTime = 0.1f;

    [NotCopied] bool ToBeRemoved;
    [NotCopied] float FadeOut;
    [NotCopied] Vector3 DefaultScale;
    [NotCopied] float timeCounter;

    public Vector3 RestScale => DefaultScale;

    protected override void Awake()
    {
        DefaultScale = Transform.LocalScale;
        timeCounter = 0f;
        ToBeRemoved = false;
    }

    /// <summary>Fades the pulse out, then removes this component; with no fade time it ends at once.</summary>
    public void Remove()
    {
        ToBeRemoved = true;
        if (FadeOutTime <= 0f) Finish();
    }

    protected override void LateUpdate()
    {
        if (!this.IsAlive()) return;
        float dt = Time.UnscaledDeltaTime;
        timeCounter += dt;
        float a = MathF.Sin(timeCounter * PulseSpeed - MathF.PI / 2f);
        var pulse = Vector3.Lerp(DefaultScale, DefaultScale * MaxScale, a * 0.5f + 0.5f);
        Transform.LocalScale = pulse;
        if (!ToBeRemoved) return;
        FadeOut = FadeOutTime > 0f ? FadeOut + dt / FadeOutTime : float.PositiveInfinity;
        if (FadeOut > 1f) Finish();
        else Transform.LocalScale = Vector3.Lerp(pulse, DefaultScale, FadeOut);
    }

    protected override void OnDisable() => Transform.LocalScale = DefaultScale;

    void Finish()
    {
        Transform.LocalScale = DefaultScale;
        SceneObject.Destroy(this);
    }
}
