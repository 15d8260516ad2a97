namespace SignStrike.Engine;

/// <summary>The pointer left the widget and its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
