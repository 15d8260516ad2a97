namespace SignStrike.Engine;

/// <summary>What every UI event carries: the event system it came from and whether a handler used it.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }
    public GameObject? SelectedObject => EventSystem.CurrentSelectedGameObject;
    public bool Used { get; private set; }

    public void Use() => Used = true;
    internal void Reset() => Used = false;
}
