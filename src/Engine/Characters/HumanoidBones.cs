namespace SignStrike.Engine;

/// <summary>Bone names of the humanoid rig. Every bone starts unrotated, so a pose is a set of local rotations.</summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmLeft = "UpperArm_L";
    public const string LowerArmLeft = "LowerArm_L";
    public const string HandLeft = "Hand_L";
    public const string UpperArmRight = "UpperArm_R";
    public const string LowerArmRight = "LowerArm_R";
    public const string HandRight = "Hand_R";
    public const string UpperLegLeft = "UpperLeg_L";
    public const string LowerLegLeft = "LowerLeg_L";
    public const string FootLeft = "Foot_L";
    public const string UpperLegRight = "UpperLeg_R";
    public const string LowerLegRight = "LowerLeg_R";
    public const string FootRight = "Foot_R";
    /// <summary>Child of the right hand; the weapon's grip is its origin, the blade along +Y.</summary>
    public const string Weapon = "Weapon";
    /// <summary>The scarf's chain, root first, hanging from the neck down the back (for spring bones).</summary>
    public static readonly string[] Scarf = ["Scarf_0", "Scarf_1", "Scarf_2"];

    /// <summary>The name of the object carrying the body's skinned renderer, beside the hips.</summary>
    public const string Body = "Body";
}
