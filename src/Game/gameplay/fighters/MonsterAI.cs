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

    /// <summary>
    /// The player this mind fights. Linked the moment it is set, so a player that dies before this mind's first
    /// frame still stops it; one already dead stops it at once.
    /// </summary>
    public MonsterController? player_Monster
    {
        get => _player;
        set => LinkPlayer(value);
    }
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

    private MonsterController? _player;
    private readonly Stack<EnemyActionRun> _spareRuns = new();

    protected override void Awake()
    {
        selfMonster = GetComponent<MonsterController>();
        // A beaten enemy thinks no more: its routines would outlive the fight on an inactive body.
        if (selfMonster is not null) selfMonster.ED_OnDie += OnSelfDie;
    }

    protected override void OnDestroy()
    {
        if (selfMonster is not null) selfMonster.ED_OnDie -= OnSelfDie;
        Unlink();
    }

    /// <summary>Starts one more run of the decision routine, beside any that are running.</summary>
    public void UpdateAction()
    {
        if (b_Stop || selfMonster is null) return;
        if (selfMonster.b_die || !IsActiveAndEnabled)
        {
            Stop();
            return;
        }
        // Runs come and go every few seconds of a fight: ended ones are begun again. A copied mind carries its
        // original's spares, which think for the original: it makes its own.
        var run = _spareRuns.TryPop(out var spare) && spare.Mind == this ? spare : new EnemyActionRun(this);
        run.Begin(selfMonster);
        RunRoutine(run);
    }

    internal void RunEnded(EnemyActionRun run) => _spareRuns.Push(run);

    /// <summary>Runs that think at once: a decision, a defence the player's blow prompted and the next decision.</summary>
    private const int RunsReady = 3;

    /// <summary>Makes the runs a fight begins before it starts, so its first decisions build none.</summary>
    public void PrepareRuns()
    {
        while (_spareRuns.Count < RunsReady) _spareRuns.Push(new EnemyActionRun(this));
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

    public void OnPlayerDie(MonsterController player) => Stop();

    private void OnSelfDie(MonsterController self) => Stop();

    private void Stop()
    {
        b_Stop = true;
        Unlink();
        selfMonster?.StopCombat();
        StopAllRoutines();
        // A defence run cut short would hold the guard for good: the next fight's enemy could never attack.
        if (selfMonster is { b_InDefense: true }) selfMonster.EndDefense();
    }

    private void LinkPlayer(MonsterController? player)
    {
        if (ReferenceEquals(player, _player)) return;
        Unlink();
        _player = player;
        if (player is null) return;
        if (player.b_die)
        {
            Stop();
            return;
        }
        player.ED_StartAttack += OnPlayerStartAttack;
        player.ED_OnDie += OnPlayerDie;
    }

    private void Unlink()
    {
        if (_player is null) return;
        _player.ED_StartAttack -= OnPlayerStartAttack;
        _player.ED_OnDie -= OnPlayerDie;
    }
}
