using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>
/// The one way screens come and go: opening fades the dim in and grows the card from smaller with a
/// springy overshoot; closing shrinks it back a little, fades everything out and then runs what
/// comes next (by default the screen is destroyed). Nothing can be clicked while it closes.
/// </summary>
public sealed class ScreenMotion : Behaviour
{
    public const float OpenSeconds = 0.38f;
    public const float CloseSeconds = 0.22f;

    /// <summary>The dimmed backdrop; faded in and out.</summary>
    public CanvasGroup? dim;

    /// <summary>The card (or the screen's body); scaled and faded.</summary>
    public CanvasGroup? card;

    public float StartScale = 0.72f;
    public float EndScale = 0.86f;

    /// <summary>Play the opening by itself when the screen is first shown.</summary>
    public bool OpenOnStart = true;

    [NotCopied] float elapsed;
    [NotCopied] int phase;
    [NotCopied] Action? afterClose;
    [NotCopied] Vector3 cardRest = Vector3.One;

    public bool IsOpening => phase == 1;
    public bool IsClosing => phase == 2;
    public bool IsOpen => phase == 0 && !closed;

    [NotCopied] bool closed;

    protected override void Awake()
    {
        if (card != null) cardRest = card.Transform.LocalScale;
    }

    protected override void Start()
    {
        if (OpenOnStart) Open();
    }

    public void Open()
    {
        closed = false;
        phase = 1;
        elapsed = 0f;
        SetInteractable(true);
        Apply(0f);
    }

    /// <summary>Plays the closing, then runs <paramref name="then"/> (or destroys the screen when none is given). A second call while closing is ignored.</summary>
    public void Close(Action? then = null)
    {
        if (phase == 2 || closed) return;
        afterClose = then;
        phase = 2;
        elapsed = 0f;
        SetInteractable(false);
    }

    protected override void Update()
    {
        if (phase == 0) return;
        elapsed += MathF.Min(Time.UnscaledDeltaTime, 0.1f);
        if (phase == 1)
        {
            Apply(elapsed / OpenSeconds);
            if (elapsed >= OpenSeconds) phase = 0;
            return;
        }
        float t = Math.Clamp(elapsed / CloseSeconds, 0f, 1f);
        if (dim != null) dim.Alpha = 1f - KitMotion.QuadIn(t);
        if (card != null)
        {
            card.Alpha = 1f - KitMotion.QuadIn(t);
            card.Transform.LocalScale = cardRest * (1f + (EndScale - 1f) * KitMotion.BackIn(t));
        }
        if (t < 1f) return;
        phase = 0;
        closed = true;
        var next = afterClose;
        afterClose = null;
        if (next != null) next();
        else SceneObject.Destroy(SceneObject);
    }

    void Apply(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (dim != null) dim.Alpha = KitMotion.QuadOut(Math.Clamp(t * 1.6f, 0f, 1f));
        if (card != null)
        {
            card.Alpha = KitMotion.QuadOut(Math.Clamp(t * 2.5f, 0f, 1f));
            float s = StartScale + (1f - StartScale) * KitMotion.BackOut(t);
            card.Transform.LocalScale = cardRest * s;
        }
    }

    void SetInteractable(bool value)
    {
        if (dim != null) dim.Interactable = value;
        if (card != null) card.Interactable = value;
    }
}
