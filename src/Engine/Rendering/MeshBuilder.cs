/*
 * Builds box, plane, sphere, capsule, cylinder, cone and extruded outline meshes in code. Every
 * build fills its own MeshAccumulator, vertices first because adding a triangle reads the
 * positions behind its indices, and ends with ToMesh; no state is kept between calls. Spheres and
 * capsules describe themselves as rows for Revolve, cylinders and cones share Frustum and Cap, and
 * Extrude orients its outline before Triangulate cuts it into cap triangles. Corner order only has
 * to run around each face, since the accumulator flips a triangle that faces away from its normals
 * or the given outward direction.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Primitive meshes centred on the origin, with hard edges where faces meet at an angle and smooth normals on round
/// surfaces. Round shapes run along +Y.
/// </summary>
public static class MeshBuilder
{
    public static Mesh Box(Vector3 size)
    {
        var acc = new MeshAccumulator();
        var e = size * 0.5f;
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                // Each face adds four vertices of its own, 24 in all, so normals are not shared
                // across an edge and the edges stay hard. For sign -1 the corners run the other
                // way round, and the accumulator swaps them to face along n.
                var n = axes[axis] * sign;
                var u = axes[(axis + 1) % 3];
                var v = axes[(axis + 2) % 3];
                var center = n * Component(e, axis);
                var du = u * Component(e, (axis + 1) % 3);
                var dv = v * Component(e, (axis + 2) % 3);
                int a = acc.Add(center - du - dv, n, new Vector2(0, 0));
                int b = acc.Add(center + du - dv, n, new Vector2(1, 0));
                int c = acc.Add(center + du + dv, n, new Vector2(1, 1));
                int d = acc.Add(center - du + dv, n, new Vector2(0, 1));
                acc.Quad(a, b, c, d);
            }
        return acc.ToMesh("Box");
    }

    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    /// <summary>A flat rectangle in the XZ plane facing +Y.</summary>
    public static Mesh Plane(float width, float depth, int segmentsX = 1, int segmentsZ = 1)
    {
        segmentsX = Math.Max(1, segmentsX);
        segmentsZ = Math.Max(1, segmentsZ);
        var acc = new MeshAccumulator();
        for (int z = 0; z <= segmentsZ; z++)
            for (int x = 0; x <= segmentsX; x++)
            {
                float u = x / (float)segmentsX, v = z / (float)segmentsZ;
                acc.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        // Vertices lie row by row with x running fastest. With segmentsX = 2 a row holds 3
        // vertices, so the cell at x = 1, z = 1 has corners 4, 5, 8 and 7.
        int row = segmentsX + 1;
        for (int z = 0; z < segmentsZ; z++)
            for (int x = 0; x < segmentsX; x++)
            {
                int a = z * row + x;
                acc.Quad(a, a + 1, a + row + 1, a + row);
            }
        return acc.ToMesh("Plane");
    }

    public static Mesh Sphere(float radius, int segments = 20, int rings = 14)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var rows = new List<(float Theta, float OffsetY)>();
        // Theta runs from 0 at the top to pi at the bottom, giving rings + 1 rows. The top row is
        // a single point repeated, so one triangle of each quad there has no area and is dropped.
        for (int i = 0; i <= rings; i++) rows.Add((MathF.PI * i / rings, 0f));
        return Revolve("Sphere", radius, segments, rows);
    }

    /// <summary>A capsule of total <paramref name="height"/> (at least two radii) along Y.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int ringsPerCap = 6)
    {
        segments = Math.Max(3, segments);
        ringsPerCap = Math.Max(1, ringsPerCap);
        // Half the length of the straight wall: radius 0.5 and height 2 give 0.5. A height under
        // two radii clamps to 0, which yields a sphere of the given radius, taller than asked.
        float half = Math.Max(0f, height * 0.5f - radius);
        var rows = new List<(float Theta, float OffsetY)>();
        for (int i = 0; i <= ringsPerCap; i++) rows.Add((MathF.PI * 0.5f * i / ringsPerCap, half));
        // Starts at the equator again, with the offset now negative. The two equator rows share
        // their normals, and the band between them is the straight wall.
        for (int i = 0; i <= ringsPerCap; i++) rows.Add((MathF.PI * 0.5f * (1f + i / (float)ringsPerCap), -half));
        return Revolve("Capsule", radius, segments, rows);
    }

    public static Mesh Cylinder(float radius, float height, int segments = 20) => Frustum("Cylinder", radius, radius, height, segments);

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 20) => Frustum("Cone", radius, 0f, height, segments);

    /// <summary>
    /// A flat outline in the XY plane (either winding, no self-crossings) extruded along Z from -depth/2 to +depth/2.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth)
    {
        if (outline.Count < 3) throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var pts = outline.ToList();
        // The edge normals below and the ear test in Triangulate both need counter-clockwise
        // order. Reversing works on the copy, so the caller's outline keeps its order.
        if (SignedArea(pts) < 0f) pts.Reverse();
        var acc = new MeshAccumulator();
        float hz = depth * 0.5f;
        var min = new Vector2(pts.Min(p => p.X), pts.Min(p => p.Y));
        // The floor keeps the texture division finite when the points have no extent along X or Y.
        var span = Vector2.Max(new Vector2(pts.Max(p => p.X), pts.Max(p => p.Y)) - min, new Vector2(1e-6f));
        // Both caps add their points in the same order, so one list of indices serves both once
        // shifted by first; the normal passed along decides the winding.
        var caps = Triangulate(pts);
        foreach (var (z, n) in new[] { (-hz, -Vector3.UnitZ), (hz, Vector3.UnitZ) })
        {
            int first = acc.Count;
            foreach (var p in pts) acc.Add(new Vector3(p, z), n, (p - min) / span);
            for (int t = 0; t < caps.Count; t += 3) acc.Triangle(first + caps[t], first + caps[t + 1], first + caps[t + 2], n);
        }
        float perimeter = 0f;
        for (int i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];
            var edge = q - p;
            // Turning a counter-clockwise edge clockwise by 90 degrees points it outwards: the
            // bottom edge (1, 0) of a square gives (0, -1).
            var n = MathUtil.SafeNormalize(new Vector3(edge.Y, -edge.X, 0f));
            // u0 takes the length so far before the same statement adds this edge. U is therefore
            // in outline units, not 0..1: a 2 by 1 rectangle starting on a long side runs 0-2,
            // 2-3, 3-5, 5-6.
            float u0 = perimeter, u1 = perimeter += edge.Length();
            int a = acc.Add(new Vector3(p, -hz), n, new Vector2(u0, 0));
            int b = acc.Add(new Vector3(q, -hz), n, new Vector2(u1, 0));
            int c = acc.Add(new Vector3(q, hz), n, new Vector2(u1, 1));
            int d = acc.Add(new Vector3(p, hz), n, new Vector2(u0, 1));
            acc.Triangle(a, b, c, n);
            acc.Triangle(a, c, d, n);
        }
        return acc.ToMesh("Extrusion");
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>Rows of a surface of revolution: polar angle from +Y and a vertical offset of the row's centre.</summary>
    private static Mesh Revolve(string name, float radius, int segments, List<(float Theta, float OffsetY)> rows)
    {
        var acc = new MeshAccumulator();
        for (int r = 0; r < rows.Count; r++)
        {
            var (theta, offset) = rows[r];
            // The last column repeats the position of the first because the seam needs both u = 0
            // and u = 1.
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                // This unit direction serves as the normal and, scaled by the radius, as the
                // position. The row offset moves only the position, so it leaves the shading
                // round.
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                acc.Add(n * radius + new Vector3(0f, offset, 0f), n, new Vector2(s / (float)segments, 1f - r / (float)(rows.Count - 1)));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r + 1 < rows.Count; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * stride + s;
                acc.Quad(a, a + 1, a + stride + 1, a + stride);
            }
        return acc.ToMesh(name);
    }

    private static Mesh Frustum(string name, float bottomRadius, float topRadius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        var acc = new MeshAccumulator();
        float hy = height * 0.5f;
        // Tilts the normal to stand square to the side. A cone of radius 1 and height 2 gets 0.5,
        // and (1, 0.5) is perpendicular to its side (-1, 2).
        float slope = (bottomRadius - topRadius) / Math.Max(height, 1e-6f);
        for (int s = 0; s <= segments; s++)
        {
            float phi = MathF.Tau * s / segments;
            var dir = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            float u = s / (float)segments;
            // Bottom vertices get even indices and top ones odd, which the quad loop below relies
            // on when it steps by two.
            acc.Add(dir * bottomRadius - new Vector3(0f, hy, 0f), n, new Vector2(u, 0f));
            acc.Add(dir * topRadius + new Vector3(0f, hy, 0f), n, new Vector2(u, 1f));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2;
            // A cone's tip is one point per segment: only the lower triangle survives.
            acc.Quad(a, a + 2, a + 3, a + 1);
        }
        Cap(acc, -hy, bottomRadius, -Vector3.UnitY, segments);
        if (topRadius > 0f) Cap(acc, hy, topRadius, Vector3.UnitY, segments);
        return acc.ToMesh(name);
    }

    private static void Cap(MeshAccumulator acc, float y, float radius, Vector3 n, int segments)
    {
        // The rim is added again with the flat normal n, so the cap does not blend into the side.
        // Rim vertices follow the centre directly, hence the offsets 1 + s and 2 + s below.
        int center = acc.Add(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float phi = MathF.Tau * s / segments;
            acc.Add(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius), n,
                new Vector2(0.5f + 0.5f * MathF.Cos(phi), 0.5f + 0.5f * MathF.Sin(phi)));
        }
        for (int s = 0; s < segments; s++) acc.Triangle(center, center + 1 + s, center + 2 + s, n);
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise points; the unit square taken that way gives
    /// +1.
    /// </summary>
    private static float SignedArea(List<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Count; i++)
        {
            var q = p[(i + 1) % p.Count];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a * 0.5f;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon; indices into it.</summary>
    private static List<int> Triangulate(List<Vector2> p)
    {
        var result = new List<int>();
        var remaining = Enumerable.Range(0, p.Count).ToList();
        int guard = 0;
        // Each pass cuts off one corner and searches again from the start, as the cut changes its
        // neighbours. The last three points are left to the fan, so five points give two ears plus
        // one triangle.
        while (remaining.Count > 3 && guard++ < p.Count * p.Count)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int ia = remaining[(i + remaining.Count - 1) % remaining.Count], ib = remaining[i], ic = remaining[(i + 1) % remaining.Count];
                var a = p[ia];
                var b = p[ib];
                var c = p[ic];
                // Only a left turn can be an ear; reflex and straight corners are passed over. It
                // also ensures a, b, c run counter-clockwise, as InTriangle requires.
                if (Cross(b - a, c - b) <= 0f) continue;
                bool inside = false;
                // A remaining point in the triangle or on its border means the cut could cross the
                // outline, so this corner must wait.
                foreach (int j in remaining)
                    if (j != ia && j != ib && j != ic && InTriangle(p[j], a, b, c)) { inside = true; break; }
                if (inside) continue;
                result.AddRange([ia, ib, ic]);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            // A badly formed outline still gets a fan rather than a hole.
            if (!clipped) break;
        }
        // Emits the final triangle in the normal case, or fans out from the first remaining point
        // when no ear was found.
        for (int i = 1; i + 1 < remaining.Count; i++) result.AddRange([remaining[0], remaining[i], remaining[i + 1]]);
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// The point must lie left of or on all three edges, which holds as a test only for a
    /// counter-clockwise triangle.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
