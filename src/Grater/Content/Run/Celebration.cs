/*
 * Builds the particle effects for a run's big moments and hands each out through a static
 * property. Each effect sits in a Lazy field, so its objects are made on the first read of the
 * property and that same object is returned from then on. Most are described inline and assembled
 * by Effects.OneShot; Bump and Knock also pass through HitSized, which attaches the combo scaling.
 * Confetti is assembled by hand in BuildConfetti, because it needs two separately placed and aimed
 * cannons, each loaded through AddCannonShot and removed again once its shots are over.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.Run;

/// <summary>
/// The bursts that reward or punish: confetti and sparkles at the finish, the bump of a stun and
/// the grater's knock, the crash of a death, the combo reaching its top, the coins of a piggy bank.
/// </summary>
public static class Celebration
{
    /// <summary>
    /// Built from a method, not an inline OneShot call, because the effect is a small tree: a root,
    /// two cannons, and two particle systems under each. Lazy runs BuildConfetti once, on the first
    /// read of Confetti.
    /// </summary>
    static readonly Lazy<SceneObject> confetti = new(BuildConfetti);

    /// <summary>
    /// Emission comes only from the two bursts, since the rate over time is zero: 20 stars at once
    /// and 14 more a quarter of a second later, 34 in all. Keep the second burst's time inside the
    /// 0.5 second Duration, or the system may end before it is due.
    /// </summary>
    static readonly Lazy<SceneObject> sparkles = new(() => Effects.OneShot("Sparkles",
        ("Stars", new ParticleSystem
        {
            Duration = 0.5f, RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, 20), new(0.25f, 14) },
            StartLifetime = new MinMaxFloat(0.8f, 1.3f), StartSpeed = new MinMaxFloat(3f, 5.5f),
            StartSize = new MinMaxFloat(0.14f, 0.26f), StartColor = Color.FromHex("#FFF3A8"), StartColorMax = Color.FromHex("#FFB02E"),
            GravityModifier = 0.3f, Drag = 1f, Shape = ParticleShape.Cone, ShapeAngle = 40f, ShapeRadius = 0.15f,
            EndSizeMultiplier = 0.2f, EndAlphaMultiplier = 0.3f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false)));

    /// <summary>
    /// Two layers with opposite endings: the puff swells as it fades, so a piece starting at 0.32
    /// ends near 0.58 and fully transparent, while the stars shrink to 0.4 of their size. HitSized
    /// receives the finished effect and returns it, so the field holds the scaled version. A full
    /// bump is 14 puffs and 6 stars before any scaling.
    /// </summary>
    static readonly Lazy<SceneObject> bump = new(() => HitSized(Effects.OneShot("Bump",
        ("Puff", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(14),
            StartLifetime = new MinMaxFloat(0.35f, 0.55f), StartSpeed = new MinMaxFloat(1.5f, 2.8f),
            StartSize = new MinMaxFloat(0.18f, 0.32f), StartColor = Color.FromHex("#FFFFFF"), StartColorMax = Color.FromHex("#FFF0B5"),
            Drag = 3f, Shape = ParticleShape.Sphere, ShapeRadius = 0.2f, EndSizeMultiplier = 1.8f, EndAlphaMultiplier = 0f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false),
        ("Stars", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(6),
            StartLifetime = new MinMaxFloat(0.6f, 0.8f), StartSpeed = new MinMaxFloat(2f, 3f),
            StartSize = new MinMaxFloat(0.16f, 0.22f), StartColor = Color.FromHex("#FFD400"),
            GravityModifier = 0.2f, Shape = ParticleShape.Cone, ShapeAngle = 60f, ShapeRadius = 0.1f, EndSizeMultiplier = 0.4f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false))));

    /// <summary>The piggy bank's pop: a flash, a fountain of gold coins thrown high over the grater, and pink shards.</summary>
    static readonly Lazy<SceneObject> coins = new(() => Effects.OneShot("Coins",
        ("Pop", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(1), RandomSeed = 5501,
            StartLifetime = 0.2f, StartSpeed = 0f, StartSize = 1.4f, StartColor = Color.FromHex("#FFF3C4").WithAlpha(0.9f),
            Shape = ParticleShape.Sphere, ShapeRadius = 0f, EndSizeMultiplier = 1.8f, EndAlphaMultiplier = 0f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false),
        ("Coins", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(22), RandomSeed = 5502,
            StartLifetime = new MinMaxFloat(1f, 1.4f), StartSpeed = new MinMaxFloat(5f, 7f),
            StartSize = new MinMaxFloat(0.17f, 0.24f), StartColor = Color.FromHex("#FFD23F"), StartColorMax = Color.FromHex("#FFB300"),
            GravityModifier = 1.5f, Shape = ParticleShape.Cone, ShapeAngle = 30f, ShapeRadius = 0.2f,
        }, "#FFFFFF", ParticleRenderMode.Cube, false),
        ("Glints", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(14), RandomSeed = 5503,
            StartLifetime = new MinMaxFloat(0.5f, 0.8f), StartSpeed = new MinMaxFloat(3f, 5f),
            StartSize = new MinMaxFloat(0.12f, 0.2f), StartColor = Color.FromHex("#FFFFFF"), StartColorMax = Color.FromHex("#FFF3A8"),
            GravityModifier = 0.4f, Drag = 1.5f, Shape = ParticleShape.Sphere, ShapeRadius = 0.3f, EndSizeMultiplier = 0.2f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false),
        ("Shards", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(12), RandomSeed = 5504,
            StartLifetime = new MinMaxFloat(0.6f, 0.9f), StartSpeed = new MinMaxFloat(2.5f, 4f),
            StartSize = new MinMaxFloat(0.1f, 0.18f), StartColor = Color.FromHex("#FF9EB8"),
            GravityModifier = 1.4f, Shape = ParticleShape.Sphere, ShapeRadius = 0.3f,
        }, "#FFFFFF", ParticleRenderMode.Cube, true)));

    /// <summary>The grater's side of a knock: a star of white sparks and a few metal specks. Fixed seeds keep the game's own draws untouched.</summary>
    static readonly Lazy<SceneObject> knock = new(() => HitSized(Effects.OneShot("Knock",
        ("Sparks", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(16), RandomSeed = 5101,
            StartLifetime = new MinMaxFloat(0.18f, 0.32f), StartSpeed = new MinMaxFloat(4f, 7f),
            StartSize = new MinMaxFloat(0.08f, 0.14f), StartColor = Color.FromHex("#FFFFFF"), StartColorMax = Color.FromHex("#FFF0A0"),
            Drag = 4f, Shape = ParticleShape.Sphere, ShapeRadius = 0.1f, EndSizeMultiplier = 0.2f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false),
        ("Flash", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(1), RandomSeed = 5102,
            StartLifetime = 0.14f, StartSpeed = 0f, StartSize = 1.1f, StartColor = Color.White.WithAlpha(0.85f),
            Shape = ParticleShape.Sphere, ShapeRadius = 0f, EndSizeMultiplier = 1.6f, EndAlphaMultiplier = 0f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false),
        ("Specks", new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, Bursts = Effects.Burst(7), RandomSeed = 5103,
            StartLifetime = new MinMaxFloat(0.5f, 0.8f), StartSpeed = new MinMaxFloat(2f, 3.5f),
            StartSize = new MinMaxFloat(0.05f, 0.09f), StartColor = Color.FromHex("#C9CED6"), GravityModifier = 1.4f,
            Shape = ParticleShape.Cone, ShapeAngle = 55f, ShapeRadius = 0.15f,
        }, "#FFFFFF", ParticleRenderMode.Cube, true))));

    /// <summary>The crash of a deadly hit: a white-hot flash, a spray of orange sparks, bent metal bits flying and a puff of dust.</summary>
    static readonly Lazy<SceneObject> crash = new(() => Effects.OneShot("Crash",
        ("Flash", new ParticleSystem
        {
            Duration = 0.3f, RateOverTime = 0f, Bursts = Effects.Burst(1), RandomSeed = 5201,
            StartLifetime = 0.22f, StartSpeed = 0f, StartSize = 2.2f, StartColor = Color.FromHex("#FFF4D6").WithAlpha(0.9f),
            Shape = ParticleShape.Sphere, ShapeRadius = 0f, EndSizeMultiplier = 1.8f, EndAlphaMultiplier = 0f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false),
        ("Sparks", new ParticleSystem
        {
            Duration = 0.3f, RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, 34), new(0.06f, 14) }, RandomSeed = 5202,
            StartLifetime = new MinMaxFloat(0.3f, 0.6f), StartSpeed = new MinMaxFloat(5f, 9f),
            StartSize = new MinMaxFloat(0.07f, 0.15f), StartColor = Color.FromHex("#FFE14D"), StartColorMax = Color.FromHex("#FF6A1A"),
            GravityModifier = 0.8f, Drag = 2.5f, Shape = ParticleShape.Sphere, ShapeRadius = 0.2f, EndSizeMultiplier = 0.3f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false),
        ("Bits", new ParticleSystem
        {
            Duration = 0.3f, RateOverTime = 0f, Bursts = Effects.Burst(16), RandomSeed = 5203,
            StartLifetime = new MinMaxFloat(0.8f, 1.3f), StartSpeed = new MinMaxFloat(3f, 5.5f),
            StartSize = new MinMaxFloat(0.07f, 0.15f), StartColor = Color.FromHex("#B8BEC8"), StartColorMax = Color.FromHex("#E6E9EE"),
            GravityModifier = 1.6f, Shape = ParticleShape.Cone, ShapeAngle = 60f, ShapeRadius = 0.25f,
        }, "#FFFFFF", ParticleRenderMode.Cube, true),
        ("Dust", new ParticleSystem
        {
            Duration = 0.3f, RateOverTime = 0f, Bursts = Effects.Burst(10), RandomSeed = 5204,
            StartLifetime = new MinMaxFloat(0.7f, 1.1f), StartSpeed = new MinMaxFloat(0.8f, 1.6f),
            StartSize = new MinMaxFloat(0.35f, 0.55f), StartColor = Color.FromHex("#F2E6D0").WithAlpha(0.8f),
            Drag = 2f, Shape = ParticleShape.Sphere, ShapeRadius = 0.35f, EndSizeMultiplier = 2f, EndAlphaMultiplier = 0f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false)));

    /// <summary>The combo reaching its top: a ring of golden stars around the grater and a bright pop.</summary>
    static readonly Lazy<SceneObject> comboTop = new(() => Effects.OneShot("Combo top",
        ("Stars", new ParticleSystem
        {
            Duration = 0.3f, RateOverTime = 0f, Bursts = Effects.Burst(44), RandomSeed = 5301,
            StartLifetime = new MinMaxFloat(0.5f, 0.8f), StartSpeed = new MinMaxFloat(6f, 8.5f),
            StartSize = new MinMaxFloat(0.2f, 0.34f), StartColor = Color.FromHex("#FFF3A8"), StartColorMax = Color.FromHex("#FF9A2E"),
            Drag = 3.5f, Shape = ParticleShape.Cone, ShapeAngle = 88f, ShapeRadius = 0.3f, EndSizeMultiplier = 0.3f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false),
        ("Pop", new ParticleSystem
        {
            Duration = 0.3f, RateOverTime = 0f, Bursts = Effects.Burst(1), RandomSeed = 5302,
            StartLifetime = 0.3f, StartSpeed = 0f, StartSize = 2.4f, StartColor = Color.FromHex("#FFF1B0").WithAlpha(0.9f),
            Shape = ParticleShape.Sphere, ShapeRadius = 0f, EndSizeMultiplier = 2.4f, EndAlphaMultiplier = 0f,
        }, "#FFFFFF", ParticleRenderMode.Billboard, false)));

    /// <summary>
    /// Every read returns the one shared object, so a change made to it by one user is seen by all
    /// later ones. Unscaled, it amounts to 24 particles: 16 sparks, one flash and 7 specks.
    /// </summary>
    public static SceneObject Knock => knock.Value;
    /// <summary>
    /// Not wrapped in HitSized, so unlike Knock and Bump it carries no combo scaling from here. Its
    /// sparks come in two bursts, 34 and then 14 after 0.06 seconds, which bring the whole crash to
    /// 75 particles.
    /// </summary>
    public static SceneObject Crash => crash.Value;
    /// <summary>
    /// The ring comes from the cone angle of 88 degrees, which opens the cone almost flat so the 44
    /// stars fly outward instead of up. A smaller angle would turn the ring into a fountain.
    /// </summary>
    public static SceneObject ComboTop => comboTop.Value;
    /// <summary>Confetti from both flag posts of the finish at once (see <see cref="BuildConfetti"/>).</summary>
    public static SceneObject Confetti => confetti.Value;
    /// <summary>
    /// The first read builds the effect; later reads cost only a lookup.
    /// </summary>
    public static SceneObject Sparkles => sparkles.Value;
    /// <summary>
    /// The object returned already carries the ComboScaled component, so users need not add it
    /// again.
    /// </summary>
    public static SceneObject Bump => bump.Value;
    /// <summary>
    /// Four layers fire together, 49 particles in all: one pop, 22 coins, 14 glints and 12 shards.
    /// The coins have the narrowest spread, a 30 degree cone, which keeps them in a column while
    /// glints and shards scatter from a sphere.
    /// </summary>
    public static SceneObject Coins => coins.Value;

    /// <summary>A knock hits as hard as the grater was going: its burst grows with the combo.</summary>
    static SceneObject HitSized(SceneObject effect)
    {
        // The component goes on the effect's root, not on its separate particle systems, and the
        // object passed in is changed in place.
        effect.AddComponent(new ComboScaled { countAtTop = 2f, speedAtTop = 0.5f, sizeAtTop = 0.35f });
        // Returning the same object lets the call wrap a OneShot expression inside a Lazy
        // initialiser.
        return effect;
    }

    /// <summary>
    /// A cannon at each flag post, 1.45 to either side of the effect's place, firing paper and
    /// ribbons up and in over the track, so that the shower meets in the middle.
    /// </summary>
    static SceneObject BuildConfetti()
    {
        // The root stays at the effect's own place and holds no particles; everything visible
        // hangs from the two cannons below it.
        var root = SceneObject.CreateTemplate("Confetti");
        // The sign of side mirrors both position and aim, so one body serves both posts. The seeds
        // are spaced ten apart because each cannon uses seed and seed + 1: 5401 and 5402 on the
        // left, 5411 and 5412 on the right. Sharing a seed would make the two sides throw matching
        // patterns.
        foreach (var (side, seed) in new[] { (-1f, 5401), (1f, 5411) })
        {
            var cannon = root.AddChild(side < 0f ? "Left cannon" : "Right cannon");
            // Gives x of -1.45 for the left cannon and 1.45 for the right, relative to the root,
            // so moving the root moves both together.
            cannon.Transform.LocalPosition = new Vector3(side * 1.45f, 0f, 0f);
            // The cannon has no particle system of its own, so the stop action on its shots cannot
            // remove it; this component covers the holder left behind.
            cannon.AddComponent<DestroyWhenEmpty>();
            // Up, in toward the middle of the track, and a little down it.
            var aim = Mathf.Euler(-68f, 0f, side * 26f);
            // Paper is the larger share, 34 pieces per cannon, and takes the cannon's seed
            // unchanged.
            AddCannonShot(cannon, "Paper", aim, new ParticleSystem
            {
                Duration = 0.3f, RateOverTime = 0f, Bursts = Effects.Burst(34), RandomSeed = seed,
                StartLifetime = new MinMaxFloat(1.4f, 2.2f), StartSpeed = new MinMaxFloat(4f, 7f),
                StartSize = new MinMaxFloat(0.09f, 0.16f), StartColor = Color.FromHex("#FF4F6D"), StartColorMax = Color.FromHex("#3FC1F0"),
                GravityModifier = 0.45f, Drag = 0.9f, Shape = ParticleShape.Cone, ShapeAngle = 26f, ShapeRadius = 0.12f,
            });
            // Ribbons use the same aim but leave a little slower and in a slightly wider cone, so
            // they separate from the paper. With these 18, each cannon fires 52 pieces and the
            // pair 104.
            AddCannonShot(cannon, "Ribbons", aim, new ParticleSystem
            {
                Duration = 0.3f, RateOverTime = 0f, Bursts = Effects.Burst(18), RandomSeed = seed + 1,
                StartLifetime = new MinMaxFloat(1.2f, 2f), StartSpeed = new MinMaxFloat(3.5f, 6f),
                StartSize = new MinMaxFloat(0.1f, 0.15f), StartColor = Color.FromHex("#FFD23F"), StartColorMax = Color.FromHex("#7CDB5A"),
                GravityModifier = 0.5f, Drag = 0.8f, Shape = ParticleShape.Cone, ShapeAngle = 30f, ShapeRadius = 0.12f,
            });
        }
        // The root needs the component too, as it is only a parent: shots go first, then the
        // cannons, then the root.
        root.AddComponent<DestroyWhenEmpty>();
        return root;
    }

    /// <summary>
    /// Adds one shot as a child of the cannon. The system passed in is modified here, so give each
    /// call a new one instead of sharing it between shots.
    /// </summary>
    static void AddCannonShot(SceneObject cannon, string name, Quaternion aim, ParticleSystem system)
    {
        var shot = cannon.AddChild(name);
        // The aim turns the shot object, not the cannon, so each shot could be given its own
        // direction without disturbing the others.
        shot.Transform.LocalRotation = aim;
        // Looping must be off for the stop action to matter: a looping system would keep starting
        // over and never come to its end.
        system.Looping = false;
        // Set here for both shots, so callers cannot forget it and leave finished shots under the
        // cannon.
        system.StopAction = ParticleStopAction.Destroy;
        // The system is handed over only after its looping and stop action are set, so it is
        // complete when attached.
        Effects.AddSystem(shot, system, "#FFFFFF", ParticleRenderMode.Cube, false);
    }
}
