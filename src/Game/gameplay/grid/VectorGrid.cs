using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A spring-mass grid drawn as one coloured mesh that ripples where forces push it. It steps once per frame, not
/// per second, so its motion follows the frame rate. A width or height of 0 gives no points; 1 gives a single
/// line of points with no triangles.
/// </summary>
public class VectorGrid : Behaviour
{
    private const string MeshNameSuffix = "_grid";

    /// <summary>Pushed points keep only this share of their damping factor for the frame.</summary>
    private const float PushDamping = 0.6f;

    public int m_GridWidth = 16;
    public int m_GridHeight = 16;
    public float m_GridScale = 0.1f;
    public float m_VectorGridPointMass = 1f;
    public float m_VelocityDamping = 0.98f;
    public float m_SpringStiffness = 0.28f;
    public float m_SpringDamping = 0.06f;
    public float m_EdgeSpringStiffness = 1f;
    public float m_EdgeSpringDamping = 0.1f;
    public bool m_ClampEdges;
    public float m_LooseSpringStiffness = 0.002f;
    public float m_LooseSpringDamping = 0.002f;
    public int m_LooseSpringInterval = 3;
    public float m_RestDistanceScalar = 1f;
    public bool m_CalculateNormals;

    private VectorGridPoint[,] _points = new VectorGridPoint[0, 0];
    private Vector3[] _vertices = [];
    private Color[] _colors = [];
    private Vector2[] _uvs = [];
    private int[] _triangles = [];
    private Mesh? _mesh;
    private int _originX;
    private int _originY;

    private int Width => Math.Max(0, m_GridWidth);
    private int Height => Math.Max(0, m_GridHeight);

    /// <summary>The point at column <paramref name="i"/>, row <paramref name="j"/>.</summary>
    internal VectorGridPoint GetPoint(int i, int j) => _points[i, j];

    protected override void Start() => InitGrid();

    /// <summary>Builds the points, springs and mesh afresh from the settings.</summary>
    public void InitGrid()
    {
        int w = Width, h = Height;
        _points = new VectorGridPoint[w, h];
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
                _points[i, j] = new VectorGridPoint(RestPosition(i, j), m_VectorGridPointMass, m_VelocityDamping);

        _vertices = new Vector3[w * h];
        _colors = new Color[w * h];
        _uvs = new Vector2[w * h];
        _triangles = new int[6 * Math.Max(0, w - 1) * Math.Max(0, h - 1)];
        ConnectSprings();
        BuildMesh();
    }

    /// <summary>Every point back at rest and white; the springs stay.</summary>
    public void Reset()
    {
        _originX = 0;
        _originY = 0;
        for (int i = 0; i < _points.GetLength(0); i++)
            for (int j = 0; j < _points.GetLength(1); j++)
                _points[i, j].Init(RestPosition(i, j), m_VectorGridPointMass, m_VelocityDamping);
    }

    /// <summary>Pushes every point within <paramref name="radius"/> along <paramref name="force"/>, fading to nothing at the rim.</summary>
    public void AddGridForce(Vector3 worldPosition, Vector3 force, float radius, Color color, bool hasColor) =>
        AddForce(worldPosition, force, 0f, radius, color, hasColor);

    /// <summary>
    /// Pushes every point within <paramref name="radius"/> away from <paramref name="worldPosition"/> (towards it
    /// for a negative force). A point exactly at the centre has no direction and is not moved.
    /// </summary>
    public void AddGridForce(Vector3 worldPosition, float force, float radius, Color color, bool hasColor) =>
        AddForce(worldPosition, null, force, radius, color, hasColor);

    private void AddForce(Vector3 worldPosition, Vector3? directional, float radial, float radius, Color color, bool hasColor)
    {
        if (!(radius > 0f)) return;
        var p = Transform.InverseTransformPoint(worldPosition);
        float radiusSqr = radius * radius;
        foreach (var point in _points)
        {
            var away = point.m_Position - p;
            float distanceSqr = away.LengthSquared();
            if (!(distanceSqr < radiusSqr)) continue;
            float falloff = Math.Clamp(1f - MathF.Sqrt(distanceSqr) / radius, 0f, 1f);
            point.ApplyForce(directional is { } f ? f * falloff : MathUtil.SafeNormalize(away) * (radial * falloff));
            point.m_Damping *= PushDamping;
            if (hasColor)
            {
                var target = Color.Lerp(point.m_TargetColor, color, falloff);
                point.m_TargetColor = target with { A = point.m_TargetColor.A };
            }
        }
    }

    // Late, so the forces that sources add in their updates move the grid in the same frame.
    protected override void LateUpdate()
    {
        if (_points.GetLength(0) != Width || _points.GetLength(1) != Height) InitGrid();
        int w = _points.GetLength(0), h = _points.GetLength(1);
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
                foreach (var spring in PointAt(i, j).m_GridSpring)
                    if (spring.IsValid()) spring.Update();
        foreach (var point in _points) point.Update();
        WriteVertices();
        if (_mesh is null) return;
        _mesh.Vertices = _vertices;
        _mesh.Colors = _colors;
        if (m_CalculateNormals) _mesh.RecalculateNormals();
    }

    // From the built size, so a reset between a size change and the rebuild keeps the points where they were.
    private Vector3 RestPosition(int i, int j) =>
        new(m_GridScale * i - m_GridScale * _points.GetLength(0) * 0.5f, m_GridScale * j - m_GridScale * _points.GetLength(1) * 0.5f, 0f);

    private VectorGridPoint PointAt(int i, int j) =>
        _points[(i + _originX) % _points.GetLength(0), (j + _originY) % _points.GetLength(1)];

    private void ConnectSprings()
    {
        int w = _points.GetLength(0), h = _points.GetLength(1);
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
            {
                var point = PointAt(i, j);
                foreach (var spring in point.m_GridSpring) spring.Reset();
                point.m_Clamped = false;

                if (i == 0 || j == 0 || i == w - 1 || j == h - 1)
                {
                    if (m_ClampEdges) point.m_Clamped = true;
                    else point.ConnectTo(point, GridSpringType.OriginalPosition, m_EdgeSpringStiffness, m_EdgeSpringDamping, m_RestDistanceScalar);
                }
                else if (m_LooseSpringInterval > 0 && (i % m_LooseSpringInterval == 0 || j % m_LooseSpringInterval == 0))
                {
                    point.ConnectTo(point, GridSpringType.OriginalPosition, m_LooseSpringStiffness, m_LooseSpringDamping, m_RestDistanceScalar);
                }

                if (i > 0) PointAt(i - 1, j).ConnectTo(point, GridSpringType.Right, m_SpringStiffness, m_SpringDamping, m_RestDistanceScalar);
                if (j > 0) PointAt(i, j - 1).ConnectTo(point, GridSpringType.Up, m_SpringStiffness, m_SpringDamping, m_RestDistanceScalar);
            }
    }

    private void BuildMesh()
    {
        int w = _points.GetLength(0), h = _points.GetLength(1);
        WriteVertices();
        int t = 0;
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
            {
                // A single column or row has no span: it sits at texture coordinate 0 instead of dividing by zero.
                _uvs[j + h * i] = new Vector2(w > 1 ? (float)i / (w - 1) : 0f, h > 1 ? (float)j / (h - 1) : 0f);
                if (i == 0 || j == 0) continue;
                int a = j - 1 + h * (i - 1), b = j + h * (i - 1), c = j + h * i, d = j - 1 + h * i;
                _triangles[t++] = a;
                _triangles[t++] = b;
                _triangles[t++] = c;
                _triangles[t++] = c;
                _triangles[t++] = d;
                _triangles[t++] = a;
            }

        _mesh ??= CreateMesh();
        _mesh.Clear();
        _mesh.Vertices = _vertices;
        _mesh.Colors = _colors;
        _mesh.Uv = _uvs;
        _mesh.Triangles = _triangles;
        _mesh.RecalculateBounds();
        _mesh.RecalculateNormals();
    }

    private Mesh CreateMesh()
    {
        var mesh = new Mesh(Name + MeshNameSuffix);
        mesh.MarkDynamic();
        (GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>()).Mesh = mesh;
        return mesh;
    }

    private void WriteVertices()
    {
        int w = _points.GetLength(0), h = _points.GetLength(1);
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
            {
                var point = PointAt(i, j);
                _vertices[j + h * i] = point.m_Position;
                _colors[j + h * i] = point.m_Color;
            }
    }
}
