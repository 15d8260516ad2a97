using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The coin flight of the result screens, as one call: the arrival and the end each run once, and both still run
/// when the flight cannot open or never ends in time, so no card can hold the player or lose the gold.
/// </summary>
public static class CoinFlight
{
    /// <summary>Real seconds after which a flight that has not ended counts as ended.</summary>
    public const float CapSeconds = 4f;

    public static void Fly(Vector3 from, int gold, Action? onArrive, Action? onEnd)
    {
        bool arrived = false, ended = false;
        void Arrive()
        {
            if (arrived) return;
            arrived = true;
            onArrive?.Invoke();
        }
        void End()
        {
            Arrive();
            if (ended) return;
            ended = true;
            onEnd?.Invoke();
        }
        var flight = UIManager.Instance?.Open<ParticleFly>(EffectConst.ParticleFlyPath, GameController.PanelParent(), p =>
        {
            p.StartPoint = from;
            p.GoldCount = gold;
            p.ED_OnAddGold += Arrive;
            p.ED_OnEnd += End;
        });
        if (flight is null)
        {
            Log.Warning("CoinFlight: the coin flight could not open; the gold and the next step go on without it.");
            End();
            return;
        }
        Tweens.DelayedCall(CapSeconds, End, unscaledTime: true);
    }
}
