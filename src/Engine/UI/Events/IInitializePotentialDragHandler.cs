namespace SignStrike.Engine;

/// <summary>A press on the widget may turn into a drag.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
