/*
 * Fills the farm the first time it is enabled, then runs the hint bubbles from a coroutine.
 * PlaceNinjas marks each fighter as a farm one, so the end of its appearance state starts its
 * walk; from then on the fighter fetches each destination itself through Instance and
 * GetRandomPoint. The placed fighters stay in lis_FarmNinja, which both SetActive and the hint
 * coroutine work from.
 */
using System.Collections;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The fenced idle area: one wandering ninja per reached chapter, random destinations inside the border, and a
/// hint bubble that moves from ninja to ninja showing the hand signs that summon each.
/// </summary>
public class FarmController : CommonInheritTool
{
    // The farm of one run.
    private sealed class RunState
    {
        public FarmController? instance;
    }

    public static FarmController? Instance
    {
        get => GameLoop.Current.Service<RunState>().instance;
        private set => GameLoop.Current.Service<RunState>().instance = value;
    }

    public List<Transform> borders = new();
    public List<Transform> brons = new();
    public TargetGroup? cameraTargetGroup;
    public List<MonsterController> lis_FarmNinja = new();
    public MonsterController? farmHintNinja;

    private const int BorderCount = 4;
    private const float GroupWeight = 1f;
    private const float GroupRadius = 3f;
    private const float FirstHintDelay = 1f;
    private const float HintMinSeconds = 4f;
    private const float HintMaxSeconds = 8.5f;
    private const float HintGapSeconds = 3f;

    private bool _placed;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        // Each re-enable comes through here again; without the flag it would place a second set of
        // ninjas and start a second hint routine.
        if (_placed) return;
        _placed = true;
        PlaceNinjas();
        StartRoutine(HintRotation());
    }

    public override void LoadState() => base.LoadState();

    public void SetActive(bool b)
    {
        // Switched through the fighter's own method, which also switches its bubble.
        foreach (var ninja in lis_FarmNinja)
            if (ninja.IsAlive()) ninja.SetActive(b);
        GameObject.SetActive(b);
    }

    /// <summary>A point on one side, a point on the opposite side, then a point between the two.</summary>
    public Vector3 GetRandomPoint()
    {
        if (borders.Count < BorderCount || borders.Take(BorderCount).Any(b => !b.IsAlive()))
        {
            Log.Error($"Farm '{Name}' needs {BorderCount} border points and has {borders.Count(b => b.IsAlive())}; the ninjas walk to the farm's centre.");
            return Transform.Position;
        }
        // Order matters: borders 0 and 1 are the ends of one side, 2 and 3 the ends of the
        // opposite one.
        var p = GetPos(borders[0].Position, borders[1].Position);
        var q = GetPos(borders[2].Position, borders[3].Position);
        return GetPos(p, q);
    }

    /// <summary>A uniformly random point on the segment; the point itself when both ends are equal.</summary>
    public Vector3 GetPos(Vector3 post1, Vector3 post2)
    {
        float d = Vector3.Distance(post1, post2);
        // Guards the division below; the negated test also catches a NaN distance.
        if (!(d > 0f)) return post1;
        return post1 + GameRandom.Range(0f, d) * ((post2 - post1) / d);
    }

    private void PlaceNinjas()
    {
        var rows = GameManager.NinjaTemp;
        int chapter = GameManager.Chapter;
        for (int i = 0; i < rows.Count; i++)
        {
            // Chapter 3 places rows 0, 1 and 2; chapter 0 places none.
            if (i > chapter - 1) continue;
            if (i >= brons.Count || !brons[i].IsAlive())
            {
                Log.Error($"Farm '{Name}' has no spawn point {i} for ninja '{rows[i].key}'; it is not placed.");
                continue;
            }
            var go = PoolManager.Instance?.CreatePool(rows[i].NinjaPrefab, PoolType.Monster, Transform);
            if (go is null) continue;
            go.Transform.Position = brons[i].Position;
            var ninja = go.GetComponent<MonsterController>();
            if (ninja is null) continue;
            // The row supplies the key by which the bubble finds its signs; b_Farm makes BronEnd
            // start wandering instead of raising ED_OnBornEnd.
            ninja.ninjaTemplate = rows[i];
            ninja.b_Farm = true;
            lis_FarmNinja.Add(ninja);
            if (cameraTargetGroup.IsAlive()) cameraTargetGroup.AddMember(go.Transform, GroupWeight, GroupRadius);
        }
    }

    private IEnumerator HintRotation()
    {
        yield return new WaitForSeconds(FirstHintDelay);
        while (true)
        {
            lis_FarmNinja.RemoveAll(n => !n.IsAlive());
            if (lis_FarmNinja.Count == 0) yield break;
            // Redrawn until it differs from the last ninja shown; the count check keeps a lone
            // ninja from looping here for ever.
            var next = VexUtils.Random(lis_FarmNinja);
            while (next == farmHintNinja && lis_FarmNinja.Count > 1) next = VexUtils.Random(lis_FarmNinja);
            farmHintNinja = next;
            farmHintNinja.ShowHandTips();
            // With the gap below, a new hint comes every 7 to 11.5 seconds.
            yield return new WaitForSeconds(GameRandom.Range(HintMinSeconds, HintMaxSeconds));
            // The ninja may have gone during the wait, so it is checked again.
            if (farmHintNinja.IsAlive()) farmHintNinja.HideHandTips();
            yield return new WaitForSeconds(HintGapSeconds);
        }
    }
}
