using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>
/// A burst of light behind something just unlocked: its picture appears, grows past full size while
/// it turns, and fades out. Hidden at rest; <see cref="Play"/> starts it again.
/// </summary>
public sealed class UnlockShine : Behaviour
{
    public Image? image;
    public float Seconds = 0.9f;
    public float DegreesPerSecond = 120f;

    [NotCopied] float elapsed = float.MaxValue;
    [NotCopied] Color rest = Color.White;

    protected override void Awake()
    {
        if (image != null) rest = image.Color;
        if (elapsed >= Seconds) image?.SceneObject.SetActive(false);
    }

    public bool IsPlaying => elapsed < Seconds;

    public void Play()
    {
        elapsed = 0f;
        if (image == null) return;
        image.SceneObject.SetActive(true);
        Apply(0f);
    }

    protected override void Update()
    {
        if (elapsed >= Seconds || image == null) return;
        elapsed += Time.UnscaledDeltaTime;
        float t = Math.Clamp(elapsed / Seconds, 0f, 1f);
        Apply(t);
        if (t >= 1f) image.SceneObject.SetActive(false);
    }

    void Apply(float t)
    {
        var transform = image!.Transform;
        float s = 0.5f + 0.8f * KitMotion.QuadOut(t);
        transform.LocalScale = new Vector3(s, s, 1f);
        transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, elapsed * DegreesPerSecond * MathF.PI / 180f);
        image.Color = rest.WithAlpha(rest.A * (1f - KitMotion.QuadIn(t)));
    }
}
