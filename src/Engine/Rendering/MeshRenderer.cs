/*
 * Hands the mesh of the object's filter to the render pipeline, along with the renderer itself and
 * the object's world matrix. The filter is looked up again at each use, so a mesh swapped on it
 * counts from the next call.
 */
namespace SignStrike.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> at the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public MeshFilter? Filter => GameObject.GetComponent<MeshFilter>();

    public override Bounds Bounds
    {
        get
        {
            // With no filter or no mesh, the bounds fall back to the object's position with a
            // default extent, so callers still get a value.
            var mesh = Filter?.Mesh;
            return mesh is null ? new Bounds(Transform.Position, default) : TransformBounds(mesh.Bounds, Transform.LocalToWorldMatrix);
        }
    }

    internal override bool CullsByBounds => true;

    internal override void KeepUploaded(RenderPipeline pipeline)
    {
        if (Filter?.Mesh is { VertexCount: > 0 } mesh) pipeline.Upload(mesh);
    }

    /// <summary>A new object drawing <paramref name="mesh"/> with the given materials, one per submesh.</summary>
    public static MeshRenderer Create(string name, Mesh mesh, Transform? parent, params Material[] materials)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }

    internal override void Draw(RenderContext context, bool transparent)
    {
        var mesh = Filter?.Mesh;
        // An empty mesh is skipped here as in KeepUploaded, so neither path sends the pipeline a
        // mesh without vertices.
        if (mesh is null || mesh.VertexCount == 0) return;
        context.Pipeline.DrawMesh(mesh, this, Transform.LocalToWorldMatrix, null, transparent);
    }
}
