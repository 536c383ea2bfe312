namespace Grater.Authoring.Run;

/// <summary>
/// The camera's own small motions on top of the pose its rig is given: a shake that dies away, a
/// brief widening of the view (a punch), a slow push toward the subject, and a view that widens a
/// little with the grater's speed. It sits on the camera, a child of the rig, so the rig's pose
/// stays exactly what following and gliding make it. It runs on real time, so a slow-motion moment
/// still shakes at full speed. In windows wider than a phone the vertical view narrows, so the
/// kitchen fills the sides instead of running out.
/// </summary>
public sealed class CameraLens : Behaviour
{
    public Camera camera = null!;

    /// <summary>Vertical field of view on a phone-shaped screen, in degrees.</summary>
    public float fieldOfView = 60f;

    /// <summary>The widest the view may be across, in degrees, however wide the window.</summary>
    public float maxHorizontalFieldOfView = 78f;

    /// <summary>Largest shake offset in world units, and largest shake roll in degrees, at full strength.</summary>
    public float shakeDistance = 0.22f;
    public float shakeRoll = 2.4f;

    /// <summary>How much of the shake's strength is lost per second.</summary>
    public float shakeDecay = 2.2f;

    /// <summary>Degrees the camera tips down per unit it pushes in, so what it pushes toward stays framed.</summary>
    public float pushTilt = 4f;

    [NotCopied] float trauma;
    [NotCopied] float punch;
    [NotCopied] float widen;
    [NotCopied] float widenTarget;
    [NotCopied] float push;
    [NotCopied] float pushTarget;
    [NotCopied] float clock;

    /// <summary>The shake's strength now, 0..1.</summary>
    public float Trauma => trauma;

    /// <summary>How far the camera has pushed in toward the subject, in world units.</summary>
    public float PushedIn => push;

    /// <summary>Adds to the shake; strengths add up to at most 1.</summary>
    public void Shake(float strength) => trauma = MathF.Min(1f, trauma + MathF.Max(0f, strength));

    /// <summary>Widens the view by <paramref name="degrees"/> at once; it eases back by itself.</summary>
    public void Punch(float degrees) => punch = MathF.Max(punch, degrees);

    /// <summary>Keeps the view wider by <paramref name="degrees"/>, eased toward.</summary>
    public void Widen(float degrees) => widenTarget = degrees;

    /// <summary>Moves the camera <paramref name="distance"/> toward what it looks at, eased toward; 0 comes back.</summary>
    public void PushIn(float distance) => pushTarget = distance;

    /// <summary>Drops every motion at once: the camera is exactly where its rig puts it.</summary>
    public void Settle()
    {
        trauma = punch = widen = widenTarget = push = pushTarget = 0f;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        if (camera != null) camera.FieldOfView = FieldOfViewFor(camera.Aspect);
    }

    /// <summary>The vertical view for a screen of <paramref name="aspect"/> (width over height).</summary>
    public float FieldOfViewFor(float aspect)
    {
        float across = 2f * MathF.Atan(MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * aspect) * Mathf.Rad2Deg;
        if (across <= maxHorizontalFieldOfView || aspect <= 0f) return fieldOfView;
        return 2f * MathF.Atan(MathF.Tan(maxHorizontalFieldOfView * 0.5f * Mathf.Deg2Rad) / aspect) * Mathf.Rad2Deg;
    }

    protected override void Start() => Settle();

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        clock += dt;
        trauma = MathF.Max(0f, trauma - shakeDecay * dt);
        punch = Approach(punch, 0f, 5f, dt);
        widen = Approach(widen, widenTarget, 2.5f, dt);
        push = Approach(push, pushTarget, 1.6f, dt);

        // Squared strength: small knocks barely move the view, big ones rattle it.
        float s = trauma * trauma;
        var offset = new Vector3(Wave(clock, 31f, 0.3f) * shakeDistance * s, Wave(clock, 27f, 1.7f) * shakeDistance * s, 0f);
        Transform.LocalPosition = offset + new Vector3(0f, 0f, push);
        Transform.LocalRotation = Mathf.Euler(push * pushTilt, 0f, Wave(clock, 23f, 4.1f) * shakeRoll * s);
        if (camera != null) camera.FieldOfView = FieldOfViewFor(camera.Aspect) + widen + punch;
    }

    /// <summary>A smooth wobble in [-1, 1] made of two unrelated sines: no random draws, so the game's own stay put.</summary>
    static float Wave(float t, float rate, float phase) =>
        0.65f * MathF.Sin(t * rate + phase) + 0.35f * MathF.Sin(t * rate * 2.3f + phase * 1.9f);

    static float Approach(float value, float target, float rate, float dt) =>
        target + (value - target) * MathF.Exp(-rate * dt);
}
