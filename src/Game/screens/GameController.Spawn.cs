/*
 * Spawns one fighter for either side through LoadMonster: an arrival effect, a wait, then a pooled
 * model that is wired up and given its numbers. The side decides the rest: SetPlayerNumbers takes
 * the ninja's level stats and waits for the born event to start the fight, while SetEnemyNumbers
 * scales the table row by chapter and opens the hand signs. A missing table row, model or fighter
 * component ends the routine early, leaving monsterPlayer or monsterEnemy unchanged.
 */
using System.Collections;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The one routine that brings a fighter into the level: the node's enemy or the summoned ninja.</summary>
public sealed partial class GameController
{
    /// <summary>
    /// Shorter than EffectSeconds, so the arrival effect still plays for about 0.5 s after the
    /// model has appeared.
    /// </summary>
    public const float ArrivalSeconds = 1.5f;
    public const float FirstChapterHpFactor = 0.3f;
    public const float AttackGrowthPerChapter = 0.15f;
    public const float HpGrowthPerChapter = 0.65f;
    public const float SessionHpFactor = 2f;

    public IEnumerator LoadMonster(string ninjaKey, Vector3 point, Vector3 angles, bool player)
    {
        Log.Info($"GameController: loading fighter '{ninjaKey}' ({(player ? "player" : "enemy")}).");
        var template = NinjaTemplate.Tem(ninjaKey);
        if (template is null)
        {
            Log.Error($"GameController: no ninja row for '{ninjaKey}'; nothing is spawned.");
            yield break;
        }

        // The row is checked before this point, so an unknown key shows no effect for a fighter
        // that never comes.
        PlaceEffect(EffectConst.ArrivalEffect, point);
        yield return new WaitForSeconds(ArrivalSeconds);
        if (GameManager.Chapter == 1) CameraShake(1f, false);
        PlayAppear(point);

        var modelName = GameManager.ModelName(template);
        var model = PoolManager.Instance?.CreatePool(modelName, PoolType.Monster, null);
        if (model is null) yield break;
        model.Transform.Position = point;
        model.Transform.Rotation = MathUtil.FromEuler(angles);

        var fighter = model.GetComponent<MonsterController>();
        if (fighter is null) yield break;
        fighter.ninjaTemplate = template;
        fighter.b_DirectAttack = true;
        fighter.ED_OnDie += OnMonsterDie;
        // Inactive chains are included, so a part of the model that is switched on later also
        // collides with the ground.
        if (landBoneCollider is not null)
            foreach (var chain in fighter.GameObject.GetComponentsInChildren<SpringBone>(includeInactive: true))
                chain.Colliders.Add(landBoneCollider);
        fighter.b_player = player;
        // Only the player's ninja gets an opponent here; the node's enemy is spawned before anyone
        // is summoned against it.
        fighter.PreloadSkill(player ? monsterEnemy : null);

        // Both sides' HP takes this factor and neither side's attack does, so fights last longer
        // without favouring one side.
        float session = GameApplication.Instance.bIncreaseSessionLenght ? SessionHpFactor : 1f;
        if (player) SetPlayerNumbers(fighter, template, session);
        else SetEnemyNumbers(fighter, template, session);
    }

    /// <summary>
    /// Fields and events are set here, but the fight waits for ED_OnBornEnd. Attack and HP lose
    /// their fractions in the cast, HP after the session factor is applied.
    /// </summary>
    private void SetPlayerNumbers(MonsterController fighter, NinjaTemplate template, float session)
    {
        int level = Archives.GetArchiveCount(ArchivesType.NinjaLevel, template.key, 1);
        fighter.ED_OnBornEnd += OnPlayerBorn;
        if (gamePanel.IsAlive()) gamePanel.monsterPlayer = fighter;
        monsterPlayer = fighter;
        fighter.i_SuperArmorFill = 0;

        var stats = LevelController.Instance?.GetMonsterDatasByName(template.key, level);
        if (stats is null)
        {
            // A ninja without a stat table still fights, with its table row's numbers.
            Log.Error($"GameController: ninja '{template.key}' has no level stats; using its base attack {template.Attack} and HP {template.Hp}.");
            stats = new FMonsterDatas(template.Attack, template.Hp);
        }
        fighter.SetStrength((int)stats.m_Attack, (int)(stats.m_Hp * session));
        Log.Info($"GameController: player ninja '{template.key}' level {level}, HP {stats.m_Hp}.");
    }

    private void SetEnemyNumbers(MonsterController fighter, NinjaTemplate template, float session)
    {
        monsterEnemy = fighter;
        // Keys without a factor in the level row count as 1, which leaves the table's numbers
        // unchanged.
        fighter.SetAttackFreq(attackFreqByKey.GetValueOrDefault(template.key, 1f));
        fighter.SetHpModifier(hpModifierByKey.GetValueOrDefault(template.key, 1f));
        float h = fighter.GetHpModifier();

        int c = GameManager.Chapter;
        // The first chapter keeps the table's attack and takes a share of its HP; later ones grow both. Worked in
        // floats and held at the int range, so a far chapter gives the strongest enemy, never a negative one.
        int grown = Math.Max(0, c - 1);
        // Growth is linear in the chapters after the first. In chapter 3 grown is 2, so attack 100
        // becomes about 130 and HP 1000 about 2300, before the HP modifier and session factor. In
        // chapter 1 HP 1000 becomes 300 and the modifier takes no part.
        int attack = MathUtil.ClampToInt((float)grown * template.Attack * AttackGrowthPerChapter + template.Attack);
        int hp = c <= 1
            ? (int)(template.Hp * FirstChapterHpFactor * session)
            : MathUtil.ClampToInt(((float)grown * template.Hp * HpGrowthPerChapter + template.Hp) * h * session);
        fighter.SetStrength(attack, hp);
        // Comes last, once the enemy is ready to be fought. If the game panel is not open yet this
        // does nothing, and OnHomeStart opens the signs when it finds the enemy alive.
        OpenHandSigns();
    }

    /// <summary>
    /// The effect returns to the pool by timer, so callers keep no reference. Without a pool or
    /// effect the spawn simply goes on without it.
    /// </summary>
    private static void PlaceEffect(string name, Vector3 point)
    {
        var effect = PoolManager.Instance?.CreatePool(name, PoolType.Effect, null);
        if (effect is null) return;
        effect.Transform.Position = point;
        PoolManager.Instance?.TimingRecycleObj(EffectSeconds, effect, true);
    }

    /// <summary>The effect and sound with which a fighter appears, and disappears.</summary>
    private static void PlayAppear(Vector3 point)
    {
        PlaceEffect(EffectConst.AppearanceEffect, point);
        SoundManager.Instance?.PlayEffect(SoundKeys.SummonAppear);
    }
}
