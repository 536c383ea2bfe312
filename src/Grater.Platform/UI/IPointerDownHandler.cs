namespace Grater.Platform.UI;

public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>The pointer went down on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
