/*
 * Checks generated meshes by geometry rather than by stored vertex lists: size, centre, winding,
 * normals and enclosed volume. The Shapes table feeds one theory that builds a mesh per row and
 * measures it, with StarArea supplying the volume of the one shape that has no ready formula. Two
 * further tests cover what happens when a mesh is edited, through recalculated normals, rewritten
 * vertices and triangle lists split over submeshes.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Ten points 36 degrees apart, counterclockwise, at radius 1 and 0.4 in turn. Item1 is the
    /// angle and Item2 the radius. The outer points span x from cos 144° = -0.809 to 1 and y from
    /// -0.951 to 0.951, which is where the expected size 1.809 by 1.902 comes from.
    /// </summary>
    private static readonly Vector2[] Star = Enumerable.Range(0, 10)
        .Select(i => (MathF.PI * i / 5f, i % 2 == 0 ? 1f : 0.4f))
        .Select(p => new Vector2(MathF.Cos(p.Item1) * p.Item2, MathF.Sin(p.Item1) * p.Item2)).ToArray();

    /// <summary>Builder, expected bounds size, expected enclosed volume (NaN for open meshes), volume tolerance.</summary>
    public static TheoryData<string, Func<Mesh>, Vector3, float, float> Shapes => new()
    {
        { "box", () => MeshBuilder.Box(2f, 1f, 3f), new Vector3(2f, 1f, 3f), 6f, 1e-4f },
        { "plane", () => MeshBuilder.Plane(4f, 2f, 3, 2), new Vector3(4f, 0f, 2f), float.NaN, 0f },
        { "sphere", () => MeshBuilder.Sphere(1f, 48, 32), new Vector3(2f), 4f / 3f * MathF.PI, 0.02f },
        { "capsule", () => MeshBuilder.Capsule(0.5f, 3f, 48, 16), new Vector3(1f, 3f, 1f), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f, 0.02f },
        { "cylinder", () => MeshBuilder.Cylinder(1f, 2f, 64), new Vector3(2f, 2f, 2f), MathF.PI * 2f, 0.01f },
        { "cone", () => MeshBuilder.Cone(1f, 3f, 64), new Vector3(2f, 3f, 2f), MathF.PI, 0.01f },
        { "concave star, clockwise", () => MeshBuilder.Extrude(Star.Reverse().ToArray(), 0.5f), new Vector3(1.809f, 1.902f, 0.5f), StarArea() * 0.5f, 1e-3f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Builders_make_closed_outward_facing_meshes_of_the_right_size(string name, Func<Mesh> build, Vector3 size, float volume, float tolerance)
    {
        // The parallel arrays must agree in length, because one triangle index looks up position,
        // normal and UV alike.
        var mesh = build();
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var tris = mesh.Triangles;
        Assert.True(tris.Length > 0 && tris.Length % 3 == 0, name);
        Assert.Equal(v.Length, n.Length);
        Assert.Equal(v.Length, mesh.Uv.Length);
        Assert.All(n, x => Assert.Equal(1f, x.Length(), 3));

        // Sums the signed tetrahedra between the origin and the triangles. Over a closed mesh
        // wound outward they add up to the enclosed volume, 6 for the 2 x 1 x 3 box; a hole or
        // flipped faces would shift the sum. The tolerance leaves room for round shapes, whose
        // flat facets cut the curve.
        float signedVolume = 0f;
        for (int t = 0; t < tris.Length; t += 3)
        {
            var (a, b, c) = (v[tris[t]], v[tris[t + 1]], v[tris[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // Front faces wind so the cross product points the way the surface faces.
            Assert.True(Vector3.Dot(face, n[tris[t]] + n[tris[t + 1]] + n[tris[t + 2]]) > 0f, $"{name}: triangle {t / 3} faces inward");
            signedVolume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        // NaN marks the open plane, which encloses nothing, so only its size, centre and facing
        // are checked.
        if (!float.IsNaN(volume)) Assert.InRange(signedVolume, volume * (1f - tolerance), volume * (1f + tolerance));

        Assert.Equal(size.X, mesh.Bounds.Size.X, 2);
        Assert.Equal(size.Y, mesh.Bounds.Size.Y, 2);
        Assert.Equal(size.Z, mesh.Bounds.Size.Z, 2);
        // Shapes are centred on the origin; the star only in y, its points reach further right than left.
        float expectedX = name.StartsWith("concave") ? (1f - MathF.Cos(MathF.PI / 5f)) / 2f : 0f;
        Assert.Equal(expectedX, mesh.Bounds.Center.X, 3);
        Assert.Equal(0f, mesh.Bounds.Center.Y, 3);
        Assert.Equal(0f, mesh.Bounds.Center.Z, 3);
    }

    [Fact]
    public void Recalculated_normals_agree_with_the_builders_and_bounds_follow_rewritten_vertices()
    {
        var box = MeshBuilder.Box(1f, 2f, 3f);
        var built = box.Normals;
        box.RecalculateNormals();
        Assert.All(box.Normals.Zip(built), p => Assert.True(Vector3.Distance(p.First, p.Second) < 1e-5f));

        // A sphere's facets only approximate its smooth normals, so a dot product above 0.97,
        // about 14 degrees apart, is enough here, where the flat-sided box must match almost
        // exactly.
        var sphere = MeshBuilder.Sphere(2f);
        var smooth = sphere.Normals;
        sphere.RecalculateNormals();
        Assert.All(sphere.Normals.Zip(smooth), p => Assert.True(Vector3.Dot(p.First, p.Second) > 0.97f));

        // Assigning Vertices has to change Version and refresh the bounds. Doubling the 1 x 2 x 3
        // box and shifting it by one on X gives size (2, 4, 6) centred on (1, 0, 0).
        int version = box.Version;
        box.Vertices = box.Vertices.Select(p => p * 2f + Vector3.UnitX).ToArray();
        Assert.NotEqual(version, box.Version);
        Assert.Equal(new Vector3(2f, 4f, 6f), box.Bounds.Size);
        Assert.Equal(Vector3.UnitX, box.Bounds.Center);
    }

    [Fact]
    public void Triangles_must_index_existing_vertices_and_submeshes_keep_their_own()
    {
        // Four vertices allow indices 0 to 3, so index 4 is refused, and so is a list whose length
        // is not a multiple of three.
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One] };
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 4], 0));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1], 0));

        // The count is raised before slot 1 is filled. Triangles then joins the submesh lists in
        // slot order.
        mesh.SubMeshCount = 2;
        mesh.SetTriangles([0, 2, 1], 0);
        mesh.SetTriangles([1, 2, 3], 1);
        Assert.Equal([1, 2, 3], mesh.GetTriangles(1));
        Assert.Equal([0, 2, 1, 1, 2, 3], mesh.Triangles);
        Assert.Equal(2, mesh.TriangleCount);
    }

    /// <summary>
    /// Shoelace sum over the outline, where the modulo joins the last point back to the first. The
    /// result is positive because Star runs counterclockwise; about 1.176 here.
    /// </summary>
    private static float StarArea()
    {
        float a = 0f;
        for (int i = 0; i < Star.Length; i++)
        {
            var p = Star[i];
            var q = Star[(i + 1) % Star.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }
}
