using System.Collections;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// One run of an enemy's decision routine, written out by hand so the mind can reuse it: a defence (guard, hold,
/// lower) or an attack (wait, then the skill when the gauge allows, else an attack and maybe a combo, then the
/// next run). A run that has ended goes back to its mind's spares; one stopped half-way is simply dropped.
/// </summary>
internal sealed class EnemyActionRun : IEnumerator
{
    private enum Step
    {
        Begin,
        HoldingDefence,
        WaitingToAttack,
        WaitingOutSkill,
        RetryingAttack,
        WaitingForLesson,
        Ended,
    }

    private readonly MonsterAI _mind;
    private readonly WaitForSeconds _wait = new(0f);
    private MonsterController? _self;
    private Step _step = Step.Ended;
    private bool _firstChapter;

    public EnemyActionRun(MonsterAI mind) => _mind = mind;

    public MonsterAI Mind => _mind;

    public object? Current { get; private set; }

    public void Begin(MonsterController self)
    {
        _self = self;
        _step = Step.Begin;
        Current = null;
    }

    public bool MoveNext()
    {
        var self = _self!;
        switch (_step)
        {
            case Step.Begin:
                if (_mind.b_DefendNext)
                {
                    self.DoDefense();
                    _mind.i_DefenseChance = 0;
                    _mind.b_DefendNext = false;
                    return Wait(VexUtils.Random(_mind.v_DefenseHoldTime), Step.HoldingDefence);
                }
                float freq = self.GetAttackFreq();
                if (!float.IsFinite(freq) || freq < FighterConst.MinFactor)
                {
                    Log.Warning($"Enemy '{self.Name}' ({self.NinjaKey}) has attack frequency {freq}; waiting as if it were 1.");
                    freq = 1f;
                }
                return Wait(VexUtils.Random(_mind.v_AttackWaitTime / freq), Step.WaitingToAttack);
            case Step.HoldingDefence:
                self.EndDefense();
                return End();
            case Step.WaitingToAttack:
                _firstChapter = GameManager.Chapter == 1;
                if (self.DoSkill() && !_firstChapter)
                {
                    _step = Step.WaitingOutSkill;
                    return WaitingOutSkill(self);
                }
                _step = Step.RetryingAttack;
                return RetryingAttack(self);
            case Step.WaitingOutSkill:
                return WaitingOutSkill(self);
            case Step.RetryingAttack:
                return RetryingAttack(self);
            case Step.WaitingForLesson:
                ILevelFlow.Current?.DoGuideDefense();
                _mind.UpdateAction();
                return End();
            default:
                return false;
        }
    }

    private bool WaitingOutSkill(MonsterController self)
    {
        if (self.b_InSkill)
        {
            Current = _mind.retryWait;
            return true;
        }
        _mind.UpdateAction();
        return End();
    }

    private bool RetryingAttack(MonsterController self)
    {
        if (!self.DoAttack())
        {
            Current = _mind.retryWait;
            return true;
        }
        if (!_firstChapter && VexUtils.Random(_mind.i_ComboChance)) self.AIDoCombo();
        if (!Archives.IsHaveArchive(ArchivesType.Guide, Archives.Guid_Defense))
            return Wait(MonsterAI.GuideDelaySeconds, Step.WaitingForLesson);
        _mind.UpdateAction();
        return End();
    }

    private bool Wait(float seconds, Step next)
    {
        _wait.Seconds = seconds;
        Current = _wait;
        _step = next;
        return true;
    }

    // The next run, if any, was started before this one ends: this one is free again only now.
    private bool End()
    {
        _step = Step.Ended;
        Current = null;
        _self = null;
        _mind.RunEnded(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException("A run is begun again with Begin.");
}
