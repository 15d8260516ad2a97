using System.Numerics;

namespace SignStrike.Engine;

/// <summary>Distance and ray helpers shared by the collider shapes.</summary>
internal static class ShapeMath
{
    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Signed distance to a ball with its outward normal; a point at the centre reports straight up.</summary>
    public static float SignedDistanceToSphere(Vector3 p, Vector3 centre, float radius, out Vector3 normal)
    {
        var d = p - centre;
        float len = d.Length();
        normal = len < 1e-9f ? Vector3.UnitY : d / len;
        return len - radius;
    }

    /// <summary>Entry distance of a ray into a ball, or false when it misses.</summary>
    public static bool RaySphere(Ray ray, Vector3 centre, float radius, out float distance)
    {
        distance = 0f;
        var oc = ray.Origin - centre;
        float b = Vector3.Dot(oc, ray.Direction);
        float c = oc.LengthSquared() - radius * radius;
        float h = b * b - c;
        if (h < 0f) return false;
        distance = -b - MathF.Sqrt(h);
        return distance >= 0f;
    }

    /// <summary>Entry distance of a ray into a capsule (segment a-b swept by a ball).</summary>
    public static bool RayCapsule(Ray ray, Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = 0f;
        var ba = b - a;
        var oa = ray.Origin - a;
        float baba = ba.LengthSquared();
        if (baba < 1e-12f) return RaySphere(ray, a, radius, out distance);
        float bard = Vector3.Dot(ba, ray.Direction);
        float baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(ray.Direction, oa);
        float oaoa = oa.LengthSquared();
        float qa = baba - bard * bard;
        float qb = baba * rdoa - baoa * bard;
        float qc = baba * oaoa - baoa * baoa - radius * radius * baba;
        if (qa > 1e-9f)
        {
            float h = qb * qb - qa * qc;
            if (h < 0f) return false;
            float t = (-qb - MathF.Sqrt(h)) / qa;
            float y = baoa + t * bard;
            if (y > 0f && y < baba && t >= 0f)
            {
                distance = t;
                return true;
            }
        }
        // Otherwise the ray enters through one of the end caps.
        bool hitA = RaySphere(ray, a, radius, out float ta);
        bool hitB = RaySphere(ray, b, radius, out float tb);
        if (!hitA && !hitB) return false;
        distance = hitA && hitB ? MathF.Min(ta, tb) : hitA ? ta : tb;
        return true;
    }

    /// <summary>
    /// Smallest value of a convex function of t in [0, 1], by ternary search; distances to convex shapes along a
    /// segment are convex, which is all this is used for.
    /// </summary>
    public static float MinimiseOnUnit(Func<float, float> f)
    {
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 40; i++)
        {
            float m1 = lo + (hi - lo) / 3f;
            float m2 = hi - (hi - lo) / 3f;
            if (f(m1) <= f(m2)) hi = m2;
            else lo = m1;
        }
        return f((lo + hi) * 0.5f);
    }

    public static Vector3 AxisVector(CapsuleAxis axis) => axis switch
    {
        CapsuleAxis.X => Vector3.UnitX,
        CapsuleAxis.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
