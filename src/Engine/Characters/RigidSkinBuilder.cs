using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Assembles a rigidly skinned mesh from parts that each ride one bone: give each part its mesh, bone, placement
/// in the bone's space and submesh (material slot), then build against the bones as they stand (the bind pose).
/// </summary>
public sealed class RigidSkinBuilder
{
    private readonly List<(Mesh Mesh, int Bone, Matrix4x4 PartToBone, int SubMesh)> _parts = new();

    public RigidSkinBuilder AddPart(Mesh mesh, int bone, Matrix4x4 partToBone, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfNegative(bone);
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        _parts.Add((mesh, bone, partToBone, subMesh));
        return this;
    }

    /// <summary>
    /// The mesh in the space of <paramref name="meshSpace"/> (the renderer's transform), with bind poses taken from
    /// the bones' current world matrices.
    /// </summary>
    public Mesh Build(string name, Transform meshSpace, IReadOnlyList<Transform> bones)
    {
        var meshToWorld = meshSpace.LocalToWorldMatrix;
        var worldToMesh = meshSpace.WorldToLocalMatrix;
        var bind = new Matrix4x4[bones.Count];
        for (int b = 0; b < bones.Count; b++) bind[b] = meshToWorld * bones[b].WorldToLocalMatrix;

        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var boneIndices = new List<int>();
        int subMeshCount = _parts.Count == 0 ? 1 : _parts.Max(p => p.SubMesh) + 1;
        var triangles = Enumerable.Range(0, subMeshCount).Select(_ => new List<int>()).ToArray();
        foreach (var (mesh, bone, partToBone, subMesh) in _parts)
        {
            if (bone >= bones.Count) throw new ArgumentException($"Part of '{name}' rides bone {bone}, but only {bones.Count} bones were given.");
            var toMesh = partToBone * bones[bone].LocalToWorldMatrix * worldToMesh;
            int first = vertices.Count;
            var pv = mesh.RawVertices;
            var pn = mesh.RawNormals;
            var pu = mesh.RawUv;
            for (int i = 0; i < pv.Length; i++)
            {
                vertices.Add(Vector3.Transform(pv[i], toMesh));
                normals.Add(i < pn.Length ? MathUtil.SafeNormalize(Vector3.TransformNormal(pn[i], InverseTranspose(toMesh))) : Vector3.UnitY);
                uv.Add(i < pu.Length ? pu[i] : Vector2.Zero);
                boneIndices.Add(bone);
            }
            for (int s = 0; s < mesh.SubMeshCount; s++)
                foreach (var i in mesh.RawTriangles(s)) triangles[subMesh].Add(first + i);
        }

        var result = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uv = uv.ToArray(),
            BoneIndices = boneIndices.ToArray(),
            BindPoses = bind,
            SubMeshCount = subMeshCount,
        };
        for (int s = 0; s < subMeshCount; s++) result.SetTriangles(triangles[s].ToArray(), s);
        return result;
    }

    /// <summary>Normals follow the inverse transpose, so scaled parts keep them at right angles to the surface.</summary>
    private static Matrix4x4 InverseTranspose(Matrix4x4 m) =>
        Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
}
