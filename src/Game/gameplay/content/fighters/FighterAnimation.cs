/*
 * Turns tables of timed poses into clips and wires them into an AnimatorController for fighters.
 * For looks in Cache first; on a miss it resolves bone paths with PathOf and calls Build, which
 * makes clips through MakeClip, attaches timed calls through Events, then adds parameters, states
 * and transitions. Event and key times are in seconds while exit times are fractions of a clip, so
 * changing a clip's length means checking both.
 */
using System.Numerics;
using SignStrike.Engine;
using F = SignStrike.Game.FighterConst;

namespace SignStrike.Game;

/// <summary>
/// Builds a fighter's state machine: appearance, idle, walk, the four-step attack chain, defence, the three hurts,
/// the skill and a victory pose, with the clip events the fighter's code listens for. Clips move the bones by
/// path below the fighter's root, so one controller serves every body of the same size.
/// </summary>
public static class FighterAnimation
{
    /// <summary>
    /// Used for entering and for leaving defence, so raising and lowering the guard take equally
    /// long.
    /// </summary>
    private const float Blend = 0.08f;
    /// <summary>
    /// Keyed by hip rest height and scale. The bone paths and the X and Z of the hip rest come from
    /// whichever rig builds the entry first, so bodies that share a key must agree on those too.
    /// They also share one controller object, so a change to it reaches each of them.
    /// </summary>
    private static readonly Dictionary<(float, float), AnimatorController> Cache = new();

    /// <summary>The controller for bodies whose hips rest at <paramref name="hipsRest"/>, <paramref name="scale"/> times the 1.8 build.</summary>
    public static AnimatorController For(HumanoidRig rig, Vector3 hipsRest, float scale)
    {
        var key = (hipsRest.Y, scale);
        if (Cache.TryGetValue(key, out var cached)) return cached;
        var paths = FighterPose.AnimatedBones.ToDictionary(b => b, b => PathOf(rig, b), StringComparer.Ordinal);
        var controller = Build(paths, hipsRest, scale);
        Cache[key] = controller;
        return controller;
    }

    private static string PathOf(HumanoidRig rig, string bone)
    {
        // Climbs from the bone towards the root and puts each name in front, so the path reads
        // from the top down. The root's own name is left out because clip paths start below it.
        var names = new List<string>();
        for (var t = rig.Bone(bone); t is not null && t != rig.Root.Transform; t = t.Parent) names.Insert(0, t.Name);
        return string.Join('/', names);
    }

    private static AnimatorController Build(Dictionary<string, string> paths, Vector3 hipsRest, float scale)
    {
        AnimationClip Clip(string name, float length, bool loop, params (float T, FighterPose Pose)[] keys) =>
            MakeClip(name, length, loop, paths, hipsRest, scale, keys);

        // Looping clips end on the pose they begin with, so the wrap from last key to first shows
        // no jump.
        var idle = Clip(F.IdleState, 1.6f, true, (0f, FighterPoses.Guard), (0.8f, FighterPoses.GuardBreath), (1.6f, FighterPoses.Guard));
        var w = FighterPoses.WalkCycle;
        var walk = Clip(F.WalkState, 0.8f, true, (0f, w[0]), (0.2f, w[1]), (0.4f, w[2]), (0.6f, w[3]), (0.8f, w[0]));
        var appear = Clip(F.AppearState, 1.1f, false, (0f, FighterPoses.AppearAir), (0.3f, FighterPoses.AppearLand),
            (0.65f, FighterPoses.AppearLand), (1.1f, FighterPoses.Guard));
        var attackA = Clip(F.AttackStateA, 0.55f, false, (0f, FighterPoses.Guard), (0.1f, FighterPoses.AttackAWindup),
            (0.18f, FighterPoses.AttackAStrike), (0.32f, FighterPoses.AttackAStrike), (0.55f, FighterPoses.Guard));
        // The attack event at 0.18 s falls on the key where the strike pose is reached, so moving
        // one means moving the other. The combo event follows at 0.2 s, ahead of the earliest exit
        // to B at 0.33 s.
        Events(attackA, (0.08f, AnimatorPlaySound.PlaySoundEvent, SoundKeys.AttackSwing), (0.18f, UIConst.DoEventsName, F.EventAttackR),
            (0.2f, UIConst.DoEventsName, F.EventAttackCombo));
        var attackB = Clip(F.AttackStateB, 0.55f, false, (0f, FighterPoses.Guard), (0.1f, FighterPoses.AttackBWindup),
            (0.2f, FighterPoses.AttackBStrike), (0.34f, FighterPoses.AttackBStrike), (0.55f, FighterPoses.Guard));
        Events(attackB, (0.1f, AnimatorPlaySound.PlaySoundEvent, SoundKeys.AttackSwing), (0.2f, UIConst.DoEventsName, F.EventAttackL),
            (0.22f, UIConst.DoEventsName, F.EventAttackCombo));
        var attackC = Clip(F.AttackStateC, 0.6f, false, (0f, FighterPoses.Guard), (0.12f, FighterPoses.AttackCChamber),
            (0.22f, FighterPoses.AttackCKick), (0.36f, FighterPoses.AttackCChamber), (0.6f, FighterPoses.Guard));
        Events(attackC, (0.12f, AnimatorPlaySound.PlaySoundEvent, SoundKeys.AttackSwing), (0.22f, UIConst.DoEventsName, F.EventAttackR),
            (0.25f, UIConst.DoEventsName, F.EventAttackCombo));
        // Two attack events go with these keys, one on the leap at 0.3 s and one on the slam at
        // 0.45 s. The closing event sits at 0.85 s, the full clip length, so a shorter clip needs
        // it moved as well.
        var attackD = Clip(F.AttackStateD, 0.85f, false, (0f, FighterPoses.Guard), (0.15f, FighterPoses.AttackDCrouch),
            (0.3f, FighterPoses.AttackDLeap), (0.45f, FighterPoses.AttackDSlam), (0.65f, FighterPoses.AttackDSlam), (0.85f, FighterPoses.Guard));
        // The finisher has no state after it in the chain, so its own clip closes the attack.
        Events(attackD, (0.2f, AnimatorPlaySound.PlaySoundEvent, SoundKeys.AttackSwing), (0.3f, UIConst.DoEventsName, F.EventAttackL),
            (0.45f, UIConst.DoEventsName, F.EventAttackR), (0.85f, UIConst.DoEventsName, F.EventAttackEnd));
        var defense = Clip(F.DefenseState, 1f, true, (0f, FighterPoses.Defense), (0.5f, FighterPoses.DefenseBrace), (1f, FighterPoses.Defense));
        var hurtL = Clip(F.HurtStateL, 0.45f, false, (0f, FighterPoses.Guard), (0.08f, FighterPoses.HurtLeft), (0.2f, FighterPoses.HurtLeft),
            (0.45f, FighterPoses.Guard));
        var hurtR = Clip(F.HurtStateR, 0.45f, false, (0f, FighterPoses.Guard), (0.08f, FighterPoses.HurtRight), (0.2f, FighterPoses.HurtRight),
            (0.45f, FighterPoses.Guard));
        var hurtSkill = Clip(F.HurtStateSkill, 0.85f, false, (0f, FighterPoses.Guard), (0.1f, FighterPoses.HurtSkillBlown),
            (0.4f, FighterPoses.HurtSkillDoubled), (0.6f, FighterPoses.HurtSkillDoubled), (0.85f, FighterPoses.Guard));
        // The events below follow these keys: the feature event at 0.12 s comes as the sign pose
        // is reached, the shot event at 0.65 s as the release pose is.
        var skill = Clip(F.SkillState, 1.3f, false, (0f, FighterPoses.Guard), (0.12f, FighterPoses.SkillSign), (0.55f, FighterPoses.SkillSign),
            (0.65f, FighterPoses.SkillRelease), (0.95f, FighterPoses.SkillRelease), (1.3f, FighterPoses.Guard));
        // A skill may cut into any attack; starting it closes the attack so the fighter can strike again afterwards.
        Events(skill, (0f, UIConst.DoEventsName, F.EventAttackEnd), (0.1f, UIConst.DoEventsName, F.EventSkillStart),
            (0.1f, AnimatorPlaySound.PlaySoundEvent, SoundKeys.SkillCast), (0.12f, UIConst.DoEventsName, F.EventSkillFeature),
            (0.65f, UIConst.DoEventsName, F.EventSkillShot));
        var victory = Clip(F.VictoryState, 2f, true, (0f, FighterPoses.Victory), (1f, FighterPoses.VictoryHigh), (2f, FighterPoses.Victory));

        var controller = new AnimatorController("Fighter");
        foreach (var trigger in new[] { F.AttackTrigger, F.SkillTrigger, F.VictoryTrigger })
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        // Gives each HurtType member a trigger of exactly its own name, which the nameof
        // conditions further down rely on. A new member gets its trigger here but still needs a
        // state and an any-state transition to show anything.
        foreach (var hurt in Enum.GetNames<HurtType>()) controller.AddParameter(hurt, AnimatorParameterType.Trigger);
        foreach (var flag in new[] { F.ComboFlag, F.DefenseFlag, F.WalkFlag }) controller.AddParameter(flag, AnimatorParameterType.Bool);
        controller.AddParameter(F.VariationFloat, AnimatorParameterType.Float);

        var layer = controller.BaseLayer;
        var sAppear = layer.AddState(F.AppearState, appear).AddBehaviour<SkillEnd>();
        var sIdle = layer.AddState(F.IdleState, idle);
        var sWalk = layer.AddState(F.WalkState, walk);
        var sA = layer.AddState(F.AttackStateA, attackA).AddBehaviour<AttackClip>();
        var sB = layer.AddState(F.AttackStateB, attackB).AddBehaviour<AttackClip>();
        var sC = layer.AddState(F.AttackStateC, attackC).AddBehaviour<AttackClip>();
        var sD = layer.AddState(F.AttackStateD, attackD).AddBehaviour<AttackClip>();
        var sSkill = layer.AddState(F.SkillState, skill).AddBehaviour<AttackClip>();
        var sDefense = layer.AddState(F.DefenseState, defense).AddBehaviour<AttackClip>();
        var sHurtL = layer.AddState(F.HurtStateL, hurtL).AddBehaviour<AttackClip>();
        var sHurtR = layer.AddState(F.HurtStateR, hurtR).AddBehaviour<AttackClip>();
        var sHurtSkill = layer.AddState(F.HurtStateSkill, hurtSkill).AddBehaviour<AttackClip>();
        var sVictory = layer.AddState(F.VictoryState, victory);
        layer.DefaultState = sAppear;

        sAppear.AddTransition(sIdle).WithExitTime(1f).WithDuration(0.15f);
        sIdle.AddTransition(sWalk).When(F.WalkFlag, AnimatorConditionMode.If).WithDuration(0.15f);
        sWalk.AddTransition(sIdle).When(F.WalkFlag, AnimatorConditionMode.IfNot).WithDuration(0.15f);
        // Idle is the one state with an edge into A, so a walking fighter has to pass through idle
        // before the chain can start.
        sIdle.AddTransition(sA).When(F.AttackTrigger, AnimatorConditionMode.If).WithDuration(0.05f);
        // A follow-up asked for inside A's window goes on to B; after B each further press goes one step on.
        sA.AddTransition(sB).When(F.ComboFlag, AnimatorConditionMode.If).WithExitTime(0.6f).WithDuration(0.05f);
        sA.AddTransition(sIdle).WithExitTime(1f).WithDuration(0.12f);
        // C may follow B from 0.5 × 0.55 = 0.275 s, and D may follow C from 0.5 × 0.6 = 0.3 s. A
        // to B reads ComboFlag instead of the trigger and waits until 0.6 × 0.55 = 0.33 s. When
        // the condition is not met, the clip runs out and blends to idle.
        sB.AddTransition(sC).When(F.AttackTrigger, AnimatorConditionMode.If).WithExitTime(0.5f).WithDuration(0.05f);
        sB.AddTransition(sIdle).WithExitTime(1f).WithDuration(0.12f);
        sC.AddTransition(sD).When(F.AttackTrigger, AnimatorConditionMode.If).WithExitTime(0.5f).WithDuration(0.05f);
        sC.AddTransition(sIdle).WithExitTime(1f).WithDuration(0.12f);
        sD.AddTransition(sIdle).WithExitTime(1f).WithDuration(0.12f);
        sSkill.AddTransition(sIdle).WithExitTime(1f).WithDuration(0.15f);
        // Defence loops, so it has no exit time: it ends when the flag is cleared or another
        // any-state transition takes over.
        sDefense.AddTransition(sIdle).When(F.DefenseFlag, AnimatorConditionMode.IfNot).WithDuration(Blend);
        foreach (var hurt in new[] { sHurtL, sHurtR, sHurtSkill }) hurt.AddTransition(sIdle).WithExitTime(1f).WithDuration(0.1f);

        // Hurts may re-enter themselves, so a second blow of the same kind restarts the reaction
        // instead of being swallowed by the one in progress.
        layer.AddAnyStateTransition(sHurtSkill).When(nameof(HurtType.t_hurt_skill), AnimatorConditionMode.If).AllowTransitionToSelf().WithDuration(0.04f);
        layer.AddAnyStateTransition(sHurtL).When(nameof(HurtType.t_hurt_l), AnimatorConditionMode.If).AllowTransitionToSelf().WithDuration(0.04f);
        layer.AddAnyStateTransition(sHurtR).When(nameof(HurtType.t_hurt_r), AnimatorConditionMode.If).AllowTransitionToSelf().WithDuration(0.04f);
        layer.AddAnyStateTransition(sSkill).When(F.SkillTrigger, AnimatorConditionMode.If).WithDuration(0.05f);
        // Self-transition is not allowed here: the flag stays on while guarding, and re-entry
        // would keep restarting the clip.
        layer.AddAnyStateTransition(sDefense).When(F.DefenseFlag, AnimatorConditionMode.If).WithDuration(Blend);
        // Victory has no transition of its own, so it loops until an any-state transition is
        // taken.
        layer.AddAnyStateTransition(sVictory).When(F.VictoryTrigger, AnimatorConditionMode.If).WithDuration(0.2f);
        return controller;
    }

    private static void Events(AnimationClip clip, params (float Time, string Function, string Argument)[] events)
    {
        foreach (var (time, function, argument) in events) clip.AddEvent(new AnimationEvent(time, function, argument));
    }

    private static AnimationClip MakeClip(string name, float length, bool loop, Dictionary<string, string> paths, Vector3 hipsRest,
        float scale, (float T, FighterPose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        // Reads one number out of each keyed pose and pairs it with that key's time. Each bone
        // gets three such curves for its angles, and the hips three more for position.
        AnimationCurve Curve(Func<FighterPose, float> value) => AnimationCurve.Smooth(keys.Select(k => (k.T, value(k.Pose))).ToArray());
        foreach (var (bone, path) in paths)
        {
            clip.SetCurve(path, AnimationProperty.LocalEulerAnglesX, Curve(p => p.Angle(bone).X));
            clip.SetCurve(path, AnimationProperty.LocalEulerAnglesY, Curve(p => p.Angle(bone).Y));
            clip.SetCurve(path, AnimationProperty.LocalEulerAnglesZ, Curve(p => p.Angle(bone).Z));
        }
        // The hips must be among the animated bones, or this lookup throws. Position curves set
        // the bone's local position outright, so the rest position is added back to the pose's
        // offset. Only the offset is scaled, as hipsRest is already that of the body: rest Y 1.2,
        // offset -0.1 and scale 1.5 give 1.2 - 0.15 = 1.05.
        var hips = paths[HumanoidBones.Hips];
        clip.SetCurve(hips, AnimationProperty.LocalPositionX, Curve(p => hipsRest.X + p.HipsOffset.X * scale));
        clip.SetCurve(hips, AnimationProperty.LocalPositionY, Curve(p => hipsRest.Y + p.HipsOffset.Y * scale));
        clip.SetCurve(hips, AnimationProperty.LocalPositionZ, Curve(p => hipsRest.Z + p.HipsOffset.Z * scale));
        return clip;
    }
}
