namespace SignStrike.Engine;

/// <summary>The pointer came over the widget or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
