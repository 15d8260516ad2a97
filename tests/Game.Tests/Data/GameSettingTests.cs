/*
 * Checks that GameSetting is loaded once and kept, is loaded anew after being destroyed, and that
 * a fighter's death still works when its asset is missing.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Data;

public sealed class GameSettingTests
{
    [Fact]
    public void The_settings_load_once_per_run_and_again_after_being_destroyed()
    {
        using (var t = new GameTestHost())
        {
            FighterContent.Register();
            var first = GameSetting.Instance;
            Assert.NotNull(first);
            Assert.Same(first, GameSetting.Instance);
            Assert.NotEmpty(first.dieMaterial);

            EngineObject.DestroyImmediate(first);
            // The kept reference now points to a destroyed object, so Instance must notice that
            // and load a new, living one.
            var again = GameSetting.Instance;
            Assert.NotNull(again);
            Assert.NotSame(first, again);
            Assert.True(again.IsAlive());
            Assert.Equal(first.dieMaterial.Length, again.dieMaterial.Length);
        }
    }

    [Fact]
    public void Without_the_asset_a_death_is_logged_and_the_body_keeps_its_materials()
    {
        using var arena = new Gameplay.Fighter.FighterArena();
        var (_, enemy) = arena.Duel();
        // An override that yields null imitates the missing asset. It is set after the fighters
        // exist, so it is in force when the death looks for its material.
        Resources.Override<GameSetting>(GameSetting.ResourcePath, () => null!);
        // The materials are noted before the fatal blow, to be compared once the death has had a
        // quarter of a second to run.
        var own = enemy.skinnedMeshes.Select(m => m.SharedMaterials).ToList();

        enemy.Hurt(100000, HurtType.t_hurt_l, 2);
        arena.Host.RunFor(0.25f);

        Assert.Equal(own, enemy.skinnedMeshes.Select(m => m.SharedMaterials));
        Assert.Contains(arena.Game.Problems, p => p.Contains("no death material"));
    }
}
