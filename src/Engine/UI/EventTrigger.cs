/*
 * Forwards each UI event that EventDispatch delivers to this object to the entries configured for
 * its kind. The handlers do nothing but pass their kind to Run, which invokes the matching
 * callbacks in list order. Because the class implements all these interfaces,
 * EventDispatch.FindHandler stops at its object for presses, drags, scrolls and submit keys even
 * while Triggers is empty, so a scroll view above it does not receive them.
 */
namespace SignStrike.Engine;

/// <summary>
/// Answers every UI event and runs the entries configured for its kind. Widgets that turn events into code-level
/// callbacks derive from it and override the handlers they need.
/// </summary>
public class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IDragHandler, IDropHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISelectHandler, IDeselectHandler, IScrollHandler, IMoveHandler, IUpdateSelectedHandler, IInitializePotentialDragHandler, IBeginDragHandler, IEndDragHandler, ISubmitHandler, ICancelHandler
{
    public List<EventTriggerEntry> Triggers { get; } = new();

    /// <summary>Adds an entry for an event kind and returns it, to add listeners to its callback.</summary>
    public EventTriggerEntry AddEntry(EventTriggerType eventId)
    {
        // Entries are not merged by kind: two calls with the same kind give two entries, and both
        // run.
        var entry = new EventTriggerEntry(eventId);
        Triggers.Add(entry);
        return entry;
    }

    /// <summary>
    /// An override that does not call the base method keeps the entries of that kind from running.
    /// </summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Run(EventTriggerType.Drop, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);
    public virtual void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);
    public virtual void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);
    public virtual void OnMove(AxisEventData eventData) => Run(EventTriggerType.Move, eventData);
    public virtual void OnUpdateSelected(BaseEventData eventData) => Run(EventTriggerType.UpdateSelected, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);
    public virtual void OnSubmit(BaseEventData eventData) => Run(EventTriggerType.Submit, eventData);
    public virtual void OnCancel(BaseEventData eventData) => Run(EventTriggerType.Cancel, eventData);

    private void Run(EventTriggerType id, BaseEventData eventData)
    {
        // The loop walks a copy, since a callback may add or remove entries. One added now first
        // runs on the next event, and one removed now still runs this time.
        foreach (var entry in Triggers.ToArray())
            if (entry.EventId == id) entry.Callback.Invoke(eventData);
    }
}
