using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>One key pose of a fighter: bone rotations in Euler degrees and an offset of the hips from their rest.</summary>
public sealed class FighterPose
{
    /// <summary>Every bone a fighter clip drives, so each clip sets the whole body and no clip leaves another's angles behind.</summary>
    public static readonly string[] AnimatedBones =
    [
        HumanoidBones.Hips, HumanoidBones.Spine, HumanoidBones.Chest, HumanoidBones.Neck, HumanoidBones.Head,
        HumanoidBones.UpperArmLeft, HumanoidBones.LowerArmLeft, HumanoidBones.HandLeft,
        HumanoidBones.UpperArmRight, HumanoidBones.LowerArmRight, HumanoidBones.HandRight,
        HumanoidBones.UpperLegLeft, HumanoidBones.LowerLegLeft, HumanoidBones.FootLeft,
        HumanoidBones.UpperLegRight, HumanoidBones.LowerLegRight, HumanoidBones.FootRight,
    ];

    private readonly Dictionary<string, Vector3> _angles;

    public FighterPose(Vector3 hipsOffset, Dictionary<string, Vector3> angles)
    {
        HipsOffset = hipsOffset;
        _angles = angles;
    }

    public Vector3 HipsOffset { get; }

    public Vector3 Angle(string bone) => _angles.GetValueOrDefault(bone);

    /// <summary>This pose with some bones and the hips offset replaced.</summary>
    public FighterPose With(Vector3? hipsOffset = null, params (string Bone, float X, float Y, float Z)[] angles)
    {
        var copy = new Dictionary<string, Vector3>(_angles, StringComparer.Ordinal);
        foreach (var (bone, x, y, z) in angles) copy[bone] = new Vector3(x, y, z);
        return new FighterPose(hipsOffset ?? HipsOffset, copy);
    }

    public static FighterPose Of(Vector3 hipsOffset, params (string Bone, float X, float Y, float Z)[] angles) =>
        new FighterPose(hipsOffset, new Dictionary<string, Vector3>(StringComparer.Ordinal)).With(hipsOffset, angles);
}
