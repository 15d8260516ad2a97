namespace SignStrike.Engine;

/// <summary>The submit key arrived while the widget is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
