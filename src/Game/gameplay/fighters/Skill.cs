using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The projectile of a Shot skill. A short one flies to where its target stood at launch and strikes on arrival;
/// a long one strikes after <see cref="f_Time"/> and flies on past the target.
/// </summary>
public sealed class Skill : Behaviour
{
    public const float LingerSeconds = 7f;

    public bool b_Long;
    public GameObject? go_FlyEffect;
    public GameObject? go_HitEffect;
    public ED_Void_T? ED_OnHit;
    public float f_Speed = 0.2f;
    public float f_Time = 0.2f;
    public float f_Long = 20f;
    public string str_SoundName = GameConst.BlankText;
    public Transform? tran_Target;
    /// <summary>Set on pooled projectiles: after lingering it goes back to the pool instead of being destroyed.</summary>
    public bool b_Recycle;

    // Kept and restarted: a pooled projectile flies again and again. A copied projectile gets its own.
    private ValueTween<Vector3>? _flight;
    private ED_Void? _strike;

    // Made with the projectile (at a fighter's arrival), not at its first launch mid-fight: the flight tween, stopped
    // before it moves anything and restarted by every launch, and the hidden hit effect's particle buffers, sized by
    // waking it once. The effect still plays when it is shown, as before.
    protected override void Awake()
    {
        _flight = Transform.MoveTo(Transform.Position, f_Speed).SetEase(Ease.Linear).OnComplete(Landed);
        _flight.Kill();
        if (go_HitEffect is null || go_HitEffect.ActiveSelf) return;
        go_HitEffect.SetActive(true);
        go_HitEffect.SetActive(false);
    }

    /// <summary>Launches the projectile at the target; without one it is hidden.</summary>
    public void Sell(Transform? target)
    {
        if (!target.IsAlive())
        {
            GameObject.SetActive(false);
            return;
        }
        tran_Target = target;
        go_FlyEffect?.SetActive(true);
        go_HitEffect?.SetActive(false);
        if (!b_Long)
        {
            Fly(target.Position);
            return;
        }
        TimerManager.Instance?.DoTime(f_Time, _strike ??= Strike);
        var direction = target.Position - Transform.Position;
        // A projectile already at its target still flies on, the way it faces.
        direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Transform.Forward;
        Fly(Transform.Position + direction * f_Long);
    }

    private void Fly(Vector3 end)
    {
        _flight?.Kill();
        if (_flight is null || _flight.Target != Transform)
            _flight = Transform.MoveTo(end, f_Speed).SetEase(Ease.Linear).OnComplete(Landed);
        else _flight.Restart(end, f_Speed);
    }

    // A long shot has struck on its timer already; a short one strikes as it lands.
    private void Landed()
    {
        Arrive();
        if (!b_Long) Strike();
    }

    private void Strike()
    {
        if (tran_Target is not null) ED_OnHit?.Invoke(tran_Target);
    }

    private void Arrive()
    {
        if (!string.IsNullOrEmpty(str_SoundName)) SoundManager.Instance?.PlayEffect(str_SoundName);
        go_FlyEffect?.SetActive(false);
        go_HitEffect?.SetActive(true);
        var pool = b_Recycle ? PoolManager.Instance : null;
        if (pool is not null) pool.TimingRecycleObj(LingerSeconds, GameObject, true);
        else Destroy(GameObject, LingerSeconds);
    }
}
