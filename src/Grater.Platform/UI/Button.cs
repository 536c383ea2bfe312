namespace Grater.Platform.UI;

/// <summary>
/// A clickable element. A click (press and release on it, with no drag taken by something else)
/// raises <see cref="OnClick"/> while the button is interactable. Its target graphic is tinted for
/// hover, press and the disabled look.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    [Copied] bool interactable = true;
    [NotCopied] bool pointerDown;
    [NotCopied] bool pointerInside;
    [NotCopied] Color currentTint = Color.White;
    [NotCopied] bool tintKnown;

    public UIEvent OnClick { get; } = new();

    /// <summary>Whether the button reacts; a button under a non-interactable canvas group does not either.</summary>
    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPressed => pointerDown && pointerInside;

    public bool IsHighlighted => pointerInside && !pointerDown;

    /// <summary>Interactable itself and under every canvas group above.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(SceneObject);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        tintKnown = false;
        if (TargetGraphic.IsAlive()) TargetGraphic!.DrawTint = Color.White;
    }

    protected internal override void Update()
    {
        var target = TargetGraphic;
        if (target == null || target.IsDestroyed) return;
        var colors = Colors;
        var wanted = !IsInteractable() ? colors.Disabled
            : IsPressed ? colors.Pressed
            : IsHighlighted ? colors.Highlighted
            : colors.Normal;
        if (!tintKnown)
        {
            currentTint = target.DrawTint;
            tintKnown = true;
        }
        if (currentTint == wanted) return;
        float step = colors.FadeDuration <= 0f ? 1f : Time.UnscaledDeltaTime / colors.FadeDuration;
        currentTint = MoveTowards(currentTint, wanted, step);
        target.DrawTint = currentTint;
    }

    static Color MoveTowards(Color from, Color to, float step) => new(
        Mathf.MoveTowards(from.R, to.R, step), Mathf.MoveTowards(from.G, to.G, step),
        Mathf.MoveTowards(from.B, to.B, step), Mathf.MoveTowards(from.A, to.A, step));

    public virtual void OnPointerDown(PointerEventData eventData) => pointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => pointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Raises the click as if the player had clicked, when the button is interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
