using System.Numerics;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// One dynamic GPU buffer of camera-facing quads that a particle system fills and draws with a single call through
/// Raylib's default shader (vertex colour times texture), instead of one immediate-mode quad per particle.
/// </summary>
internal sealed unsafe class ParticleBatch : IDisposable
{
    /// <summary>Four vertices a quad, kept under the 16-bit index limit.</summary>
    public const int MaxQuads = 16383;
    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;

    private Raylib_cs.Mesh _mesh;
    private Raylib_cs.Material _material;
    private bool _materialLoaded;
    private int _capacity;
    private int _count;

    /// <summary>Starts a batch that will hold up to <paramref name="quads"/> quads (at most <see cref="MaxQuads"/>).</summary>
    public void Begin(int quads)
    {
        _count = 0;
        quads = Math.Clamp(quads, 1, MaxQuads);
        if (quads > _capacity) Grow(Math.Min(MaxQuads, Math.Max(quads, _capacity * 2)));
    }

    public bool IsFull => _count >= _capacity;

    /// <summary>Adds a quad; corners go top-left, bottom-left, bottom-right, top-right.</summary>
    public void Add(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color color)
    {
        var pos = _mesh.VerticesAs<Vector3>();
        var col = _mesh.ColorsAs<Raylib_cs.Color>();
        int v = _count * 4;
        pos[v] = p0;
        pos[v + 1] = p1;
        pos[v + 2] = p2;
        pos[v + 3] = p3;
        var c = color.ToRaylib();
        col[v] = c;
        col[v + 1] = c;
        col[v + 2] = c;
        col[v + 3] = c;
        _count++;
    }

    /// <summary>Sends what was added and draws it in one call, with the texture and blend given.</summary>
    public void Draw(Raylib_cs.Texture2D texture, BlendMode blend)
    {
        if (_count == 0) return;
        int vertices = _count * 4;
        Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, vertices * 4, 0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(blend);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var drawn = _mesh;
        drawn.TriangleCount = _count * 2;
        Raylib.DrawMesh(drawn, _material, Matrix4x4.Identity);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        _count = 0;
    }

    private void Grow(int quads)
    {
        if (_capacity > 0) Raylib.UnloadMesh(_mesh);
        if (!_materialLoaded)
        {
            _material = Raylib.LoadMaterialDefault();
            _materialLoaded = true;
        }
        _capacity = quads;
        _mesh = new Raylib_cs.Mesh(quads * 4, quads * 2);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var uv = _mesh.TexCoordsAs<Vector2>();
        var idx = _mesh.IndicesAs<ushort>();
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4;
            // Texture rows start at the top, so the top corners take v = 0.
            uv[v] = new Vector2(0f, 0f);
            uv[v + 1] = new Vector2(0f, 1f);
            uv[v + 2] = new Vector2(1f, 1f);
            uv[v + 3] = new Vector2(1f, 0f);
            int i = q * 6;
            idx[i] = (ushort)v;
            idx[i + 1] = (ushort)(v + 1);
            idx[i + 2] = (ushort)(v + 2);
            idx[i + 3] = (ushort)v;
            idx[i + 4] = (ushort)(v + 2);
            idx[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
    }

    public void Dispose()
    {
        if (!Graphics.IsAvailable) return;
        if (_capacity > 0) Raylib.UnloadMesh(_mesh);
        _capacity = 0;
        if (_materialLoaded)
        {
            // The default material's albedo is Raylib's own white texture, which the material must not free.
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault() };
            Raylib.UnloadMaterial(_material);
            _materialLoaded = false;
        }
    }
}
