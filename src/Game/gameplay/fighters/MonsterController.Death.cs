using SignStrike.Engine;

namespace SignStrike.Game;

// Death look: the body goes limp, is blown apart from the die points of the killing hit's kind, and greys out.
public partial class MonsterController
{
    private void DeathPresentation(HurtType hurtType)
    {
        if (an_Animator is not null) an_Animator.Enabled = false;
        if (skillType == SkillType.Time)
            foreach (var ps in ps_Skills) ps.Stop(true, true);
        foreach (var spring in springBones) Destroy(spring);
        springBones.Clear();
        foreach (var point in diePoints)
            if (point.IsAlive() && point.hurtType == hurtType) point.Explosion(rigidbodies);
        var dieMaterials = FighterDeathMaterials.Materials;
        foreach (var mesh in skinnedMeshes)
            if (mesh.IsAlive()) mesh.SharedMaterials = dieMaterials;
    }
}
