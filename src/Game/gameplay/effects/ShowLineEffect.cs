using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A noise line that scrolls from right to left: every few hundredths of a second the heights move one point
/// left and a new height enters on the right. A raised strength eases back to the starting one.
/// </summary>
public class ShowLineEffect : Behaviour
{
    public int PointCount = 10;
    public float rate = 1f;
    public float strengh = 1f;
    public float updateTime = 0.1f;

    private const int MinPoints = 2;
    private const float ReturnSpeed = 2f;

    private LineRenderer? _line;
    private Vector3[] _points = [];
    private float baseStrengh;
    private float updateTimer;

    protected override void Start()
    {
        _line = GetComponent<LineRenderer>();
        baseStrengh = strengh;
        if (PointCount < MinPoints)
        {
            Log.Error($"Noise line '{Name}' needs at least {MinPoints} points, has {PointCount}; it uses {MinPoints}.");
            PointCount = MinPoints;
        }
        _points = new Vector3[PointCount];
        for (int i = 0; i < PointCount; i++)
        {
            float x = i / (float)(PointCount - 1);
            _points[i] = new Vector3(x, Height(x * rate), 0f);
        }
        _line?.SetPositions(_points);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        updateTimer += dt;
        if (updateTimer > updateTime)
        {
            for (int i = 0; i < _points.Length - 1; i++) _points[i].Y = _points[i + 1].Y;
            _points[^1].Y = Height(Time.TimeSinceStart * rate);
            updateTimer = 0f;
        }
        _line?.SetPositions(_points);
        strengh = MathUtil.Lerp(strengh, baseStrengh, ReturnSpeed * dt);
    }

    public void SetStrengh(float s) => strengh = s;

    private float Height(float at) => (PerlinNoise.Sample(at, 0f) - 0.5f) * strengh;
}
