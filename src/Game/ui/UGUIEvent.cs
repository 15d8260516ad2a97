/*
 * Lets code subscribe to a widget's pointer, drag, selection and navigation events instead of
 * filling in trigger entries. Each overridden handler calls its base version and then raises the
 * C# event whose name differs only in the case of its first letter, passing the same argument on.
 * No state is shared between the pairs, so a new event needs its own field and its own override.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Turns a widget's input events into code-level events: each handler first runs the trigger entries set up for
/// the event, then the subscribers in the order they subscribed. Subscribing twice runs a callback twice.
/// </summary>
public sealed class UGUIEvent : EventTrigger
{
    /// <summary>
    /// A separate delegate type: a lambda or method group converts to it, but a stored Action of
    /// the same shape does not.
    /// </summary>
    public delegate void EventParam<T>(T eventData);

    /// <summary>
    /// Null until someone subscribes. The event keeps a reference to each subscriber until it is
    /// removed with -=, so an anonymous lambda must be stored by its owner to be removable.
    /// </summary>
    public event EventParam<PointerEventData>? onPointerEnter;
    public event EventParam<PointerEventData>? onPointerExit;
    public event EventParam<PointerEventData>? onDrag;
    public event EventParam<PointerEventData>? onDrop;
    public event EventParam<PointerEventData>? onPointerDown;
    public event EventParam<PointerEventData>? onPointerUp;
    public event EventParam<PointerEventData>? onPointerClick;
    public event EventParam<BaseEventData>? onSelect;
    public event EventParam<BaseEventData>? onDeselect;
    public event EventParam<PointerEventData>? onScroll;
    /// <summary>
    /// Handlers here take AxisEventData, so one written for the pointer or base events above cannot
    /// be shared by passing a narrower parameter type.
    /// </summary>
    public event EventParam<AxisEventData>? onMove;
    public event EventParam<BaseEventData>? onUpdateSelected;
    public event EventParam<PointerEventData>? onInitializePotentialDrag;
    public event EventParam<PointerEventData>? onBeginDrag;
    public event EventParam<PointerEventData>? onEndDrag;
    public event EventParam<BaseEventData>? onSubmit;
    public event EventParam<BaseEventData>? onCancel;

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        // The null-conditional call makes an event without subscribers do nothing. It invokes the
        // list as it stood at that moment, so a callback that unsubscribes during the call changes
        // only later events.
        onPointerEnter?.Invoke(eventData);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        onPointerExit?.Invoke(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        // Must stay first: without this call the configured entries would no longer run, and an
        // exception thrown here keeps the subscribers from being called.
        base.OnDrag(eventData);
        onDrag?.Invoke(eventData);
    }

    public override void OnDrop(PointerEventData eventData)
    {
        base.OnDrop(eventData);
        onDrop?.Invoke(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        onPointerDown?.Invoke(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        onPointerUp?.Invoke(eventData);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        onPointerClick?.Invoke(eventData);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        onSelect?.Invoke(eventData);
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        onDeselect?.Invoke(eventData);
    }

    public override void OnScroll(PointerEventData eventData)
    {
        base.OnScroll(eventData);
        onScroll?.Invoke(eventData);
    }

    public override void OnMove(AxisEventData eventData)
    {
        base.OnMove(eventData);
        onMove?.Invoke(eventData);
    }

    public override void OnUpdateSelected(BaseEventData eventData)
    {
        base.OnUpdateSelected(eventData);
        onUpdateSelected?.Invoke(eventData);
    }

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        base.OnInitializePotentialDrag(eventData);
        onInitializePotentialDrag?.Invoke(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        onBeginDrag?.Invoke(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        onEndDrag?.Invoke(eventData);
    }

    public override void OnSubmit(BaseEventData eventData)
    {
        base.OnSubmit(eventData);
        onSubmit?.Invoke(eventData);
    }

    public override void OnCancel(BaseEventData eventData)
    {
        base.OnCancel(eventData);
        // An exception from one subscriber leaves this call at once, so those after it in the list
        // miss the event.
        onCancel?.Invoke(eventData);
    }
}
