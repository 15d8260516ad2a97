namespace SignStrike.Engine;

/// <summary>The cancel key arrived while the widget is selected.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}
