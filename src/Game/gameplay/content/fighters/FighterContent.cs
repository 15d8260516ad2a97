using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Registers the fighters' code-built content: every fighter model, the skill projectiles and the game settings
/// asset that holds their death materials.
/// </summary>
public static class FighterContent
{
    public static void Register()
    {
        foreach (var look in FighterRoster.All())
            Resources.RegisterTemplate(PoolManager.TemplatePath(look.Name, PoolType.Monster), () => FighterTemplateBuilder.Build(look));
        ProjectileTemplates.Register();
        GameSetting.Register();
    }
}
