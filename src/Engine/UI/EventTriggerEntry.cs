namespace SignStrike.Engine;

/// <summary>One configured reaction of an event trigger: the event kind and what to call.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerEntry(EventTriggerType eventId) => EventId = eventId;

    public EventTriggerType EventId { get; }
    public UiEvent<BaseEventData> Callback { get; } = new();
}
