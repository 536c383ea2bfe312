/*
 * Turns pointer events into movement of the content's anchored position and finishes that movement
 * over the following frames. OnBeginDrag records where pointer and content started, and OnDrag
 * does nothing until it has. LateUpdate measures velocity during a drag, then after release coasts
 * on it or springs back. CalculateOffset supplies the correction toward the viewport, and
 * SetContentPosition applies the result, honours the enabled axes and raises OnValueChanged.
 */
using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>
/// Moves its content inside a viewport by drag and wheel, with inertia, and keeps it within the
/// viewport (clamped, or elastic with a spring back). Positions are normalised 0..1 on each axis:
/// 0 shows the content's left or bottom edge, 1 its right or top edge.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Canvas units per second, in the space of the content's anchored position; measured during a
    /// drag and spent after it.
    /// </summary>
    [NotCopied] Vector2 velocity;
    [NotCopied] bool dragging;
    [NotCopied] Vector2 pointerStartLocal;
    [NotCopied] Vector2 contentStartPosition;
    [NotCopied] Vector2 previousPosition;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds of the spring back after an elastic pull.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Whether movement is not held to the content's edges.</summary>
    public bool IsUnrestricted => MovementType == ScrollMovementType.Unrestricted;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// Measures how much of the hidden length lies before the viewport's near edge. With the view
    /// at 0..100 and the content at -50..250, 200 units are hidden and the result is 50 / 200 =
    /// 0.25. Content that fits has no hidden length to divide by, so it reads as 0 or 1.
    /// </summary>
    float GetNormalized(int axis)
    {
        if (Content == null) return 0f;
        GetBounds(out var view, out var content);
        float viewMin = Axis(view.Min, axis), contentMin = Axis(content.Min, axis);
        float hidden = Axis(content.Size, axis) - Axis(view.Size, axis);
        if (hidden <= 0f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        GetBounds(out var view, out var content);
        float hidden = Axis(content.Size, axis) - Axis(view.Size, axis);
        // Inverse of GetNormalized: for 0.25 with 200 hidden units and a view starting at 0, the
        // content must start at -50. The value is not clamped, so one outside 0..1 puts the
        // content past its edge.
        float wantedMin = Axis(view.Min, axis) - value * hidden;
        float shift = wantedMin - Axis(content.Min, axis);
        if (MathF.Abs(shift) <= 0.01f) return;
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += shift;
        else position.Y += shift;
        SetContentPosition(position);
        velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
    }

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's space.</summary>
    void GetBounds(out Rect view, out Rect content)
    {
        var viewRect = ViewRect;
        view = viewRect.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var toView = viewRect.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        content = Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content must move to be back within the viewport, after moving it by <paramref name="delta"/>.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content == null || MovementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        GetBounds(out var view, out var content);
        var offset = Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            // Content narrower than the view is centred; wider content is corrected where a gap
            // shows. With the view at 0..100 and the content moved to 20..320, the offset is -20.
            if (content.Width <= view.Width) offset.X = view.Center.X - (min.X + max.X) * 0.5f;
            else if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            // Unlike the horizontal case, content that fits is held to the top of the view.
            if (content.Height <= view.Height) offset.Y = view.YMax - max.Y;
            else if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    void SetContentPosition(Vector2 position)
    {
        // A disabled axis keeps its current value, so callers can pass a full position; with
        // nothing left to change, no event is raised.
        if (!Horizontal) position.X = Content!.AnchoredPosition.X;
        if (!Vertical) position.Y = Content!.AnchoredPosition.Y;
        if (position == Content!.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        if (!ViewRect.ScreenToLocalPoint(eventData.Position, out pointerStartLocal)) return;
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null) return;
        if (!ViewRect.ScreenToLocalPoint(eventData.Position, out var local)) return;
        var position = contentStartPosition + (local - pointerStartLocal);
        // CalculateOffset adds its argument to the content's current bounds, so it needs the step
        // from the present position, not from the drag's start.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewRect.Rect.Size;
            // The position is now back in bounds; the offset points inward, so subtracting its
            // damped form lets the content out again by part of the pull.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        var delta = eventData.ScrollDelta;
        // The wheel scrolls vertically; a view that only scrolls sideways takes it sideways.
        if (Vertical && !Horizontal) delta.X = 0f;
        if (Horizontal && !Vertical) delta = new Vector2(delta.Y, 0f);
        // Y is negated so that a positive wheel step lowers the content and brings its upper part
        // into view.
        var position = Content.AnchoredPosition + new Vector2(delta.X, -delta.Y) * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    /// <summary>
    /// Damps a pull so that it nears the view size without reaching it, keeping its sign. A pull of
    /// 100 in a view of 100 gives (1 - 1 / 1.55) * 100, about 35.5. The floor of 1 on the view size
    /// avoids dividing by zero.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * MathF.Max(viewSize, 1f) * MathF.Sign(overStretching);

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        // A frame without elapsed time would divide by zero when the drag speed is measured.
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Axis(offset, axis);
                float v = Axis(velocity, axis);
                float p = Axis(position, axis);
                if (MovementType == ScrollMovementType.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the decay independent of frame
                    // rate: at 0.135, a speed of 1000 falls to 135 after one second however it is
                    // split into frames.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                if (axis == 0) { position.X = p; velocity.X = v; }
                else { position.Y = p; velocity.Y = v; }
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                var clampOffset = CalculateOffset(position - Content.AnchoredPosition);
                position += clampOffset;
                if (clampOffset.X != 0f) velocity.X = 0f;
                if (clampOffset.Y != 0f) velocity.Y = 0f;
            }
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            var moved = (Content.AnchoredPosition - previousPosition) / dt;
            // Blending smooths uneven pointer movement: a 0.02 s frame takes a fifth of the new
            // speed, and one of 0.1 s or longer takes all of it.
            velocity = Vector2.Lerp(velocity, moved, MathF.Min(1f, dt * 10f));
        }
        // Recorded outside drags too, so the first frame of a drag does not count earlier
        // movement.
        previousPosition = Content.AnchoredPosition;
    }

    /// <summary>
    /// Steps a critically damped spring toward the target, with a polynomial in place of the
    /// exponential. From rest at 0 toward 10, with a smooth time of 0.1 and a step of 0.02, the
    /// result is about 0.62 and the velocity about 54.
    /// </summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step passed the target; the result then stops on it with zero velocity, so
        // the spring does not overshoot.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
