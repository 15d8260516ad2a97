/*
 * Builds the two hands out of boxes and cylinders in code, together with the animation that moves
 * them. Build makes both hands with BuildHand, then attaches an Animator whose controller holds a
 * rest state 0 and a state for each entry of HandSignShapes.All. Each state plays a clip made by
 * Clip, which asks Pose for the numbers and writes them as curves through Wrist and Fingers. The
 * curves find their joints by name path, so the names used in BuildHand, Wrist and Fingers have to
 * agree.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The rig of two bandaged hands that forms the hand signs: a state machine with a rest pose and one pose per
/// sign's animation index, cross-faded on the pose trigger. The poses follow the finger shapes of the sign glyphs.
/// </summary>
public static class HandRigContent
{
    public const string RightHandName = "R";
    public const string LeftHandName = "L";
    public const float FadeSeconds = 0.16f;

    private const float PoseLoopSeconds = 1.6f;
    private const float BobHeight = 0.025f;
    private const float StandCurl = 0f;
    /// <summary>
    /// Base and tip curls add up because the tip hangs under the base: 85 + 95 = 180 degrees lays
    /// the fingertip back along the palm, while the rest pose bends only 18 + 18 = 36.
    /// </summary>
    private const float FoldBaseCurl = 85f;
    private const float FoldTipCurl = 95f;
    private const float RestCurl = 18f;

    /// <summary>
    /// The three arrays run in parallel, and the position is also the finger's bit in a pose mask,
    /// so reordering one means reordering the others and the masks.
    /// </summary>
    private static readonly string[] FingerNames = ["Index", "Middle", "Ring", "Little"];
    private static readonly float[] FingerX = [-0.27f, -0.09f, 0.09f, 0.27f];
    private static readonly float[] FingerLength = [0.3f, 0.34f, 0.31f, 0.24f];

    private static readonly Color Skin = new(0.93f, 0.78f, 0.64f);
    private static readonly Color Wrap = new(0.86f, 0.84f, 0.78f);
    private static readonly Color Sleeve = new(0.12f, 0.13f, 0.2f);
    private static readonly Color Trim = new(0.75f, 0.16f, 0.2f);

    public static void Register() => Resources.RegisterTemplate(HandConst.HandRigPath, Build);

    /// <summary>
    /// Counts the signs only; the rest pose at index 0 comes on top, so valid indices run from 0 to
    /// this value.
    /// </summary>
    public static int PoseCount => HandSignShapes.All.Length;

    /// <summary>The rig: its root is what shows and hides, the state machine sits on the child under it.</summary>
    public static GameObject Build()
    {
        var rig = new GameObject(HandConst.HandRigName);
        var hands = new GameObject(HandConst.HandAnimatorName);
        hands.Transform.SetParent(rig.Transform, false);
        var materials = (skin: new Material(ShaderKind.Lit, Skin, "HandSkin"), wrap: new Material(ShaderKind.Lit, Wrap, "HandWrap"),
            sleeve: new Material(ShaderKind.Lit, Sleeve, "HandSleeve"), trim: new Material(ShaderKind.Lit, Trim, "HandTrim"));
        BuildHand(RightHandName, hands.Transform, 1f, materials);
        BuildHand(LeftHandName, hands.Transform, -1f, materials);
        var animator = hands.AddComponent<Animator>();
        animator.Controller = BuildController();
        return rig;
    }

    /// <summary>
    /// Indices are one-based: 1 is the first shape, and 0 or anything out of range gives the rest
    /// pose.
    /// </summary>
    public static HandPose Pose(int animationIndex)
    {
        if (animationIndex <= 0 || animationIndex > HandSignShapes.All.Length) return RestPose;
        var right = HandSignShapes.All[animationIndex - 1];
        // The left hand takes the shape six signs on, so the two hands never mirror each other exactly.
        var left = HandSignShapes.All[(animationIndex + 5) % HandSignShapes.All.Length];
        int i = animationIndex - 1;
        // Every other sign presses the palms together; the rest cross the left hand in front of the right.
        bool pressed = (i & 1) == 0;
        float gap = pressed ? 0.36f : 0.48f;
        // Tilt steps through -12, -4, 4 and 12 degrees and lift through 0, 0.08 and 0.16, so their
        // combination repeats only after 12 signs.
        float tilt = (i % 4 - 1.5f) * 8f;
        float turn = pressed ? 38f : 18f;
        float lift = (i % 3) * 0.08f;
        // Index 2 gives i = 1, so the hands cross: the right wrist sits at (0.48, 0.08, 0) turned
        // (-8, -18, 4), the left at (-0.48, 0.28, -0.22) turned (-8, 18, -4).
        return new HandPose(right.Fingers, right.Thumb, left.Fingers, left.Thumb,
            new Vector3(gap, lift, 0f), new Vector3(-8f, -turn, -tilt),
            new Vector3(-gap, lift + (pressed ? 0f : 0.2f), pressed ? 0f : -0.22f), new Vector3(-8f, turn, tilt));
    }

    /// <summary>
    /// The -1 masks are no finger set but the marker by which Fingers picks the relaxed curl.
    /// </summary>
    private static readonly HandPose RestPose = new(-1, true, -1, true,
        new Vector3(0.62f, -0.3f, 0f), new Vector3(-20f, -8f, -10f), new Vector3(-0.62f, -0.3f, 0f), new Vector3(-20f, 8f, 10f));

    /// <summary>
    /// side is 1 for the right hand and -1 for the left; it flips only the X offsets of the fingers
    /// and thumb, as the other parts are centred.
    /// </summary>
    private static void BuildHand(string name, Transform parent, float side, (Material skin, Material wrap, Material sleeve, Material trim) m)
    {
        var hand = new GameObject(name).Transform;
        hand.SetParent(parent, false);
        Part("Sleeve", hand, MeshBuilder.Cylinder(0.26f, 0.7f), m.sleeve, new Vector3(0f, -0.38f, 0f));
        Part("Cuff", hand, MeshBuilder.Cylinder(0.28f, 0.1f), m.trim, new Vector3(0f, -0.04f, 0f));
        Part("Palm", hand, MeshBuilder.Box(0.72f, 0.72f, 0.26f), m.wrap, new Vector3(0f, 0.38f, 0f));
        for (int f = 0; f < FingerNames.Length; f++)
        {
            var root = Joint(FingerNames[f], hand, new Vector3(FingerX[f] * side, 0.76f, 0f));
            float len = FingerLength[f];
            // The box is shifted up by half its length so that its lower end sits on the joint,
            // and turning the joint bends the finger at the knuckle.
            Part("Base", root, MeshBuilder.Box(0.15f, len, 0.16f), m.wrap, new Vector3(0f, len * 0.5f, 0f));
            var tip = Joint(FingerNames[f] + "Tip", root, new Vector3(0f, len, 0f));
            Part("Tip", tip, MeshBuilder.Box(0.14f, len * 0.8f, 0.15f), m.skin, new Vector3(0f, len * 0.4f, 0f));
        }
        var thumb = Joint("Thumb", hand, new Vector3(0.36f * side, 0.2f, -0.02f));
        Part("Base", thumb, MeshBuilder.Box(0.17f, 0.28f, 0.17f), m.wrap, new Vector3(0f, 0.14f, 0f));
        var thumbTip = Joint("ThumbTip", thumb, new Vector3(0f, 0.28f, 0f));
        Part("Tip", thumbTip, MeshBuilder.Box(0.15f, 0.22f, 0.15f), m.skin, new Vector3(0f, 0.11f, 0f));
    }

    private static Transform Joint(string name, Transform parent, Vector3 at)
    {
        var joint = new GameObject(name).Transform;
        joint.SetParent(parent, false);
        joint.LocalPosition = at;
        return joint;
    }

    private static void Part(string name, Transform parent, Mesh mesh, Material material, Vector3 at) =>
        MeshRenderer.Create(name, mesh, parent, material).Transform.LocalPosition = at;

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("HandRig");
        controller.AddParameter(HandConst.PoseIndexParameter, AnimatorParameterType.Int)
            .AddParameter(HandConst.PoseTrigger, AnimatorParameterType.Trigger)
            .AddParameter(HandConst.PoseBlendParameter, AnimatorParameterType.Float);
        var layer = controller.BaseLayer;
        // The bound is inclusive because state 0 is the rest pose, so n shapes make n + 1 states.
        for (int index = 0; index <= HandSignShapes.All.Length; index++)
        {
            var state = layer.AddState(HandConst.PoseStateName(index), Clip(index));
            state.AddBehaviour<ChangeHandIndex>();
            if (index == 0) layer.DefaultState = state;
            // Reachable from any state, but only when the trigger is set and the index matches, so
            // the index has to be in place by the time the trigger is evaluated.
            layer.AddAnyStateTransition(state)
                .When(HandConst.PoseTrigger, AnimatorConditionMode.If)
                .When(HandConst.PoseIndexParameter, AnimatorConditionMode.Equals, index)
                .WithDuration(FadeSeconds);
        }
        return controller;
    }

    private static AnimationClip Clip(int index)
    {
        var pose = Pose(index);
        var clip = new AnimationClip(HandConst.PoseStateName(index), PoseLoopSeconds, loop: true);
        Wrist(clip, RightHandName, pose.RightWrist, pose.RightAngles, 0f);
        Wrist(clip, LeftHandName, pose.LeftWrist, pose.LeftAngles, 0.5f);
        Fingers(clip, RightHandName, pose.RightFingers, pose.RightThumb, 1f);
        Fingers(clip, LeftHandName, pose.LeftFingers, pose.LeftThumb, -1f);
        return clip;
    }

    private static void Wrist(AnimationClip clip, string hand, Vector3 at, Vector3 angles, float phase)
    {
        float half = PoseLoopSeconds * 0.5f;
        clip.SetCurve(hand, AnimationProperty.LocalPositionX, AnimationCurve.Constant(at.X));
        // A slight breathing bob, the two hands out of step.
        float up = at.Y + BobHeight * (phase == 0f ? 1f : -1f);
        // First and last keys are equal, so the loop closes without a jump; at 0.8 seconds the
        // right hand is 0.025 up and the left 0.025 down.
        clip.SetCurve(hand, AnimationProperty.LocalPositionY, AnimationCurve.Smooth((0f, at.Y), (half, up), (PoseLoopSeconds, at.Y)));
        clip.SetCurve(hand, AnimationProperty.LocalPositionZ, AnimationCurve.Constant(at.Z));
        clip.SetCurve(hand, AnimationProperty.LocalEulerAnglesX, AnimationCurve.Constant(angles.X));
        clip.SetCurve(hand, AnimationProperty.LocalEulerAnglesY, AnimationCurve.Constant(angles.Y));
        clip.SetCurve(hand, AnimationProperty.LocalEulerAnglesZ, AnimationCurve.Constant(angles.Z));
    }

    /// <summary>Curls the folded fingers towards the palm; -1 for <paramref name="fingers"/> is the relaxed rest curl.</summary>
    private static void Fingers(AnimationClip clip, string hand, int fingers, bool thumbUp, float side)
    {
        for (int f = 0; f < FingerNames.Length; f++)
        {
            // A mask of 5 lifts the index and ring fingers, bits 0 and 2. The sign is tested first
            // because -1 has every bit set.
            bool stands = fingers >= 0 && (fingers & (1 << f)) != 0;
            float baseCurl = fingers < 0 ? RestCurl : stands ? StandCurl : FoldBaseCurl;
            float tipCurl = fingers < 0 ? RestCurl : stands ? StandCurl : FoldTipCurl;
            string root = hand + "/" + FingerNames[f];
            clip.SetCurve(root, AnimationProperty.LocalEulerAnglesX, AnimationCurve.Constant(-baseCurl));
            clip.SetCurve(root + "/" + FingerNames[f] + "Tip", AnimationProperty.LocalEulerAnglesX, AnimationCurve.Constant(-tipCurl));
        }
        string thumb = hand + "/Thumb";
        // side mirrors the swing: a standing right thumb turns to -38 degrees, a left one to 38.
        clip.SetCurve(thumb, AnimationProperty.LocalEulerAnglesZ, AnimationCurve.Constant((thumbUp ? -38f : 35f) * side));
        clip.SetCurve(thumb, AnimationProperty.LocalEulerAnglesX, AnimationCurve.Constant(thumbUp ? 0f : -45f));
        clip.SetCurve(thumb + "/ThumbTip", AnimationProperty.LocalEulerAnglesX, AnimationCurve.Constant(thumbUp ? 0f : -50f));
    }
}
