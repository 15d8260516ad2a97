using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Triangles with per-vertex normals, texture coordinates and colours, split into submeshes (one material each).
/// Front faces wind clockwise seen from outside, so cross(b - a, c - a) points out. Every setter copies its array and
/// bumps <see cref="Version"/>; the GPU copy is rebuilt on the next draw, so a mesh may be rewritten every frame.
/// Rigid skinning: <see cref="BoneIndices"/> binds each vertex to one bone whose <see cref="BindPoses"/> entry takes
/// the vertex from mesh space into that bone's space.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _boneIndices = [];
    private Matrix4x4[] _bindPoses = [];
    private readonly List<int[]> _subMeshes = [[]];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Changes with every edit; drawing code compares it to decide on a re-upload.</summary>
    public int Version { get; private set; }

    /// <summary>A hint that the mesh is rewritten often (kept for callers that say so; uploads are lazy anyway).</summary>
    public bool IsDynamic { get; private set; }

    public void MarkDynamic() => IsDynamic = true;

    public int VertexCount => _vertices.Length;

    public Bounds Bounds { get; set; }

    /// <summary>Setting vertices also recalculates the bounds.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set { CopyInto(ref _vertices, value); RecalculateBounds(); Changed(); }
    }

    public Vector3[] Normals { get => (Vector3[])_normals.Clone(); set { CopyInto(ref _normals, value); Changed(); } }
    public Vector2[] Uv { get => (Vector2[])_uv.Clone(); set { CopyInto(ref _uv, value); Changed(); } }
    public Color[] Colors { get => (Color[])_colors.Clone(); set { CopyInto(ref _colors, value); Changed(); } }
    public int[] BoneIndices { get => (int[])_boneIndices.Clone(); set { CopyInto(ref _boneIndices, value); Changed(); } }
    public Matrix4x4[] BindPoses { get => (Matrix4x4[])_bindPoses.Clone(); set { CopyInto(ref _bindPoses, value); Changed(); } }

    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A mesh has at least one submesh.");
            while (_subMeshes.Count > value) _subMeshes.RemoveAt(_subMeshes.Count - 1);
            while (_subMeshes.Count < value) _subMeshes.Add([]);
            Changed();
        }
    }

    /// <summary>All submeshes' triangles in order; setting makes a single submesh.</summary>
    public int[] Triangles
    {
        get => _subMeshes.SelectMany(s => s).ToArray();
        set
        {
            SubMeshCount = 1;
            SetTriangles(value, 0);
        }
    }

    public int[] GetTriangles(int subMesh) => (int[])_subMeshes[subMesh].Clone();

    /// <summary>Index triples into the vertices; an index outside them is refused.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        if ((uint)subMesh >= (uint)_subMeshes.Count) throw new ArgumentOutOfRangeException(nameof(subMesh));
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        foreach (var i in triangles)
            if ((uint)i >= (uint)_vertices.Length)
                throw new ArgumentException($"Triangle index {i} is outside the {_vertices.Length} vertices of mesh '{Name}'.", nameof(triangles));
        _subMeshes[subMesh] = (int[])triangles.Clone();
        Changed();
    }

    public int TriangleCount => _subMeshes.Sum(s => s.Length) / 3;

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _boneIndices = [];
        _bindPoses = [];
        _subMeshes.Clear();
        _subMeshes.Add([]);
        Bounds = default;
        Changed();
    }

    public void RecalculateBounds() => Bounds = _vertices.Length == 0 ? default : Bounds.FromPoints(_vertices);

    /// <summary>Smooth normals from the area-weighted faces that share each vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        // A vertex no face uses keeps the normal it had.
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i] == Vector3.Zero && i < _normals.Length ? _normals[i] : MathUtil.SafeNormalize(normals[i]);
        _normals = normals;
        Changed();
    }

    internal ReadOnlySpan<Vector3> RawVertices => _vertices;
    internal ReadOnlySpan<Vector3> RawNormals => _normals;
    internal ReadOnlySpan<Vector2> RawUv => _uv;
    internal ReadOnlySpan<Color> RawColors => _colors;
    internal ReadOnlySpan<int> RawBoneIndices => _boneIndices;
    internal ReadOnlySpan<Matrix4x4> RawBindPoses => _bindPoses;
    internal ReadOnlySpan<int> RawTriangles(int subMesh) => _subMeshes[subMesh];

    /// <summary>The GPU copy, owned by the drawing code.</summary>
    internal MeshGpu? Gpu { get; set; }

    private void Changed() => Version++;

    private static void CopyInto<T>(ref T[] field, T[]? value)
    {
        value ??= [];
        if (field.Length != value.Length) field = new T[value.Length];
        Array.Copy(value, field, value.Length);
    }
}
