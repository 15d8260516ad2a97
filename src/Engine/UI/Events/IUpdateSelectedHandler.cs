namespace SignStrike.Engine;

/// <summary>Every frame while the widget is selected.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
