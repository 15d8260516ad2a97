using System.Numerics;

namespace SignStrike.Engine;

/// <summary>What one camera's pass needs to draw: the pipeline and the camera's world frame.</summary>
internal sealed class RenderContext
{
    public RenderContext(RenderPipeline pipeline, Camera camera)
    {
        Pipeline = pipeline;
        Camera = camera;
        var t = camera.Transform;
        Position = t.Position;
        Right = t.Right;
        Up = t.Up;
        Forward = t.Forward;
    }

    public RenderPipeline Pipeline { get; }
    public Camera Camera { get; }
    public Vector3 Position { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
}
