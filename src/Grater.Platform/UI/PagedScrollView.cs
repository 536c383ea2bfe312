using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>
/// Shows the children of its content one page at a time, side by side, each as large as the viewport.
/// A drag moves the pages with the pointer; on release they snap to the nearest page, or to the next one
/// when flicked. The wheel turns one page per step. <see cref="OnPageChanged"/> carries the new page's
/// index (the i-th active child of the content) whenever the page shown changes.
/// </summary>
public sealed class PagedScrollView : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NotCopied] bool dragging;
    [NotCopied] float dragStartScroll;
    [NotCopied] float pointerStartX;
    [NotCopied] float scroll;
    [NotCopied] float dragVelocity;
    [NotCopied] float lastDragScroll;
    [NotCopied] float lastDragTime;
    [NotCopied] bool settled = true;
    [NotCopied] int currentPage;

    /// <summary>The object whose children are the pages.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Room between two pages, in canvas units.</summary>
    public float PageSpacing { get; set; }

    /// <summary>The page shown when the view first lays out.</summary>
    public int StartingPage { get; set; }

    /// <summary>How fast the pages glide to the target (larger is quicker).</summary>
    public float SnapSpeed { get; set; } = 12f;

    /// <summary>Release speed, in pages per second, past which a drag turns the page even if it moved less than half.</summary>
    public float FlickPagesPerSecond { get; set; } = 1.2f;

    public UIEvent<int> OnPageChanged { get; } = new();

    public int CurrentPage => currentPage;

    public int PageCount
    {
        get
        {
            if (Content == null) return 0;
            int count = 0;
            var children = Content.ChildList;
            for (int i = 0; i < children.Count; i++)
                if (children[i].SceneObject.ActiveSelf) count++;
            return count;
        }
    }

    public bool IsDragging => dragging;

    /// <summary>True once the pages rest on the current page.</summary>
    public bool IsSettled => settled && !dragging;

    RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    float PageWidth => MathF.Max(1f, ViewRect.Rect.Width);

    float Stride => PageWidth + PageSpacing;

    /// <summary>Turns to a page, gliding there or at once; raises the page-changed event when the page changes.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        int count = PageCount;
        if (count == 0) return;
        page = Math.Clamp(page, 0, count - 1);
        settled = false;
        if (!animate)
        {
            scroll = page * Stride;
            settled = true;
            LayOut();
        }
        SetCurrentPage(page);
    }

    public void NextPage() => GoToPage(currentPage + 1);

    public void PreviousPage() => GoToPage(currentPage - 1);

    void SetCurrentPage(int page)
    {
        if (page == currentPage) return;
        currentPage = page;
        OnPageChanged.Invoke(page);
    }

    protected internal override void Start()
    {
        int count = PageCount;
        currentPage = count == 0 ? 0 : Math.Clamp(StartingPage, 0, count - 1);
        scroll = currentPage * Stride;
        LayOut();
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        int count = PageCount;
        if (count > 0 && currentPage >= count) SetCurrentPage(count - 1);
        if (!dragging && !settled)
        {
            float target = currentPage * Stride;
            float t = 1f - MathF.Exp(-SnapSpeed * Time.UnscaledDeltaTime);
            scroll += (target - scroll) * t;
            if (MathF.Abs(target - scroll) < 0.5f)
            {
                scroll = target;
                settled = true;
            }
        }
        LayOut();
    }

    /// <summary>Places the pages side by side, each the size of the viewport, and shifts the content by the scroll.</summary>
    void LayOut()
    {
        var content = Content;
        if (content == null) return;
        var pageWidth = PageWidth;
        int count = PageCount;
        float width = MathF.Max(0f, count * Stride - PageSpacing);
        // The content hangs from the left edge of its parent (the viewport), shifted left by the scroll.
        content.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(-scroll, 0f), new Vector2(width, 0f));
        var children = content.ChildList;
        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform page || !page.SceneObject.ActiveSelf) continue;
            page.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f),
                new Vector2(index * Stride + pageWidth * 0.5f, 0f), new Vector2(pageWidth, 0f));
            index++;
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => dragVelocity = 0f;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !ViewRect.ScreenToLocalPoint(eventData.Position, out var local)) return;
        dragging = true;
        settled = false;
        pointerStartX = local.X;
        dragStartScroll = scroll;
        lastDragScroll = scroll;
        lastDragTime = Time.UnscaledTime;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !ViewRect.ScreenToLocalPoint(eventData.Position, out var local)) return;
        float wanted = dragStartScroll - (local.X - pointerStartX);
        float max = MathF.Max(0f, (PageCount - 1) * Stride);
        // Past the first and last page the pages follow the pointer at a third of its speed.
        if (wanted < 0f) wanted /= 3f;
        else if (wanted > max) wanted = max + (wanted - max) / 3f;
        float now = Time.UnscaledTime;
        float dt = now - lastDragTime;
        if (dt > 0f) dragVelocity = Mathf.Lerp(dragVelocity, (wanted - lastDragScroll) / dt, 0.6f);
        lastDragScroll = wanted;
        lastDragTime = now;
        scroll = wanted;
        LayOut();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        dragging = false;
        int count = PageCount;
        if (count == 0) return;
        int start = (int)MathF.Round(dragStartScroll / Stride);
        int target = (int)MathF.Round(scroll / Stride);
        float flick = dragVelocity / Stride;
        if (target == start && MathF.Abs(flick) >= FlickPagesPerSecond) target += flick > 0f ? 1 : -1;
        settled = false;
        GoToPage(target);
    }

    public void OnScroll(PointerEventData eventData)
    {
        float wheel = eventData.ScrollDelta.Y;
        if (wheel < 0f) NextPage();
        else if (wheel > 0f) PreviousPage();
    }
}
