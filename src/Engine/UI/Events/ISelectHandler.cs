namespace SignStrike.Engine;

/// <summary>The widget became the selected one.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
