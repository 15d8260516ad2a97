/*
 * Turns the input state of a frame into widget events, using EventDispatch to find and call the
 * handlers. Process drives it: it drops destroyed objects, updates the pointer, raycasts once,
 * then handles hover, press, drag, release, scroll and keys in that order. Press records in the
 * shared pointer data which object took the press and which may be dragged; Drag and Release act
 * on that record, and Release clears it. Selection is kept apart from the pointer and changes on a
 * press or through SetSelectedGameObject.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Routes the one pointer to the widgets at the start of each frame: enter and exit, down, up and click (both to
/// the pressed widget), drags past a threshold (to the nearest drag handler above the pressed point, which takes
/// the press away from a button inside a scroll view), drop, wheel scroll, and the selected widget's keys.
/// </summary>
public sealed class EventSystem
{
    private const float DoubleClickSeconds = 0.3f;

    private readonly UiSystem _ui;
    private readonly InputState _input;
    /// <summary>
    /// One instance serves every pointer event, so a handler that keeps the reference sees its
    /// values change later.
    /// </summary>
    private readonly PointerEventData _pointer;
    private readonly BaseEventData _baseData;
    private readonly AxisEventData _axisData;
    private readonly List<RaycastResult> _hits = new();
    /// <summary>
    /// False until the first processed frame, which therefore reports a zero Delta instead of a
    /// jump from the default position.
    /// </summary>
    private bool _hasPosition;

    internal EventSystem(UiSystem ui, InputState input)
    {
        _ui = ui;
        _input = input;
        _pointer = new PointerEventData(this);
        _baseData = new BaseEventData(this);
        _axisData = new AxisEventData(this);
    }

    public static EventSystem Current => GameLoop.Current.Service<UiSystem>().Events;

    /// <summary>Pixels the pointer must travel while pressed before a drag begins.</summary>
    public int DragThreshold { get; set; } = 10;

    /// <summary>Off: the pointer and keys reach no widget.</summary>
    public bool Enabled { get; set; } = true;

    public GameObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>The pointer's state as the handlers of the last frame saw it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>
    /// Answers from the raycast of the last processed frame and makes no new one.
    /// </summary>
    public bool IsPointerOverGameObject() => _pointer.PointerCurrentRaycast.GameObject.IsAlive();

    /// <summary>Every raycast target under a screen point, topmost first, with canvas groups and clipping honoured.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPosition)
    {
        var hits = new List<RaycastResult>();
        RaycastInto(screenPosition, hits);
        return hits;
    }

    private void RaycastInto(Vector2 screenPosition, List<RaycastResult> hits)
    {
        hits.Clear();
        var items = _ui.DrawList();
        // The draw list runs from back to front, so walking it from the end puts the topmost hit
        // at index 0, the one Process uses.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Graphic.RaycastTarget || !item.BlocksRaycasts) continue;
            if (item.Clip is { } clip && !clip.Contains(screenPosition)) continue;
            if (!item.Graphic.Raycast(screenPosition)) continue;
            hits.Add(new RaycastResult(item.Graphic.GameObject, item.Graphic, item.Graphic.Canvas, hits.Count, screenPosition));
        }
    }

    public void SetSelectedGameObject(GameObject? selected)
    {
        // A destroyed object counts as null, so passing one clears the selection.
        if (!selected.IsAlive()) selected = null;
        if (selected == CurrentSelectedGameObject) return;
        var previous = CurrentSelectedGameObject;
        // Set before the handlers run, so OnDeselect already sees the new selection in
        // SelectedObject. Both events go to the object itself and not to its parents.
        CurrentSelectedGameObject = selected;
        _baseData.Reset();
        EventDispatch.Execute<IDeselectHandler, BaseEventData>(previous, _baseData, static (h, d) => h.OnDeselect(d));
        EventDispatch.Execute<ISelectHandler, BaseEventData>(selected, _baseData, static (h, d) => h.OnSelect(d));
    }

    internal void Process()
    {
        if (!Enabled) return;
        // Comes first, so that nothing below compares with or sends to an object destroyed since
        // the last frame.
        ForgetDestroyed();
        var position = _input.PointerPosition;
        var p = _pointer;
        p.Reset();
        p.Delta = _hasPosition ? position - p.Position : Vector2.Zero;
        p.Position = position;
        p.ScrollDelta = _input.ScrollDelta;
        p.Button = PointerButton.Left;
        _hasPosition = true;

        var hits = _hits;
        RaycastInto(position, hits);
        p.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        // The hit is fixed for the whole frame: a widget that a handler shows now is first hit on
        // the next one.
        var over = hits.Count > 0 ? hits[0].GameObject : null;

        HandleEnterExit(over);
        // Press comes before Release so that, if both are reported in one frame, Release finds the
        // press it has to finish.
        if (_input.IsButtonDown(0)) Press(over);
        if (_input.IsButtonHeld(0)) Drag();
        if (_input.IsButtonUp(0)) Release(over);
        if (p.IsScrolling()) EventDispatch.ExecuteHierarchy<IScrollHandler, PointerEventData>(over, _pointer, static (h, d) => h.OnScroll(d));
        SendKeysToSelected();
    }

    private void ForgetDestroyed()
    {
        var p = _pointer;
        if (!p.PointerPress.IsAlive()) p.PointerPress = null;
        // Dragging ends together with its object, and no OnEndDrag is sent.
        if (!p.PointerDrag.IsAlive()) { p.PointerDrag = null; p.Dragging = false; }
        if (!p.PointerEnter.IsAlive()) p.PointerEnter = null;
        p.Hovered.RemoveAll(go => !go.IsAlive());
        if (!CurrentSelectedGameObject.IsAlive()) CurrentSelectedGameObject = null;
    }

    private void HandleEnterExit(GameObject? entered)
    {
        var p = _pointer;
        if (entered == p.PointerEnter) return;
        // Objects holding both the old and the new widget stay hovered. Moving from button A to
        // button B in one panel sends exit to A and enter to B, and nothing to the panel.
        var common = CommonAncestor(p.PointerEnter, entered);
        for (var t = p.PointerEnter?.Transform; t is not null && t != common; t = t.Parent)
        {
            EventDispatch.Execute<IPointerExitHandler, PointerEventData>(t.GameObject, p, static (h, d) => h.OnPointerExit(d));
            p.Hovered.Remove(t.GameObject);
        }
        // Changed between the two walks: exit handlers still see the old object, enter handlers
        // the new one.
        p.PointerEnter = entered;
        for (var t = entered?.Transform; t is not null && t != common; t = t.Parent)
        {
            EventDispatch.Execute<IPointerEnterHandler, PointerEventData>(t.GameObject, p, static (h, d) => h.OnPointerEnter(d));
            p.Hovered.Add(t.GameObject);
        }
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        // With nothing on one side there is no shared parent, so the walks in HandleEnterExit go
        // up to the root.
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }

    private void Press(GameObject? over)
    {
        var p = _pointer;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = p.PointerCurrentRaycast;

        // Pressing where no select handler is found, empty space included, clears the selection.
        SetSelectedGameObject(EventDispatch.FindHandler<ISelectHandler>(over));

        // A widget that handles only clicks has no down handler, so it is looked up separately;
        // without this, Release would have no pressed object to match.
        var pressed = EventDispatch.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(over, p, static (h, d) => h.OnPointerDown(d))
                      ?? EventDispatch.FindHandler<IPointerClickHandler>(over);
        float now = Time.UnscaledTime;
        // Presses on one widget at 2.00 s and 2.25 s are 0.25 s apart, under 0.3, so the second
        // gets ClickCount 2. LastPress is set on release and is null after a drag took the press
        // away, so the count then restarts at 1.
        if (pressed is not null && pressed == p.LastPress && now - p.ClickTime < DoubleClickSeconds) p.ClickCount++;
        else p.ClickCount = 1;
        p.ClickTime = now;

        p.PointerPress = pressed;
        p.RawPointerPress = over;
        // May be a parent of the pressed widget; Drag then decides which of the two keeps the
        // press.
        p.PointerDrag = EventDispatch.FindHandler<IDragHandler>(over);
        if (p.PointerDrag is not null)
            EventDispatch.Execute<IInitializePotentialDragHandler, PointerEventData>(p.PointerDrag, p, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag()
    {
        var p = _pointer;
        if (p.PointerDrag is null) return;
        // With a threshold of 10, a press at (100, 100) becomes a drag at (106, 108), exactly 10
        // pixels away.
        if (!p.Dragging && (!p.UseDragThreshold || Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold))
        {
            EventDispatch.Execute<IBeginDragHandler, PointerEventData>(p.PointerDrag, p, static (h, d) => h.OnBeginDrag(d));
            // Set after the call, so OnBeginDrag still sees Dragging as false.
            p.Dragging = true;
            if (p.PointerPress is not null && p.PointerPress != p.PointerDrag)
            {
                // The drag belongs to something further up (a scroll view): the pressed button lets go unclicked.
                EventDispatch.Execute<IPointerUpHandler, PointerEventData>(p.PointerPress, p, static (h, d) => h.OnPointerUp(d));
                p.EligibleForClick = false;
                // Release then finds no pressed object, so OnPointerUp is not sent a second time.
                p.PointerPress = null;
                p.RawPointerPress = null;
            }
        }
        if (p.Dragging && p.IsPointerMoving())
            EventDispatch.Execute<IDragHandler, PointerEventData>(p.PointerDrag, p, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? over)
    {
        var p = _pointer;
        var pressed = p.PointerPress;
        // Goes to the pressed widget wherever the pointer is now.
        EventDispatch.Execute<IPointerUpHandler, PointerEventData>(pressed, p, static (h, d) => h.OnPointerUp(d));
        var clickHandler = EventDispatch.FindHandler<IPointerClickHandler>(over);
        // A click needs the release over the same object that took the press. A click and a drop
        // exclude each other, but an object that handles both press and drag can get
        // OnPointerClick and then OnEndDrag.
        if (pressed is not null && pressed == clickHandler && p.EligibleForClick)
            EventDispatch.Execute<IPointerClickHandler, PointerEventData>(pressed, p, static (h, d) => h.OnPointerClick(d));
        else if (p.Dragging && p.PointerDrag is not null)
            EventDispatch.ExecuteHierarchy<IDropHandler, PointerEventData>(over, p, static (h, d) => h.OnDrop(d));
        if (p.Dragging && p.PointerDrag is not null)
            EventDispatch.Execute<IEndDragHandler, PointerEventData>(p.PointerDrag, p, static (h, d) => h.OnEndDrag(d));

        // The press record is cleared only after the handlers above have read it.
        p.LastPress = pressed;
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.Dragging = false;
        p.PointerDrag = null;
    }

    private void SendKeysToSelected()
    {
        // Held in a local, so this frame's keys go to the same object even if a handler moves the
        // selection.
        var selected = CurrentSelectedGameObject;
        if (selected is null) return;
        _baseData.Reset();
        EventDispatch.Execute<IUpdateSelectedHandler, BaseEventData>(selected, _baseData, static (h, d) => h.OnUpdateSelected(d));
        // Submit, cancel and move go to the nearest handler at or above the selected object, while
        // OnUpdateSelected reaches only the object itself.
        if (_input.IsKeyDown(Key.Enter)) EventDispatch.ExecuteHierarchy<ISubmitHandler, BaseEventData>(selected, _baseData, static (h, d) => h.OnSubmit(d));
        if (_input.IsKeyDown(Key.Escape)) EventDispatch.ExecuteHierarchy<ICancelHandler, BaseEventData>(selected, _baseData, static (h, d) => h.OnCancel(d));
        // One move per frame: with Left and Up down together, Left wins.
        var move = _input.IsKeyDown(Key.Left) ? MoveDirection.Left
            : _input.IsKeyDown(Key.Right) ? MoveDirection.Right
            : _input.IsKeyDown(Key.Up) ? MoveDirection.Up
            : _input.IsKeyDown(Key.Down) ? MoveDirection.Down
            : MoveDirection.None;
        if (move == MoveDirection.None) return;
        _axisData.Reset();
        _axisData.MoveDir = move;
        // Up is positive Y. The last arm is Down, since None has already returned.
        _axisData.MoveVector = move switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        EventDispatch.ExecuteHierarchy<IMoveHandler, AxisEventData>(selected, _axisData, static (h, d) => h.OnMove(d));
    }
}
