using System.Numerics;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// The 3D pass of one run: in <see cref="FramePhase.Draw3D"/> every enabled camera draws, by depth, into its target
/// texture or the screen. Our world is left-handed (+Z forward) and OpenGL's eye space looks down -Z, so the view
/// flips Z; that keeps +X on the right of the screen, and our clockwise front faces reach GL as clockwise on screen,
/// so the pass culls GL's "front" (counter-clockwise) faces instead of its back ones. Opaque things draw near to far
/// and the background last, so the depth test turns away what is hidden before it is shaded.
/// </summary>
internal sealed class RenderPipeline : IFrameService, IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;
    /// <summary>GPU copies of meshes left undrawn this many frames are freed (they come back on the next draw).</summary>
    private const int EvictAfterFrames = 600;

    private readonly List<Camera> _cameras = new();
    private readonly List<IRenderable> _visible = new();
    private OpaqueDraw[] _opaque = new OpaqueDraw[64];
    private IRenderable[] _blended = new IRenderable[64];
    private float[] _blendKeys = new float[64];
    private RenderContext? _context;
    private ParticleBatch? _particles;
    private readonly HashSet<MeshGpu> _uploaded = new();
    private readonly List<MeshGpu> _evicted = new();
    private readonly List<(Vector3 From, Vector3 To, Color Color)> _gizmoLines = new();
    private MeshShader? _shader;
    private Texture2D? _softParticle;
    private bool _warnedTarget;

    public static RenderPipeline Current => GameLoop.Current.Service<RenderPipeline>();

    public List<IRenderable> Renderables { get; } = new();
    public List<Light> Lights { get; } = new();

    /// <summary>A white disc that fades to clear at its rim: the default particle sprite.</summary>
    public Texture2D SoftParticleTexture => _softParticle ??= MakeSoftDisc(64);

    public Color GizmoColor { get; set; } = Color.White;

    public void AddGizmoLine(Vector3 from, Vector3 to, Color color) => _gizmoLines.Add((from, to, color));

    public void OnPhase(FramePhase phase)
    {
        // Gizmos are asked for during the frame's updates and drawn in its 3D pass.
        if (phase == FramePhase.Input) _gizmoLines.Clear();
        if (phase != FramePhase.Draw3D) return;
        _cameras.Clear();
        var all = Camera.AllCameras;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && all[i].IsActiveAndEnabled) InsertByDepth(all[i]);
        for (int i = 0; i < _cameras.Count; i++) Render(_cameras[i]);
        _cameras.Clear();
        EvictUnused();
    }

    /// <summary>Keeps cameras of equal depth in the order they came, as a stable sort would.</summary>
    private void InsertByDepth(Camera c)
    {
        int at = _cameras.Count;
        while (at > 0 && _cameras[at - 1].Depth > c.Depth) at--;
        _cameras.Insert(at, c);
    }

    /// <summary>Once a second of frames; a plain loop, as a lambda's captured frame number would cost an object every frame.</summary>
    private void EvictUnused()
    {
        int now = GameLoop.Current.FrameCount;
        if (now % 60 != 0) return;
        foreach (var gpu in _uploaded)
            if (now - gpu.LastUsedFrame >= EvictAfterFrames) _evicted.Add(gpu);
        foreach (var gpu in _evicted)
        {
            _uploaded.Remove(gpu);
            gpu.Dispose();
        }
        _evicted.Clear();
    }

    /// <summary>Draws one camera now into its target; nothing happens without a window.</summary>
    public void Render(Camera camera)
    {
        if (!Graphics.IsAvailable) return;
        RenderTexture? target = null;
        if (camera.TargetTexture is not null)
        {
            target = camera.TargetTexture as RenderTexture;
            if (target is null)
            {
                if (!_warnedTarget) Log.Warning($"Camera '{camera.Name}' targets a texture that is not a render texture; not drawn.");
                _warnedTarget = true;
                return;
            }
            Raylib.BeginTextureMode(target.Target);
        }
        Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(ToRaylib(ProjectionMatrix(camera)));
        Rlgl.SetMatrixModelView(ToRaylib(ViewMatrix(camera)));
        Rlgl.SetCullFace(CullFaceFront);

        var context = _context ??= new RenderContext(this);
        context.Set(camera);
        Shader.SetFrame(context, BrightestLight());
        int opaque = CollectOpaque(context);
        for (int i = 0; i < opaque; i++) _opaque[i].Renderable.Draw(context, false);
        Array.Clear(_opaque, 0, opaque);

        int blended = 0;
        for (int i = 0; i < _visible.Count; i++)
        {
            var r = _visible[i];
            if (!r.DrawsInPass(true)) continue;
            if (blended == _blended.Length)
            {
                Array.Resize(ref _blended, blended * 2);
                Array.Resize(ref _blendKeys, blended * 2);
            }
            _blended[blended] = r;
            // Far to near: the sort is ascending, so the key is the negated depth.
            _blendKeys[blended] = -Depth(context, r.SortPoint);
            blended++;
        }
        if (blended > 0)
        {
            Array.Sort(_blendKeys, _blended, 0, blended);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < blended; i++) _blended[i].Draw(context, true);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Array.Clear(_blended, 0, blended);
        }
        _visible.Clear();
        DrawGizmos();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFaceBack);
        Raylib.EndMode3D();
        if (target is not null) Raylib.EndTextureMode();
    }

    /// <summary>What this camera sees: enabled, on its layers, and not wholly outside its view.</summary>
    private void CollectVisible(Camera camera)
    {
        _visible.Clear();
        var frustum = Frustum.FromWorldToClip(ViewMatrix(camera) * ProjectionMatrix(camera));
        bool window = Graphics.IsAvailable;
        for (int i = 0; i < Renderables.Count; i++)
        {
            var r = Renderables[i];
            bool seen = r.IsVisibleTo(camera);
            if (r is Renderer { CullsByBounds: true } renderer && (!seen || !frustum.Intersects(renderer.Bounds)))
            {
                // Hidden or out of view now, but it has its GPU copy from the start and keeps it: turning the camera
                // (a fight's close-up) never uploads a patch of scenery mid-fight, nor does a pooled shot its mesh
                // when it is first fired or after it idled longer than the idle copies last.
                if (window) renderer.KeepUploaded(this);
                continue;
            }
            if (!seen) continue;
            _visible.Add(r);
        }
    }

    /// <summary>
    /// Gathers what the context's camera sees and puts its opaque part in drawing order (see <see cref="OpaqueAt"/>):
    /// the background after the rest, each group by the depth of its nearest corner. A stable insertion sort: the list
    /// is short, and equal keys keep the order they came in.
    /// </summary>
    internal int CollectOpaque(RenderContext context)
    {
        CollectVisible(context.Camera);
        int count = 0;
        for (int i = 0; i < _visible.Count; i++)
        {
            var r = _visible[i];
            if (!r.DrawsInPass(false)) continue;
            if (count == _opaque.Length) Array.Resize(ref _opaque, count * 2);
            var draw = r is Renderer renderer
                ? new OpaqueDraw(r, renderer.IsBackground, NearDepth(context, renderer.Bounds))
                : new OpaqueDraw(r, false, Depth(context, r.SortPoint));
            int at = count++;
            while (at > 0 && _opaque[at - 1].DrawsAfter(draw))
            {
                _opaque[at] = _opaque[at - 1];
                at--;
            }
            _opaque[at] = draw;
        }
        return count;
    }

    internal IRenderable OpaqueAt(int index) => _opaque[index].Renderable;

    /// <summary>How far in front of the camera the nearest corner of the box lies (negative when it reaches behind).</summary>
    private static float NearDepth(RenderContext c, Bounds box)
    {
        var f = c.Forward;
        var e = box.Extents;
        return Depth(c, box.Center) - (MathF.Abs(f.X) * e.X + MathF.Abs(f.Y) * e.Y + MathF.Abs(f.Z) * e.Z);
    }

    private readonly record struct OpaqueDraw(IRenderable Renderable, bool Background, float Depth)
    {
        public bool DrawsAfter(OpaqueDraw other) =>
            Background != other.Background ? Background : Depth > other.Depth;
    }

    /// <summary>Row-vector world-to-GL-eye matrix: our camera space with Z flipped.</summary>
    public static Matrix4x4 ViewMatrix(Camera camera) => camera.WorldToCameraMatrix * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Row-vector OpenGL perspective (clip depth -1..1) from the vertical field of view.</summary>
    public static Matrix4x4 ProjectionMatrix(Camera camera)
    {
        float n = Math.Max(1e-4f, camera.NearClip);
        float f = Math.Max(n + 1e-3f, camera.FarClip);
        float t = 1f / MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Matrix4x4(
            t / camera.Aspect, 0, 0, 0,
            0, t, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2f * f * n / (n - f), 0);
    }

    /// <summary>Raylib's matrices are column-vector; ours are row-vector.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    private static float Depth(RenderContext c, Vector3 p) => Vector3.Dot(p - c.Position, c.Forward);

    private MeshShader Shader => _shader ??= new MeshShader();

    private Light? BrightestLight()
    {
        Light? best = null;
        foreach (var l in Lights)
            if (l.IsActiveAndEnabled && (best is null || l.Intensity > best.Intensity)) best = l;
        return best;
    }

    /// <summary>
    /// Draws the submeshes of a mesh whose material belongs to this pass. A skinned part follows its bone
    /// (bind pose, then the bone's world matrix); everything else uses <paramref name="meshToWorld"/>.
    /// </summary>
    public void DrawMesh(Mesh mesh, Renderer renderer, Matrix4x4 meshToWorld, IReadOnlyList<Transform?>? bones, bool transparent)
    {
        var gpu = Upload(mesh);
        var bind = mesh.RawBindPoses;
        var parts = gpu.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var part = ref parts[i];
            var material = renderer.MaterialForSubMesh(part.SubMesh);
            if (material is null || material.IsTransparent != transparent) continue;
            var model = meshToWorld;
            if (part.Bone >= 0 && bones is not null && part.Bone < bones.Count && part.Bone < bind.Length
                && bones[part.Bone] is { } bone && bone.IsAlive())
                model = bind[part.Bone] * bone.LocalToWorldMatrix;
            Shader.Draw(part.Mesh, material, model);
        }
    }

    /// <summary>The mesh's GPU copy, made or brought up to date, and marked as used this frame.</summary>
    public MeshGpu Upload(Mesh mesh)
    {
        var gpu = MeshGpu.For(mesh, this, out var replaced);
        if (replaced is not null) _uploaded.Remove(replaced);
        _uploaded.Add(gpu);
        gpu.LastUsedFrame = GameLoop.Current.FrameCount;
        return gpu;
    }

    /// <summary>Starts camera-facing quads or strips: no culling, the given blend, one texture.</summary>
    public uint BeginImmediate(Texture? texture, BlendMode blend)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(blend);
        return texture is null ? Rlgl.GetTextureIdDefault() : texture.GpuTexture.Id;
    }

    /// <summary>The shared buffer particle systems fill and draw from, one draw each.</summary>
    public ParticleBatch Particles => _particles ??= new ParticleBatch();

    public static void Quad(uint texture, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color c0, Color c1, Color c2, Color c3)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(p0, c0, 0f, 0f);
        Vertex(p1, c1, 0f, 1f);
        Vertex(p2, c2, 1f, 1f);
        Vertex(p3, c3, 1f, 0f);
        Rlgl.End();
    }

    private static void Vertex(Vector3 p, Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void EndImmediate()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawGizmos()
    {
        if (_gizmoLines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var (from, to, color) in _gizmoLines) Raylib.DrawLine3D(from, to, color.ToRaylib());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private static Texture2D MakeSoftDisc(int size)
    {
        var tex = new Texture2D(size, size) { Name = "SoftParticle" };
        float half = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - half) * (x - half) + (y - half) * (y - half)) / half;
                float a = Math.Clamp(1f - d, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        return tex;
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded) gpu.Dispose();
        _uploaded.Clear();
        _softParticle?.Dispose();
        _particles?.Dispose();
        _shader?.Dispose();
        Renderables.Clear();
        Lights.Clear();
    }
}
