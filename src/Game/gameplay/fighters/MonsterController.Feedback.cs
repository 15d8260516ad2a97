using SignStrike.Engine;

namespace SignStrike.Game;

// What a fighter shows of a hit beyond its own body: camera impulses, the skill camera, the damage number.
public partial class MonsterController
{
    public static readonly Color GuardedNumberColor = new(0.62f, 0.64f, 0.68f);

    /// <summary>A short camera impulse.</summary>
    public void CameraShake(float range) => ILevelFlow.Current?.CameraShake(range, true);

    /// <summary>A short impulse of the skill's strength; for clips that call it.</summary>
    public void SkillCameraShake() => CameraShake(Shake_Skill);

    /// <summary>A long impulse of the skill's strength.</summary>
    public void SkillCameraShakeLong() => ILevelFlow.Current?.CameraShake(Shake_Skill, false);

    private static void StartSkillFeature(Transform lookAt, float seconds) => ILevelFlow.Current?.SkillFeature(lookAt, seconds);

    // The strongest ninjas' skills shake the camera longer: the fifth table's, and the first table's from its second evolve.
    private bool UsesLongSkillShake()
    {
        var tables = LevelController.Instance?.lis_Monsters;
        if (tables is null || tables.Count < 5) return false;
        var key = NinjaKey;
        if (key == tables[4].m_MonsterName) return true;
        return key == tables[0].m_MonsterName && Archives.GetArchiveCount(ArchivesType.NinjaEvolve, key, 0) >= 2;
    }

    private void ShowDamageNumber(int damage)
    {
        var parent = GameObject.Find(FighterConst.DamageNumberParentName)?.Transform;
        var number = PoolManager.Instance?.CreatePool(EffectConst.HpDeductName, parent)?.GetComponent<HUDHpDeduct>();
        if (number is null) return;
        number.Tager = Transform;
        if (b_InDefense) number.DeductHp(damage, GuardedNumberColor);
        else number.DeductHp(damage);
    }
}
