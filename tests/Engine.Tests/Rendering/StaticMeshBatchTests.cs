using System.Numerics;

namespace SignStrike.Engine.Tests.Rendering;

public class StaticMeshBatchTests
{
    private static Matrix4x4 Place(Vector3 position, Vector3 euler, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);

    [Fact]
    public void One_mesh_per_material_and_cell_in_the_order_first_placed()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root").Transform;
        var red = new Material(ShaderKind.Lit, Color.Red);
        var green = new Material(ShaderKind.Lit, Color.Green);
        var box = MeshBuilder.Box(1f, 1f, 1f);
        var batch = new StaticMeshBatch(10f);

        batch.Add(box, green, Matrix4x4.CreateTranslation(2f, 0f, 2f));
        batch.Add(box, red, Matrix4x4.CreateTranslation(3f, 0f, 3f));
        batch.Add(box, green, Matrix4x4.CreateTranslation(8f, 0f, 1f));
        batch.Add(box, green, Matrix4x4.CreateTranslation(-2f, 0f, 2f));
        // Same material and cell as the first, but background: a mesh of its own that draws last.
        batch.Add(box, green, Matrix4x4.CreateTranslation(1f, 0f, 1f), background: true);
        var made = batch.Build("Scenery", root);

        Assert.Equal([green, red, green, green], made.Select(r => r.SharedMaterial));
        Assert.Equal([2 * box.VertexCount, box.VertexCount, box.VertexCount, box.VertexCount], made.Select(r => r.Filter!.Mesh!.VertexCount));
        Assert.Equal([false, false, false, true], made.Select(r => r.IsBackground));
        Assert.All(made, r => Assert.Same(root, r.Transform.Parent));
        // The first mesh holds its two boxes in the order they came.
        var merged = made[0].Filter!.Mesh!.Vertices;
        Assert.Equal(box.Vertices[0] + new Vector3(2f, 0f, 2f), merged[0]);
        Assert.Equal(box.Vertices[0] + new Vector3(8f, 0f, 1f), merged[box.VertexCount]);
        Assert.Empty(batch.Build("again", root));
    }

    /// <summary>Squashed, turned and mirrored placements: the baked copy must face and light the way the placed one did.</summary>
    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "squashed and turned", Place(new Vector3(1f, 2f, -3f), new Vector3(20f, 35f, -10f), new Vector3(3f, 0.2f, 1.5f)) },
        { "mirrored", Place(new Vector3(-4f, 0f, 5f), new Vector3(0f, 70f, 0f), new Vector3(-1f, 2f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Baked_vertices_normals_and_winding_match_the_placed_mesh(string name, Matrix4x4 toParent)
    {
        using var host = new HeadlessHost();
        // A prism: its slanted sides show a normal carried by the matrix itself instead of its inverse transpose.
        var prism = MeshBuilder.Extrude([new Vector2(-0.9f, -0.5f), new Vector2(0f, 1f), new Vector2(0.9f, -0.5f)], 0.5f);
        var batch = new StaticMeshBatch(100f);
        batch.Add(prism, new Material(), toParent);
        var mesh = Assert.Single(batch.Build("Scenery", new GameObject("root").Transform)).Filter!.Mesh!;

        var source = prism.Vertices;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        for (int i = 0; i < source.Length; i++)
            Assert.True(Vector3.Distance(Vector3.Transform(source[i], toParent), v[i]) < 1e-4f, name);
        var center = Vector3.Transform(Vector3.Zero, toParent);
        var tris = mesh.Triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            var (a, b, c) = (v[tris[t]], v[tris[t + 1]], v[tris[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            var outward = (a + b + c) / 3f - center;
            // Front faces still wind towards the outside, and each flat face's normals stand square on it.
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name}: triangle {t / 3} turned inside out");
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Distance(Vector3.Normalize(face), n[tris[t + k]]) < 1e-4f, $"{name}: normal of triangle {t / 3} is off its face");
        }
    }
}
