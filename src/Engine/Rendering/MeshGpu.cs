using System.Numerics;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// The GPU copy of a <see cref="Mesh"/>: one Raylib mesh per submesh and bone (bone -1 when the mesh is not skinned),
/// split further when a part would pass Raylib's 16-bit index limit. Rebuilt whenever the mesh's version moves on.
/// </summary>
internal sealed unsafe class MeshGpu : IDisposable
{
    private const int MaxVerticesPerPart = ushort.MaxValue - 3;

    internal readonly record struct Part(int SubMesh, int Bone, Raylib_cs.Mesh Mesh);

    private readonly List<Part> _parts = new();

    private MeshGpu(int version, object owner)
    {
        Version = version;
        Owner = owner;
    }

    public int Version { get; }

    /// <summary>Frame of the last draw, so copies of meshes nobody draws any more can be let go.</summary>
    public int LastUsedFrame { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The run whose window holds these buffers; a mesh kept across runs is uploaded again.</summary>
    public object Owner { get; }

    /// <summary>The parts, walked by index: a part holds a whole Raylib mesh by value, too big to copy per draw.</summary>
    public ReadOnlySpan<Part> Parts => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_parts);

    /// <summary>The mesh's GPU copy for this owner, rebuilt when stale; <paramref name="replaced"/> is the copy it retired.</summary>
    public static MeshGpu For(Mesh mesh, object owner, out MeshGpu? replaced)
    {
        replaced = null;
        if (mesh.Gpu is { IsDisposed: false } cached && cached.Version == mesh.Version && cached.Owner == owner) return cached;
        replaced = mesh.Gpu;
        if (replaced is not null && replaced.Owner == owner) replaced.Dispose();
        var made = new MeshGpu(mesh.Version, owner);
        made.Build(mesh);
        mesh.Gpu = made;
        return made;
    }

    private void Build(Mesh mesh)
    {
        var bones = mesh.RawBoneIndices;
        int vertexCount = mesh.VertexCount;
        bool skinned = bones.Length == vertexCount && vertexCount > 0;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.RawTriangles(s);
            var byBone = new SortedDictionary<int, List<int>>();
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                // A mesh whose vertices shrank under its triangles draws what still fits.
                if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)c >= (uint)vertexCount) continue;
                int bone = skinned ? bones[a] : -1;
                if (!byBone.TryGetValue(bone, out var list)) byBone[bone] = list = new List<int>();
                list.Add(a); list.Add(b); list.Add(c);
            }
            foreach (var (bone, list) in byBone) UploadChunks(mesh, s, bone, list);
        }
    }

    private void UploadChunks(Mesh mesh, int subMesh, int bone, List<int> indices)
    {
        var remap = new Dictionary<int, ushort>();
        var used = new List<int>();
        var local = new List<ushort>();
        for (int t = 0; t < indices.Count; t += 3)
        {
            if (used.Count + 3 > MaxVerticesPerPart)
            {
                Upload(mesh, subMesh, bone, used, local);
                remap.Clear(); used.Clear(); local.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int i = indices[t + k];
                if (!remap.TryGetValue(i, out var j))
                {
                    j = (ushort)used.Count;
                    remap[i] = j;
                    used.Add(i);
                }
                local.Add(j);
            }
        }
        if (local.Count > 0) Upload(mesh, subMesh, bone, used, local);
    }

    private void Upload(Mesh mesh, int subMesh, int bone, List<int> used, List<ushort> local)
    {
        var vertices = mesh.RawVertices;
        var normals = mesh.RawNormals;
        var uv = mesh.RawUv;
        var colors = mesh.RawColors;
        var gpu = new Raylib_cs.Mesh(used.Count, local.Count / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        var pos = gpu.VerticesAs<Vector3>();
        var nrm = gpu.NormalsAs<Vector3>();
        var tex = gpu.TexCoordsAs<Vector2>();
        var col = gpu.ColorsAs<Raylib_cs.Color>();
        var idx = gpu.IndicesAs<ushort>();
        for (int k = 0; k < used.Count; k++)
        {
            int i = used[k];
            pos[k] = vertices[i];
            nrm[k] = i < normals.Length ? normals[i] : Vector3.UnitY;
            var t = i < uv.Length ? uv[i] : Vector2.Zero;
            // Our texture rows go bottom first; the GPU's first row is v = 0.
            tex[k] = new Vector2(t.X, 1f - t.Y);
            col[k] = (i < colors.Length ? colors[i] : Color.White).ToRaylib();
        }
        for (int k = 0; k < local.Count; k++) idx[k] = local[k];
        Raylib.UploadMesh(ref gpu, false);
        FreeCpuCopy(ref gpu);
        _parts.Add(new Part(subMesh, bone, gpu));
    }

    /// <summary>
    /// Once uploaded, the vertex buffers draw from the GPU's copy; Raylib would keep the arrays until the mesh is
    /// unloaded, but nothing reads them, so they go now (unloading skips what is already gone). The indices stay:
    /// Raylib draws a mesh without an index array as a plain triangle list.
    /// </summary>
    private static void FreeCpuCopy(ref Raylib_cs.Mesh gpu)
    {
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }

    public void Dispose()
    {
        IsDisposed = true;
        if (Graphics.IsAvailable)
            foreach (var p in _parts) Raylib.UnloadMesh(p.Mesh);
        _parts.Clear();
    }
}
