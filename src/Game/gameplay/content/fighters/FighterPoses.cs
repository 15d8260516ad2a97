/*
 * Holds the body shapes that a fighter's clips move between, as plain data. Poses made with Of
 * start from nothing, so a bone they don't name has zero angles; poses made with With copy another
 * pose and replace only the bones they name, so an edit to Guard reaches the attacks, the defense,
 * the hurt poses and the skill. Static fields are set in the order they are written, so a base
 * pose must stay above those derived from it. A negative X swings an arm or thigh forward and
 * bends an elbow; a positive X bends a knee.
 */
using System.Numerics;
using static SignStrike.Engine.HumanoidBones;

namespace SignStrike.Game;

/// <summary>The key poses of every fighter's clips, for a body 1.8 units tall (offsets scale with the body).</summary>
public static class FighterPoses
{
    /// <summary>
    /// The X angles down each leg add up to zero, which keeps both soles flat: -28 + 38 - 10 on the
    /// left and 18 + 22 - 40 on the right. Change one of them and another must make up for it. The
    /// chest turns 18 against the hips' -20, so the upper body still faces nearly forward.
    /// </summary>
    public static readonly FighterPose Guard = FighterPose.Of(new Vector3(0f, -0.06f, 0f),
        (Hips, 0, -20, 0), (Spine, 6, 0, 0), (Chest, 4, 18, 0), (Head, -4, 4, 0),
        (UpperArmRight, -45, 0, 20), (LowerArmRight, -95, 0, 0), (UpperArmLeft, -55, 0, -15), (LowerArmLeft, -85, 0, 0),
        (UpperLegLeft, -28, 0, -8), (LowerLegLeft, 38, 0, 0), (FootLeft, -10, 0, 0),
        (UpperLegRight, 18, 0, 10), (LowerLegRight, 22, 0, 0), (FootRight, -40, 0, 0));

    /// <summary>
    /// The angles replace Guard's and are not added to them, so the chest leans 8 and not 12. The
    /// hips sink only 0.025 further and the legs stay as they are, which keeps the change as small
    /// as a breath.
    /// </summary>
    public static readonly FighterPose GuardBreath = Guard.With(new Vector3(0f, -0.085f, 0f),
        (Chest, 8, 16, 0), (UpperArmRight, -42, 0, 22), (UpperArmLeft, -52, 0, -17), (Head, -2, 4, 0));

    /// <summary>
    /// Four keys make two steps: left leg forward, legs passing, right leg forward, legs passing.
    /// The last two mirror the first two, with left and right swapped and the signs of the chest's
    /// Y and the arms' Z flipped, so edit them in pairs or the walk limps. Each arm swings against
    /// the leg on its side, and the hips rise 0.03 when the legs pass.
    /// </summary>
    public static readonly FighterPose[] WalkCycle =
    [
        FighterPose.Of(Vector3.Zero, (Chest, 4, 8, 0), (UpperArmLeft, 25, 0, -6), (LowerArmLeft, -25, 0, 0),
            (UpperArmRight, -28, 0, 6), (LowerArmRight, -30, 0, 0), (UpperLegLeft, -30, 0, 0), (LowerLegLeft, 10, 0, 0),
            (FootLeft, 10, 0, 0), (UpperLegRight, 25, 0, 0), (LowerLegRight, 30, 0, 0), (FootRight, -20, 0, 0)),
        FighterPose.Of(new Vector3(0f, 0.03f, 0f), (Chest, 4, 0, 0), (LowerArmLeft, -25, 0, 0), (LowerArmRight, -30, 0, 0),
            (UpperLegLeft, 0, 0, 0), (LowerLegLeft, 15, 0, 0), (UpperLegRight, -10, 0, 0), (LowerLegRight, 55, 0, 0), (FootRight, -10, 0, 0)),
        FighterPose.Of(Vector3.Zero, (Chest, 4, -8, 0), (UpperArmRight, 25, 0, 6), (LowerArmRight, -25, 0, 0),
            (UpperArmLeft, -28, 0, -6), (LowerArmLeft, -30, 0, 0), (UpperLegRight, -30, 0, 0), (LowerLegRight, 10, 0, 0),
            (FootRight, 10, 0, 0), (UpperLegLeft, 25, 0, 0), (LowerLegLeft, 30, 0, 0), (FootLeft, -20, 0, 0)),
        FighterPose.Of(new Vector3(0f, 0.03f, 0f), (Chest, 4, 0, 0), (LowerArmLeft, -30, 0, 0), (LowerArmRight, -25, 0, 0),
            (UpperLegRight, 0, 0, 0), (LowerLegRight, 15, 0, 0), (UpperLegLeft, -10, 0, 0), (LowerLegLeft, 55, 0, 0), (FootLeft, -10, 0, 0)),
    ];

    // Dropping in from above, landing on one knee with a hand on the ground.
    public static readonly FighterPose AppearAir = FighterPose.Of(new Vector3(0f, 1.4f, 0f),
        (Spine, 20, 0, 0), (Chest, 20, 0, 0), (UpperArmRight, -150, 0, 30), (LowerArmRight, -20, 0, 0),
        (UpperArmLeft, -150, 0, -30), (LowerArmLeft, -20, 0, 0), (UpperLegLeft, -85, 0, -10), (LowerLegLeft, 115, 0, 0),
        (UpperLegRight, -70, 0, 10), (LowerLegRight, 120, 0, 0));

    /// <summary>
    /// The front foot is flat, as -90 + 100 - 10 is zero, while the right thigh and shin add up to
    /// 110, which lays the shin back along the ground. The head lifts 25 against the 40 that spine
    /// and chest lean forward. The hips end 1.82 below AppearAir, about a body's height.
    /// </summary>
    public static readonly FighterPose AppearLand = FighterPose.Of(new Vector3(0f, -0.42f, 0f),
        (Spine, 18, 0, 0), (Chest, 22, 0, 0), (Head, -25, 0, 0), (UpperArmRight, -35, 0, 12), (LowerArmRight, -10, 0, 0),
        (UpperArmLeft, 20, 0, -40), (LowerArmLeft, -30, 0, 0), (UpperLegLeft, -90, 0, -10), (LowerLegLeft, 100, 0, 0),
        (FootLeft, -10, 0, 0), (UpperLegRight, 5, 0, 8), (LowerLegRight, 105, 0, 0), (FootRight, 20, 0, 0));

    // Attack A: a rising right-hand cut.
    public static readonly FighterPose AttackAWindup = Guard.With(null,
        (Hips, 0, 0, 0), (Chest, 0, 40, 0), (UpperArmRight, -155, 0, 35), (LowerArmRight, -35, 0, 0), (UpperArmLeft, -70, 0, -25));

    /// <summary>
    /// The right arm comes down from -155, overhead in the windup, to -80, about level in front.
    /// Hips and chest together turn from 40 to -60, so the cut gets its sweep from a 100 degree
    /// turn of the body.
    /// </summary>
    public static readonly FighterPose AttackAStrike = Guard.With(new Vector3(0f, -0.1f, 0.18f),
        (Hips, 0, -35, 0), (Chest, 14, -25, 0), (UpperArmRight, -80, 0, 5), (LowerArmRight, -5, 0, 0), (HandRight, 25, 0, 0),
        (UpperArmLeft, -30, 0, -30), (LowerArmLeft, -60, 0, 0), (UpperLegLeft, -45, 0, -8), (LowerLegLeft, 45, 0, 0));

    // Attack B: a left palm strike.
    public static readonly FighterPose AttackBWindup = Guard.With(null,
        (Chest, 4, -15, 0), (UpperArmLeft, -40, 0, -45), (LowerArmLeft, -125, 0, 0));

    /// <summary>
    /// The elbow opens from -125 to -5 and the hand bends back by 30 to show the palm. Hips and
    /// chest together turn from -35 to 50, the opposite way to attack A.
    /// </summary>
    public static readonly FighterPose AttackBStrike = Guard.With(new Vector3(0f, -0.1f, 0.2f),
        (Hips, 0, 10, 0), (Chest, 10, 40, 0), (UpperArmLeft, -90, 0, 0), (LowerArmLeft, -5, 0, 0), (HandLeft, -30, 0, 0),
        (UpperArmRight, -40, 0, 30), (LowerArmRight, -110, 0, 0), (UpperLegLeft, -40, 0, -8), (LowerLegLeft, 40, 0, 0));

    // Attack C: a right roundhouse kick.
    public static readonly FighterPose AttackCChamber = Guard.With(new Vector3(0f, 0f, 0f),
        (Hips, 0, -50, 0), (Chest, -5, -10, 0), (UpperLegRight, -70, 0, 20), (LowerLegRight, 100, 0, 0), (FootRight, 0, 0, 0),
        (UpperLegLeft, -5, 0, 0), (LowerLegLeft, 10, 0, 0), (UpperArmLeft, -30, 0, -50), (UpperArmRight, -40, 0, 40));

    /// <summary>
    /// Starts from the chamber and not from Guard, so the left leg stays as planted there. The knee
    /// opens from 100 to 5 while the hips turn 20 further, which whips the shin out.
    /// </summary>
    public static readonly FighterPose AttackCKick = AttackCChamber.With(new Vector3(0f, 0.02f, 0.1f),
        (Hips, 0, -70, 0), (Chest, -15, 0, -10), (UpperLegRight, -88, 0, 35), (LowerLegRight, 5, 0, 0), (FootRight, 25, 0, 0),
        (UpperArmLeft, -20, 0, -70), (LowerArmLeft, -20, 0, 0), (UpperArmRight, -10, 0, 60), (LowerArmRight, -30, 0, 0));

    // Attack D: a leaping overhead slam, the finisher.
    public static readonly FighterPose AttackDCrouch = Guard.With(new Vector3(0f, -0.25f, 0f),
        (Hips, 0, 0, 0), (Chest, 25, 20, 0), (UpperArmRight, 40, 0, 30), (LowerArmRight, -40, 0, 0), (UpperArmLeft, 35, 0, -30),
        (UpperLegLeft, -60, 0, -8), (LowerLegLeft, 80, 0, 0), (UpperLegRight, -20, 0, 8), (LowerLegRight, 70, 0, 0), (FootRight, -30, 0, 0));

    /// <summary>
    /// The hips travel from -0.25 in the crouch to 0.45 here and -0.2 in the slam, moving forward
    /// by 0, 0.3 and 0.5. That path alone makes the jump, so keep the three in step.
    /// </summary>
    public static readonly FighterPose AttackDLeap = Guard.With(new Vector3(0f, 0.45f, 0.3f),
        (Hips, 0, 0, 0), (Chest, -12, 0, 0), (UpperArmRight, -165, 0, 15), (LowerArmRight, -20, 0, 0), (UpperArmLeft, -160, 0, -15),
        (LowerArmLeft, -20, 0, 0), (UpperLegLeft, -70, 0, -8), (LowerLegLeft, 90, 0, 0), (UpperLegRight, -40, 0, 8), (LowerLegRight, 100, 0, 0));

    /// <summary>
    /// The chest folds from -12 to 38 as the arms drop from about -165 to -60, and the head tips
    /// back 20 to keep facing the target.
    /// </summary>
    public static readonly FighterPose AttackDSlam = Guard.With(new Vector3(0f, -0.2f, 0.5f),
        (Hips, 0, -10, 0), (Chest, 38, -15, 0), (Head, -20, 0, 0), (UpperArmRight, -60, 0, 0), (LowerArmRight, 0, 0, 0), (HandRight, 30, 0, 0),
        (UpperArmLeft, -65, 0, -10), (LowerArmLeft, -10, 0, 0), (UpperLegLeft, -70, 0, -8), (LowerLegLeft, 75, 0, 0),
        (UpperLegRight, 30, 0, 10), (LowerLegRight, 30, 0, 0), (FootRight, -45, 0, 0));

    /// <summary>
    /// The upper arms' Z signs are the reverse of Guard's, which brings both forearms inward in
    /// front of the face.
    /// </summary>
    public static readonly FighterPose Defense = Guard.With(new Vector3(0f, -0.14f, -0.05f),
        (Hips, 0, -5, 0), (Chest, 14, 5, 0), (Head, 8, 0, 0), (UpperArmRight, -80, 0, -12), (LowerArmRight, -115, 0, 0),
        (UpperArmLeft, -80, 0, 12), (LowerArmLeft, -115, 0, 0), (UpperLegLeft, -35, 0, -14), (LowerLegLeft, 50, 0, 0),
        (UpperLegRight, 20, 0, 14), (LowerLegRight, 35, 0, 0));

    /// <summary>
    /// Limbs come from Defense unchanged; only the hips, chest and head give a little, so the two
    /// can alternate as a braced guard.
    /// </summary>
    public static readonly FighterPose DefenseBrace = Defense.With(new Vector3(0f, -0.16f, -0.05f), (Chest, 17, 5, 0), (Head, 12, 0, 0));

    // Blows on the left side twist the body to the right, and the other way round.
    public static readonly FighterPose HurtLeft = Guard.With(new Vector3(0f, -0.04f, -0.12f),
        (Chest, -16, -32, 14), (Head, -22, -20, 10), (UpperArmLeft, -10, 0, -55), (LowerArmLeft, -30, 0, 0), (UpperArmRight, -60, 0, 35));

    /// <summary>
    /// Not an exact mirror of HurtLeft: the chest turns 40 against -32. Both keep Guard's hips at
    /// -20, so the upper body ends at 20 here and at -52 there.
    /// </summary>
    public static readonly FighterPose HurtRight = Guard.With(new Vector3(0f, -0.04f, -0.12f),
        (Chest, -16, 40, -14), (Head, -22, 20, -10), (UpperArmRight, -10, 0, 55), (LowerArmRight, -30, 0, 0), (UpperArmLeft, -60, 0, -35));

    /// <summary>
    /// Spine and chest add up to 50 degrees of backward arch, with the arms flung wide and the hips
    /// 0.45 back.
    /// </summary>
    public static readonly FighterPose HurtSkillBlown = Guard.With(new Vector3(0f, -0.02f, -0.45f),
        (Hips, 0, 0, 0), (Spine, -20, 0, 0), (Chest, -30, 0, 0), (Head, -30, 0, 0), (UpperArmRight, -30, 0, 75), (LowerArmRight, -20, 0, 0),
        (UpperArmLeft, -30, 0, -75), (LowerArmLeft, -20, 0, 0), (UpperLegLeft, -40, 0, -10), (LowerLegLeft, 20, 0, 0), (UpperLegRight, 10, 0, 10));

    /// <summary>
    /// The opposite of the blown pose: spine and chest fold 48 degrees forward over the blow while
    /// the hips still go back.
    /// </summary>
    public static readonly FighterPose HurtSkillDoubled = Guard.With(new Vector3(0f, -0.2f, -0.5f),
        (Hips, 0, 0, 0), (Spine, 20, 0, 0), (Chest, 28, 0, 0), (Head, 10, 0, 0), (UpperArmRight, -20, 0, 20), (LowerArmRight, -60, 0, 0),
        (UpperArmLeft, -20, 0, -20), (LowerArmLeft, -60, 0, 0), (UpperLegLeft, -50, 0, -10), (LowerLegLeft, 70, 0, 0));

    // The skill: hands meet in a sign, then thrust forward.
    public static readonly FighterPose SkillSign = Guard.With(new Vector3(0f, -0.12f, 0f),
        (Hips, 0, 0, 0), (Chest, 0, 0, 0), (Head, 4, 0, 0), (UpperArmRight, -45, 0, -28), (LowerArmRight, -115, 0, 0), (HandRight, 0, 0, 0),
        (UpperArmLeft, -45, 0, 28), (LowerArmLeft, -115, 0, 0), (UpperLegLeft, -25, 0, -16), (LowerLegLeft, 40, 0, 0),
        (UpperLegRight, 10, 0, 16), (LowerLegRight, 30, 0, 0), (FootRight, -30, 0, 0));

    /// <summary>
    /// The elbows open from -115 to 0 and the arms rise to -88, so the hands shoot straight ahead,
    /// bent back 60 with the palms out. The right leg keeps its place from the sign.
    /// </summary>
    public static readonly FighterPose SkillRelease = SkillSign.With(new Vector3(0f, -0.16f, 0.15f),
        (Chest, 12, 0, 0), (UpperArmRight, -88, 0, -6), (LowerArmRight, 0, 0, 0), (HandRight, -60, 0, 0),
        (UpperArmLeft, -88, 0, 6), (LowerArmLeft, 0, 0, 0), (HandLeft, -60, 0, 0), (UpperLegLeft, -45, 0, -16), (LowerLegLeft, 45, 0, 0));

    /// <summary>
    /// Made with Of, so nothing of Guard's crouch remains and unnamed bones such as the shins are
    /// straight. The right arm is almost upright at -172.
    /// </summary>
    public static readonly FighterPose Victory = FighterPose.Of(Vector3.Zero,
        (Chest, -6, 10, 0), (Head, -12, 0, 0), (UpperArmRight, -172, 0, 8), (LowerArmRight, -12, 0, 0),
        (UpperArmLeft, 10, 0, -40), (LowerArmLeft, -95, 0, 0), (UpperLegLeft, -4, 0, -6), (UpperLegRight, 4, 0, 8));

    /// <summary>
    /// Differs from Victory by a few degrees and 0.04 of height, enough for a small pump of the
    /// raised arm.
    /// </summary>
    public static readonly FighterPose VictoryHigh = Victory.With(new Vector3(0f, 0.04f, 0f), (UpperArmRight, -178, 0, 4), (Head, -18, 0, 0));
}
