using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// Emits and moves particles each frame, headless and deterministic: each system draws from its
/// own generator, seeded once from the world's generator (or from <see cref="RandomSeed"/>), so
/// the number of particles never shifts the random draws of the game itself. It is drawn by the
/// <see cref="ParticleSystemRenderer"/> on the same object, whose material's colour tints it.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    [ThreadStatic] static List<ParticleSystem>? scratch;

    [NotCopied] Particle[] particles = Array.Empty<Particle>();
    [NotCopied] int count;
    [NotCopied] float time;
    [NotCopied] bool emitting;
    [NotCopied] bool played;
    [NotCopied] float emitDebt;
    [NotCopied] ParticleRandom random;
    [NotCopied] bool seeded;
    [NotCopied] ParticleSystemRenderer? cachedRenderer;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public MinMaxFloat StartLifetime { get; set; } = 5f;
    public MinMaxFloat StartSpeed { get; set; } = 5f;
    public MinMaxFloat StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is drawn between <see cref="StartColor"/> and this one.</summary>
    public Color? StartColorMax { get; set; }

    /// <summary>Multiplies the world's gravity.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 1f;
    public int MaxParticles { get; set; } = 1000;
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The size at the end of a particle's life, as a multiple of its start size.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>The opacity at the end of a particle's life, as a multiple of its start opacity.</summary>
    public float EndAlphaMultiplier { get; set; } = 1f;

    /// <summary>Slows particles down: the fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    /// <summary>A fixed seed for this system's generator; 0 seeds it from the world's generator.</summary>
    public int RandomSeed { get; set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>The renderer on the same object, or null.</summary>
    public ParticleSystemRenderer? Renderer
    {
        get
        {
            if (cachedRenderer == null || cachedRenderer.IsDestroyed) cachedRenderer = GetComponent<ParticleSystemRenderer>();
            return cachedRenderer;
        }
    }

    /// <summary>The size of a particle now.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * Mathf.LerpUnclamped(1f, EndSizeMultiplier, particle.NormalizedAge);

    /// <summary>The colour of a particle now, before the material's tint.</summary>
    public Color ColorOf(in Particle particle) =>
        particle.StartColor.WithAlpha(particle.StartColor.A * Mathf.LerpUnclamped(1f, EndAlphaMultiplier, particle.NormalizedAge));

    /// <summary>Starts emitting from the start of a cycle (this system and those below it); a playing system goes on.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static system => system.PlaySelf());
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (clear) ForEach(withChildren, static system => { system.emitting = false; system.count = 0; });
        else ForEach(withChildren, static system => system.emitting = false);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static system => system.count = 0);

    /// <summary>Emits particles at once, whether playing or not.</summary>
    public void Emit(int particleCount)
    {
        for (int i = 0; i < particleCount; i++) EmitOne();
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) PlaySelf();
    }

    protected internal override void Update() => Simulate(Platform.Time.DeltaTime);

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        if (emitting) Advance(deltaTime);
        Move(deltaTime);
        if (played && !IsPlaying) Finish();
    }

    void PlaySelf()
    {
        if (emitting) return;
        emitting = true;
        played = true;
        time = 0f;
        emitDebt = 0f;
        // Room for what one cycle emits, and the generator, made now (when the effect is created) rather than in a later frame.
        if (particles.Length == 0) particles = new Particle[Math.Clamp(ExpectedParticles(), 1, MaxParticles)];
        if (!seeded) Seed();
    }

    void Seed()
    {
        random.Seed(RandomSeed != 0 ? RandomSeed : SceneObject.World?.Rng.Next() ?? 1);
        seeded = true;
    }

    /// <summary>A pooled effect plays anew: no particles, not playing, a fresh seed when it starts.</summary>
    internal override void OnReused()
    {
        count = 0;
        time = 0f;
        emitting = false;
        played = false;
        emitDebt = 0f;
        seeded = false;
        cachedRenderer = null;
    }

    int ExpectedParticles()
    {
        float expected = RateOverTime * MathF.Min(Duration, StartLifetime.Max);
        var bursts = Bursts;
        for (int b = 0; b < bursts.Count; b++) expected += bursts[b].Count * Math.Max(1, bursts[b].Cycles);
        return (int)MathF.Ceiling(expected * 1.25f) + 2;
    }

    void Advance(float deltaTime)
    {
        float from = time;
        float to = time + deltaTime;
        float duration = MathF.Max(Duration, 1e-3f);
        while (true)
        {
            float end = MathF.Min(to, duration);
            EmitBetween(from, end, end - from);
            if (to < duration) { time = to; return; }
            if (!Looping)
            {
                time = duration;
                emitting = false;
                return;
            }
            to -= duration;
            from = 0f;
            if (to <= 0f) { time = 0f; return; }
        }
    }

    void EmitBetween(float from, float to, float span)
    {
        emitDebt += RateOverTime * span;
        int due = (int)emitDebt;
        emitDebt -= due;
        for (int i = 0; i < due; i++) EmitOne();
        var bursts = Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            for (int cycle = 0; cycle < Math.Max(1, burst.Cycles); cycle++)
            {
                float at = burst.Time + cycle * burst.Interval;
                if (at >= from && at < to) Emit(burst.Count);
            }
        }
    }

    void EmitOne()
    {
        if (count >= MaxParticles) return;
        if (particles.Length <= count) Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(16, particles.Length * 2)));
        if (!seeded) Seed();
        ref var rng = ref random;

        Vector3 localPosition, localDirection;
        if (Shape == ParticleShape.Sphere)
        {
            localDirection = RandomDirection(ref rng);
            localPosition = localDirection * ShapeRadius * MathF.Cbrt((float)rng.NextDouble());
        }
        else
        {
            float angle = (float)rng.NextDouble() * MathF.Tau;
            float distance = MathF.Sqrt((float)rng.NextDouble());
            var ring = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            localPosition = ring * ShapeRadius * distance;
            float spread = MathF.Tan(Mathf.Clamp(ShapeAngle, 0f, 89f) * Mathf.Deg2Rad) * distance;
            localDirection = Vector3.Normalize(new Vector3(ring.X * spread, ring.Y * spread, 1f));
        }

        float speed = rng.Sample(StartSpeed);
        ref var p = ref particles[count++];
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(localPosition);
            p.Velocity = Transform.TransformDirection(localDirection) * speed;
        }
        else
        {
            p.Position = localPosition;
            p.Velocity = localDirection * speed;
        }
        p.StartColor = StartColorMax is { } max ? Color.Lerp(StartColor, max, (float)rng.NextDouble()) : StartColor;
        p.StartSize = rng.Sample(StartSize);
        p.Lifetime = MathF.Max(rng.Sample(StartLifetime), 1e-3f);
        p.Age = 0f;
    }

    void Move(float deltaTime)
    {
        if (count == 0) return;
        var gravity = (SceneObject.World?.Physics.Gravity ?? new Vector3(0f, -9.81f, 0f)) * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * deltaTime) : 1f;
        var pull = gravity * deltaTime;
        // Locals, so that the writes to the particles do not make every step read the fields again.
        var live = particles;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref live[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                p = live[--n];
                i--;
                continue;
            }
            var velocity = (p.Velocity + pull) * keep;
            p.Velocity = velocity;
            p.Position += velocity * deltaTime;
        }
        count = n;
    }

    void Finish()
    {
        played = false;
        switch (StopAction)
        {
            case ParticleStopAction.Disable: SceneObject.SetActive(false); break;
            case ParticleStopAction.Destroy: SceneObject.Despawn(SceneObject); break;
        }
    }

    static Vector3 RandomDirection(ref ParticleRandom rng)
    {
        float z = (float)rng.NextDouble() * 2f - 1f;
        float angle = (float)rng.NextDouble() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren || SceneObject.IsTemplate)
        {
            action(this);
            return;
        }
        var list = scratch ??= new List<ParticleSystem>(8);
        list.Clear();
        SceneObject.GetComponentsInChildren(list, includeInactive: true);
        for (int i = 0; i < list.Count; i++) action(list[i]);
        list.Clear();
    }

    internal override void OnLive() => RenderRegistry.Current.Add(this);

    internal override void OnNotLive() => RenderRegistry.Current.Remove(this);
}
