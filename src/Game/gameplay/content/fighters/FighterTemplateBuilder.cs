/*
 * Turns one FighterLook into a complete fighter object. Build makes the rig first, since gear,
 * animation, attachment points and ragdoll all hang on its bones, then adds the components and
 * hands their references to one MonsterController. The private helpers fill that same controller
 * with numbers, skill effects, rigid bodies and die points. Nearly all distances are multiplied by
 * k, the body's height relative to 1.8, so one set of figures fits every size.
 */
using System.Numerics;
using SignStrike.Engine;
using static SignStrike.Engine.HumanoidBones;

namespace SignStrike.Game;

/// <summary>
/// Builds a ready fighter from its look: the rigged body and gear, the state machine with its event relay, the
/// fighter component with its numbers and references, hit areas, effects, skill particles, die points and the
/// kinematic ragdoll bodies.
/// </summary>
public static class FighterTemplateBuilder
{
    public const string RangeSensingName = "RangeSensing";
    public const string SkillEffectsName = "SkillFx";
    public const string SkillLookAtName = "SkillLookAt";
    /// <summary>
    /// Joined with the hurt type to name each point, as in DiePoint_t_hurt_l.
    /// </summary>
    public const string DiePointPrefix = "DiePoint_";

    public static GameObject Build(FighterLook look)
    {
        // A body of 1.8 gives 1, the kappa's 1.35 gives 0.75 and a boss of 2.7 gives 1.5.
        float k = look.Body.Height / 1.8f;
        var rig = HumanoidBuilder.Build(look.Name, null, look.Body, look.Palette, look.Scarf, FighterMeshes.Weapon(look.Weapon, k));
        var root = rig.Root;
        var hips = rig.Bone(Hips)!;
        // Read before an animator can move the hips, because the hips offsets of the poses are
        // measured from this rest position.
        var hipsRest = hips.LocalPosition;
        var gear = FighterGearBuilder.Build(rig, look);

        var animator = root.AddComponent<Animator>();
        animator.Controller = FighterAnimation.For(rig, hipsRest, k);
        root.AddComponent<UGUIAnimationEvent>();
        root.AddComponent<AnimatorPlaySound>();
        var fighter = root.AddComponent<MonsterController>();

        fighter.an_Animator = animator;
        fighter.tran_SkillHurt = root.Transform;
        fighter.skinnedMeshes = [rig.Body, gear];
        fighter.skillType = look.Skill;
        FillNumbers(fighter, look);

        var sensing = Child(RangeSensingName, root.Transform, new Vector3(0f, 1f * k, 0f)).AddComponent<RangeSensing>();
        ConfigureReach(sensing, look, k);
        fighter.rangeSensing = sensing;

        var chest = new Vector3(0f, 1.25f * k, 0.1f * k);
        fighter.Effect_Hit_R = FighterEffects.HitSparks(FighterConst.HitEffectRName, root.Transform, chest + new Vector3(0.22f * k, 0f, 0f), new Color(1f, 0.55f, 0.2f));
        fighter.Effect_Hit_L = FighterEffects.HitSparks(FighterConst.HitEffectLName, root.Transform, chest + new Vector3(-0.22f * k, 0f, 0f), new Color(1f, 0.75f, 0.25f));
        fighter.Effect_Defense = FighterEffects.Guard(root.Transform, new Vector3(0f, 1.2f * k, 0.45f * k), k);

        var startPoint = Child(FighterConst.SkillStartPointName, root.Transform, new Vector3(0f, 1.2f * k, 0.55f * k));
        fighter.tran_SkillStartPoint = startPoint.Transform;
        fighter.tran_SkillLookAt = Child(SkillLookAtName, root.Transform, new Vector3(0f, 1.1f * k, 0f)).Transform;
        // Hangs on the head bone and so follows the animation, unlike the points on the root. The
        // head's own scale counts too: for the kappa 0.45 * 0.75 * 1.35 is about 0.46.
        var head = Child(FighterConst.HeadPointName, rig.Bone(Head)!, new Vector3(0f, 0.45f * k * look.Body.HeadScale, 0f));
        fighter.tran_Head = head.Transform;
        BuildSkillEffects(fighter, look, root.Transform, startPoint.Transform, k);

        BuildRagdoll(fighter, rig, k, look.Body.Bulk);
        BuildDiePoints(fighter, root.Transform, k, look.IsBoss);
        // The rig has scarf bones to drive only when the look asks for a scarf, so the spring must
        // stay inside this test.
        if (look.Scarf)
        {
            var spring = root.AddComponent<SpringBone>();
            spring.RootBone = rig.Bone(Scarf[0]);
            spring.Stiffness = 0.06f;
            spring.Damping = 0.12f;
            spring.Gravity = new Vector3(0f, -4f, 0f);
            fighter.springBones = [spring];
        }
        return root;
    }

    /// <summary>
    /// Parents first and sets the position afterwards, so the offset is always in the parent's
    /// local space.
    /// </summary>
    private static GameObject Child(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>
    /// Each choice tests for a player first, then a boss, and leaves the last value to ordinary
    /// enemies.
    /// </summary>
    private static void FillNumbers(MonsterController fighter, FighterLook look)
    {
        // Attack and HP are the spawn's to set, by the level being played.
        fighter.i_SkillFill = look.IsPlayer ? 20 : look.IsBoss ? 18 : 14;
        fighter.i_SuperArmorFill = look.IsPlayer ? 0 : look.IsBoss ? 34 : 20;
        fighter.f_SkillFeature = look.IsPlayer ? 2f : 0f;
        fighter.Shake_Skill = look.IsBoss ? 26f : 20f;
        // Shot skills sound where the projectile lands; the others on the fighter they strike.
        fighter.str_SkillHurtSoundName = look.Skill == SkillType.Shot ? GameConst.BlankText : SoundKeys.SkillHit;
        fighter.str_AttackHurtSoundName = SoundKeys.Hit;
        fighter.b_LittleMonster = !look.IsPlayer && !look.IsBoss;
    }

    private static void ConfigureReach(RangeSensing sensing, FighterLook look, float k)
    {
        // Fighters trade blows from where they stand, so the reach spans the gap between the two spawn points.
        sensing.attactType = RangeType.Rectangle;
        // The height is added here, not multiplied, because the gap to cover is the same for all:
        // the kappa gets 10.75 and a boss of 2.7 gets 11.5.
        sensing.f_AttackRadius = 10f + k;
        sensing.f_AttackAngel = 2.5f * k;
        // Shape and radius must change together: a Shot skill uses a circle of 2.5 * k, the others
        // a rectangle with a fixed 13.
        sensing.skillType = look.Skill == SkillType.Shot ? RangeType.Circle : RangeType.Rectangle;
        sensing.f_SkillRadius = look.Skill == SkillType.Shot ? 2.5f * k : 13f;
        sensing.f_SkillAngel = 3.5f * k;
    }

    private static void BuildSkillEffects(MonsterController fighter, FighterLook look, Transform root, Transform startPoint, float k)
    {
        var fx = Child(SkillEffectsName, root, Vector3.Zero).Transform;
        var hands = new Vector3(0f, 1.2f * k, 0.35f * k);
        var a = look.SkillColor;
        var b = look.SkillColor2;
        // Added for every skill and before the rest, so the charge is the first entry of the list.
        // A Shot skill has no case below and gets nothing more.
        fighter.ps_Skills.Add(FighterEffects.Charge(fx, hands, a, b, k));
        switch (look.Skill)
        {
            case SkillType.Effect:
                fighter.ps_Skills.Add(FighterEffects.Wave(fx, hands + new Vector3(0f, 0f, 0.2f), a, b, 11f, 14f, 160));
                break;
            case SkillType.Animator:
                fighter.ps_Skills.Add(FighterEffects.Wave(fx, hands + new Vector3(0f, 0f, 0.2f), b, a, 22f, 5f, 220));
                break;
            case SkillType.Time:
                fighter.ps_Skills.Add(FighterEffects.Shell(fx, new Vector3(0f, 0.95f * k, 0f), a, b, k));
                break;
            case SkillType.Mesh:
                // Goes into Effect_Skill and not into the list. The start point is 1.2 * k up and
                // 0.55 * k ahead, so this offset brings the shockwave down to 0.05 * k above the
                // fighter's root.
                fighter.Effect_Skill = FighterEffects.Shockwave("Quake", startPoint, new Vector3(0f, -1.15f * k, -0.5f * k), b, a, k);
                break;
        }
    }

    /// <summary>
    /// Puts a collider and a rigid body on ten bones and two limb chains' worth of joints hang
    /// between them without one, such as hands and feet. The masses ignore height and bulk.
    /// </summary>
    private static void BuildRagdoll(MonsterController fighter, HumanoidRig rig, float k, float bulk)
    {
        void Body(Collider collider, float mass)
        {
            var body = collider.GameObject.AddComponent<Rigidbody>();
            body.Mass = mass;
            // Kinematic bodies are not moved by forces, so the animation keeps the bones until
            // this is switched off.
            body.IsKinematic = true;
            body.Drag = 0.1f;
            fighter.rigidbodies.Add(body);
        }
        T Shape<T>(string bone) where T : Collider, new() => rig.Bone(bone)!.GameObject.AddComponent<T>();

        var hips = Shape<BoxCollider>(Hips);
        hips.Size = new Vector3(0.3f, 0.18f, 0.2f) * k * bulk;
        Body(hips, 2f);
        var chest = Shape<BoxCollider>(Chest);
        // Bulk widens and deepens the chest but leaves its height alone, so it still fits the
        // spine.
        chest.Size = new Vector3(0.36f * bulk, 0.34f, 0.22f * bulk) * k;
        chest.Center = new Vector3(0f, 0.12f * k, 0f);
        Body(chest, 2f);
        var head = Shape<SphereCollider>(Head);
        head.Radius = 0.12f * k;
        head.Center = new Vector3(0f, 0.12f * k, 0f);
        Body(head, 1.4f);
        foreach (var (bone, length, radius, mass) in new[]
                 {
                     (UpperArmLeft, 0.3f, 0.06f, 1.3f), (UpperArmRight, 0.3f, 0.06f, 1.3f), (LowerArmLeft, 0.27f, 0.05f, 1.2f),
                     (LowerArmRight, 0.27f, 0.05f, 1.2f), (UpperLegLeft, 0.42f, 0.08f, 1.6f), (UpperLegRight, 0.42f, 0.08f, 1.6f),
                     (LowerLegLeft, 0.42f, 0.065f, 1.4f), (LowerLegRight, 0.42f, 0.065f, 1.4f),
                 })
        {
            var capsule = Shape<CapsuleCollider>(bone);
            capsule.Radius = radius * k * bulk;
            // A capsule's height includes its round ends, so two radii are added to the bone's
            // length. An upper leg at k and bulk 1 is 0.42 + 0.16 = 0.58. The centre sits half a
            // bone down, as limbs hang along -Y.
            capsule.Height = length * k + 2f * radius * k * bulk;
            capsule.Center = new Vector3(0f, -length * 0.5f * k, 0f);
            Body(capsule, mass);
        }
    }

    private static void BuildDiePoints(MonsterController fighter, Transform root, float k, bool boss)
    {
        // The points sit about the upward shift of the blast above the chest, so the body is shoved over sideways
        // or back along the road instead of launched into the air and out of the picture.
        float force = boss ? 6f : 4.5f;
        // Each point lies on the side the blow comes from, so the push goes the other way: -0.5 *
        // k in X shoves towards +X. A skill pushes 1.4 times harder, 6.3 for ordinary fighters and
        // 8.4 for a boss.
        foreach (var (type, at, push) in new[]
                 {
                     // A right-hand blow lands on the left side and throws the body to the right, and so on.
                     (HurtType.t_hurt_l, new Vector3(-0.5f * k, 1.75f * k, 0.3f * k), force),
                     (HurtType.t_hurt_r, new Vector3(0.5f * k, 1.75f * k, 0.3f * k), force),
                     (HurtType.t_hurt_skill, new Vector3(0f, 1.6f * k, 0.7f * k), force * 1.4f),
                 })
        {
            var point = Child(DiePointPrefix + type, root, at).AddComponent<DiePoint>();
            point.hurtType = type;
            point.Force = push;
            point.Radius = 3f * k;
            fighter.diePoints.Add(point);
        }
    }
}
