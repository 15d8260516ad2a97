/*
 * Computes a shake directly from the time since it started, with six sine waves, three for
 * position and three for rotation, under one envelope. Nothing is stepped per frame, so sampling
 * twice at the same moment gives the same offset. CameraRigSystem calls Start before it lists a
 * shake, sums the samples, and takes the object back once IsOver is true.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// One shake: its definition, force and start, and random phases so shakes do not look alike. The rig keeps the
/// ones that are over and starts them again for later shakes.
/// </summary>
internal sealed class CameraImpulse
{
    private ImpulseDefinition _definition = ImpulseDefinition.Short;
    private float _force;
    private float _start;
    private bool _unscaled;
    /// <summary>
    /// Entries 0 to 2 drive the position axes, 3 to 5 the rotation axes.
    /// </summary>
    private readonly float[] _phases = new float[6];
    private readonly float[] _rates = new float[6];

    public void Start(ImpulseDefinition definition, float force, bool unscaled)
    {
        _definition = definition;
        _force = force;
        _unscaled = unscaled;
        // Now picks its clock by _unscaled, so that field has to be set first.
        _start = Now;
        for (int i = 0; i < 6; i++)
        {
            _phases[i] = GameRandom.Range(0f, 2f * MathF.PI);
            _rates[i] = GameRandom.Range(0.8f, 1.25f);
        }
    }

    public bool IsOver => Elapsed >= _definition.TotalTime;

    private float Now => _unscaled ? Time.UnscaledTime : Time.TimeSinceStart;
    private float Elapsed => Now - _start;

    public (Vector3 Position, Vector3 Euler) Sample()
    {
        float t = Elapsed;
        float envelope = Envelope(t);
        if (envelope <= 0f) return (Vector3.Zero, Vector3.Zero);
        float w = 2f * MathF.PI * _definition.Frequency * t;
        var wobble = new Vector3(Wave(0, w), Wave(1, w), Wave(2, w));
        var tilt = new Vector3(Wave(3, w), Wave(4, w), Wave(5, w));
        return (wobble * (_definition.Amplitude * _force * envelope), tilt * (_definition.RotationAmplitude * _force * envelope));
    }

    private float Wave(int axis, float w) => MathF.Sin(w * _rates[axis] + _phases[axis]);

    /// <summary>
    /// Full strength for Duration, then a smooth fall over DecayTime. With 0.2 and 0.4 seconds, t =
    /// 0.5 gives fade 0.25 and a strength of 0.0625 * 2.5, about 0.16.
    /// </summary>
    private float Envelope(float t)
    {
        if (t < 0f) return 0f;
        if (t <= _definition.Duration) return 1f;
        if (_definition.DecayTime <= 0f) return 0f;
        float fade = 1f - (t - _definition.Duration) / _definition.DecayTime;
        return fade <= 0f ? 0f : fade * fade * (3f - 2f * fade);
    }
}
