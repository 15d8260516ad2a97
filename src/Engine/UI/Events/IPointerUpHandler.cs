namespace SignStrike.Engine;

/// <summary>A press that started on the widget ended, wherever the pointer is.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
