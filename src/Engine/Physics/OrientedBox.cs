/*
 * Gives the distance, ray, overlap and bounds tests for a turned box. Point and ray tests move
 * their input into the box's own frame, where the faces are axis-aligned, and turn the resulting
 * normal back to world space. Box against box and the bounds instead project the half extents onto
 * world-space axes through ProjectedRadius. Rotation must be a unit quaternion and HalfExtents
 * non-negative for the results to hold.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A box in world space by centre, rotation and half extents.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Quaternion Rotation, Vector3 HalfExtents)
{
    /// <summary>
    /// Only shifts and turns, with no scaling, so lengths measured in the local frame are also
    /// world lengths.
    /// </summary>
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Quaternion.Inverse(Rotation));
    public Vector3 ToWorld(Vector3 local) => Center + Vector3.Transform(local, Rotation);

    public Vector3 Axis(int i) => Vector3.Transform(i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ, Rotation);

    /// <summary>Signed distance with the outward normal; inside, the nearest face decides.</summary>
    public float SignedDistance(Vector3 p, out Vector3 normal)
    {
        var local = ToLocal(p);
        // How far the point lies beyond the faces on each axis, negative within them. With half
        // extents of 1, local (3, 0, 0) gives (2, -1, -1), hence a distance of 2 along X.
        var q = Vector3.Abs(local) - HalfExtents;
        if (q.X > 0f || q.Y > 0f || q.Z > 0f)
        {
            var clamped = Vector3.Clamp(local, -HalfExtents, HalfExtents);
            var d = local - clamped;
            float len = d.Length();
            normal = Vector3.Transform(d / len, Rotation);
            return len;
        }
        // Inside, the component closest to zero marks the nearest face; ties go to X, then Y.
        int axis = q.X >= q.Y && q.X >= q.Z ? 0 : q.Y >= q.Z ? 1 : 2;
        float component = axis == 0 ? local.X : axis == 1 ? local.Y : local.Z;
        // Zero counts as positive, so a point at the exact centre still gets a unit normal.
        normal = Axis(axis) * (component >= 0f ? 1f : -1f);
        return axis == 0 ? q.X : axis == 1 ? q.Y : q.Z;
    }

    /// <summary>Slab test in the box's frame; a ray starting inside does not hit.</summary>
    public bool Raycast(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var inv = Quaternion.Inverse(Rotation);
        var o = Vector3.Transform(ray.Origin - Center, inv);
        var d = Vector3.Transform(ray.Direction, inv);
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Component(o, i), di = Component(d, i), hi = Component(HalfExtents, i);
            // A ray parallel to this pair of faces would divide by nearly zero; it either misses
            // or leaves the interval unchanged.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float sign = -1f;
            // Travelling towards negative, the ray enters by the positive face, so the times swap
            // and the normal's sign flips.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            // The latest entry and earliest exit bound the hit: from -3 at speed 1 with half
            // extent 1, the times are 2 and 4.
            if (t1 > tEnter) { tEnter = t1; enterAxis = i; enterSign = sign; }
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        // A negative entry time means the ray starts inside or the box lies behind it.
        if (enterAxis < 0 || tEnter < 0f) return false;
        distance = tEnter;
        normal = Axis(enterAxis) * enterSign;
        return true;
    }

    public const int CornerCount = 8;

    /// <summary>One of the eight corners, the bits of <paramref name="index"/> picking the side along each axis.</summary>
    public Vector3 Corner(int index)
    {
        // Index 5 is binary 101, giving the corner at +X, -Y, +Z.
        var s = new Vector3((index & 1) == 0 ? -1f : 1f, (index & 2) == 0 ? -1f : 1f, (index & 4) == 0 ? -1f : 1f);
        return ToWorld(s * HalfExtents);
    }

    /// <summary>Half the length of the box's shadow on a unit axis.</summary>
    public float ProjectedRadius(Vector3 axis) =>
        MathF.Abs(Vector3.Dot(Axis(0), axis)) * HalfExtents.X
        + MathF.Abs(Vector3.Dot(Axis(1), axis)) * HalfExtents.Y
        + MathF.Abs(Vector3.Dot(Axis(2), axis)) * HalfExtents.Z;

    /// <summary>Separating-axis test between two boxes.</summary>
    public bool Intersects(OrientedBox other)
    {
        // Three face axes from each box plus nine edge cross products.
        var axes = new List<Vector3>(15);
        for (int i = 0; i < 3; i++) { axes.Add(Axis(i)); axes.Add(other.Axis(i)); }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(Axis(i), other.Axis(j));
                // Nearly parallel edges give a cross product too short to normalise reliably.
                if (c.LengthSquared() > 1e-10f) axes.Add(Vector3.Normalize(c));
            }
        var between = other.Center - Center;
        // One axis with a gap proves the boxes apart; touching is not a gap.
        foreach (var axis in axes)
            if (MathF.Abs(Vector3.Dot(between, axis)) > ProjectedRadius(axis) + other.ProjectedRadius(axis)) return false;
        return true;
    }

    public Bounds Bounds => new(Center, 2f * new Vector3(ProjectedRadius(Vector3.UnitX), ProjectedRadius(Vector3.UnitY), ProjectedRadius(Vector3.UnitZ)));

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
