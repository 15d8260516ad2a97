using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// A perspective camera looking along its transform's forward (+Z). Screen points are in pixels with the origin at
/// the lower-left corner (y up); viewport points are 0..1 the same way; z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    // The cameras of one run.
    private sealed class RunCameras
    {
        public readonly List<Camera> Live = new();
    }

    private static List<Camera> Live => GameLoop.Current.Service<RunCameras>().Live;

    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Cameras draw in increasing depth order.</summary>
    public float Depth { get; set; }
    /// <summary>Draw into this texture instead of the screen.</summary>
    public Texture? TargetTexture { get; set; }
    /// <summary>Layers drawn, one bit per object layer; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The enabled camera tagged as main (else the first enabled camera), or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in Live)
            {
                if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                if (c.GameObject.Tag == MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => Live;

    protected override void Awake() => Live.Add(this);
    protected override void OnDestroy() => Live.Remove(this);

    public float PixelWidth => TargetTexture?.Width ?? Screen.Width;
    public float PixelHeight => TargetTexture?.Height ?? Screen.Height;
    public float Aspect => PixelHeight <= 0 ? 1f : PixelWidth / PixelHeight;

    /// <summary>Row-vector view matrix of the left-handed camera space (x right, y up, z forward).</summary>
    public Matrix4x4 WorldToCameraMatrix => Transform.WorldToLocalMatrixIgnoringScale();

    /// <summary>World point to viewport (0..1, y up) with z the depth in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        float tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float z = local.Z;
        float denom = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float nx = local.X / (denom * tan * Aspect);
        float ny = local.Y / (denom * tan);
        return new Vector3(nx * 0.5f + 0.5f, ny * 0.5f + 0.5f, z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect * viewport.Z, (viewport.Y * 2f - 1f) * tan * viewport.Z, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var far = ViewportToWorldPoint(new Vector3(viewport, 1f));
        return new Ray(Transform.Position, far - Transform.Position);
    }

    /// <summary>Draws this camera now into its target (a snapshot); does nothing without a window.</summary>
    public void Render() => RenderPipeline.Current.Render(this);

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));
}
