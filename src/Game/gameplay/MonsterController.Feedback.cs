using SignStrike.Engine;

namespace SignStrike.Game;

// What a fighter shows of a hit beyond its own body: camera impulses, the skill camera, the damage number.
public partial class MonsterController
{
    /// <summary>A short camera impulse.</summary>
    public void CameraShake(float range)
    {
    }

    /// <summary>A short impulse of the skill's strength; for clips that call it.</summary>
    public void SkillCameraShake() => CameraShake(Shake_Skill);

    /// <summary>A long impulse of the skill's strength.</summary>
    public void SkillCameraShakeLong()
    {
    }

    private void StartSkillFeature(Transform lookAt, float seconds)
    {
    }

    // The strongest ninjas' skills shake the camera longer: the fifth table's, and the first table's from its second evolve.
    private bool UsesLongSkillShake() => false;

    private void ShowDamageNumber(int damage)
    {
    }
}
