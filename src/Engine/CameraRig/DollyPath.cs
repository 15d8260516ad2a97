/*
 * Evaluates a position by bringing it into range, splitting it into a segment and a fraction, and
 * blending the four waypoints around that segment. Conversion between waypoint units and distance
 * goes through a table of cumulative lengths, built on first need and dropped whenever the
 * waypoints, the looping or the resolution change. The table and its lookups work in local space;
 * only the public position, tangent and orientation results are taken to world space, so moving
 * the object leaves the table valid.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// A smooth track through waypoints (local to this object), a Catmull-Rom curve that passes through every point with
/// no kink. Positions are in waypoint units: 0 to count - 1, or 0 to count on a looped path, where count comes back
/// to the first waypoint. Distances are measured in the path's own space.
/// </summary>
public sealed class DollyPath : Component
{
    private readonly List<Vector3> _waypoints = new();
    private bool _looped;
    private int _resolution = 20;
    /// <summary>
    /// Length from the start to each sample, where entry k belongs to position k / _resolution.
    /// Null means it must be measured again, so whatever changes the curve has to clear it.
    /// </summary>
    private float[]? _distances;

    public IReadOnlyList<Vector3> Waypoints => _waypoints;
    public int WaypointCount => _waypoints.Count;

    public bool Looped
    {
        get => _looped;
        set { _looped = value; _distances = null; }
    }

    /// <summary>Samples per segment for measuring distances.</summary>
    public int Resolution
    {
        get => _resolution;
        // At least 1, because the resolution is used as a divisor.
        set { _resolution = Math.Max(1, value); _distances = null; }
    }

    public void SetWaypoints(IEnumerable<Vector3> localPoints)
    {
        _waypoints.Clear();
        _waypoints.AddRange(localPoints);
        _distances = null;
    }

    /// <summary>
    /// Equals the number of segments: four waypoints give 3 on an open path and 4 on a looped one,
    /// which has a closing segment. Fewer than two waypoints make no segment.
    /// </summary>
    public float MaxPosition => _waypoints.Count < 2 ? 0f : _looped ? _waypoints.Count : _waypoints.Count - 1;

    public float PathLength
    {
        get
        {
            var d = Distances();
            return d[^1];
        }
    }

    /// <summary>A position brought onto the path: wrapped when looped, clamped otherwise.</summary>
    public float StandardizePosition(float position)
    {
        float max = MaxPosition;
        if (max <= 0f || float.IsNaN(position)) return 0f;
        if (!_looped) return Math.Clamp(position, 0f, max);
        // The remainder keeps the sign of the position, so a negative one is lifted by max: -0.5
        // on a loop of 4 becomes 3.5. Exactly 4 becomes 0.
        float wrapped = position % max;
        return wrapped < 0f ? wrapped + max : wrapped;
    }

    public Vector3 EvaluateLocalPosition(float position)
    {
        if (_waypoints.Count == 0) return Vector3.Zero;
        if (_waypoints.Count == 1) return _waypoints[0];
        var (i, t) = Segment(position);
        return CatmullRom(Point(i - 1), Point(i), Point(i + 1), Point(i + 2), t);
    }

    public Vector3 EvaluatePosition(float position) => Transform.TransformPoint(EvaluateLocalPosition(position));

    public Vector3 EvaluatePosition(float position, PathPositionUnits units) => EvaluatePosition(ToPathUnits(position, units));

    /// <summary>World direction of travel, unit length (zero on a path without length).</summary>
    public Vector3 EvaluateTangent(float position)
    {
        if (_waypoints.Count < 2) return Vector3.Zero;
        var (i, t) = Segment(position);
        var local = CatmullRomDerivative(Point(i - 1), Point(i), Point(i + 1), Point(i + 2), t);
        return MathUtil.SafeNormalize(Transform.TransformVector(local));
    }

    /// <summary>Facing along the path with this object's up.</summary>
    public Quaternion EvaluateOrientation(float position)
    {
        var tangent = EvaluateTangent(position);
        // Without a direction there is nothing to look along, so the object's own rotation is
        // used.
        return tangent == Vector3.Zero ? Transform.Rotation : MathUtil.LookRotation(tangent, Transform.Up);
    }

    public float ToDistance(float position)
    {
        var d = Distances();
        float scaled = StandardizePosition(position) * _resolution;
        // The end of an open path falls on the last entry, which has no successor; stepping back
        // one makes the fraction 1 and still yields the full length.
        int k = Math.Min((int)scaled, d.Length - 2);
        if (k < 0) return 0f;
        return MathUtil.LerpUnclamped(d[k], d[k + 1], scaled - k);
    }

    /// <summary>
    /// Inverse of ToDistance: finds the table entries around the distance and interpolates between
    /// them. With distances 0, 1, 3 and a resolution of 2, distance 2 lies halfway between entries
    /// 1 and 2, so the result is 1.5 / 2 = 0.75.
    /// </summary>
    public float ToPathUnits(float distance)
    {
        var d = Distances();
        float length = d[^1];
        if (length <= 0f || float.IsNaN(distance)) return 0f;
        if (_looped)
        {
            distance %= length;
            if (distance < 0f) distance += length;
        }
        else distance = Math.Clamp(distance, 0f, length);
        int hi = Array.BinarySearch(d, distance);
        if (hi >= 0) return (float)hi / _resolution;
        // On a miss the search returns the complement of the first larger entry's index, which is
        // the upper neighbour.
        hi = Math.Min(~hi, d.Length - 1);
        int lo = Math.Max(0, hi - 1);
        float fraction = MathUtil.InverseLerp(d[lo], d[hi], distance);
        return (lo + fraction) / _resolution;
    }

    public float ToPathUnits(float value, PathPositionUnits units) =>
        units == PathPositionUnits.Distance ? ToPathUnits(value) : value;

    /// <summary>
    /// Needs at least two waypoints, which the callers check first.
    /// </summary>
    private (int Index, float T) Segment(float position)
    {
        float p = StandardizePosition(position);
        int segments = _looped ? _waypoints.Count : _waypoints.Count - 1;
        // The last position of an open path belongs to the end of the last segment: with four
        // waypoints, position 3 gives segment 2 and t = 1.
        int i = Math.Min((int)MathF.Floor(p), segments - 1);
        return (i, p - i);
    }

    /// <summary>A waypoint by index; open ends are extended by mirroring so the curve leaves them straight.</summary>
    private Vector3 Point(int i)
    {
        int n = _waypoints.Count;
        // The second remainder brings negative indices round, so -1 is the last waypoint.
        if (_looped) return _waypoints[((i % n) + n) % n];
        if (i < 0) return 2f * _waypoints[0] - _waypoints[1];
        if (i >= n) return 2f * _waypoints[n - 1] - _waypoints[n - 2];
        return _waypoints[i];
    }

    private float[] Distances()
    {
        if (_distances is not null) return _distances;
        // With fewer than two waypoints one sample of zero length is still taken, so the table has
        // two entries and the path length is 0.
        int samples = _waypoints.Count < 2 ? 1 : (int)MaxPosition * _resolution;
        var d = new float[samples + 1];
        var previous = EvaluateLocalPosition(0f);
        for (int k = 1; k <= samples; k++)
        {
            // On a looped path the last sample wraps to position 0, so the closing segment is
            // measured back to the first waypoint.
            var next = EvaluateLocalPosition((float)k / _resolution);
            d[k] = d[k - 1] + Vector3.Distance(previous, next);
            previous = next;
        }
        return _distances = d;
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the bend.
    /// </summary>
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>
    /// Derivative of CatmullRom by t, term for term, so a change to one formula has to be carried
    /// into the other.
    /// </summary>
    private static Vector3 CatmullRomDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * t + 3f * (3f * p1 - p0 - 3f * p2 + p3) * t * t);
}
