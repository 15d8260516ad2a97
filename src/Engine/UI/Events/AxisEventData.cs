using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A navigation move (arrow keys) sent to the selected widget.</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem eventSystem) : base(eventSystem) { }

    public Vector2 MoveVector { get; internal set; }
    public MoveDirection MoveDir { get; internal set; }
}
