using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A layout aid for debug builds: outlines in yellow the cropped part of what a camera sees at a distance, and in
/// red the whole view at that distance. Nothing is drawn in release builds.
/// </summary>
public class CameraView : Behaviour
{
    public float upperDistance = 8.5f;
    public float Scale = 1f;
    public float Top = 1f;
    public float Down = 1f;
    public float Left = 1f;
    public float Right = 1f;
    public float CutOffRule = 0.5f;
    public Camera? viewCamera;

    private static readonly Color Cropped = new(1f, 0.92f, 0.016f);
    private static readonly Color Whole = new(1f, 0f, 0f);

    protected override void LateUpdate()
    {
        var camera = viewCamera ?? GetComponent<Camera>();
        if (camera is null) return;
        DrawQuad(VexUtils.GetCameraBorder(camera, upperDistance, Scale, Top, Down, Left, Right), Cropped);
        DrawQuad(VexUtils.GetCameraBorder(camera, upperDistance, 1f, 0f, 1f, 0f, 1f), Whole);
    }

    /// <summary>
    /// The four corners (top left, top right, bottom left, bottom right) of the camera's view at a distance, scaled,
    /// with the upper corners pulled towards each other by <paramref name="top"/> and the lower ones by <paramref name="down"/>.
    /// </summary>
    public static Vector3[] GetCorners(Camera camera, float distance, float scale, float top, float down)
    {
        var t = camera.Transform;
        float h = distance * scale * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float w = h * camera.Aspect;
        var centre = t.Position + t.Forward * distance;
        return
        [
            centre - t.Right * (w * top) + t.Up * h,
            centre + t.Right * (w * top) + t.Up * h,
            centre - t.Right * (w * down) - t.Up * h,
            centre + t.Right * (w * down) - t.Up * h,
        ];
    }

    private static void DrawQuad(Vector3[] c, Color color)
    {
        Gizmos.Color = color;
        Gizmos.DrawLine(c[0], c[1]);
        Gizmos.DrawLine(c[1], c[3]);
        Gizmos.DrawLine(c[3], c[2]);
        Gizmos.DrawLine(c[2], c[0]);
    }
}
