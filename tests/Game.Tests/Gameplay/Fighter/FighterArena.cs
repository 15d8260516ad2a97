using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Gameplay.Fighter;

/// <summary>A headless run with the fighter content registered, a floor, and helpers to place fighters facing each other.</summary>
public sealed class FighterArena : IDisposable
{
    public FighterArena()
    {
        Game = new GameTestHost();
        FighterContent.Register();
        new GameObject("Floor").AddComponent<PlaneCollider>();
    }

    public GameTestHost Game { get; }
    public HeadlessHost Host => Game.Host;

    /// <summary>A pooled fighter model at a point, turned by a yaw; optionally run past its appearance.</summary>
    public MonsterController Spawn(string name, Vector3 at, float yaw = 0f, bool skipAppear = true)
    {
        var go = PoolManager.Instance!.CreatePool(name, PoolType.Monster, null)!;
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var fighter = go.GetComponent<MonsterController>()!;
        fighter.ninjaTemplate = NinjaTemplate.Tem(FighterKey(name));
        fighter.SetStrength(fighter.ninjaTemplate!.Attack, 1000);
        if (skipAppear) fighter.an_Animator!.Play(FighterConst.IdleState);
        return fighter;
    }

    /// <summary>Two fighters three units apart, face to face, each the other's only opponent.</summary>
    public (MonsterController Player, MonsterController Enemy) Duel(string player = "ninja_kaze_0", string enemy = "enemy_bandit")
    {
        var p = Spawn(player, new Vector3(0f, 0f, 3f), 180f);
        var e = Spawn(enemy, Vector3.Zero);
        p.b_player = true;
        p.lis_Enemy.Add(e);
        e.lis_Enemy.Add(p);
        p.InitEnemyData();
        e.InitEnemyData();
        Host.RunFrames(2);
        return (p, e);
    }

    // The ninja key of a model name: the bare key, or the key and an evolve stage.
    private static string FighterKey(string name) =>
        NinjaTemplate.Tem(name) is not null ? name : name[..name.LastIndexOf(GameFlowConst.EvolveSeparator, StringComparison.Ordinal)];

    public void Dispose() => Game.Dispose();
}

/// <summary>Clip events raised by hand, through the fighter's event relay as its clips raise them.</summary>
public static class FighterEvents
{
    public static void Raise(this MonsterController fighter, string key) => fighter.GameObject.SendMessage(UIConst.DoEventsName, key);
}
