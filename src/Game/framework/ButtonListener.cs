/*
 * Turns the trigger's overridable event methods into plain delegate fields, one for each listener
 * kind handled here. AddListener and RemoveListener choose the field by kind, and the overrides at
 * the end invoke that field, dropping the event data. A field without callbacks is null, and its
 * event then does nothing.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Plain callbacks per kind of pointer and selection event of a widget; the trigger's own entries are not run.</summary>
public sealed class ButtonListener : EventTrigger
{
    /// <summary>
    /// These are fields, not events, so a plain assignment from outside replaces the callbacks
    /// added so far; += keeps them.
    /// </summary>
    public Action? onPointerClick;
    public Action? onPointerDown;
    public Action? onPointerEnter;
    public Action? onPointerExit;
    public Action? onPointerUp;
    public Action? onSelect;
    public Action? onUpdateSelect;

    /// <summary>Adds <paramref name="call"/> to the callbacks of a kind; a value outside the kinds is ignored.</summary>
    public void AddListener(ListenerType listenerType, Action call)
    {
        switch (listenerType)
        {
            case ListenerType.PointerClick: onPointerClick += call; break;
            case ListenerType.PointerDown: onPointerDown += call; break;
            case ListenerType.PointerEnter: onPointerEnter += call; break;
            case ListenerType.PointerExit: onPointerExit += call; break;
            case ListenerType.PointerUp: onPointerUp += call; break;
            case ListenerType.Select: onSelect += call; break;
            case ListenerType.UpdateSelect: onUpdateSelect += call; break;
        }
    }

    /// <summary>
    /// Matches by delegate equality, so pass the delegate that was added or the same method on the
    /// same target; a call that is not found changes nothing. If it was added twice, one removal
    /// leaves one.
    /// </summary>
    public void RemoveListener(ListenerType listenerType, Action call)
    {
        switch (listenerType)
        {
            case ListenerType.PointerClick: onPointerClick -= call; break;
            case ListenerType.PointerDown: onPointerDown -= call; break;
            case ListenerType.PointerEnter: onPointerEnter -= call; break;
            case ListenerType.PointerExit: onPointerExit -= call; break;
            case ListenerType.PointerUp: onPointerUp -= call; break;
            case ListenerType.Select: onSelect -= call; break;
            case ListenerType.UpdateSelect: onUpdateSelect -= call; break;
        }
    }

    /// <summary>
    /// Callbacks of a kind run in the order added; an exception from one skips the rest and passes
    /// to the caller.
    /// </summary>
    public override void OnPointerEnter(PointerEventData eventData) => onPointerEnter?.Invoke();
    public override void OnPointerExit(PointerEventData eventData) => onPointerExit?.Invoke();
    public override void OnPointerDown(PointerEventData eventData) => onPointerDown?.Invoke();
    public override void OnPointerUp(PointerEventData eventData) => onPointerUp?.Invoke();
    public override void OnPointerClick(PointerEventData eventData) => onPointerClick?.Invoke();
    public override void OnSelect(BaseEventData eventData) => onSelect?.Invoke();
    public override void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke();
}
