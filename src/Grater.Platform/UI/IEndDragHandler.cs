namespace Grater.Platform;

public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The pointer went up after dragging.</summary>
    void OnEndDrag(PointerEventData eventData);
}
