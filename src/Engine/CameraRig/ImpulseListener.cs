using System.Numerics;

namespace SignStrike.Engine;

/// <summary>Put beside a camera brain: the running camera shakes are added to what the brain shows.</summary>
public sealed class ImpulseListener : Behaviour
{
    public float Gain { get; set; } = 1f;

    /// <summary>Whether shakes tilt the camera as well as sway it.</summary>
    public bool UseRotation { get; set; } = true;

    internal CameraState Apply(CameraState state, CameraRigSystem rig)
    {
        var (offset, euler) = rig.ShakeNow();
        if (offset == Vector3.Zero && euler == Vector3.Zero) return state;
        var position = state.Position + Vector3.Transform(offset * Gain, state.Rotation);
        var rotation = UseRotation ? state.Rotation * MathUtil.FromEuler(euler * Gain) : state.Rotation;
        return state with { Position = position, Rotation = rotation };
    }
}
