using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// A shake: an offset that jumps between random points around the start and comes back to exactly zero at the end.
/// Each point turns away from the previous direction by up to <c>randomness</c> degrees; with fade out the points
/// shrink toward the end. The path is drawn from the run's random source when the shake starts.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly ShakeProperty _property;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private Vector3 _startVector;
    private Quaternion _startRotation;
    private Vector3[] _points;

    internal ShakeTween(Transform transform, ShakeProperty property, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
        : base(duration)
    {
        _transform = transform;
        _property = property;
        Target = transform;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        Ease = Ease.Linear;
        // Made with the shake, not when it first plays: a shake is often made ahead and started mid-fight.
        _points = new Vector3[PointCount + 1];
    }

    private int PointCount => Math.Max(2, (int)MathF.Round(_vibrato * Duration));

    protected override void Startup()
    {
        switch (_property)
        {
            case ShakeProperty.Position: _startVector = _transform.LocalPosition; break;
            case ShakeProperty.Rotation: _startRotation = _transform.LocalRotation; break;
            case ShakeProperty.Scale: _startVector = _transform.LocalScale; break;
        }
        int count = PointCount;
        // A restarted shake draws a new path into the points it had.
        if (_points.Length != count + 1) _points = new Vector3[count + 1];
        var direction = RandomDirection();
        for (int i = 1; i < count; i++)
        {
            float size = _fadeOut ? 1f - (i - 1) / (float)(count - 1) : 1f;
            _points[i] = direction * _strength * size;
            direction = Turn(-direction);
        }
    }

    protected override void ApplyAt(float easedProgress, bool callbacks)
    {
        if (_points.Length == 0) return;
        float along = Math.Clamp(easedProgress, 0f, 1f) * (_points.Length - 1);
        int segment = Math.Min((int)along, _points.Length - 2);
        var offset = Vector3.Lerp(_points[segment], _points[segment + 1], along - segment);
        if (_snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        switch (_property)
        {
            case ShakeProperty.Position: _transform.LocalPosition = _startVector + offset; break;
            case ShakeProperty.Rotation: _transform.LocalRotation = offset == Vector3.Zero ? _startRotation : _startRotation * MathUtil.FromEuler(offset); break;
            case ShakeProperty.Scale: _transform.LocalScale = _startVector + offset; break;
        }
    }

    private static Vector3 RandomDirection()
    {
        float z = GameRandom.Range(-1f, 1f);
        float angle = GameRandom.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private Vector3 Turn(Vector3 direction)
    {
        if (_randomness <= 0f) return direction;
        var axis = Vector3.Cross(direction, RandomDirection());
        if (axis.LengthSquared() < 1e-8f) return direction;
        float degrees = GameRandom.Range(-_randomness, _randomness);
        var turned = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad));
        return MathUtil.SafeNormalize(turned);
    }
}
