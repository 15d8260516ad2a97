using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Draws a rigidly skinned mesh: each vertex follows one bone of <see cref="Bones"/> (see <see cref="Mesh.BoneIndices"/>).
/// Materials, mesh and bones can be swapped at any time; a swap reaches every body part because they are all
/// submeshes of the one mesh. Bounds are kept relative to the root bone.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _mesh;
    private Transform?[] _bones = [];

    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            if (value is not null) LocalBounds = value.Bounds;
        }
    }

    /// <summary>Bone i moves the vertices bound to index i; a missing or destroyed bone leaves them with the renderer.</summary>
    public Transform?[] Bones
    {
        get => (Transform?[])_bones.Clone();
        set => _bones = (Transform?[])(value ?? []).Clone();
    }

    public Transform? RootBone { get; set; }

    /// <summary>The box around the mesh in the root bone's space (the renderer's own without a root bone).</summary>
    public Bounds LocalBounds { get; set; }

    private Transform BoundsSpace => RootBone is { } root && root.IsAlive() ? root : Transform;

    public override Bounds Bounds => TransformBounds(LocalBounds, BoundsSpace.LocalToWorldMatrix);

    /// <summary>Writes the current pose into <paramref name="target"/>, in this renderer's local space.</summary>
    public void BakeMesh(Mesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Clear();
        if (_mesh is null) return;
        var vertices = _mesh.Vertices;
        var normals = _mesh.Normals;
        var bones = _mesh.RawBoneIndices;
        var bind = _mesh.RawBindPoses;
        var worldToLocal = Transform.WorldToLocalMatrix;
        var meshToWorld = Transform.LocalToWorldMatrix;
        for (int i = 0; i < vertices.Length; i++)
        {
            var m = meshToWorld;
            if (i < bones.Length && bones[i] is var b && b >= 0 && b < bind.Length && b < _bones.Length && _bones[b] is { } bone && bone.IsAlive())
                m = bind[b] * bone.LocalToWorldMatrix;
            m *= worldToLocal;
            vertices[i] = Vector3.Transform(vertices[i], m);
            if (i < normals.Length) normals[i] = MathUtil.SafeNormalize(Vector3.TransformNormal(normals[i], m));
        }
        target.Vertices = vertices;
        target.Normals = normals;
        target.Uv = _mesh.Uv;
        target.Colors = _mesh.Colors;
        target.SubMeshCount = _mesh.SubMeshCount;
        for (int s = 0; s < _mesh.SubMeshCount; s++) target.SetTriangles(_mesh.GetTriangles(s), s);
    }

    internal override void Draw(RenderContext context, bool transparent)
    {
        if (_mesh is null || _mesh.VertexCount == 0) return;
        context.Pipeline.DrawMesh(_mesh, this, Transform.LocalToWorldMatrix, _bones, transparent);
    }
}
