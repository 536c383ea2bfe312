namespace Grater.Platform.UI;

public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The pointer went up after dragging.</summary>
    void OnEndDrag(PointerEventData eventData);
}
