/*
 * Turns a rectangle, sector or circle into a flat mesh tied to a parent transform. Each public
 * method works out its outline in world space from the parent's facing and hands it to Build,
 * which converts the points to the parent's space and creates the renderer. Point order matters,
 * because Build fans its triangles out from the first point.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Builds flat red meshes of hit areas, for looking at a fighter's reach while tuning it.</summary>
public static class DrawShape
{
    public const string ShapeObjectName = "AreaShape";
    public const ShaderKind ShapeShader = ShaderKind.Unlit;
    public const float Lift = 0.1f;

    /// <summary>
    /// bottomMiddle is the middle of the near edge and width reaches out to each side of it, so
    /// length 3 and width 1 cover 3 by 2.
    /// </summary>
    public static GameObject DrawRectangleArea(Transform parent, Vector3 bottomMiddle, float length, float width)
    {
        var right = parent.Right * width;
        var forward = parent.Forward * length;
        return Build(parent, [bottomMiddle - right, bottomMiddle - right + forward, bottomMiddle + right + forward, bottomMiddle + right]);
    }

    public static GameObject DrawSectorArea(Transform parent, Vector3 centre, float angle, float radius)
    {
        // The centre goes in first so that each fan triangle is a slice between it and two
        // neighbouring rim points. With an angle of 90 the rim starts at -45 degrees and steps by
        // 0.9.
        var points = new List<Vector3> { centre };
        for (int i = 0; i < 98; i++)
            points.Add(centre + Arc(parent, -angle / 2f + angle / 100f * i) * radius);
        return Build(parent, points.ToArray());
    }

    public static GameObject DrawCircleArea(Transform parent, Vector3 centre, float radius)
    {
        var points = new Vector3[100];
        for (int i = 0; i < points.Length; i++) points[i] = centre + Arc(parent, 3.6f * i) * radius;
        return Build(parent, points);
    }

    private static Vector3 Arc(Transform parent, float degrees) =>
        Vector3.Transform(parent.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));

    // A triangle fan (0, i + 1, i + 2) in the parent's space, lifted off the ground.
    private static GameObject Build(Transform parent, Vector3[] worldPoints)
    {
        // The lift is added to the world Y before the conversion, so a tilted or scaled parent
        // does not change its height or direction.
        var local = worldPoints.Select(p => parent.InverseTransformPoint(p with { Y = p.Y + Lift })).ToArray();
        var triangles = new List<int>();
        // Four points give (0, 1, 2) and (0, 2, 3); fewer than three give no triangle.
        for (int i = 0; i + 2 < local.Length; i++) triangles.AddRange([0, i + 1, i + 2]);
        var mesh = new Mesh(ShapeObjectName) { Vertices = local, Normals = local.Select(_ => Vector3.UnitY).ToArray() };
        mesh.SetTriangles(triangles.ToArray(), 0);
        mesh.RecalculateBounds();
        var material = new Material(ShapeShader, new Color(1f, 0f, 0f, 1f), ShapeObjectName) { DoubleSided = true };
        return MeshRenderer.Create(ShapeObjectName, mesh, parent, material).GameObject;
    }
}
