using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Everything that makes one fighter template: its pool name and ninja key, body, colours, weapon and gear, and
/// its skill with the colours of the skill's particles and, for a Shot skill, its projectile.
/// </summary>
public sealed record FighterLook(string Name, string Key, HumanoidProportions Body, HumanoidPalette Palette, FighterWeapon Weapon,
    FighterGear[] Gear, Color GearColor, Color GearAccent, SkillType Skill, Color SkillColor, Color SkillColor2)
{
    public bool Scarf { get; init; }
    /// <summary>Glow of the gear's accent (the evolved look).</summary>
    public float AccentGlow { get; init; }
    public bool IsBoss { get; init; }
    public bool IsPlayer { get; init; }
    public ProjectileLook? Projectile { get; init; }
}
