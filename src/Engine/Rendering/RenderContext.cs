using System.Numerics;

namespace SignStrike.Engine;

/// <summary>What one camera's pass needs to draw: the pipeline and the camera's world frame. Reused for every pass.</summary>
internal sealed class RenderContext
{
    public RenderContext(RenderPipeline pipeline) => Pipeline = pipeline;

    public RenderPipeline Pipeline { get; }
    public Camera Camera { get; private set; } = null!;
    public Vector3 Position { get; private set; }
    public Vector3 Right { get; private set; }
    public Vector3 Up { get; private set; }
    public Vector3 Forward { get; private set; }

    public void Set(Camera camera)
    {
        Camera = camera;
        var t = camera.Transform;
        Position = t.Position;
        Right = t.Right;
        Up = t.Up;
        Forward = t.Forward;
    }
}
