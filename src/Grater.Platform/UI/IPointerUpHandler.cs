namespace Grater.Platform.UI;

public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The pointer that went down on the object went up (anywhere).</summary>
    void OnPointerUp(PointerEventData eventData);
}
