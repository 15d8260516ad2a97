/*
 * Stores only centre and size and derives the corners on each read, so setting Center moves the
 * box and setting Size resizes it about its centre.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>An axis-aligned box by centre and size.</summary>
public struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Size = size;
    }

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; }
    public readonly Vector3 Extents => Size * 0.5f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>Grows the box to take in a point.</summary>
    public void Encapsulate(Vector3 p)
    {
        // Both corners are taken before Center changes, because Min and Max are computed from
        // Center and Size.
        var min = Vector3.Min(Min, p);
        var max = Vector3.Max(Max, p);
        Center = (min + max) * 0.5f;
        Size = max - min;
    }

    public static Bounds FromPoints(IEnumerable<Vector3> points)
    {
        bool any = false;
        Vector3 min = default, max = default;
        foreach (var p in points)
        {
            // The first point seeds both corners, so the origin is not drawn in; an empty sequence
            // gives a zero-size box there.
            if (!any) { min = max = p; any = true; continue; }
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }
}
