namespace SignStrike.Engine;

/// <summary>A press and its release both happened on the widget.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
