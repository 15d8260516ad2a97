using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// A 2D outline made of one or more closed paths of points in the object's local x and y. It only holds the
/// shape; there is no 2D simulation.
/// </summary>
public sealed class PolygonCollider2D : Component
{
    private readonly List<Vector2[]> _paths = [];

    /// <summary>Number of paths; growing it adds empty paths, shrinking it drops the last ones.</summary>
    public int PathCount
    {
        get => _paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_paths.Count < value) _paths.Add([]);
            if (_paths.Count > value) _paths.RemoveRange(value, _paths.Count - value);
        }
    }

    /// <summary>A copy of the points of one path.</summary>
    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    /// <summary>Replaces one path with a copy of the points; the path must exist (see <see cref="PathCount"/>).</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _paths[index] = [.. points];
    }
}
