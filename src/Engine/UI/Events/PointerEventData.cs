using System.Numerics;

namespace SignStrike.Engine;

/// <summary>The pointer as an event sees it: where it is and was, what it pressed, what it drags and what it is over.</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    /// <summary>Screen pixels, y up.</summary>
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public PointerButton Button { get; set; }
    public int ClickCount { get; set; }
    /// <summary>Unscaled time of the last click, for counting double clicks.</summary>
    public float ClickTime { get; set; }
    /// <summary>Screen-space canvases have no camera; kept for handlers that convert points through one.</summary>
    public Camera? PressEventCamera => null;
    public Camera? EnterEventCamera => null;

    public GameObject? PointerEnter { get; set; }
    /// <summary>The object that took the press (its down handler, else its click handler).</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>What the press first hit, whether or not it handles presses.</summary>
    public GameObject? RawPointerPress { get; set; }
    public GameObject? LastPress { get; set; }
    public GameObject? PointerDrag { get; set; }
    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }
    public List<GameObject> Hovered { get; } = new();

    public bool Dragging { get; set; }
    public bool EligibleForClick { get; set; }
    /// <summary>A drag handler may clear this at the initialise-potential-drag event to drag from the first pixel.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;
    public bool IsScrolling() => ScrollDelta.LengthSquared() > 0f;
}
