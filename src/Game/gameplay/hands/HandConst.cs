namespace SignStrike.Game;

/// <summary>Fixed texts of the hand signs: the rig's state machine, the hint marker and the summon feedback.</summary>
public static class HandConst
{
    /// <summary>The pose index: 0 is the rest pose, otherwise a hand sign's animation index.</summary>
    public const string PoseIndexParameter = "HandIndex";

    /// <summary>Fired on every pose change, the return to rest included.</summary>
    public const string PoseTrigger = "HandChange";

    /// <summary>The pose index as a float, written when a pose state is entered.</summary>
    public const string PoseBlendParameter = "HandBlend";

    /// <summary>The rest pose's state; each sign's pose state is named by <see cref="PoseStateName"/>.</summary>
    public const string RestStateName = "Rest";
    public const string PoseStatePrefix = "Pose_";

    public static string PoseStateName(int animationIndex) =>
        animationIndex == 0 ? RestStateName : PoseStatePrefix + animationIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The hint marker's hide trigger and its states.</summary>
    public const string TipsHideTrigger = "Hide";
    public const string TipsShowState = "Show";
    public const string TipsHideState = "Hidden";
    public const float TipsHideSeconds = 0.3f;

    /// <summary>Fragments at which a sign that is not owned can be unlocked.</summary>
    public const int UnlockDebris = 100;

    /// <summary>Tips shown when a cell cannot be picked.</summary>
    public const string TipsHandInUse = "tips_hand_in_use";
    public const string TipsHandLocked = "tips_hand_locked";

    /// <summary>The template of the rig of two hands, and its state machine's object under it.</summary>
    public const string HandRigPath = "Gameplay/HandRig";
    public const string HandRigName = "HandRig";
    public const string HandAnimatorName = "Hands";

    /// <summary>The hint marker's pooled name (a template under the pool's base folder).</summary>
    public const string HandTipsName = "HUDHandTips";
}
