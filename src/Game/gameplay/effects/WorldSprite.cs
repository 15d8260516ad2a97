using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A sprite shown as a quad in the world, for markers that live in the scene rather than on a canvas. The quad
/// lies in its object's x-y plane and takes the sprite's region of the atlas texture; without a sprite it is hidden.
/// </summary>
public sealed class WorldSprite : Behaviour
{
    private Sprite? _sprite;
    private MeshRenderer? _quad;

    /// <summary>A quad of <paramref name="size"/> world units under <paramref name="parent"/>.</summary>
    public static WorldSprite Create(string name, Transform? parent, Vector2 size, Color tint)
    {
        var mesh = new Mesh(name);
        mesh.MarkDynamic();
        float w = size.X * 0.5f, h = size.Y * 0.5f;
        mesh.Vertices = [new(-w, -h, 0f), new(w, -h, 0f), new(w, h, 0f), new(-w, h, 0f)];
        mesh.Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
        mesh.Uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        mesh.Triangles = [0, 2, 1, 0, 3, 2];
        mesh.RecalculateBounds();
        var material = new Material(ShaderKind.Unlit, tint, name) { DoubleSided = true, RenderQueue = Material.TransparentQueue };
        var renderer = MeshRenderer.Create(name, mesh, parent, material);
        var sprite = renderer.GameObject.AddComponent<WorldSprite>();
        sprite._quad = renderer;
        return sprite;
    }

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (!_quad.IsAlive()) return;
            _quad.Enabled = value is not null;
            var mesh = _quad.Filter?.Mesh;
            if (value is null || mesh is null || _quad.Material is null) return;
            _quad.Material.MainTexture = value.Texture;
            var (min, max) = (value.UvMin, value.UvMax);
            mesh.Uv = [new(min.X, min.Y), new(max.X, min.Y), new(max.X, max.Y), new(min.X, max.Y)];
        }
    }
}
