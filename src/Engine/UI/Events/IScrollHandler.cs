namespace SignStrike.Engine;

/// <summary>The wheel turned over the widget.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
