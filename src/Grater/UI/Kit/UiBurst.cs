/*
 * Start rolls a random path for the bits out of Seed and keeps it in parallel arrays, one slot per
 * entry of bits. Update then ages the bits and passes them to StepFlying or StepConfetti, by Kind.
 * Both steps put their result on screen through Place and end a bit through Retire, which counts
 * remaining down to the Finish call. Bits, Kind, Origin, Seed and Stagger must be set before Start
 * runs, and the bits list must keep its length and order afterwards, since the arrays are sized
 * once.
 */
namespace Grater.UI.Kit;

/// <summary>
/// A burst of small pictures over the screen: coins that fly to their counter, or confetti. Its bits
/// are children made with it; it moves them itself (no allocation per frame), tells
/// <see cref="OnBitArrived"/> each time a flying bit lands, and destroys its object when the last bit is done.
/// </summary>
public sealed class UiBurst : Behaviour
{
    public List<RectTransform> bits = new();
    public BurstKind Kind;

    /// <summary>Where the bits start, in this object's own space.</summary>
    public Vector2 Origin;

    /// <summary>Where flying bits go.</summary>
    public RectTransform? Target;

    public int Seed = 1;

    /// <summary>Seconds between two flying bits leaving.</summary>
    public float Stagger = 0.045f;

    /// <summary>
    /// Flight time after the spread. With the defaults, the tenth bit waits 9 * 0.045 = 0.405 s,
    /// spreads for 0.22 s and flies for 0.55 s, so it lands at about 1.18 s.
    /// </summary>
    public float FlySeconds = 0.55f;

    public Action? OnBitArrived { get; set; }
    public Action? OnFinished { get; set; }

    const float Gravity = -2200f;
    const float SpreadSeconds = 0.22f;

    [NotCopied] Vector2[] position = [];
    /// <summary>
    /// Units per second for confetti, but for flying bits a fixed offset from Origin to where the
    /// spread ends.
    /// </summary>
    [NotCopied] Vector2[] velocity = [];
    /// <summary>
    /// Flying bits only: the curve's bend point, as an offset from the end of the spread.
    /// </summary>
    [NotCopied] Vector2[] control = [];
    /// <summary>
    /// Seconds since the bit set off; negative while it still waits its turn.
    /// </summary>
    [NotCopied] float[] age = [];
    [NotCopied] float[] life = [];
    [NotCopied] float[] spin = [];
    [NotCopied] float[] angle = [];
    [NotCopied] bool[] done = [];
    [NotCopied] Platform.UI.Graphic?[] graphics = [];
    [NotCopied] int remaining;

    public int Remaining => remaining;

    protected override void Start()
    {
        int n = bits.Count;
        position = new Vector2[n];
        velocity = new Vector2[n];
        control = new Vector2[n];
        age = new float[n];
        life = new float[n];
        spin = new float[n];
        angle = new float[n];
        done = new bool[n];
        graphics = new Platform.UI.Graphic?[n];
        for (int i = 0; i < n; i++) graphics[i] = bits[i].SceneObject.GetComponent<Platform.UI.Graphic>();
        remaining = n;
        // The same seed gives the same burst, as long as the order of the draws below stays the
        // same.
        var random = new System.Random(Seed);
        for (int i = 0; i < n; i++)
        {
            float a = (float)random.NextDouble() * MathF.PI * 2f;
            position[i] = Origin;
            angle[i] = (float)random.NextDouble() * 360f;
            if (Kind == BurstKind.FlyTo)
            {
                float r = 80f + (float)random.NextDouble() * 140f;
                velocity[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                control[i] = new Vector2(((float)random.NextDouble() - 0.5f) * 500f, 150f + (float)random.NextDouble() * 250f);
                age[i] = -i * Stagger;
                life[i] = SpreadSeconds + FlySeconds;
            }
            else
            {
                // Straight up, give or take 0.95 radians (about 54 degrees).
                float up = MathF.PI / 2f + ((float)random.NextDouble() - 0.5f) * 1.9f;
                float speed = 1100f + (float)random.NextDouble() * 900f;
                velocity[i] = new Vector2(MathF.Cos(up), MathF.Sin(up)) * speed;
                spin[i] = ((float)random.NextDouble() - 0.5f) * 900f;
                life[i] = 1.6f + (float)random.NextDouble() * 0.8f;
                age[i] = -(float)random.NextDouble() * 0.08f;
            }
            // Zero scale and alpha keep the bit unseen until its age reaches zero.
            Place(i, 0f, 0f);
        }
        // Update returns early when nothing remains, so an empty burst has to end here.
        if (n == 0) Finish();
    }

    protected override void Update()
    {
        if (remaining <= 0) return;
        // Unscaled, so the burst plays on when game time is slowed or stopped; the cap makes a 0.2
        // s hitch advance the bits by only 0.05 s.
        float dt = MathF.Min(Time.UnscaledDeltaTime, 0.05f);
        // Read anew each frame, so the bits follow a target that moves.
        var target = TargetPoint();
        for (int i = 0; i < bits.Count; i++)
        {
            if (done[i]) continue;
            age[i] += dt;
            if (age[i] < 0f) { Place(i, 0f, 0f); continue; }
            if (Kind == BurstKind.FlyTo) StepFlying(i, target);
            else StepConfetti(i, dt);
        }
        if (remaining <= 0) Finish();
    }

    void StepFlying(int i, Vector2 target)
    {
        float t = age[i];
        if (t < SpreadSeconds)
        {
            float k = KitMotion.QuadOut(t / SpreadSeconds);
            // At the end of the spread this reaches Origin + velocity, the point where the curve
            // below starts, so the bit doesn't jump.
            position[i] = Origin + velocity[i] * k;
            Place(i, KitMotion.BackOut(t / SpreadSeconds), 1f);
            return;
        }
        float f = Math.Clamp((t - SpreadSeconds) / FlySeconds, 0f, 1f);
        float e = KitMotion.QuadIn(f);
        var start = Origin + velocity[i];
        var bend = start + control[i];
        // A quadratic Bezier curve: e = 0 gives start, e = 1 the target, and e = 0.5 a quarter of
        // each plus half of bend.
        position[i] = (1f - e) * (1f - e) * start + 2f * (1f - e) * e * bend + e * e * target;
        Place(i, 1f - 0.35f * e, 1f);
        if (f < 1f) return;
        // Retired before the callback, so a handler that reads Remaining finds this bit already
        // counted off.
        Retire(i);
        OnBitArrived?.Invoke();
    }

    void StepConfetti(int i, float dt)
    {
        velocity[i] += new Vector2(0f, Gravity * dt);
        // Exponential drag takes off the same share per second at any frame rate, and with gravity
        // it holds the fall to about 1000 units a second.
        velocity[i] *= MathF.Exp(-2.2f * dt);
        position[i] += velocity[i] * dt;
        angle[i] += spin[i] * dt;
        float left = life[i] - age[i];
        // Fades over the last 0.45 s: with 0.225 s left, alpha is 0.5.
        float alpha = Math.Clamp(left / 0.45f, 0f, 1f);
        // A slow flip about the bit's own axis: its width swings between full and edge-on.
        float flip = MathF.Cos(age[i] * 9f + i);
        Place(i, 1f, alpha, flip);
        if (left <= 0f) Retire(i);
    }

    void Place(int i, float scale, float alpha, float flip = 1f)
    {
        var bit = bits[i];
        bit.AnchoredPosition = position[i];
        bit.LocalScale = new Vector3(scale * flip, scale, 1f);
        if (Kind == BurstKind.Confetti) bit.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle[i] * MathF.PI / 180f);
        if (graphics[i] is { } g)
        {
            var tint = new Color(1f, 1f, 1f, alpha);
            if (g.DrawTint != tint) g.DrawTint = tint;
        }
    }

    void Retire(int i)
    {
        done[i] = true;
        remaining--;
        bits[i].SceneObject.SetActive(false);
    }

    Vector2 TargetPoint()
    {
        // Without a live target the bits head for a point above Origin, so they still land and the
        // burst still ends.
        if (Target == null || !Target.IsAlive()) return Origin + new Vector2(0f, 600f);
        // Brings the target's position into this object's space, the one Origin and the bits'
        // positions use.
        var local = Transform.InverseTransformPoint(Target.Position);
        return new Vector2(local.X, local.Y);
    }

    void Finish()
    {
        // Handlers run before the destroy call, while the object is still there.
        OnFinished?.Invoke();
        SceneObject.Destroy(SceneObject);
    }
}
