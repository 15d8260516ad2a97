namespace SignStrike.Engine;

/// <summary>A drag was released over the widget.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
