namespace Grater.Platform.UI;

public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>The pointer went down and up on the same object without dragging something else.</summary>
    void OnPointerClick(PointerEventData eventData);
}
