/*
 * Collects up to nine axis values for one transform and remembers in a bit mask which were set.
 * TrySet stores a value and marks its bit; ApplyTo then writes only the vectors with a marked
 * axis, using Merge to keep the transform's current value on the others.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>The transform axes one frame's pose sets on one transform, written together.</summary>
internal struct TransformPose
{
    private Vector3 _position, _euler, _scale;
    /// <summary>
    /// Three bits per vector in X, Y, Z order: position 1, 2, 4 (7 together), angles 8, 16, 32
    /// (56), scale 64, 128, 256 (448).
    /// </summary>
    private int _mask;

    /// <summary>Takes the value when the property is a transform axis.</summary>
    public bool TrySet(string property, float value)
    {
        switch (property)
        {
            case AnimationProperty.LocalPositionX: _position.X = value; _mask |= 1; return true;
            case AnimationProperty.LocalPositionY: _position.Y = value; _mask |= 2; return true;
            case AnimationProperty.LocalPositionZ: _position.Z = value; _mask |= 4; return true;
            case AnimationProperty.LocalEulerAnglesX: _euler.X = value; _mask |= 8; return true;
            case AnimationProperty.LocalEulerAnglesY: _euler.Y = value; _mask |= 16; return true;
            case AnimationProperty.LocalEulerAnglesZ: _euler.Z = value; _mask |= 32; return true;
            case AnimationProperty.LocalScaleX: _scale.X = value; _mask |= 64; return true;
            case AnimationProperty.LocalScaleY: _scale.Y = value; _mask |= 128; return true;
            case AnimationProperty.LocalScaleZ: _scale.Z = value; _mask |= 256; return true;
            default: return false;
        }
    }

    public readonly void ApplyTo(Transform t)
    {
        if ((_mask & 7) != 0) t.LocalPosition = Merge(t.LocalPosition, _position, _mask);
        // Unanimated rotation axes keep their current angles.
        if ((_mask & 56) == 56) t.LocalEulerAngles = _euler;
        else if ((_mask & 56) != 0) t.LocalEulerAngles = Merge(t.LocalEulerAngles, _euler, _mask >> 3);
        if ((_mask & 448) != 0) t.LocalScale = Merge(t.LocalScale, _scale, _mask >> 6);
    }

    /// <summary>
    /// Reads only the lowest three bits, so callers shift their group down first: angle Y alone is
    /// 16, and 16 &gt;&gt; 3 = 2 picks Y.
    /// </summary>
    private static Vector3 Merge(Vector3 current, Vector3 set, int bits) => new(
        (bits & 1) != 0 ? set.X : current.X,
        (bits & 2) != 0 ? set.Y : current.Y,
        (bits & 4) != 0 ? set.Z : current.Z);
}
