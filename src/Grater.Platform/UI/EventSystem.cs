using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>
/// Turns the pointer into UI events. Each frame it rebuilds the draw list, finds the top-most raycast
/// target under the pointer (the same order the renderer draws, taken backwards) and sends enter/exit,
/// down, up, click, drag and scroll events to the nearest object at or above it that handles them.
/// A click needs the press and the release on the same handler, and no drag taken by another object.
/// A press that hits no UI target goes down a ray through the main camera to the first collider it
/// meets, whose object then takes the same down, up and click events.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>Pixels the pointer must move while held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    [NotCopied] readonly PointerEventData data = new();
    [NotCopied] readonly List<SceneObject> hoverChain = new(16);
    [NotCopied] readonly List<SceneObject> newHoverChain = new(16);
    [NotCopied] Vector2 lastPosition;
    [NotCopied] int overUiFrame = -1;
    [NotCopied] bool overUi;

    /// <summary>The live event system of the current world, or null.</summary>
    public static EventSystem? Current
    {
        get
        {
            var systems = UIRegistry.Current.EventSystems;
            return systems.Count > 0 ? systems[0] : null;
        }
    }

    /// <summary>The pointer as last processed.</summary>
    public PointerEventData PointerData => data;

    /// <summary>Whether the pointer is over a raycast target of the UI this frame.</summary>
    public bool IsPointerOverUI()
    {
        var world = SceneObject.World;
        if (world == null) return false;
        int frame = world.Time.FrameCount;
        if (overUiFrame == frame) return overUi;
        var list = UIDrawList.Current;
        if (list.BuiltFrame != frame) list.Build(world);
        overUi = list.Raycast(Input.MousePosition) != null;
        overUiFrame = frame;
        return overUi;
    }

    /// <summary>The same for a pointer id; the desktop has one pointer, so every id asks about it.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1) => IsPointerOverUI();

    /// <summary>The top-most raycast target at a screen point, from the list as last built.</summary>
    public Graphic? RaycastAt(Vector2 screenPoint) => UIDrawList.Current.Raycast(screenPoint);

    protected internal override void Update()
    {
        var world = SceneObject.World;
        if (world == null) return;
        var list = UIDrawList.Current;
        list.Build(world);

        var position = Input.MousePosition;
        var hovered = list.Raycast(position);
        overUi = hovered != null;
        overUiFrame = world.Time.FrameCount;
        data.Position = position;
        data.Delta = position - lastPosition;
        lastPosition = position;
        data.Hovered = hovered;
        UpdateHover(hovered?.SceneObject);

        if (Input.GetMouseButtonDown(0)) Press(hovered?.SceneObject ?? ColliderAt(world, position), position);
        if (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0)) Drag(position);
        if (Input.GetMouseButtonUp(0)) Release(hovered?.SceneObject ?? (data.PointerPress != null ? ColliderAt(world, position) : null));

        float wheel = Input.MouseWheel;
        if (wheel != 0f && hovered != null)
        {
            data.ScrollDelta = new Vector2(0f, wheel);
            Send(UIEventKind.Scroll, FindHandler(hovered.SceneObject, UIEventKind.Scroll));
            data.ScrollDelta = Vector2.Zero;
        }
    }

    /// <summary>The object of the first collider under a screen point, seen through the main camera, or null.</summary>
    static SceneObject? ColliderAt(World world, Vector2 screenPoint)
    {
        var camera = Camera.Main;
        if (camera == null || !camera.PixelRect.Contains(screenPoint)) return null;
        var ray = camera.ScreenPointToRay(screenPoint);
        return world.Physics.Raycast(ray, out var hit, camera.FarClipPlane) ? hit.Collider.SceneObject : null;
    }

    void Press(SceneObject? target, Vector2 position)
    {
        data.PressPosition = position;
        data.PressTime = Time.UnscaledTime;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.Used = false;
        SceneObject? press = null;
        if (target != null)
        {
            press = FindHandler(target, UIEventKind.Down);
            Send(UIEventKind.Down, press);
            press ??= FindHandler(target, UIEventKind.Click);
        }
        data.PointerPress = press;
        data.PointerDrag = target != null ? FindHandler(target, UIEventKind.Drag) : null;
        Send(UIEventKind.InitializePotentialDrag, data.PointerDrag);
    }

    void Drag(Vector2 position)
    {
        var drag = data.PointerDrag;
        if (drag == null || !drag.ActiveInHierarchy) return;
        if (!data.Dragging)
        {
            if (Vector2.Distance(position, data.PressPosition) < DragThreshold) return;
            data.Dragging = true;
            Send(UIEventKind.BeginDrag, drag);
            if (data.PointerPress != null && data.PointerPress != drag)
            {
                Send(UIEventKind.Up, data.PointerPress);
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Delta != Vector2.Zero) Send(UIEventKind.Drag, drag);
    }

    void Release(SceneObject? target)
    {
        var press = data.PointerPress;
        Send(UIEventKind.Up, press);
        var clickTarget = target != null ? FindHandler(target, UIEventKind.Click) : null;
        if (press != null && press == clickTarget && data.EligibleForClick) Send(UIEventKind.Click, press);
        if (data.Dragging && data.PointerDrag != null) Send(UIEventKind.EndDrag, data.PointerDrag);
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    void UpdateHover(SceneObject? target)
    {
        newHoverChain.Clear();
        for (var t = target?.Transform; t != null; t = t.Parent) newHoverChain.Add(t.SceneObject);
        for (int i = 0; i < hoverChain.Count; i++)
        {
            var obj = hoverChain[i];
            if (!newHoverChain.Contains(obj) && !obj.IsDestroyed) SendTo(UIEventKind.Exit, obj);
        }
        for (int i = newHoverChain.Count - 1; i >= 0; i--)
        {
            var obj = newHoverChain[i];
            if (!hoverChain.Contains(obj)) SendTo(UIEventKind.Enter, obj);
        }
        hoverChain.Clear();
        hoverChain.AddRange(newHoverChain);
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of the kind.</summary>
    static SceneObject? FindHandler(SceneObject start, UIEventKind kind)
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (Handles(components[i], kind)) return t.SceneObject;
        }
        return null;
    }

    static bool Handles(Component component, UIEventKind kind)
    {
        if (component is Behaviour b && !b.IsActiveAndEnabled) return false;
        return kind switch
        {
            UIEventKind.Enter => component is IPointerEnterHandler,
            UIEventKind.Exit => component is IPointerExitHandler,
            UIEventKind.Down => component is IPointerDownHandler,
            UIEventKind.Up => component is IPointerUpHandler,
            UIEventKind.Click => component is IPointerClickHandler,
            UIEventKind.InitializePotentialDrag => component is IInitializePotentialDragHandler,
            UIEventKind.BeginDrag => component is IBeginDragHandler,
            UIEventKind.Drag or UIEventKind.EndDrag => component is IDragHandler,
            UIEventKind.Scroll => component is IScrollHandler,
            _ => false,
        };
    }

    void Send(UIEventKind kind, SceneObject? target)
    {
        if (target != null && !target.IsDestroyed) SendTo(kind, target);
    }

    /// <summary>Calls every enabled handler of the kind on one object, each inside a failure guard.</summary>
    void SendTo(UIEventKind kind, SceneObject target)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Behaviour b && !b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case UIEventKind.Enter when component is IPointerEnterHandler h: h.OnPointerEnter(data); break;
                    case UIEventKind.Exit when component is IPointerExitHandler h: h.OnPointerExit(data); break;
                    case UIEventKind.Down when component is IPointerDownHandler h: h.OnPointerDown(data); break;
                    case UIEventKind.Up when component is IPointerUpHandler h: h.OnPointerUp(data); break;
                    case UIEventKind.Click when component is IPointerClickHandler h: h.OnPointerClick(data); break;
                    case UIEventKind.InitializePotentialDrag when component is IInitializePotentialDragHandler h: h.OnInitializePotentialDrag(data); break;
                    case UIEventKind.BeginDrag when component is IBeginDragHandler h: h.OnBeginDrag(data); break;
                    case UIEventKind.Drag when component is IDragHandler h: h.OnDrag(data); break;
                    case UIEventKind.EndDrag when component is IEndDragHandler h: h.OnEndDrag(data); break;
                    case UIEventKind.Scroll when component is IScrollHandler h: h.OnScroll(data); break;
                }
            }
            catch (Exception e)
            {
                Log.Failure($"Error in {component.GetType().Name}.{kind} on '{target.Path}'", e);
            }
        }
    }

    internal override void OnLive()
    {
        var systems = UIRegistry.Current.EventSystems;
        if (!systems.Contains(this)) systems.Add(this);
    }

    internal override void OnNotLive()
    {
        UIRegistry.Current.EventSystems.Remove(this);
        hoverChain.Clear();
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }
}
