namespace SignStrike.Engine;

/// <summary>What <see cref="HumanoidBuilder"/> made: the root object, the body renderer and the bones by name.</summary>
public sealed class HumanoidRig
{
    private readonly Dictionary<string, Transform> _bones;

    internal HumanoidRig(GameObject root, SkinnedMeshRenderer body, Dictionary<string, Transform> bones)
    {
        Root = root;
        Body = body;
        _bones = bones;
    }

    public GameObject Root { get; }
    public SkinnedMeshRenderer Body { get; }
    public IReadOnlyDictionary<string, Transform> Bones => _bones;

    /// <summary>The bone of that name (see <see cref="HumanoidBones"/>), or null when this rig has none.</summary>
    public Transform? Bone(string name) => _bones.GetValueOrDefault(name);

    /// <summary>Sets a bone's local rotation in Euler degrees; unknown names are ignored.</summary>
    public void Pose(string bone, float x, float y, float z)
    {
        if (_bones.TryGetValue(bone, out var t)) t.LocalEulerAngles = new System.Numerics.Vector3(x, y, z);
    }

    /// <summary>Every bone back to its unrotated rest.</summary>
    public void ResetPose()
    {
        foreach (var t in _bones.Values) t.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}
