/*
 * Checks that the registered fighter models, the roster and the template rows fit together, then
 * plays whole attacks and skills to see that their clips deliver what the combat code expects. The
 * first tests inspect built models and registered template paths without running a fight. The
 * later ones press commands in a duel and step frames until a flag, state or material value
 * changes, with a frame limit so that a missing clip event fails the test and does not hang it.
 * Expected damage is computed from the fighter's own strength, so it follows the template rows.
 */
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Fighter;

public class FighterContentTests
{
    /// <summary>
    /// One case per roster entry, so a fighter added to the roster is checked without touching the
    /// tests.
    /// </summary>
    public static TheoryData<string> AllFighters => new(FighterRoster.All().Select(l => l.Name));

    [Theory]
    [MemberData(nameof(AllFighters))]
    public void Every_fighter_model_carries_what_its_fight_needs_as_its_own_look_up_would_find_it(string name)
    {
        using var arena = new FighterArena();
        var fighter = arena.Spawn(name, System.Numerics.Vector3.Zero, skipAppear: false);

        Assert.NotNull(fighter.Effect_Hit_R);
        Assert.NotNull(fighter.Effect_Hit_L);
        Assert.NotNull(fighter.Effect_Defense);
        Assert.Equal(FighterConst.SkillStartPointName, fighter.tran_SkillStartPoint!.Name);
        Assert.NotNull(fighter.tran_Head);
        Assert.True(fighter.rigidbodies.Count >= 10);
        // The bodies stay kinematic while the fighter lives, and only a death hands them over to
        // physics.
        Assert.All(fighter.rigidbodies, b => Assert.True(b.IsKinematic));
        // Each kind of hurt needs a die point, since a killing hit pushes the body only from the
        // points of its own kind.
        Assert.All(Enum.GetValues<HurtType>(), t => Assert.Contains(fighter.diePoints, p => p.hurtType == t));
        Assert.All(fighter.skinnedMeshes, m => Assert.True(m.SharedMaterials.Length >= 2));
        // Spawn has set the strength from the template row, and a skill is worth three plain
        // blows: a damage of 10 gives 30.
        Assert.True(fighter.i_Damage > 0 && fighter.i_SkillDamage == 3 * fighter.i_Damage);
        // Only mesh skills carry a skill effect on the model, so its presence has to match the
        // skill type in both directions.
        Assert.Equal(fighter.skillType == SkillType.Mesh, fighter.Effect_Skill is not null);

        // Snapshot of the references and list sizes the built model came with. Running the
        // fighter's own look-up must give the same result, so a list filled twice or a part found
        // under another name shows up as a difference.
        var filled = (fighter.an_Animator, fighter.rangeSensing, fighter.Effect_Hit_R, fighter.Effect_Hit_L, fighter.Effect_Defense,
            fighter.tran_SkillStartPoint, fighter.Effect_Skill, fighter.tran_Head, fighter.rigidbodies.Count, fighter.diePoints.Count,
            fighter.skinnedMeshes.Count, fighter.springBones.Count);
        fighter.LoadState();
        Assert.Equal(filled, (fighter.an_Animator, fighter.rangeSensing, fighter.Effect_Hit_R, fighter.Effect_Hit_L, fighter.Effect_Defense,
            fighter.tran_SkillStartPoint, fighter.Effect_Skill, fighter.tran_Head, fighter.rigidbodies.Count, fighter.diePoints.Count,
            fighter.skinnedMeshes.Count, fighter.springBones.Count));
        Assert.Empty(arena.Game.Problems);
    }

    [Fact]
    public void A_built_model_carries_no_strength_of_its_own_so_only_the_spawn_sets_it()
    {
        // The pool is used directly because the arena's Spawn would set a strength and hide what
        // the model itself carries.
        using var arena = new FighterArena();
        var go = PoolManager.Instance!.CreatePool("enemy_bandit", PoolType.Monster, null)!;
        var fighter = go.GetComponent<MonsterController>()!;
        Assert.Equal((0, 0, 0), (fighter.i_Damage, fighter.i_SkillDamage, fighter.i_Hp));
    }

    [Fact]
    public void Every_ninja_stage_and_node_enemy_has_a_model_and_every_shot_skill_a_projectile()
    {
        using var arena = new FighterArena();
        foreach (var row in NinjaTemplate.Lis())
        {
            // Stages run from 0 up to and including MaxEvolve, so a maximum of 2 needs stages 0, 1
            // and 2, plus the bare name.
            var models = row.IsEvolve
                ? Enumerable.Range(0, row.MaxEvolve + 1).Select(s => row.NinjaPrefab + GameFlowConst.EvolveSeparator + s).Append(row.NinjaPrefab)
                : [row.NinjaPrefab];
            foreach (var model in models)
                Assert.True(Resources.IsRegistered(PoolManager.TemplatePath(model, PoolType.Monster)), model);
        }
        foreach (var look in FighterRoster.All())
        {
            var row = NinjaTemplate.Tem(look.Key);
            Assert.True(row is not null, $"{look.Name}: no NinjaTemplate row '{look.Key}'");
            // Only shot skills launch a projectile, so the other skill types need none registered.
            if (look.Skill != SkillType.Shot) continue;
            Assert.True(look.Projectile is not null, $"{look.Key}: a Shot skill with no projectile look in FighterRoster");
            // Evolving ninjas are checked with the projectile of stage 0 only; the others use the
            // bare skill name.
            var shot = row.IsEvolve ? row.SkillPrefab + GameFlowConst.EvolveSeparator + 0 : row.SkillPrefab;
            Assert.True(Resources.IsRegistered(PoolManager.TemplatePath(shot, PoolType.Bullet)), shot);
        }
        // The player's ninjas together cover five different skill types.
        Assert.Equal(5, FighterRoster.All().Where(l => l.IsPlayer).Select(l => l.Skill).Distinct().Count());
        Assert.True(FighterRoster.All().Count(l => !l.IsPlayer && !l.IsBoss) >= 8);
        Assert.Equal(2, FighterRoster.All().Count(l => l.IsBoss));
    }

    [Fact]
    public void Four_presses_in_rhythm_run_the_whole_chain_with_its_blows_and_end_the_attack()
    {
        using var arena = new FighterArena();
        var (player, enemy) = arena.Duel("ninja_kaze_1", "enemy_ronin");
        // Hits no longer build the enemy's armour gauge, so armour cannot interfere with the
        // chain.
        enemy.i_SuperArmorFill = 0;
        int hits = 0;
        enemy.ED_UpdateHp += _ => hits++;
        var animator = player.an_Animator!;

        Assert.True(player.DoAttack());
        Assert.True(arena.Host.RunUntil(() => player.b_CanCombo, 60));
        // The first blow lands before the window for the second press opens.
        Assert.Equal(1, hits);
        Assert.True(player.DoAttack());
        Assert.True(arena.Host.RunUntil(() => animator.IsPlaying(FighterConst.AttackStateB), 60));
        // Once the blend into the step has passed, the previous step has closed and a press is taken.
        arena.Host.RunFrames(5);
        Assert.True(player.DoAttack());
        Assert.True(arena.Host.RunUntil(() => animator.IsPlaying(FighterConst.AttackStateC), 60));
        // Once the blend into the step has passed, the previous step has closed and a press is taken.
        arena.Host.RunFrames(5);
        Assert.True(player.DoAttack());
        Assert.True(arena.Host.RunUntil(() => animator.IsPlaying(FighterConst.AttackStateD), 60));
        Assert.True(player.b_InAttack);
        Assert.True(arena.Host.RunUntil(() => !player.b_InAttack, 120));
        Assert.True(arena.Host.RunUntil(() => animator.GetCurrentStateInfo(0).IsName(FighterConst.IdleState), 60));

        // Four presses give five blows, so at least one step strikes more than once.
        Assert.Equal(5, hits);
        // Each blow that lands adds one fill to the attacker's gauge, so the gauge confirms the
        // hit count from the other side.
        Assert.Equal(5 * player.i_SkillFill, player.SkillProgress);
        Assert.False(animator.GetBool(FighterConst.ComboFlag));
    }

    [Fact]
    public void A_single_press_strikes_once_and_returns_to_idle_ready_for_the_next()
    {
        using var arena = new FighterArena();
        var (player, enemy) = arena.Duel("ninja_ryu", "enemy_bandit");
        Assert.True(player.DoAttack());
        Assert.True(arena.Host.RunUntil(() => !player.b_InAttack, 120));
        // Spawn gives each fighter 1000 HP, so anything below that means the blow landed.
        Assert.True(enemy.i_Hp < 1000);
        // The attack flag clears before the animator has settled; these frames let it blend back
        // before the next press.
        arena.Host.RunFrames(10);
        Assert.True(player.DoAttack());
    }

    [Theory]
    [InlineData("ninja_kaze_2", SkillType.Shot)]
    [InlineData("ninja_ryu", SkillType.Shot)]
    [InlineData("ninja_hotaru_0", SkillType.Effect)]
    [InlineData("ninja_raiko_1", SkillType.Animator)]
    [InlineData("ninja_tetsu_0", SkillType.Mesh)]
    public void Each_striking_skill_lands_on_the_opponent_and_ends(string name, SkillType type)
    {
        using var arena = new FighterArena();
        var (player, enemy) = arena.Duel(name, "enemy_monk");
        Assert.Equal(type, player.skillType);
        enemy.i_SuperArmorFill = 0;
        player.SkillProgress = 100;

        Assert.True(player.DoSkill());
        Assert.True(arena.Host.RunUntil(() => !player.b_InSkill, 200));
        // A projectile or effect may still be on its way when the skill flag clears, so the hit
        // gets another half second to land.
        arena.Host.RunFor(0.5f);

        // The skill hits exactly once, with a bonus of 30 percent rounded down: a skill damage of
        // 30 costs 30 + 9 = 39 and leaves 961.
        Assert.Equal(1000 - (player.i_SkillDamage + (int)(player.i_SkillDamage * 0.3f)), enemy.i_Hp);
        Assert.False(player.b_InAttack);
        // An accepted attack proves that the skill left no flag behind that would block the next
        // command.
        Assert.True(player.DoAttack());
    }

    [Fact]
    public void A_time_skill_shields_for_six_seconds()
    {
        using var arena = new FighterArena();
        var (player, enemy) = arena.Duel("ninja_yuki_1");
        player.SkillProgress = 100;
        player.DoSkill();
        Assert.True(arena.Host.RunUntil(() => player.b_Shielded, 120));
        float from = Time.TimeSinceStart;
        // The strike is raised as a clip event, so it lands at once and inside the shield's time.
        enemy.Raise(FighterConst.EventAttackR);
        // The shield lets a tenth through, rounded down after the bonus: a damage of 20 becomes
        // 26, then 2.
        Assert.Equal(1000 - (int)((enemy.i_Damage + (int)(enemy.i_Damage * 0.3f)) * 0.1f), player.i_Hp);
        Assert.True(arena.Host.RunUntil(() => !player.b_Shielded, 600));
        Assert.InRange(Time.TimeSinceStart - from, 5.9f, 6.1f);
    }

    [Fact]
    public void A_mesh_skill_lights_the_body_then_lets_it_fade()
    {
        using var arena = new FighterArena();
        var (player, _) = arena.Duel("ninja_tetsu_1");
        // The glow is read from the second material of the first mesh, which is why every fighter
        // mesh must have at least two.
        float Glow() => player.skinnedMeshes[0].SharedMaterials[1].GetFloat(FighterConst.SkillMaterialProperty);
        player.SkillProgress = 100;
        player.DoSkill();
        Assert.True(arena.Host.RunUntil(() => Glow() >= 1.99f, 60));
        // Waiting for the tween to finish as well as for a low value keeps a passing dip from
        // counting as the end of the fade.
        Assert.True(arena.Host.RunUntil(() => !Tweens.IsTweening(player.GameObject) && Glow() <= 0.01f, 300));
        Assert.Equal(0f, player.f_MaterialValue, 3);
    }
}
