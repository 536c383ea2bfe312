using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>
/// Squashes its object while the pointer holds it down and springs it back with a little wobble on
/// release, so every press is felt. A button that is not interactable does not squash.
/// </summary>
public sealed class PressSquash : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float PressedScale = 0.9f;
    public float Stiffness = 420f;
    public float Damping = 16f;

    [NotCopied] Vector3 rest;
    [NotCopied] float scale = 1f;
    [NotCopied] float velocity;
    [NotCopied] bool held;
    [NotCopied] Button? button;

    protected override void Awake()
    {
        rest = Transform.LocalScale;
        button = GetComponent<Button>();
    }

    public void OnPointerDown(PointerEventData eventData) => held = button == null || button.IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => held = false;

    /// <summary>A squash and spring as if pressed and released, for presses made by code.</summary>
    public void Kick() => velocity -= 6f;

    protected override void Update()
    {
        float dt = MathF.Min(Time.UnscaledDeltaTime, 1f / 30f);
        float target = held ? PressedScale : 1f;
        velocity += (target - scale) * Stiffness * dt;
        velocity -= velocity * MathF.Min(1f, Damping * dt);
        scale += velocity * dt;
        if (MathF.Abs(scale - target) < 0.0005f && MathF.Abs(velocity) < 0.001f)
        {
            scale = target;
            velocity = 0f;
        }
        var wanted = new Vector3(rest.X * scale, rest.Y * scale, rest.Z);
        if (Transform.LocalScale != wanted) Transform.LocalScale = wanted;
    }

    protected override void OnDisable()
    {
        held = false;
        scale = 1f;
        velocity = 0f;
        Transform.LocalScale = rest;
    }
}
