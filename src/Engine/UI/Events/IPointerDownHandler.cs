namespace SignStrike.Engine;

/// <summary>A press started on the widget.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
