using System.Collections;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Drives an enemy fighter: waits, attacks (sometimes with a combo), fires its skill when the gauge allows and
/// defends against the player's attacks with a chance that grows with each one. Several runs may be alive at once:
/// one attack run that always starts the next, plus the defence runs that the player's attacks start.
/// </summary>
public sealed class MonsterAI : Behaviour
{
    public const float RetrySeconds = 0.1f;
    public const float GuideDelaySeconds = 0.3f;

    public MonsterController? player_Monster;
    public int i_attackAddRange = 3;
    public int i_skillAddRange = 5;
    public Vector2 v_DefenseHoldTime = new(1f, 3f);
    public Vector2 v_AttackWaitTime = new(2f, 4f);
    public MonsterController? selfMonster;
    public int i_DefenseChance;
    public bool b_DefendNext;
    public bool b_Stop;
    public int i_ComboChance = 30;
    public readonly WaitForSeconds retryWait = new(RetrySeconds);
    public int i_FirstChapterDefenseLimit = 1;
    public int i_FirstChapterDefenseCount;

    private bool _subscribed;

    protected override void Awake() => selfMonster = GetComponent<MonsterController>();

    protected override void Start()
    {
        if (player_Monster is null || _subscribed) return;
        _subscribed = true;
        player_Monster.ED_StartAttack += OnPlayerStartAttack;
        player_Monster.ED_OnDie += OnPlayerDie;
    }

    /// <summary>Starts one more run of the decision routine, beside any that are running.</summary>
    public void UpdateAction()
    {
        if (b_Stop || selfMonster is null) return;
        StartRoutine(ActionRoutine(selfMonster));
    }

    private IEnumerator ActionRoutine(MonsterController self)
    {
        if (b_DefendNext)
        {
            self.DoDefense();
            i_DefenseChance = 0;
            b_DefendNext = false;
            yield return new WaitForSeconds(VexUtils.Random(v_DefenseHoldTime));
            self.EndDefense();
            yield break;
        }

        float freq = self.GetAttackFreq();
        if (freq <= 0f)
        {
            Log.Warning($"Enemy '{self.Name}' ({self.NinjaKey}) has attack frequency {freq}; waiting as if it were 1.");
            freq = 1f;
        }
        yield return new WaitForSeconds(VexUtils.Random(v_AttackWaitTime / freq));

        bool firstChapter = GameManager.Chapter == 1;
        if (self.DoSkill() && !firstChapter)
        {
            while (self.b_InSkill) yield return retryWait;
            UpdateAction();
            yield break;
        }
        while (!self.DoAttack()) yield return retryWait;
        if (!firstChapter && VexUtils.Random(i_ComboChance)) self.AIDoCombo();

        if (!Archives.IsHaveArchive(ArchivesType.Guide, Archives.Guid_Defense))
        {
            yield return new WaitForSeconds(GuideDelaySeconds);
            GameController.Instance?.DoGuideDefense();
        }
        UpdateAction();
    }

    /// <summary>The player started an attack (0) or a skill (1): the chance to defend grows, and a roll may start a defence.</summary>
    public void OnPlayerStartAttack(int kind)
    {
        if (b_Stop || selfMonster is null || selfMonster.b_InDefense) return;
        i_DefenseChance += kind == 0 ? i_attackAddRange : i_skillAddRange;
        if (!VexUtils.Random(i_DefenseChance) || selfMonster.b_InSkill) return;
        if (GameManager.Chapter != 1)
        {
            b_DefendNext = true;
            UpdateAction();
            return;
        }
        if (i_FirstChapterDefenseCount <= i_FirstChapterDefenseLimit)
        {
            b_DefendNext = true;
            UpdateAction();
        }
        i_FirstChapterDefenseCount++;
    }

    public void OnPlayerDie(MonsterController player)
    {
        b_Stop = true;
        selfMonster?.StopCombat();
        StopAllRoutines();
        // A defence run cut short would hold the guard for good: the next fight's enemy could never attack.
        if (selfMonster is { b_InDefense: true }) selfMonster.EndDefense();
    }
}
