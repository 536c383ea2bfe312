using System.Collections;

namespace Grater.Authoring.Run;

/// <summary>
/// How the grater's moments look. It flips between its two poses in a blink instead of jumping;
/// it flashes, knocks the camera and throws a burst when it is hit; it glows while the combo is at
/// its top; and its death is a moment: a flash, a crash of sparks and bits, a hard shake, a brief
/// slow-down, the camera edging in, smoke rising from where it lies. It only reads what the
/// grater's animator plays, which the player's rules decide; it changes nothing of those rules.
/// </summary>
public sealed class GraterFeel : Behaviour
{
    public Animator anim = null!;

    /// <summary>The node between the grater and its skin mount that carries the eased pose change.</summary>
    public Transform swing = null!;

    /// <summary>The skin mount: every renderer under it flashes and glows.</summary>
    public Transform mount = null!;

    /// <summary>Where the bursts are thrown from, and the bursts of a hit and of a crash.</summary>
    public Transform burstLocation = null!;
    public SceneObject? hitBurst;
    public SceneObject? crashBurst;

    /// <summary>Smoke that rises from the grater while it lies dead.</summary>
    public ParticleSystem? smoke;

    /// <summary>Seconds a pose change takes to the eye.</summary>
    public float flipTime = 0.08f;

    /// <summary>The crash's slow-down: the time scale, how long it holds and how long it takes to come back (real seconds).</summary>
    public float slowScale = 0.22f;
    public float slowHold = 0.4f;
    public float slowRecover = 0.35f;

    static readonly Color FlashColour = new(1f, 1f, 1f);
    static readonly Color CrashColour = new(1f, 0.35f, 0.2f);
    static readonly Color GlowColour = new(1f, 0.55f, 0.18f);

    [NotCopied] readonly List<Material> lit = new();
    [NotCopied] readonly List<Color> authoredEmission = new();
    [NotCopied] Transform? litSignature;
    [NotCopied] int litChildCount = -1;
    [NotCopied] bool emissionDirty;
    [NotCopied] Quaternion lastRotation;
    [NotCopied] Vector3 lastPosition;
    [NotCopied] bool posed;
    [NotCopied] string? lastState;
    [NotCopied] float flash;
    [NotCopied] Color flashColour;
    [NotCopied] float glow;
    [NotCopied] float glowClock;
    [NotCopied] bool slowing;

    /// <summary>Whether the grater glows with the combo at its top; it fades in and out.</summary>
    public bool Glowing { get; set; }

    /// <summary>How bright the hit flash is now, 0..1.</summary>
    public float Flash => flash;

    protected override void OnDisable()
    {
        if (slowing) Time.TimeScale = 1f;
        slowing = false;
        Lens?.PushIn(0f);
    }

    protected override void LateUpdate()
    {
        // Gathered as soon as the skin changes (between levels), not at the first flash of a level.
        if (SkinChanged()) CollectMaterials();
        EasePose();
        WatchState();
        Shine();
    }

    /// <summary>
    /// When the skin jumps between frames (the grater changes pose, or its animation snaps from one
    /// stance to another), it is held where it was and eased into the new place: the rules and
    /// contacts use the new pose at once, the eye sees a quick flip. Small moves (a rasp's jitter,
    /// running forward) pass straight through.
    /// </summary>
    void EasePose()
    {
        var root = Transform;
        var rotation = mount.Rotation;
        var position = mount.Position;
        var flat = new Vector3(position.X, position.Y, 0f);
        bool jumped = posed && (Quaternion.Dot(rotation, lastRotation) is var dot && MathF.Abs(dot) < JumpCosine
            || Vector3.DistanceSquared(flat, new Vector3(lastPosition.X, lastPosition.Y, 0f)) > JumpDistance * JumpDistance);
        if (jumped)
        {
            var inverse = Quaternion.Inverse(root.Rotation);
            var held = new Vector3(lastPosition.X, lastPosition.Y, position.Z);
            var swingRotation = inverse * lastRotation * Quaternion.Inverse(mount.LocalRotation);
            swing.LocalRotation = swingRotation;
            swing.LocalPosition = Vector3.Transform(held - root.Position, inverse) - Vector3.Transform(mount.LocalPosition, swingRotation);
        }
        else if (swing.LocalPosition != Vector3.Zero || swing.LocalRotation != Quaternion.Identity)
        {
            float keep = MathF.Exp(-3f / MathF.Max(flipTime, 1e-3f) * Time.DeltaTime);
            if (keep < 0.02f || Quaternion.Dot(swing.LocalRotation, Quaternion.Identity) > 0.99999f && swing.LocalPosition.LengthSquared() < 1e-6f)
            {
                swing.LocalPosition = Vector3.Zero;
                swing.LocalRotation = Quaternion.Identity;
            }
            else
            {
                swing.LocalPosition *= keep;
                swing.LocalRotation = Quaternion.Slerp(Quaternion.Identity, swing.LocalRotation, keep);
            }
        }
        posed = true;
        lastRotation = mount.Rotation;
        lastPosition = mount.Position;
    }

    /// <summary>A turn of more than 20 degrees or a move of more than a quarter unit within one frame is a jump.</summary>
    static readonly float JumpCosine = MathF.Cos(10f * Mathf.Deg2Rad);
    const float JumpDistance = 0.25f;

    void WatchState()
    {
        var state = anim.CurrentStateName;
        if (ReferenceEquals(state, lastState)) return;
        bool wasDown = lastState is "Dead" or "Down";
        lastState = state;
        switch (state)
        {
            case "Stunned":
                Hit();
                break;
            case "Dead":
                Crash();
                break;
            case "Down":
                break;
            default:
                if (wasDown) GetUp();
                break;
        }
    }

    void Hit()
    {
        flash = 1f;
        flashColour = FlashColour;
        Lens?.Shake(0.5f);
        Throw(hitBurst);
    }

    void Crash()
    {
        flash = 1f;
        flashColour = CrashColour;
        Glowing = false;
        var lens = Lens;
        lens?.Shake(1f);
        lens?.Punch(4f);
        lens?.PushIn(0.9f);
        Throw(crashBurst);
        smoke?.Play();
        if (!slowing && SceneObject.ActiveInHierarchy) StartCoroutine(SlowDown());
    }

    void GetUp()
    {
        smoke?.Stop();
        Lens?.PushIn(0f);
    }

    void Throw(SceneObject? burst)
    {
        if (burst == null) return;
        var instance = Spawn(burst, Transform.Parent);
        instance.Transform.Position = burstLocation.Position;
    }

    IEnumerator SlowDown()
    {
        slowing = true;
        try
        {
            Time.TimeScale = slowScale;
            yield return new WaitForSecondsRealtime(slowHold);
            for (float t = 0f; t < slowRecover; t += Time.UnscaledDeltaTime)
            {
                Time.TimeScale = Mathf.Lerp(slowScale, 1f, t / slowRecover);
                yield return null;
            }
        }
        finally
        {
            Time.TimeScale = 1f;
            slowing = false;
        }
    }

    /// <summary>The flash and the glow, as light the skin gives off (its authored glow is kept underneath).</summary>
    void Shine()
    {
        float dt = Time.UnscaledDeltaTime;
        flash = MathF.Max(0f, flash - dt / 0.28f);
        glow = Mathf.MoveTowards(glow, Glowing ? 1f : 0f, dt * 3f);
        glowClock += dt;
        if (flash <= 0f && glow <= 0f)
        {
            if (emissionDirty) RestoreEmission();
            return;
        }
        CollectMaterials();
        float pulse = glow * (0.16f + 0.1f * MathF.Sin(glowClock * 9f));
        float f = flash * flash;
        for (int i = 0; i < lit.Count; i++)
        {
            var a = authoredEmission[i];
            lit[i].SetColor(Material.EmissionColorProperty, new Color(
                MathF.Min(1f, a.R + flashColour.R * f + GlowColour.R * pulse),
                MathF.Min(1f, a.G + flashColour.G * f + GlowColour.G * pulse),
                MathF.Min(1f, a.B + flashColour.B * f + GlowColour.B * pulse)));
        }
        emissionDirty = true;
    }

    void RestoreEmission()
    {
        for (int i = 0; i < lit.Count; i++) lit[i].SetColor(Material.EmissionColorProperty, authoredEmission[i]);
        emissionDirty = false;
    }

    /// <summary>The skin's own materials, gathered again when the skin has changed.</summary>
    void CollectMaterials()
    {
        if (!SkinChanged() && lit.Count > 0) return;
        if (emissionDirty) RestoreEmission();
        litSignature = LastSkinPart();
        litChildCount = mount.ChildCount;
        lit.Clear();
        authoredEmission.Clear();
        foreach (var renderer in mount.SceneObject.GetComponentsInChildren<MeshRenderer>())
            foreach (var material in renderer.Materials)
            {
                lit.Add(material);
                authoredEmission.Add(material.TryGetColor(Material.EmissionColorProperty, out var e) ? e : Color.Black);
            }
    }

    Transform? LastSkinPart() => mount.ChildCount > 0 ? mount.GetChild(mount.ChildCount - 1) : null;

    bool SkinChanged() => !ReferenceEquals(LastSkinPart(), litSignature) || mount.ChildCount != litChildCount;

    static CameraLens? Lens => Camera.Main?.GetComponent<CameraLens>();
}
