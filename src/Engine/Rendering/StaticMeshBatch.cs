using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Gathers meshes placed once with fixed transforms and bakes them, per material and per square cell of the ground
/// plane, into one mesh each: a scenery of hundreds of props draws in a few dozen calls and still culls cell by
/// cell. Only for what never moves, animates, is switched on and off or is looked up on its own. Meshes come out in
/// the order their first piece went in, and pieces keep their order inside a mesh, so surfaces that meet at equal
/// depth settle as they did drawn one by one. Background pieces (the ground) make meshes of their own, drawn after the
/// rest.
/// </summary>
public sealed class StaticMeshBatch
{
    private readonly float _cellSize;
    private readonly List<Piece> _pieces = new();
    private readonly Dictionary<(Material Material, int X, int Z, bool Background), Piece> _byKey = new();

    /// <param name="cellSize">Side of the square cells (world units, on X and Z) that each get their own mesh.</param>
    public StaticMeshBatch(float cellSize)
    {
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize), "Cells need a size.");
        _cellSize = cellSize;
    }

    /// <summary>
    /// Adds a copy of <paramref name="mesh"/>, all its submeshes drawn with <paramref name="material"/>; see
    /// <see cref="Renderer.IsBackground"/> for <paramref name="background"/>.
    /// </summary>
    public void Add(Mesh mesh, Material material, Matrix4x4 meshToParent, bool background = false)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        var center = Vector3.Transform(mesh.Bounds.Center, meshToParent);
        var key = (material, (int)MathF.Floor(center.X / _cellSize), (int)MathF.Floor(center.Z / _cellSize), background);
        if (!_byKey.TryGetValue(key, out var piece))
        {
            _byKey[key] = piece = new Piece(material, background);
            _pieces.Add(piece);
        }
        piece.Append(mesh, meshToParent);
    }

    /// <summary>One renderer under <paramref name="parent"/> per material and cell; the batch is empty afterwards.</summary>
    public List<MeshRenderer> Build(string name, Transform parent)
    {
        var made = new List<MeshRenderer>(_pieces.Count);
        foreach (var piece in _pieces)
        {
            var renderer = MeshRenderer.Create(name, piece.ToMesh(name), parent, piece.Material);
            renderer.IsBackground = piece.Background;
            made.Add(renderer);
        }
        _pieces.Clear();
        _byKey.Clear();
        return made;
    }

    /// <summary>The growing mesh of one material in one cell.</summary>
    private sealed class Piece(Material material, bool background)
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<Color> _colors = new();
        private readonly List<int> _triangles = new();

        public Material Material { get; } = material;
        public bool Background { get; } = background;

        public void Append(Mesh mesh, Matrix4x4 meshToParent)
        {
            // Normals go through the inverse transpose, as the shader's normal matrix takes them.
            var normalMatrix = Matrix4x4.Invert(meshToParent, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            var vertices = mesh.RawVertices;
            var normals = mesh.RawNormals;
            var uv = mesh.RawUv;
            var colors = mesh.RawColors;
            int first = _vertices.Count;
            for (int i = 0; i < vertices.Length; i++)
            {
                _vertices.Add(Vector3.Transform(vertices[i], meshToParent));
                _normals.Add(MathUtil.SafeNormalize(Vector3.TransformNormal(i < normals.Length ? normals[i] : Vector3.UnitY, normalMatrix)));
                _uv.Add(i < uv.Length ? uv[i] : Vector2.Zero);
                _colors.Add(i < colors.Length ? colors[i] : Color.White);
            }
            // A mirroring transform turns the winding over; swapping two corners keeps the front faces in front.
            bool mirrored = meshToParent.GetDeterminant() < 0f;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var tris = mesh.RawTriangles(s);
                for (int t = 0; t + 2 < tris.Length; t += 3)
                {
                    _triangles.Add(first + tris[t]);
                    _triangles.Add(first + (mirrored ? tris[t + 2] : tris[t + 1]));
                    _triangles.Add(first + (mirrored ? tris[t + 1] : tris[t + 2]));
                }
            }
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name)
            {
                Vertices = _vertices.ToArray(),
                Normals = _normals.ToArray(),
                Uv = _uv.ToArray(),
                Colors = _colors.ToArray(),
            };
            mesh.SetTriangles(_triangles.ToArray(), 0);
            return mesh;
        }
    }
}
