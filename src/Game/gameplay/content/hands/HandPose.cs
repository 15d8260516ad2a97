using System.Numerics;

namespace SignStrike.Game;

/// <summary>
/// One pose of the two hands: which fingers of each hand stand (bit 0 the index finger), whether its thumb stands,
/// where each wrist sits and how it is turned.
/// </summary>
public readonly record struct HandPose(int RightFingers, bool RightThumb, int LeftFingers, bool LeftThumb,
    Vector3 RightWrist, Vector3 RightAngles, Vector3 LeftWrist, Vector3 LeftAngles);
