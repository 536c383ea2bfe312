using Grater.Gameplay;

namespace Grater.Authoring.Run;

/// <summary>
/// The grater's short motions, all on its skin mount: a fast jitter while grating, a gentle bob
/// while lifted, a wobble when stunned, a crash onto its back when dead (then lying there, twitching)
/// and a little hop at the end, whose landing shakes the phone and splashes.
/// </summary>
public static class GraterAnimations
{
    const string Mount = "Swing/SkinMount";

    static readonly Lazy<AnimatorController> Built = new(Build);

    public static AnimatorController Controller => Built.Value;

    /// <summary>Seconds from the start of the "End" hop to its landing.</summary>
    public const float EndLandingTime = 0.42f;

    static AnimatorController Build() => new AnimatorController()
        .State("Idle", Idle())
        .State("Grate", Grate())
        .State("Stunned", Stunned())
        .State("Dead", Dead())
        .State("Down", Down())
        .ExitTransition("Dead", "Down")
        .State("End", End());

    /// <summary>
    /// Lifted, the grater rests beside the lane on its outer end, tipped up toward the lane, and
    /// bobs gently: ready, not fallen.
    /// </summary>
    static AnimationClip Idle() => new AnimationClip("Idle", 1.2f, loop: true)
        .Position(Mount, (0f, RestingShift), (0.6f, RestingShift + new Vector3(0.03f, 0f, 0f)), (1.2f, RestingShift))
        .Rotation(Mount, (0f, Resting), (0.6f, Resting + new Vector3(0f, 0f, 2.5f)), (1.2f, Resting))
        .Scale(Mount, (0f, Vector3.One), (1.2f, Vector3.One));

    /// <summary>How the lifted grater is tipped up from lying flat beside the lane.</summary>
    static readonly Vector3 Resting = new(0f, 0f, RestingTilt);

    public const float RestingTilt = 26f;

    /// <summary>The lifted grater sits this much in from where it turned to, toward the lane (along its own length).</summary>
    static readonly Vector3 RestingShift = new(0f, 0.15f, 0f);

    /// <summary>A rasp: the mount shakes along the track and rocks a little, several times a second.</summary>
    static AnimationClip Grate() => new AnimationClip("Grate", 0.16f, loop: true)
        .Position(Mount,
            (0f, Vector3.Zero),
            (0.04f, new Vector3(0.025f, -0.02f, 0.05f)),
            (0.08f, new Vector3(0f, 0f, -0.03f)),
            (0.12f, new Vector3(-0.025f, -0.02f, 0.04f)),
            (0.16f, Vector3.Zero))
        .Rotation(Mount, (0f, new Vector3(4f, 0f, 0f)), (0.08f, new Vector3(-3f, 0f, 1.5f)), (0.16f, new Vector3(4f, 0f, 0f)))
        .Scale(Mount, (0f, Vector3.One), (0.16f, Vector3.One));

    /// <summary>Knocked back: a wobble that dies down into the lifted grater's rest.</summary>
    static AnimationClip Stunned() => new AnimationClip("Stunned", 0.9f)
        .Position(Mount, (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0.12f, -0.18f)), (0.9f, RestingShift))
        .Rotation(Mount,
            (0f, Vector3.Zero),
            (0.1f, new Vector3(-18f, 0f, 14f)),
            (0.25f, new Vector3(-6f, 0f, -11f)),
            (0.4f, new Vector3(0f, 0f, 8f + RestingTilt * 0.4f)),
            (0.6f, new Vector3(0f, 0f, RestingTilt - 4f)),
            (0.9f, Resting))
        .Scale(Mount, (0f, Vector3.One), (0.9f, Vector3.One));

    /// <summary>Wrecked: knocked off its feet, it flies up spinning and crashes down on its side across the lane, with a bounce.</summary>
    static AnimationClip Dead() => new AnimationClip("Dead", 0.9f)
        .Position(Mount,
            (0f, Vector3.Zero),
            (0.06f, new Vector3(0f, 0f, -0.1f)),
            (0.24f, new Vector3(-0.15f, 1.05f, -0.3f)),
            (0.44f, DownPosition),
            (0.54f, DownPosition + new Vector3(0.02f, 0.16f, 0f)),
            (0.66f, DownPosition),
            (0.9f, DownPosition))
        .Rotation(Mount,
            (0f, Vector3.Zero),
            (0.06f, new Vector3(-14f, 0f, 0f)),
            (0.24f, new Vector3(-35f, 40f, -50f)),
            (0.44f, DownRotation + new Vector3(0f, 0f, 4f)),
            (0.54f, DownRotation + new Vector3(0f, 0f, 12f)),
            (0.66f, DownRotation + new Vector3(0f, 0f, -3f)),
            (0.9f, DownRotation))
        .Scale(Mount, (0f, Vector3.One), (0.06f, new Vector3(1.12f, 0.82f, 1.12f)), (0.2f, Vector3.One), (0.44f, new Vector3(0.88f, 1.12f, 1.1f)), (0.54f, Vector3.One), (0.9f, Vector3.One));

    /// <summary>Where the wrecked grater lies: on its side across the lane, its handle to the right.</summary>
    static readonly Vector3 DownPosition = new(-0.45f, 0.45f, -0.3f);
    static readonly Vector3 DownRotation = new(0f, 18f, -90f);

    /// <summary>Lying wrecked, it twitches now and then while the smoke rises.</summary>
    static AnimationClip Down() => new AnimationClip("Down", 1.8f, loop: true)
        .Position(Mount, (0f, DownPosition), (1.2f, DownPosition), (1.3f, DownPosition + new Vector3(0f, 0.05f, 0f)), (1.45f, DownPosition), (1.8f, DownPosition))
        .Rotation(Mount, (0f, DownRotation), (1.2f, DownRotation), (1.3f, DownRotation + new Vector3(4f, 0f, -3f)), (1.45f, DownRotation), (1.8f, DownRotation))
        .Scale(Mount, (0f, Vector3.One), (1.8f, Vector3.One));

    /// <summary>A hop of joy with a squash on landing.</summary>
    static AnimationClip End() => new AnimationClip("End", 0.8f)
        .Position(Mount, (0f, Vector3.Zero), (0.2f, new Vector3(0f, 0.65f, 0f)), (EndLandingTime, Vector3.Zero), (0.8f, Vector3.Zero))
        .Rotation(Mount, (0f, Vector3.Zero), (0.2f, new Vector3(0f, 180f, 0f)), (EndLandingTime, new Vector3(0f, 360f, 0f)), (0.8f, new Vector3(0f, 360f, 0f)))
        .Scale(Mount,
            (0f, Vector3.One),
            (0.1f, new Vector3(0.92f, 1.12f, 0.92f)),
            (EndLandingTime, Vector3.One),
            (EndLandingTime + 0.08f, new Vector3(1.15f, 0.82f, 1.15f)),
            (0.8f, Vector3.One))
        .Event(EndLandingTime, nameof(AnimationEventReceiver.OnGraterLand));
}
