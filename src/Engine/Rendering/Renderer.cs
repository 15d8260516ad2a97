using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Base of everything drawn with materials. Shared materials are used as given; <see cref="Materials"/> hands out
/// copies owned by this renderer, so changing one fighter's material leaves the others alone. Submesh i draws with
/// material i; a shorter list reuses its last material, so a one-material swap covers a whole body.
/// </summary>
public abstract class Renderer : Behaviour, IRenderable
{
    private Material[] _materials = [];

    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set => _materials = (Material[])(value ?? []).Clone();
    }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null) _materials = [];
            else if (_materials.Length == 0) _materials = [value];
            else
            {
                var copy = (Material[])_materials.Clone();
                copy[0] = value;
                _materials = copy;
            }
        }
    }

    /// <summary>This renderer's own copies of its materials, made on first access.</summary>
    public Material[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++)
                if (_materials[i].InstanceOwner != this)
                    _materials[i] = new Material(_materials[i]) { InstanceOwner = this, Name = _materials[i].Name + " (Instance)" };
            return (Material[])_materials.Clone();
        }
        set => SharedMaterials = value;
    }

    public Material? Material
    {
        get => Materials.FirstOrDefault();
        set => SharedMaterial = value;
    }

    /// <summary>
    /// Lies behind what stands in front of it wherever they meet (the ground under everything): drawn after the rest of
    /// the opaque pass, so the depth test skips the pixels already covered instead of shading them twice.
    /// </summary>
    public bool IsBackground { get; set; }

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The material that draws submesh <paramref name="subMesh"/>, or null with no materials.</summary>
    public Material? MaterialForSubMesh(int subMesh) =>
        _materials.Length == 0 ? null : _materials[Math.Min(Math.Max(0, subMesh), _materials.Length - 1)];

    protected override void Awake() => RenderPipeline.Current.Renderables.Add(this);
    protected override void OnDestroy() => RenderPipeline.Current.Renderables.Remove(this);

    bool IRenderable.IsVisibleTo(Camera camera) =>
        IsActiveAndEnabled && (camera.CullingMask & (1 << (GameObject.Layer & 31))) != 0;

    bool IRenderable.DrawsInPass(bool transparent) => DrawsInPass(transparent);

    internal virtual bool DrawsInPass(bool transparent)
    {
        foreach (var m in _materials)
            if (m.IsTransparent == transparent) return true;
        return false;
    }

    Vector3 IRenderable.SortPoint => Bounds.Center;

    void IRenderable.Draw(RenderContext context, bool transparent) => Draw(context, transparent);

    internal abstract void Draw(RenderContext context, bool transparent);

    /// <summary>Keeps the GPU copy of what this renderer draws while it is out of view (see <see cref="CullsByBounds"/>).</summary>
    internal virtual void KeepUploaded(RenderPipeline pipeline) { }

    /// <summary>True when <see cref="Bounds"/> is tight enough for the camera to skip the renderer when it is out of view.</summary>
    internal virtual bool CullsByBounds => false;

    /// <summary>The world box around a local box carried by a matrix.</summary>
    protected static Bounds TransformBounds(Bounds local, Matrix4x4 toWorld)
    {
        var center = Vector3.Transform(local.Center, toWorld);
        var e = local.Extents;
        // Each world axis reaches as far as the absolute matrix carries the local half sizes.
        var extents = new Vector3(
            MathF.Abs(toWorld.M11) * e.X + MathF.Abs(toWorld.M21) * e.Y + MathF.Abs(toWorld.M31) * e.Z,
            MathF.Abs(toWorld.M12) * e.X + MathF.Abs(toWorld.M22) * e.Y + MathF.Abs(toWorld.M32) * e.Z,
            MathF.Abs(toWorld.M13) * e.X + MathF.Abs(toWorld.M23) * e.Y + MathF.Abs(toWorld.M33) * e.Z);
        return new Bounds(center, extents * 2f);
    }
}
