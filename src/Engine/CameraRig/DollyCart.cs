namespace SignStrike.Engine;

/// <summary>
/// Rides a dolly path: its transform is put at its position on the path, facing along it. Position runs from 0 up
/// to and including the waypoint count (or the path length, in distance units); on an open path the stretch past
/// the last waypoint holds the cart there, on a looped one the count is the first waypoint again. Speed (units per
/// second, on game time) moves the cart each frame; past the ends it stops, or wraps on a looped path.
/// </summary>
public sealed class DollyCart : Behaviour
{
    private DollyPath? _path;
    private float _position;

    public DollyPath? Path
    {
        get => _path;
        set { _path = value; Position = _position; }
    }

    public PathPositionUnits PositionUnits { get; set; } = PathPositionUnits.PathUnits;

    public float Speed { get; set; }

    public float Position
    {
        get => _position;
        set
        {
            _position = Standardize(value);
            PlaceOnPath();
        }
    }

    /// <summary>The largest position the cart accepts.</summary>
    public float MaxPosition
    {
        get
        {
            if (!_path.IsAlive()) return float.PositiveInfinity;
            return PositionUnits == PathPositionUnits.Distance ? _path.PathLength : _path.WaypointCount;
        }
    }

    protected override void Update()
    {
        if (Speed != 0f) Position = _position + Speed * Time.DeltaTime;
        else PlaceOnPath();
    }

    private float Standardize(float value)
    {
        if (!_path.IsAlive() || float.IsNaN(value)) return float.IsNaN(value) ? 0f : value;
        float max = MaxPosition;
        if (max <= 0f) return 0f;
        if (!_path.Looped) return Math.Clamp(value, 0f, max);
        if (value >= 0f && value <= max) return value;
        float wrapped = value % max;
        return wrapped < 0f ? wrapped + max : wrapped;
    }

    private void PlaceOnPath()
    {
        if (!_path.IsAlive() || _path.WaypointCount == 0) return;
        float units = _path.ToPathUnits(_position, PositionUnits);
        Transform.Position = _path.EvaluatePosition(units);
        Transform.Rotation = _path.EvaluateOrientation(units);
    }
}
