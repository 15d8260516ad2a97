using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A virtual stick on a screen panel: a point that starts at the screen centre (or under the finger), follows the
/// drag within limits, and is reported on touch down, move and up in screen pixels and in the panel's own
/// coordinates, with its offset from the centre normalised.
/// </summary>
public class TouchController : UITool, IPointerDownHandler
{
    public float Max_Top;
    public float Max_Down;
    public float Max_Left;
    public float Max_Right;
    public float CamareRotationSpeed = 1f;
    public bool IsBeginPointerForCenter;
    public bool IsFollowFinger;
    public bool IsUpdateDrag;
    public bool b_CanTouch = true;
    public bool b_CanDrag;
    public float f_sensitivity = 1f;
    public bool b_Down;
    public Vector2 StartScreenPoint = new(Screen.Width * 0.5f, Screen.Height * 0.5f);
    public Vector2 OldScreenPoint;
    public Vector2 ScreenCenter;
    public Vector2 Angle;
    public Vector2 touch_offects;
    public float offect_top;
    public float offect_down;
    public float offect_left;
    public float offect_right;

    public event ED_Void_V1_V2<Vector2, Vector2>? ED_OnTouchDown;
    public event ED_Void_V1_V2<Vector2, Vector2>? ED_OnTouchUp;
    public event ED_Void_V1_V2_V3<Vector2, Vector2, Vector2>? ED_OnTouchMove;
    public event ED_Void_V1_V2_V3<Vector2, Vector2, Vector2>? ED_OnTouchRotation;

    private Vector2 _lastPointer;
    private RectTransform? _rect;

    public override void SuperOnAwake()
    {
        _rect = Transform as RectTransform;
        float width = Screen.Width, height = Screen.Height;
        ScreenCenter = new Vector2(width * 0.5f, height * 0.5f);
        StartScreenPoint = ScreenCenter;
        offect_top = ScreenCenter.Y + Max_Top * height * 0.5f;
        offect_down = ScreenCenter.Y - Max_Down * height * 0.5f;
        offect_left = ScreenCenter.X - Max_Left * width * 0.5f;
        offect_right = ScreenCenter.X + Max_Right * width * 0.5f;
    }

    public override void SuperOnStart() { }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!b_CanTouch) return;
        var pointer = eventData.Position;
        // A touch on another widget above the panel belongs to that widget.
        if (EventSystem.Current.RaycastAll(pointer).Count != 1) return;
        b_Down = true;
        if (IsBeginPointerForCenter) StartScreenPoint = ScreenCenter;
        else if (IsFollowFinger) StartScreenPoint = pointer;
        OldScreenPoint = pointer;
        _lastPointer = pointer;
        OnTouchDown(StartScreenPoint, PositionConvert(_rect, StartScreenPoint));
    }

    protected override void Update()
    {
        if (!b_CanTouch || !b_Down) return;
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonUp(0))
        {
            OnPointerUp(pointer);
            return;
        }
        if (!IsUpdateDrag && pointer == _lastPointer) return;
        _lastPointer = pointer;
        OnDrag(pointer, 0f);
    }

    public void OnDrag(Vector2 t, float jump)
    {
        if (!b_CanTouch) return;
        if (!b_CanDrag)
        {
            OldScreenPoint = t;
            return;
        }
        var step = (t - OldScreenPoint) * f_sensitivity;
        step.Y += jump;
        touch_offects = step;
        OldScreenPoint = t;
        var point = StartScreenPoint + step * CamareRotationSpeed;
        if (point.X < offect_left) point.X = offect_left;
        else if (point.X > offect_right) point.X = offect_right;
        if (point.Y > offect_top) point.Y = offect_top;
        else if (point.Y < offect_down) point.Y = offect_down;
        StartScreenPoint = point;
        Angle = new Vector2(2f * (point.X - ScreenCenter.X) / (offect_left + offect_right),
            -2f * (point.Y - ScreenCenter.Y) / (offect_top + offect_down));
        OnTouchMove(Angle, StartScreenPoint, PositionConvert(_rect, StartScreenPoint));
    }

    /// <summary>Ends the touch; the report carries the virtual point, not where the finger left.</summary>
    public void OnPointerUp(Vector2 t)
    {
        b_Down = false;
        OnTouchUp(StartScreenPoint, PositionConvert(_rect, StartScreenPoint));
    }

    public virtual void OnTouchDown(Vector2 screen, Vector2 ui) => ED_OnTouchDown?.Invoke(screen, ui);

    public virtual void OnTouchUp(Vector2 screen, Vector2 ui) => ED_OnTouchUp?.Invoke(screen, ui);

    public virtual void OnTouchMove(Vector2 angle, Vector2 screen, Vector2 ui) => ED_OnTouchMove?.Invoke(angle, screen, ui);

    public virtual void OnTouchRotation(Vector2 position, Vector2 screen, Vector2 ui) => ED_OnTouchRotation?.Invoke(position, screen, ui);

    public void ResetTouch()
    {
        b_Down = false;
        StartScreenPoint = ScreenCenter;
    }

    /// <summary>The screen point in <paramref name="rect"/>'s local coordinates; canvases draw over the screen, so no camera takes part.</summary>
    public Vector2 PositionConvert(RectTransform? rect, Vector2 screen)
    {
        if (rect is null) return screen;
        rect.ScreenPointToLocalPoint(screen, out var local);
        return local;
    }
}
