namespace Grater.Platform.UI;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>The pointer went down on an object that can be dragged.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
