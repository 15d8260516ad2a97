using System.Diagnostics;
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Debug drawing for the current frame: lines and wire shapes asked for during updates, drawn over the 3D pass.
/// Calls vanish from release builds of the calling code.
/// </summary>
public static class Gizmos
{
    private const int CircleSegments = 24;

    /// <summary>The colour of the run's next gizmo lines.</summary>
    public static Color Color
    {
        get => RenderPipeline.Current.GizmoColor;
        set => RenderPipeline.Current.GizmoColor = value;
    }

    [Conditional("DEBUG")]
    public static void DrawLine(Vector3 from, Vector3 to)
    {
        if (GameLoop.HasCurrent) RenderPipeline.Current.AddGizmoLine(from, to, Color);
    }

    [Conditional("DEBUG")]
    public static void DrawRay(Vector3 from, Vector3 direction) => DrawLine(from, from + direction);

    /// <summary>Three great circles around the centre.</summary>
    [Conditional("DEBUG")]
    public static void DrawWireSphere(Vector3 center, float radius)
    {
        Circle(center, Vector3.UnitX * radius, Vector3.UnitY * radius);
        Circle(center, Vector3.UnitY * radius, Vector3.UnitZ * radius);
        Circle(center, Vector3.UnitZ * radius, Vector3.UnitX * radius);
    }

    [Conditional("DEBUG")]
    public static void DrawWireCube(Vector3 center, Vector3 size)
    {
        var e = size * 0.5f;
        for (int i = 0; i < 8; i++)
            for (int axis = 0; axis < 3; axis++)
            {
                if ((i & (1 << axis)) != 0) continue;
                DrawLine(Corner(center, e, i), Corner(center, e, i | (1 << axis)));
            }
    }

    private static Vector3 Corner(Vector3 c, Vector3 e, int i) =>
        c + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);

    private static void Circle(Vector3 center, Vector3 a, Vector3 b)
    {
        var prev = center + a;
        for (int i = 1; i <= CircleSegments; i++)
        {
            float t = i * MathF.Tau / CircleSegments;
            var next = center + a * MathF.Cos(t) + b * MathF.Sin(t);
            DrawLine(prev, next);
            prev = next;
        }
    }
}
