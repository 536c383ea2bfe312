namespace Grater.UI.Kit;

/// <summary>Turns its object about the screen's axis at a steady speed, in unscaled time (sunbursts, glows).</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 24f;

    [NotCopied] float angle;

    protected override void Update()
    {
        angle = (angle + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }
}
