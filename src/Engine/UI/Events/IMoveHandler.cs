namespace SignStrike.Engine;

/// <summary>A navigation move arrived while the widget is selected.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}
