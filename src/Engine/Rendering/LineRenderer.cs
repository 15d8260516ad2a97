using System.Numerics;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// A polyline drawn as a camera-facing strip, its width and colour running from start to end along its length.
/// Points are world positions, or local to the transform when <see cref="UseWorldSpace"/> is off. The optional
/// material tints the strip and gives it a texture.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [];

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    public Vector3 GetPosition(int index) => _positions[index];
    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(Vector3[] positions) => _positions = (Vector3[])(positions ?? []).Clone();

    /// <summary>Copies the points into <paramref name="into"/> and returns how many there are.</summary>
    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _positions.Length);
        Array.Copy(_positions, into, n);
        return _positions.Length;
    }

    public override Bounds Bounds => _positions.Length == 0 ? new Bounds(Transform.Position, default) : Bounds.FromPoints(WorldPoints());

    private Vector3[] WorldPoints()
    {
        if (UseWorldSpace) return _positions;
        var m = Transform.LocalToWorldMatrix;
        return _positions.Select(p => Vector3.Transform(p, m)).ToArray();
    }

    internal override bool DrawsInPass(bool transparent) => transparent;

    internal override void Draw(RenderContext context, bool transparent)
    {
        if (!transparent || _positions.Length < 2) return;
        var points = WorldPoints();
        if (Loop) points = [.. points, points[0]];
        var tint = SharedMaterial?.Color ?? Color.White;

        // Running length gives each point its share of the width and colour gradients.
        var along = new float[points.Length];
        for (int i = 1; i < points.Length; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        float total = Math.Max(along[^1], 1e-6f);

        var sides = new Vector3[points.Length];
        var colors = new Color[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var prev = points[Math.Max(0, i - 1)];
            var next = points[Math.Min(points.Length - 1, i + 1)];
            var tangent = MathUtil.SafeNormalize(next - prev);
            var side = MathUtil.SafeNormalize(Vector3.Cross(tangent, points[i] - context.Position));
            if (side == Vector3.Zero) side = context.Up;
            float t = along[i] / total;
            sides[i] = side * (MathUtil.LerpUnclamped(StartWidth, EndWidth, t) * 0.5f);
            colors[i] = Color.LerpUnclamped(StartColor, EndColor, t) * tint;
        }

        uint texture = context.Pipeline.BeginImmediate(SharedMaterial?.MainTexture, BlendMode.Alpha);
        for (int i = 0; i + 1 < points.Length; i++)
            RenderPipeline.Quad(texture, points[i] - sides[i], points[i] + sides[i], points[i + 1] + sides[i + 1], points[i + 1] - sides[i + 1],
                colors[i], colors[i], colors[i + 1], colors[i + 1]);
        context.Pipeline.EndImmediate();
    }
}
